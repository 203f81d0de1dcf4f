using System.Numerics;
using Kerbside.Runtime.Scenes;

namespace Kerbside.Runtime.Sound;

/// <summary>
/// Plays clips from its node: one main clip (looping or not) and short one-shots over it, at a
/// pitch and volume, fading with the distance from the listener when it is spatial. Sound runs on
/// unscaled time, so a paused game still hums. A source that is disabled or destroyed falls silent.
/// </summary>
public sealed partial class SoundSource : Component
{
    /// <summary>One-shots that can overlap on one source; a further one replaces the oldest.</summary>
    public const int MaxOneShots = 8;

    private readonly Voice[] oneShots = new Voice[MaxOneShots];
    private Voice main;
    private bool paused;
    private float pitch = 1f;
    private float volume = 1f;

    public AudioClip? Clip { get; set; }

    public bool Loop { get; set; }

    /// <summary>Playback rate and frequency together: 2 is an octave up and twice as fast. 0 to 3.</summary>
    public float Pitch
    {
        get => pitch;
        set => pitch = float.IsFinite(value) ? Math.Clamp(value, 0f, 3f) : 1f;
    }

    /// <summary>0 to 1.</summary>
    public float Volume
    {
        get => volume;
        set => volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
    }

    public bool Mute { get; set; }

    /// <summary>0 plays flat in both ears; 1 places the sound at the node, fading and panning with it.</summary>
    public float SpatialBlend { get; set; }

    /// <summary>Metres within which the sound is at full volume.</summary>
    public float MinDistance { get; set; } = 1f;

    /// <summary>Metres beyond which it fades no further (logarithmic) or is silent (linear).</summary>
    public float MaxDistance { get; set; } = 500f;

    public SoundRolloff Rolloff { get; set; } = SoundRolloff.Logarithmic;

    /// <summary>Kept for the sound's settings; the mix applies no pitch shift from motion.</summary>
    public float DopplerLevel { get; set; } = 1f;

    public bool PlayOnAwake { get; set; }

    public bool IsPlaying => main.IsActive && !paused;

    public bool IsPaused => paused;

    /// <summary>True while the main clip or any one-shot sounds.</summary>
    public bool IsSounding
    {
        get
        {
            if (IsPlaying)
                return true;
            foreach (var shot in oneShots)
            {
                if (shot.IsActive)
                    return true;
            }
            return false;
        }
    }

    /// <summary>Seconds into the main clip.</summary>
    public float PlaybackTime
    {
        get => main.Clip is { } clip ? (float)(main.Position / clip.SampleRate) : 0f;
        set
        {
            if (main.Clip is { } clip)
                main.Position = Math.Clamp(value, 0f, clip.Length) * clip.SampleRate;
        }
    }

    /// <summary>Plays <see cref="Clip"/> from its start; without a clip it does nothing.</summary>
    public void Play()
    {
        paused = false;
        if (Clip is null)
        {
            main = default;
            return;
        }
        main = new Voice { Clip = Clip, Serial = Voice.NextSerial(), Position = 0, VolumeScale = 1f, PitchScale = 1f, Loop = Loop };
        Register();
    }

    /// <summary>Silences the main clip and every one-shot.</summary>
    public void Stop()
    {
        main = default;
        paused = false;
        Array.Clear(oneShots);
    }

    public void Pause() => paused = main.IsActive;

    public void UnPause() => paused = false;

    /// <summary>
    /// Plays a clip once over whatever plays, at <paramref name="volumeScale"/> times the source's
    /// volume and <paramref name="pitchScale"/> (0.25 to 4) times its pitch.
    /// </summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f, float pitchScale = 1f)
    {
        if (clip is null)
            return;
        var slot = 0;
        var oldest = double.MinValue;
        for (var i = 0; i < oneShots.Length; i++)
        {
            if (!oneShots[i].IsActive)
            {
                slot = i;
                break;
            }
            if (oneShots[i].Position > oldest)
            {
                oldest = oneShots[i].Position;
                slot = i;
            }
        }
        oneShots[slot] = new Voice
        {
            Clip = clip,
            Serial = Voice.NextSerial(),
            VolumeScale = Math.Clamp(volumeScale, 0f, 4f),
            PitchScale = float.IsFinite(pitchScale) ? Math.Clamp(pitchScale, 0.25f, 4f) : 1f,
        };
        Register();
    }

    /// <summary>
    /// The gains of the two ears for a listener at a pose: volume × distance fade × listener volume,
    /// split by an equal-power pan.
    /// </summary>
    public (float Left, float Right) Gains(Vector3 listenerPosition, Vector3 listenerRight, float listenerVolume)
    {
        if (Mute)
            return (0f, 0f);
        var gain = volume * listenerVolume;
        var pan = 0f;
        var blend = Math.Clamp(SpatialBlend, 0f, 1f);
        if (blend > 0f)
        {
            var offset = Node.Position - listenerPosition;
            var distance = offset.Length();
            gain *= 1f + (Fade(distance) - 1f) * blend;
            if (distance > 1e-4f)
                pan = Vector3.Dot(offset / distance, listenerRight) * blend;
        }
        var angle = (pan + 1f) * MathF.PI / 4f;
        return (gain * MathF.Cos(angle) * MathF.Sqrt(2f), gain * MathF.Sin(angle) * MathF.Sqrt(2f));
    }

    /// <summary>The fade at a distance in metres, 0 to 1.</summary>
    public float Fade(float distance)
    {
        var min = MathF.Max(1e-3f, MinDistance);
        var max = MathF.Max(min, MaxDistance);
        return Rolloff switch
        {
            SoundRolloff.Linear => max > min ? Math.Clamp(1f - (distance - min) / (max - min), 0f, 1f) : distance <= min ? 1f : 0f,
            _ => min / Math.Clamp(distance, min, max),
        };
    }

    /// <summary>Moves every voice on by <paramref name="seconds"/> without making sound.</summary>
    internal void Advance(float seconds)
    {
        if (!paused && main.Clip is { } clip)
            main.Advance(seconds * clip.SampleRate * pitch);
        for (var i = 0; i < oneShots.Length; i++)
        {
            if (oneShots[i].Clip is { } shot)
                oneShots[i].Advance(seconds * shot.SampleRate * pitch * oneShots[i].PitchScale);
        }
    }

    /// <summary>Writes this source's sounding voices into <paramref name="states"/> from <paramref name="at"/> on, at the ears' gains; answers the next free place.</summary>
    internal int Gather(VoiceState[] states, int at, float left, float right)
    {
        if (at < states.Length && main.Clip is not null)
            states[at++] = State(main, paused, left, right);
        for (var i = 0; i < oneShots.Length && at < states.Length; i++)
        {
            if (oneShots[i].Clip is not null)
                states[at++] = State(oneShots[i], false, left, right);
        }
        return at;
    }

    private VoiceState State(in Voice voice, bool held, float left, float right) => new()
    {
        Serial = voice.Serial,
        Clip = voice.Clip!,
        Position = voice.Position,
        Rate = voice.Clip!.SampleRate * (double)pitch * voice.PitchScale,
        Loop = voice.Loop,
        Paused = held,
        Left = left * voice.VolumeScale,
        Right = right * voice.VolumeScale,
    };

    private void Register() => Stage.Sound().AddSource(this);

    protected internal override void OnEnable()
    {
        if (IsSounding)
            Register();
    }

    protected internal override void OnStart()
    {
        if (PlayOnAwake)
            Play();
    }

    protected internal override void OnDisable()
    {
        Stop();
        Stage.Sound().RemoveSource(this);
    }
}
