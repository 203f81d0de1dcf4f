using Kerbside.Game.Flow;
using Kerbside.Runtime.Scenes;

namespace Kerbside.Content.Scenes;

/// <summary>The scene that the loading screen adds: the scene manager with every level asset and the VIP photo list; it opens "GAME".</summary>
public static class MainScene
{
    public const string Name = "Main";

    public static void Build(Scene scene, SceneScriptable[] levels)
    {
        var node = scene.CreateNode("SceneManager");
        var manager = node.Add<JOVA_SceneManager>();
        manager.levelContainer = levels;
        node.Add<FrameRate>();
        node.Add<Sound.ClickSounds>();
        // The VIP photo list: with no photo host set, as shipped, it asks nothing.
        manager._vipImagesData = node.Add<Game.Vip.VIPimagesData>();
    }
}
