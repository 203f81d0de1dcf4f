/*
 * Lays an open debug options panel and one free debug window over the widget gallery. The values
 * they edit are locals of Build, captured by the option delegates and the window handler, so they
 * live on after Build returns and start afresh each time it is called.
 */
using Kerbside.Runtime.Scenes;
using Kerbside.Runtime.Ui;
using Kerbside.Runtime.Ui.Debug;

namespace Kerbside.Content.Screens;

/// <summary>The debug options panel open on a few sample options, over the widget gallery, with a free window beside it.</summary>
public static class DebugGallery
{
    public const string SceneName = "DebugGallery";

    public static void Build(Scene scene)
    {
        WidgetGallery.Build(scene);
        var ui = scene.Stage.Ui();
        var sample = new DynamicOptionContainer();
        var timeScale = 1f;
        var level = 12;
        var skipped = true;
        var version = "1.0.0";
        sample.AddOption(OptionDefinition.Create("TimeScale", () => timeScale, v => timeScale = v, "Game"));
        sample.AddOption(OptionDefinition.Create("Level", () => level, v => level = v, "Game"));
        // With null in the setter's place, this option has a value to read but no way to write
        // one.
        sample.AddOption(OptionDefinition.Create("LevelInfo", () => "city_1", null, "Game"));
        // Raises the same captured local that the "Level" option reads, so its getter returns 13
        // after the first call from 12.
        sample.AddOption(OptionDefinition.FromAction("LevelComplete", () => level++, "Game"));
        sample.AddOption(OptionDefinition.Create("IsRewardedSkipped", () => skipped, v => skipped = v, "Ads"));
        sample.AddOption(OptionDefinition.Create("latestAppVersion", () => version, v => version = v, "RemoteConfigOptions"));
        ui.DebugOptions.AddOptionContainer(sample);
        ui.DebugOptions.IsOpen = true;

        var rect = new GuiRect(400f, 16f, 220f, 190f);
        var slider = 0.4f;
        var on = true;
        // The handler's state is declared outside it: each call passes in the last values and
        // stores the results, which locals inside would lose.
        ui.Debug.OnGui += gui =>
        {
            gui.BeginWindow("sample", ref rect, "Telemetry");
            gui.Label("Speed 42 km/h");
            on = gui.Toggle(on, "Show wheels");
            slider = gui.Slider(slider, 0f, 1f);
            gui.Box(new GuiRect(8f, 150f, 204f, 30f), "Gear 2");
            gui.EndWindow();
        };
    }
}
