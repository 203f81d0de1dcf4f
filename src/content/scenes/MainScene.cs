using Kerbside.Game.Flow;
using Kerbside.Runtime.Scenes;

namespace Kerbside.Content.Scenes;

/// <summary>The scene that the loading screen adds: the scene manager with every level asset; it opens "GAME".</summary>
public static class MainScene
{
    public const string Name = "Main";

    public static void Build(Scene scene, SceneScriptable[] levels)
    {
        var node = scene.CreateNode("SceneManager");
        node.Add<JOVA_SceneManager>().levelContainer = levels;
        node.Add<FrameRate>();
    }
}
