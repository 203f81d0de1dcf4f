using Kerbside.Content.Levels;
using Kerbside.Game.Flow;
using Kerbside.Runtime.Loop;

namespace Kerbside.Content.Scenes;

/// <summary>Registers the game's scenes on a stage: the scene-manager scene, "GAME" and every level.</summary>
public static class GameContent
{
    public static void Register(Stage stage, GameContentOptions? options = null)
    {
        options ??= new GameContentOptions();
        var levels = options.Levels is { } files
            ? LevelCatalog.Register(stage.Scenes, stage.Log, files)
            : LevelCatalog.Register(stage.Scenes, stage.Log);
        stage.Scenes.Register(MainScene.Name, scene => MainScene.Build(scene, levels));
        stage.Scenes.Register(JOVA_SceneManager.GameSceneName, scene => GameScene.Build(scene, options));
    }
}
