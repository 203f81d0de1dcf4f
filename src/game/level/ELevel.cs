using Kerbside.Game.Flow;
using Kerbside.Runtime.Scenes;

namespace Kerbside.Game.Level;

/// <summary>The root of a level's scene: its start, finish and key points; it announces itself to the level loader when enabled.</summary>
public sealed class ELevel : Component
{
    public Node? startPoint;
    public Node? endPoint;
    public bool isFogDisabled;
    public Node? keyPoint;

    /// <summary>The engine's global fog switch, as the last level root set it.</summary>
    public static bool FogEnabled { get; private set; } = true;

    protected override void OnEnable()
    {
        if (GameManager.instance?.levelManager is { } manager)
            manager.currentLevel = this;
        FogEnabled = !isFogDisabled;
    }
}
