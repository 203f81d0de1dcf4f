namespace Kerbside.Runtime.Sound;

/// <summary>One clip sounding on a source: the main clip or a one-shot.</summary>
internal struct Voice
{
    public AudioClip? Clip;

    /// <summary>Tells this start of the clip from every other, for the output's renderer.</summary>
    public long Serial;

    private static long lastSerial;

    /// <summary>Samples into the clip, fractional.</summary>
    public double Position;

    public float VolumeScale;

    /// <summary>A one-shot's own pitch, on top of the source's.</summary>
    public float PitchScale;

    public bool Loop;

    public readonly bool IsActive => Clip is not null;

    /// <summary>A serial that no voice has had, on any thread.</summary>
    public static long NextSerial() => Interlocked.Increment(ref lastSerial);

    /// <summary>Moves on by <paramref name="samples"/> of the clip; a clip that is not looping ends at its last sample.</summary>
    public void Advance(double samples)
    {
        if (Clip is null)
            return;
        Position += samples;
        var n = Clip.SampleCount;
        if (Loop && n > 0)
            Position %= n;
        else if (Position >= n)
            Clip = null;
    }
}
