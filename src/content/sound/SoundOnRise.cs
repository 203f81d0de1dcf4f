using Kerbside.Runtime.Scenes;
using Kerbside.Runtime.Sound;

namespace Kerbside.Content.Sound;

/// <summary>
/// Plays a clip in the street, at its node, each time a state of the rules it watches turns true (a
/// barrier starts to move, a gate opens, a walker is hit), at most once every <see cref="Gap"/> seconds.
/// </summary>
public sealed class SoundOnRise : Component
{
    public Func<bool>? Watch;
    public AudioClip? Clip;
    public float Volume = 1f;

    /// <summary>Seconds of game time after a sound before the next may play.</summary>
    public float Gap;

    /// <summary>Also plays when the state turns false again (a gate that closes).</summary>
    public bool OnFall;

    private SoundSource? source;
    private bool last;
    private float wait;

    /// <summary>Puts one on <paramref name="node"/>.</summary>
    public static SoundOnRise On(Node node, AudioClip clip, Func<bool> watch, float volume, float gap = 0f, bool onFall = false)
    {
        var sound = node.Add<SoundOnRise>();
        sound.Clip = clip;
        sound.Watch = watch;
        sound.Volume = volume;
        sound.Gap = gap;
        sound.OnFall = onFall;
        return sound;
    }

    protected override void OnStart()
    {
        source = Sounds.Street(Node);
        last = Watch?.Invoke() ?? false;
    }

    protected override void OnUpdate()
    {
        if (Watch is null || source is null)
            return;
        wait = MathF.Max(0f, wait - Time.DeltaTime);
        var now = Watch();
        if (now != last && (now || OnFall) && wait == 0f)
        {
            source.PlayOneShot(Clip, Volume);
            wait = Gap;
        }
        last = now;
    }
}
