using System.Numerics;
using Kerbside.Runtime.Loop;

namespace Kerbside.Runtime.Sound;

/// <summary>
/// The stage's sound. In its animation phase it moves every sounding source on by the frame's
/// unscaled time; when an output is attached it also hands what sounds to the output's renderer,
/// which mixes it as interleaved stereo whenever the output asks (<see cref="Read"/>, from the
/// output's own thread), so the device never waits on a frame. Without an output the run is silent
/// but plays the same: sources start, loop and end at the same moments.
/// </summary>
public sealed class SoundMixer
{
    public const int DefaultSampleRate = 44100;

    private readonly List<SoundSource> sources = [];
    private readonly List<SoundListener> listeners = [];
    private readonly VoiceState[] states = new VoiceState[MixRenderer.MaxVoices];
    private volatile MixRenderer? renderer;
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
    public int OutputRate => renderer?.Rate ?? 0;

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

    /// <summary>Starts mixing for an output at <paramref name="sampleRate"/> frames a second.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The rate is not positive.</exception>
    public void AttachOutput(int sampleRate = DefaultSampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        var fresh = new MixRenderer(sampleRate);
        fresh.Publish(states.AsSpan(0, Gather()));
        renderer = fresh;
    }

    public void DetachOutput() => renderer = null;

    /// <summary>
    /// Fills interleaved stereo frames with the mix, playing on from what the last frame left; safe
    /// on the output's own thread. Silence without an output. Answers the frames filled.
    /// </summary>
    public int Read(Span<float> stereo)
    {
        if (renderer is not { } mix)
        {
            stereo.Clear();
            return 0;
        }
        mix.Render(stereo);
        return stereo.Length / 2;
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
        // What sounds at the end of the frame, before it moves on: a clip started this frame is at its start.
        if (renderer is { } mix)
            mix.Publish(states.AsSpan(0, Gather()));
        var dt = stage!.Clock.UnscaledDeltaTime;
        foreach (var source in sources)
            source.Advance(dt);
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

    /// <summary>Writes every voice of the enabled sources into <see cref="states"/>, with its ears' gains; answers how many.</summary>
    private int Gather()
    {
        var listener = Listener;
        var position = listener?.Node.Position ?? Vector3.Zero;
        var right = listener?.Node.Right ?? Vector3.UnitX;
        var count = 0;
        foreach (var source in sources)
        {
            if (!source.IsActiveAndEnabled)
                continue;
            var (left, gainRight) = source.Gains(position, right, listenerVolume);
            count = source.Gather(states, count, left, gainRight);
        }
        return count;
    }
}
