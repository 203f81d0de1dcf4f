using System.Numerics;
using Kerbside.Runtime.Loop;

namespace Kerbside.Runtime.Sound;

/// <summary>
/// The stage's sound. In its animation phase it moves every sounding source on by the frame's
/// unscaled time; when an output is attached it also mixes those samples, as interleaved stereo,
/// into a buffer that the output drains with <see cref="Read"/>. Without an output the run is silent
/// but plays the same: sources start, loop and end at the same moments.
/// </summary>
public sealed class SoundMixer
{
    public const int DefaultSampleRate = 44100;

    // Half a second of stereo frames: room for a frame of any length the clock lets through.
    private const float BufferSeconds = 0.5f;

    private readonly List<SoundSource> sources = [];
    private readonly List<SoundListener> listeners = [];
    private float[] ring = [];
    private float[] scratch = [];
    private int head;
    private int buffered;
    private double carry;
    private float listenerVolume = 1f;
    private Stage? stage;

    /// <summary>Made by the stage's slot; use <c>stage.Sound()</c>.</summary>
    public SoundMixer()
    {
    }

    /// <summary>0 to 1: the volume of everything.</summary>
    public float ListenerVolume
    {
        get => listenerVolume;
        set => listenerVolume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
    }

    /// <summary>The listener that spatial sounds are heard from: the first enabled one, or none (heard from the origin).</summary>
    public SoundListener? Listener => listeners.Count > 0 ? listeners[0] : null;

    /// <summary>The sources that are sounding or were started this frame.</summary>
    public IReadOnlyList<SoundSource> Sources => sources;

    /// <summary>Frames a second of the attached output; 0 without one.</summary>
    public int OutputRate { get; private set; }

    /// <summary>Stereo frames mixed and not yet read.</summary>
    public int Buffered => buffered;

    internal static SoundMixer Of(Stage stage)
    {
        var mixer = stage.Slot<SoundMixer>();
        if (mixer.stage is null)
        {
            mixer.stage = stage;
            stage.AddFrameHook(FramePhase.Animation, mixer.Advance);
        }
        return mixer;
    }

    /// <summary>Starts mixing for an output at <paramref name="sampleRate"/> frames a second, with <paramref name="leadSeconds"/> of silence ahead so that it does not run dry.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The rate is not positive.</exception>
    public void AttachOutput(int sampleRate = DefaultSampleRate, float leadSeconds = 0.05f)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        OutputRate = sampleRate;
        ring = new float[2 * (int)(sampleRate * BufferSeconds)];
        scratch = new float[ring.Length];
        head = 0;
        buffered = Math.Min(ring.Length / 2, (int)(sampleRate * Math.Clamp(leadSeconds, 0f, BufferSeconds)));
        carry = 0;
    }

    public void DetachOutput()
    {
        OutputRate = 0;
        ring = [];
        scratch = [];
        buffered = 0;
    }

    /// <summary>Takes mixed interleaved stereo frames; answers how many frames were there. The rest of <paramref name="stereo"/> is filled with silence.</summary>
    public int Read(Span<float> stereo)
    {
        var frames = Math.Min(stereo.Length / 2, buffered);
        var capacity = ring.Length / 2;
        for (var f = 0; f < frames; f++)
        {
            var at = (head + f) % capacity;
            stereo[2 * f] = ring[2 * at];
            stereo[2 * f + 1] = ring[2 * at + 1];
        }
        stereo[(2 * frames)..].Clear();
        if (capacity > 0)
            head = (head + frames) % capacity;
        buffered -= frames;
        return frames;
    }

    internal void AddSource(SoundSource source)
    {
        if (!sources.Contains(source))
            sources.Add(source);
    }

    internal void RemoveSource(SoundSource source) => sources.Remove(source);

    internal void AddListener(SoundListener listener)
    {
        if (!listeners.Contains(listener))
            listeners.Add(listener);
    }

    internal void RemoveListener(SoundListener listener) => listeners.Remove(listener);

    private void Advance()
    {
        var dt = stage!.Clock.UnscaledDeltaTime;
        if (OutputRate > 0)
            Mix(dt);
        else
        {
            foreach (var source in sources)
                source.Advance(dt);
        }
        // Sources that have fallen silent leave the list until they play again.
        var keep = 0;
        for (var i = 0; i < sources.Count; i++)
        {
            if (sources[i].IsSounding && sources[i].IsActiveAndEnabled)
                sources[keep++] = sources[i];
        }
        if (keep < sources.Count)
            sources.RemoveRange(keep, sources.Count - keep);
    }

    private void Mix(float dt)
    {
        carry += dt * OutputRate;
        var capacity = ring.Length / 2;
        var frames = Math.Min((int)carry, capacity);
        carry -= (int)carry;
        if (frames <= 0)
            return;
        var mix = scratch.AsSpan(0, 2 * frames);
        mix.Clear();
        var listener = Listener;
        var position = listener?.Node.Position ?? Vector3.Zero;
        var right = listener?.Node.Right ?? Vector3.UnitX;
        foreach (var source in sources)
        {
            if (!source.IsActiveAndEnabled)
                continue;
            var (left, gainRight) = source.Gains(position, right, listenerVolume);
            source.MixInto(mix, OutputRate, left, gainRight);
        }
        // A stalled output loses the oldest frames rather than holding the game back.
        var overflow = buffered + frames - capacity;
        if (overflow > 0)
        {
            head = (head + overflow) % capacity;
            buffered -= overflow;
        }
        for (var f = 0; f < frames; f++)
        {
            var at = (head + buffered + f) % capacity;
            ring[2 * at] = Math.Clamp(mix[2 * f], -1f, 1f);
            ring[2 * at + 1] = Math.Clamp(mix[2 * f + 1], -1f, 1f);
        }
        buffered += frames;
    }
}
