using Kerbside.Runtime.Scenes;

namespace Kerbside.Game.Level.Props;

/// <summary>Switches a looping prop on a few seconds into the level, so that neighbours do not move in step.</summary>
public sealed class DelayedStart : Component
{
    public Node? target;

    /// <summary>Seconds after the level's start.</summary>
    public float delay;

    public DelayedStart Set(Node node, float seconds)
    {
        target = node;
        delay = seconds;
        return this;
    }

    protected override void OnStart() => Invoke(() => target?.SetActive(true), delay);
}
