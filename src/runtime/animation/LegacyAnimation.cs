using Kerbside.Runtime.Scenes;

namespace Kerbside.Runtime.Animation;

/// <summary>
/// Plays one clip at a time, by name, on its node and the nodes below it. With
/// <see cref="PlayAutomatically"/> the default <see cref="Clip"/> starts before the first frame.
/// </summary>
public sealed class LegacyAnimation : Component, IAnimated
{
    private readonly List<AnimationClip> clips = [];
    private readonly Dictionary<AnimationClip, ClipBinding> bindings = [];
    private ClipBinding? playing;

    /// <summary>The default clip; it is also in <see cref="Clips"/>.</summary>
    public AnimationClip? Clip { get; set; }

    public IReadOnlyList<AnimationClip> Clips => clips;

    public bool PlayAutomatically { get; set; } = true;

    /// <summary>Seconds into the playing clip.</summary>
    public float PlaybackTime { get; set; }

    /// <summary>Playback rate; 1 is as keyed.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Counts unscaled time, so that it plays on while the game is paused.</summary>
    public bool IsUnscaled { get; set; }

    public bool IsPlaying => playing is not null;

    public string? PlayingName => playing?.Clip.Name;

    public void AddClip(AnimationClip clip)
    {
        if (!clips.Contains(clip))
            clips.Add(clip);
        Clip ??= clip;
    }

    public AnimationClip? GetClip(string name)
    {
        foreach (var clip in clips)
        {
            if (clip.Name == name)
                return clip;
        }
        return Clip?.Name == name ? Clip : null;
    }

    /// <summary>Plays the default clip from its start; answers false when there is none.</summary>
    public bool Play() => Clip is not null && Play(Clip);

    /// <summary>Plays a clip by name from its start; answers false (and changes nothing) when no clip has that name.</summary>
    public bool Play(string name)
    {
        var clip = GetClip(name);
        return clip is not null && Play(clip);
    }

    public bool IsPlayingClip(string name) => playing?.Clip.Name == name;

    /// <summary>Stops where it stands; the pose stays as last sampled.</summary>
    public void Stop()
    {
        playing = null;
        AnimationSystem.Of(Stage).Remove(this);
    }

    /// <summary>Sets the pose of the playing (or default) clip at <see cref="PlaybackTime"/> without advancing.</summary>
    public void Sample()
    {
        var binding = playing ?? (Clip is null ? null : BindingOf(Clip));
        binding?.Sample(binding.Clip.WrapTime(PlaybackTime));
    }

    protected internal override void OnStart()
    {
        if (PlayAutomatically && playing is null)
            Play();
    }

    protected internal override void OnEnable()
    {
        if (playing is not null)
            AnimationSystem.Of(Stage).Add(this);
    }

    protected internal override void OnDisable() => AnimationSystem.Of(Stage).Remove(this);

    void IAnimated.Advance(float scaledDelta, float unscaledDelta)
    {
        if (playing is null)
            return;
        PlaybackTime += (IsUnscaled ? unscaledDelta : scaledDelta) * Speed;
        var clip = playing.Clip;
        playing.Sample(clip.WrapTime(PlaybackTime));
        if (clip.WrapMode == WrapMode.Once && (PlaybackTime >= clip.Length || PlaybackTime < 0f))
            Stop();
    }

    private bool Play(AnimationClip clip)
    {
        AddClip(clip);
        playing = BindingOf(clip);
        PlaybackTime = Speed < 0f ? clip.Length : 0f;
        playing.Sample(clip.WrapTime(PlaybackTime));
        if (IsActiveAndEnabled)
            AnimationSystem.Of(Stage).Add(this);
        return true;
    }

    private ClipBinding BindingOf(AnimationClip clip)
    {
        if (!bindings.TryGetValue(clip, out var binding))
        {
            binding = new ClipBinding(clip, Node);
            bindings[clip] = binding;
        }
        return binding;
    }
}
