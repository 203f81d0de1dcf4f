using Kerbside.Content.Demo;
using Kerbside.Runtime.Scenes;

namespace Kerbside.Content;

/// <summary>Every scene the content holds, registered by name in one place.</summary>
public static class SceneCatalog
{
    /// <summary>The scene opened when the command line names none.</summary>
    public const string DefaultScene = DemoScene.Name;

    public static void RegisterAll(SceneManager scenes)
    {
        scenes.Register(DemoScene.Name, DemoScene.Build);
        Scenes.GameContent.Register(scenes, Runtime.Loop.Stage.Current.Log);
    }
}
