using Kerbside.Runtime.Loop;
using Kerbside.Runtime.Scenes;
using Kerbside.Runtime.Ui;

namespace Kerbside.Game.Debug;

/// <summary>The debug panel's set-up: lives on a node kept across scene loads, and registers both pages of options with the panel.</summary>
public sealed class DebugPanelInit : Component
{
    /// <summary>Set when the class is first used; nothing reads it.</summary>
    public static bool debugPanelOn;

    static DebugPanelInit() => debugPanelOn = true;

    /// <summary>Makes the set-up on a kept node; a build calls it only when the panel is asked for.</summary>
    public static DebugPanelInit Register(Stage stage) => stage.Scenes.Kept.CreateNode("DebugPanel").Add<DebugPanelInit>();

    protected override void OnCreate()
    {
        var panel = Stage.Ui().DebugOptions;
        panel.AddOptionContainer(Framework.PexoFrameworkDebugOptions.Instance);
        panel.AddOptionContainer(GameDebugOptions.Instance);
    }

    protected override void OnDestroy()
    {
        var panel = Stage.Ui().DebugOptions;
        panel.RemoveOptionContainer(Framework.PexoFrameworkDebugOptions.Instance);
        panel.RemoveOptionContainer(GameDebugOptions.Instance);
    }
}
