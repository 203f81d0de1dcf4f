/*
 * Hands a scene manager the build callbacks for the levels, the main scene and the game scene. The
 * levels go first, because the main scene's callback captures the catalogue that their
 * registration returns.
 */
using Kerbside.Content.Levels;
using Kerbside.Game.Flow;
using Kerbside.Runtime.Logging;
using Kerbside.Runtime.Loop;
using Kerbside.Runtime.Scenes;

namespace Kerbside.Content.Scenes;

/// <summary>Registers the game's scenes on a stage: the scene-manager scene, "GAME" and every level.</summary>
public static class GameContent
{
    public static void Register(Stage stage, GameContentOptions? options = null) => Register(stage.Scenes, stage.Log, options);

    public static void Register(SceneManager scenes, Log log, GameContentOptions? options = null)
    {
        options ??= new GameContentOptions();
        // Fills the offline settings only while they are null, so values set earlier stay in
        // force.
        GameFramework.OfflineSettings ??= Settings.ShippedGameSettings.Values;
        var levels = options.Levels is { } files
            ? LevelCatalog.Register(scenes, log, files)
            : LevelCatalog.Register(scenes, log);
        scenes.Register(MainScene.Name, scene => MainScene.Build(scene, levels));
        scenes.Register(JOVA_SceneManager.GameSceneName, scene => GameScene.Build(scene, options));
    }
}
