using Kerbside.Content.Demo;
using Kerbside.Content.Models;
using Kerbside.Content.Screens;
using Kerbside.Content.VehicleKit;
using Kerbside.Runtime.Scenes;

namespace Kerbside.Content;

/// <summary>Every scene the content holds, registered by name in one place.</summary>
public static class SceneCatalog
{
    /// <summary>The scene opened when the command line names none.</summary>
    public const string DefaultScene = Scenes.MainScene.Name;

    public static void RegisterAll(SceneManager scenes)
    {
        scenes.Register(DemoScene.Name, DemoScene.Build);
        scenes.Register(WidgetGallery.SceneName, static scene => WidgetGallery.Build(scene));
        scenes.Register(MarketGallery.SceneName, static scene => MarketGallery.Build(scene));
        scenes.Register(MarketGallery.ChestScene, static scene => MarketGallery.BuildChests(scene));
        scenes.Register(DebugGallery.SceneName, DebugGallery.Build);
        Scenes.GameContent.Register(scenes, Runtime.Loop.Stage.Current.Log);
        ModelsScene.RegisterAll(scenes);
        scenes.Register(RaceScene.Name, RaceScene.Build);
        scenes.Register(SandboxScene.Name, SandboxScene.Build);
        scenes.Register(StuntsScene.Name, StuntsScene.Build);
    }

    /// <summary>Whether a scene is made for a landscape window (the vehicle demos are).</summary>
    public static bool IsLandscape(string name) => name is RaceScene.Name or SandboxScene.Name or StuntsScene.Name;
}
