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

    protected override void OnEnable()
    {
        if (GameManager.instance?.levelManager is { } manager)
            manager.currentLevel = this;
        // The stage's one fog switch: every level sets it, so a level without fog leaves none behind.
        Stage.Drawing.Environment.Fog = !isFogDisabled;
    }
}
