/*
 * Writes the stored level number into the text on enable only; later changes wait.
 */
using Kerbside.Game.Persistence;
using Kerbside.Runtime.Scenes;

namespace Kerbside.Game.UI;

/// <summary>The level number text.</summary>
public sealed class LevelTextUpdate : Component
{
    public TextSlot text = new();

    protected override void OnEnable() => text.Text = "关卡" + PrefManager.gameLevel;
}
