using System.Numerics;
using Kerbside.Content;
using Kerbside.Content.Levels;
using Kerbside.Content.Scenes;
using Kerbside.Content.Settings;
using Kerbside.Game.Flow;
using Kerbside.Game.Persistence;
using Kerbside.Runtime.Input;
using Kerbside.Runtime.Logging;
using Kerbside.Runtime.Loop;
using Kerbside.Runtime.Storage;

namespace Kerbside.Dev.Drive;

/// <summary>
/// Plays levels without a window, on a manual clock, by the careful player's pointer alone, and
/// tells how each went. The game is the shipped one: the same scenes, levels and car.
/// </summary>
public sealed class DriveSession
{
    public const float Frame = 1f / 60f;

    /// <summary>The screen the pointer moves on, pixels.</summary>
    public static readonly Vector2 Screen = new(540f, 960f);

    private readonly DriveOptions options;
    private readonly List<string> errors = [];

    public DriveSession(DriveOptions options) => this.options = options;

    /// <summary>Called after every frame with the stage and the number of the level being played, for a watcher of the game.</summary>
    public Action<Stage, int>? EachFrame { get; init; }

    /// <summary>Errors the game logged while it was played.</summary>
    public IReadOnlyList<string> Errors => errors;

    public IReadOnlyList<LevelOutcome> Play()
    {
        var outcomes = new List<LevelOutcome>();
        var store = new MemoryStore();
        using var stage = new Stage(new StageOptions { Seed = options.Seed, Store = store });
        stage.Log.AddSink(entry =>
        {
            if (entry.Level == LogLevel.Error)
                errors.Add(entry.Message);
        });
        var first = options.Level ?? 1;
        var last = options.Level ?? LevelCatalog.FileNames.Count;
        store.SetInt("GAMELEVELPREF", first);
        store.SetInt("SCENELEVELPREF", first - 1);
        store.SetInt("getcurrentcar_", options.Car);
        GameFramework.Door = new OfflineFramework
        {
            // The VIP levels are played in turn after the others, rather than offered.
            Settings = options.AsShipped
                ? ShippedGameSettings.Values with { ControlIndex = options.Control, CameraIndex = options.Camera }
                : ShippedGameSettings.Values with { ControlIndex = options.Control, CameraIndex = options.Camera, LevelOrder = ShippedGameSettings.EveryLevel, VIPLevelWhichLevel = "" },
        };
        SceneCatalog.RegisterAll(stage.Scenes);
        stage.Scenes.Load(MainScene.Name);
        var player = new CarefulPlayer { Reckless = options.Reckless };
        for (var number = first; number <= last; number++)
            outcomes.Add(PlayOne(stage, player, number));
        return outcomes;
    }

    private LevelOutcome PlayOne(Stage stage, CarefulPlayer player, int number)
    {
        player.Reset();
        var coins = PrefManager.coin;
        var seconds = 0f;
        var crashes = 0;
        var score = 0;
        var id = "";
        var keyOffered = false;
        var crashesAt = new List<float>();
        var offScreen = false;
        while (seconds < options.TimeLimit)
        {
            var (at, held) = player.Next();
            // A player's finger stays on the glass: a held pointer outside the screen is a fault of the driver, once a level.
            if (held && !offScreen && (at.X < 0f || at.Y < 0f || at.X > Screen.X || at.Y > Screen.Y))
            {
                offScreen = true;
                errors.Add($"level {number}: the pointer was held off the screen, at ({at.X:0}, {at.Y:0})");
            }
            stage.Tick(Frame, new InputFrame { Pointer = at, PointerHeld = held, ScreenSize = Screen, PixelDensity = 1f });
            seconds += Frame;
            EachFrame?.Invoke(stage, number);
            if (options.Trace && (int)(seconds / Frame) % 60 == 0)
                Terminal.Error.WriteLine($"{seconds:0} s: {player.Where}, {GameManager.instance?.myVehicle?.vehicle?.getKMHSpeed() ?? 0f:0.0} km/h, held {held}");
            if (GameManager.instance is { isInitializedLevel: true } manager)
            {
                if (manager.crashTime > crashes)
                    crashesAt.Add(player.Travelled);
                crashes = Math.Max(crashes, manager.crashTime);
                score = Math.Max(score, manager.drivingPoint);
                keyOffered |= manager.keyActive;
                if (id.Length == 0)
                    id = JOVA_SceneManager._instance?.GetLevelInfoForData(PrefManager.gameLevel) ?? "";
            }
            if (PrefManager.gameLevel > number)
            {
                // The next level is in place: this one was won.
                return new LevelOutcome(number, id, true, seconds, crashes, score, PrefManager.coin - coins, "")
                {
                    Key = (keyOffered, keyOffered && PrefManager.keysCollectedLevel == number),
                    CrashesAt = crashesAt,
                };
            }
        }
        var note = (GameManager.instance is { isFail: true } ? "failed" : "time ran out") + ", " + player.Where;
        return new LevelOutcome(number, id, false, seconds, crashes, score, PrefManager.coin - coins, note) { CrashesAt = crashesAt };
    }
}
