using Kerbside.Runtime.Loop;
using Kerbside.Runtime.Scenes;

namespace Kerbside.Runtime.Sound;

/// <summary>The ears of the scene, usually on the camera: spatial sounds are heard from this node.</summary>
public sealed class SoundListener : Component
{
    /// <summary>The volume of everything the current run plays, 0 to 1 (1 before any run).</summary>
    /// <exception cref="InvalidOperationException">Set while no stage runs on this thread.</exception>
    public static float Volume
    {
        get => Stage.CurrentOrNull is { } stage ? stage.Sound().ListenerVolume : 1f;
        set => Stage.Current.Sound().ListenerVolume = value;
    }

    protected internal override void OnEnable() => Stage.Sound().AddListener(this);

    protected internal override void OnDisable() => Stage.Sound().RemoveListener(this);
}
