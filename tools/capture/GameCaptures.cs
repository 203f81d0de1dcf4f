/*
 * Pairs each staged moment with a camera index and a running time. Building an entry loads the
 * main scene and adds a GameCaptureDirector, which acts only once the level and the car are there.
 * An entry's seconds must therefore cover the loading, the staging and what follows it.
 */
using Kerbside.Content.Scenes;
using Kerbside.Content.Settings;
using Kerbside.Game.Flow;
using Kerbside.Runtime.Loop;

namespace Kerbside.Dev.Capture;

/// <summary>The captures of "GAME": the three cameras while driving, the hold clock, the win and the fail panel, the ID card, both tutorials, the wrong-park and the no-internet panel.</summary>
public static class GameCaptures
{
    public static IEnumerable<CaptureEntry> All() =>
    [
        new("game-tps", stage => Build(stage, 1, GameMoment.Driving), 3f),
        new("game-fps", stage => Build(stage, 0, GameMoment.Driving), 3f),
        new("game-wide", stage => Build(stage, 2, GameMoment.Driving), 3f),
        new("game-hold", stage => Build(stage, 1, GameMoment.Holding), 2.2f),
        new("game-win", stage => Build(stage, 1, GameMoment.Won), 7.5f),
        new("game-fail", stage => Build(stage, 1, GameMoment.Failed), 4f),
        new("game-idcard", stage => Build(stage, 1, GameMoment.IdCard), 2f),
        new("game-stop", stage => Build(stage, 1, GameMoment.StopTutorial), 2f),
        new("game-gear", stage => Build(stage, 1, GameMoment.GearTutorial), 2f),
        new("game-wrongpark", stage => Build(stage, 1, GameMoment.WrongPark), 2.4f),
        new("game-nointernet", stage => Build(stage, 1, GameMoment.NoInternet), 2f),
    ];

    private static void Build(Stage stage, int camera, GameMoment moment)
    {
        // Door is static, so it is replaced for each capture, before the scene loads; otherwise
        // the camera index of the previous capture would carry over.
        GameFramework.Door = new OfflineFramework { Settings = ShippedGameSettings.Values with { CameraIndex = camera } };
        GameContent.Register(stage);
        stage.Scenes.Load(MainScene.Name);
        var director = stage.Scenes.Kept.CreateNode("CaptureDirector").Add<GameCaptureDirector>();
        // Must be set before the next tick, as an unset moment means Driving.
        director.moment = moment;
    }
}
