namespace Kerbside.Runtime.Sound;

/// <summary>A mono sound as samples in -1..1 at <see cref="SampleRate"/> samples a second.</summary>
public sealed class AudioClip
{
    private readonly float[] samples;

    /// <exception cref="ArgumentOutOfRangeException">The sample rate is not positive.</exception>
    public AudioClip(string name, float[] samples, int sampleRate = SoundMixer.DefaultSampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        Name = name;
        this.samples = samples;
        SampleRate = sampleRate;
    }

    public string Name { get; }

    public int SampleRate { get; }

    public ReadOnlySpan<float> Samples => samples;

    public int SampleCount => samples.Length;

    /// <summary>Seconds.</summary>
    public float Length => samples.Length / (float)SampleRate;

    /// <summary>The sample at a fractional index, blended linearly; looping clips wrap, others are silent outside.</summary>
    internal float Read(double position, bool loop)
    {
        var n = samples.Length;
        if (n == 0)
            return 0f;
        if (loop)
        {
            position %= n;
            if (position < 0)
                position += n;
        }
        else if (position < 0 || position >= n)
            return 0f;
        var i = (int)position;
        var frac = (float)(position - i);
        var next = i + 1 < n ? samples[i + 1] : loop ? samples[0] : 0f;
        return samples[i] + (next - samples[i]) * frac;
    }

    public override string ToString() => Name;
}
