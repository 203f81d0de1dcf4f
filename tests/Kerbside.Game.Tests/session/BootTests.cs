/*
 * Starts the game through the framework on local services and checks what a player would meet: the
 * level order, the time the start hint stays up, and what wins, fails, skips and restarts pay and
 * report. Two tests share `BootToTheFirstLevel`; the third installs the services itself, to
 * collect their journal and to put a `FakeDrive` on the car. Its helpers then play by calling the
 * game's objects directly, with `Settle` between levels. They look up `GameManager.instance`
 * afresh on each call, because loading a level may put another manager and car in place.
 */
using Kerbside.Content;
using Kerbside.Content.Scenes;
using Kerbside.Content.Settings;
using Kerbside.Framework;
using Kerbside.Framework.Ui;
using Kerbside.Game.Flow;
using Kerbside.Game.Persistence;
using Kerbside.Game.Tests.Support;

namespace Kerbside.Game.Tests.Session;

/// <summary>The game as it ships: the framework's start-up on the local services, then the level order from the shipped settings.</summary>
public sealed class BootTests
{
    [Fact]
    public void The_framework_starts_up_and_the_first_level_plays_with_the_shipped_settings()
    {
        var test = new TestStage();
        using var services = BootToTheFirstLevel(test);
        test.AssertClean();
        var manager = GameManager.instance!;
        Assert.True(manager.isInitializedLevel);
        Assert.IsType<PexoFrameworkDoor>(GameFramework.Door);
        Assert.NotNull(PexoFramework.frameworkHandler);
        Assert.Equal(Game.Player.CAMERA_TYPE.TPS, manager.cameraType);
        var order = JOVA_SceneManager._instance!.order.Select(a => a.myScene).ToList();
        // The normal order holds 25 levels; the three special ones, 26 to 28, are kept in a list
        // of their own, checked below.
        Assert.Equal(25, order.Count);
        Assert.Equal(["Level_level-01-town", "Level_level-02-town", "Level_level-03-town", "Level_level-04-town", "Level_level-05-town"], order.Take(5));
        Assert.Equal(["Level_level-26-gold", "Level_level-27-neon", "Level_level-28-candy"], JOVA_SceneManager._instance.SpecialLevelorder.Select(a => a.myScene));
        ETouchPress();
        test.Frames(5);
        Assert.Equal(1, test.Stage.Store.GetInt("_first"));
        Assert.Equal(1, PrefManager.gameLevel);
    }

    [Fact]
    public void On_a_first_start_the_start_hint_has_its_2_s_on_a_clear_screen_after_the_loading_screen_has_gone()
    {
        var test = new TestStage();
        using var services = BootToTheFirstLevel(test);
        var hint = GameManager.instance!.uiManager!.dragTutorial!;
        // The level is in place under the loading screen, which then fades out over it.
        Assert.True(test.Stage.Scenes.IsOpen(PexoMainScene.Name));
        var fading = 0f;
        // The limit of 5 s keeps a loading screen that stays open from hanging the test; the
        // assertion after the loop then reports it.
        while (test.Stage.Scenes.IsOpen(PexoMainScene.Name) && fading < 5f)
        {
            test.Frames(1);
            fading += 1f / 60f;
        }
        Assert.False(test.Stage.Scenes.IsOpen(PexoMainScene.Name), "the loading screen never went");
        // The two checks bracket the hint's 2 s, at 1.9 and 2.1 s after the loading screen closed.
        // If its time ran while the screen was still fading, the first check would fail.
        test.Seconds(1.9f);
        Assert.True(hint.ActiveSelf, $"the hint was gone 1.9 s after the loading screen, which took {fading:F2} s to go");
        test.Seconds(0.2f);
        Assert.False(hint.ActiveSelf);
    }

    // The shipped start-up on the local services, ticked until the first level stands ready.
    private static Services.LocalServices BootToTheFirstLevel(TestStage test)
    {
        // The framework and the scene catalogue must be in place before the first scene is loaded
        // by name. The services go back to the caller, which disposes of them.
        var services = FrameworkSettingsResource.InstallFramework(test.Stage, null, MainScene.Name);
        SceneCatalog.RegisterAll(test.Stage.Scenes);
        test.Stage.Scenes.Load(PexoMainScene.Name);
        // Gives up after 1200 ticks, 20 s of game time, without an error of its own; a level that
        // never gets ready shows up in the caller's checks.
        for (var i = 0; i < 1200 && GameManager.instance is not { isInitializedLevel: true }; i++)
            test.Stage.Tick(1f / 60f);
        return services;
    }

    private static void ETouchPress() => Game.Player.ETouch.instance!.OnPointerDown(new System.Numerics.Vector2(270f, 420f));

    [Fact]
    public void Through_the_framework_a_win_a_fail_a_skip_and_a_restart_report_and_pay_as_they_should()
    {
        var test = new TestStage();
        var journal = new List<string>();
        // The sink collects each journal entry as a line of JSON, which `Events` reads back at the
        // end.
        using var services = FrameworkSettingsResource.InstallFramework(test.Stage, null, MainScene.Name,
            new Services.LocalServicesOptions { JournalSink = journal.Add });
        SceneCatalog.RegisterAll(test.Stage.Scenes);
        // The drive is registered before the load, so that the first car already carries the
        // `FakeDrive` that `Crash` needs.
        GameContent.Register(test.Stage, new GameContentOptions { Drive = n => n.Add<FakeDrive>() });
        test.Stage.Scenes.Load(PexoMainScene.Name);
        Settle(test);

        // Level 1: won by parking straight, the plain award claimed.
        Press();
        Park(test);
        // The shipped gift bar fills first; the claim buttons show after it.
        test.Seconds(6.5f);
        Slider().StartCoin();
        test.Seconds(3f);
        Settle(test);
        Assert.Equal((2, 90, 35), (PrefManager.gameLevel, PrefManager.coin, PrefManager.exp));

        // Level 2: three crashes fail it; continuing repeats it.
        Press();
        for (var i = 0; i < 3; i++)
            Crash(test);
        test.Seconds(1.5f);
        OnLoop(test, () => GameManager.instance!.FailContinue());
        Settle(test);
        // A fail pays nothing and keeps the level: the 90 coins from level 1 are unchanged.
        Assert.Equal((2, 90), (PrefManager.gameLevel, PrefManager.coin));

        // Level 2 again: failed, then skipped by the video (the tester switch answers at once).
        Press();
        for (var i = 0; i < 3; i++)
            Crash(test);
        PexoFramework.IsRewardedSkipped = true;
        OnLoop(test, () => GameManager.instance!.SkipBT(false));
        // Level 2 completes the shipped first gift: its offer is declined before the claim.
        test.Seconds(1.5f);
        GameManager.instance!.uiManager!.winPanel!.Get<Kerbside.Game.Economy.WinManager>()!.OnGiftCanceled();
        test.Seconds(0.2f);
        Slider().StartCoin();
        test.Seconds(3f);
        Settle(test);
        // The skip moves on to level 3 and pays 3 + 50 on top of the 90, 143 in all.
        Assert.Equal((3, 90 + 3 + 50), (PrefManager.gameLevel, PrefManager.coin));

        // Level 3: a restart reports nothing and keeps the level.
        Press();
        // The count is taken after the press has started level 3, so an end event sent by the
        // restart would raise it.
        var ends = Events(journal, "custom_level_end").Count;
        OnLoop(test, () => GameManager.instance!.ResetBT());
        Settle(test);
        Assert.Equal(ends, Events(journal, "custom_level_end").Count);
        Assert.Equal(3, PrefManager.gameLevel);

        var starts = Events(journal, "custom_level_start");
        // Level 2 appears twice because it was started again after the fail. Level 3 appears once:
        // the start is reported on the press, and nobody presses after the restart. Four starts
        // thus face three ends.
        Assert.Equal(["town_1", "town_2", "town_2", "town_3"], starts.Select(e => e.Id));
        Assert.Equal(["Success", "Fail", "Skip"], Events(journal, "custom_level_end").Select(e => e.Status));
        Assert.Equal((1, 0), (test.Stage.Store.GetInt("_first"), test.Stage.Store.GetInt("keyCount")));
    }

    /// <summary>Runs a click's work inside a frame, where the game's buttons run it, so that the ads' continuations come back to the loop.</summary>
    private static void OnLoop(TestStage test, Action work)
    {
        // Post only queues the work; the frame that follows runs it.
        test.Stage.Tasks.Context.Post(_ => work(), null);
        test.Frames(1);
    }

    /// <summary>
    /// Ticks until a level stands ready, for 1200 ticks at most, and returns either way. The
    /// manager of the level being left may still look ready, so scene loading must be finished too.
    /// The vehicle is waited for because `Park` and `Crash` use it without a null check.
    /// </summary>
    private static void Settle(TestStage test)
    {
        for (var i = 0; i < 1200; i++)
        {
            test.Stage.Tick(1f / 60f);
            if (GameManager.instance is { isInitializedLevel: true, myVehicle: not null } && !test.Stage.Scenes.IsBusy)
                break;
        }
        test.Frames(10);
    }

    private static void Press() => Game.Player.ETouch.instance!.OnPointerDown(new System.Numerics.Vector2(270f, 420f));

    /// <summary>
    /// Puts the car exactly on the finish and tells the finish so directly, without relying on a
    /// collision. The press and release that follow are the player lifting the finger to park. A
    /// level must be running, as after `Settle` and `Press`.
    /// </summary>
    private static void Park(TestStage test)
    {
        var manager = GameManager.instance!;
        var end = manager.levelManager!.currentLevel!.endPoint!;
        manager.myVehicle!.Node.SetPositionAndRotation(end.Position, end.Rotation);
        manager.levelManager.endPoint!.CarEntered(manager.myVehicle.Node);
        Press();
        Game.Player.ETouch.instance!.OnPointerUp(new System.Numerics.Vector2(270f, 420f));
        test.Frames(1);
    }

    private static void Crash(TestStage test)
    {
        var car = GameManager.instance!.myVehicle!;
        car.Node.Get<FakeDrive>()!.Speed = 30f;
        // A frame passes between setting the speed and the hit, so that code reading the drive
        // once a frame has seen the 30. Afterwards the car stands for 1.1 s, which keeps one crash
        // apart from the next.
        test.Frames(1);
        car.OnHit(5f, car.Node.Position, null);
        car.Node.Get<FakeDrive>()!.Speed = 0f;
        test.Seconds(1.1f);
    }

    /// <summary>
    /// The slider is looked up among inactive nodes too, so it is found whether or not the claim
    /// buttons are showing.
    /// </summary>
    private static Game.Economy.CoinSlider Slider() =>
        GameManager.instance!.uiManager!.winPanel!.GetInChildren<Game.Economy.CoinSlider>(includeInactive: true)!;

    private static List<(string Id, string Status)> Events(List<string> journal, string name)
    {
        // Every back-end journals the event; one back-end's lines tell the story.
        var found = new List<(string, string)>();
        // The first matching line picks the service, and lines from others are dropped: A, B, A, B
        // gives the two of A. The choice is made anew for each call, and the journal's order is
        // kept.
        string? service = null;
        foreach (var line in journal)
        {
            using var json = System.Text.Json.JsonDocument.Parse(line);
            var root = json.RootElement;
            if (root.GetProperty("event").GetString() != name || !root.TryGetProperty("parameters", out var p))
                continue;
            var from = root.GetProperty("service").GetString();
            service ??= from;
            if (from != service)
                continue;
            // ToString takes numbers as well as strings, where GetString would throw on a number.
            // It also copies the text out before the JSON document is disposed of. An event
            // without a status gets an empty one.
            found.Add((p.GetProperty("level_id").ToString(), p.TryGetProperty("level_status", out var s) ? s.ToString() : ""));
        }
        return found;
    }
}
