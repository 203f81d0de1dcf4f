/*
 * Brings a level to an awkward moment, then leaves it twice, answers videos late or presses keys
 * early, and checks that progress, coins and reports show no trace of the extra call. The space
 * key test builds its own stage so that it can feed input while the level loads; the other tests
 * use GameRun. After a reload, WaitForLevel runs before the next press or check.
 */
using System.Numerics;
using Kerbside.Content.Scenes;
using Kerbside.Game.Flow;
using Kerbside.Game.Persistence;
using Kerbside.Game.Tests.Support;
using Kerbside.Runtime.Input;

namespace Kerbside.Game.Tests.Session;

/// <summary>A level is left once; late results, paused time and early keys do no harm.</summary>
public sealed class LeavingOnceTests
{
    [Fact]
    public void A_second_leave_neither_reports_nor_advances_again()
    {
        var run = new GameRun();
        run.Press();
        run.ParkInBay();
        run.Test.Seconds(5.2f);
        // The four calls run with no frame between them, so the later ones meet a game that is
        // already leaving. One takes effect: a single end report, level 1 to 2, scene index 0 to
        // 1.
        run.Manager.NextLevel(true);
        run.Manager.NextLevel(true);
        run.Manager.ResetBT();
        run.Manager.FailContinue();
        run.WaitForLevel();
        Assert.Single(run.Framework.Ends);
        Assert.Equal((2, 1), (PrefManager.gameLevel, PrefManager.sceneLevel));
    }

    [Fact]
    public void Skip_results_that_come_late_or_twice_change_nothing()
    {
        var run = new GameRun();
        run.Press();
        run.Manager.SkipBT(true);
        run.Manager.SkipBT(true);
        // Both skip calls left a request waiting, as Answer takes the oldest and would throw on an
        // empty list. The second success must find the skip already done.
        run.Framework.Answer(true);
        run.Framework.Answer(true);
        Assert.True(run.Manager.skipped);

        // A skip asked for, then "GAME" reloaded before the video answers.
        run.Manager.ResetBT();
        run.WaitForLevel();
        run.Press();
        run.Manager.SkipBT(true);
        run.Manager.ResetBT();
        run.WaitForLevel();
        // This success answers a request made before the reload. It must not end, report or pay
        // the fresh game: level stays 1, coins 0.
        run.Framework.Answer(true);
        run.Test.Seconds(1f);
        Assert.False(run.Manager.oyunBitti);
        Assert.Empty(run.Framework.Ends);
        Assert.Equal((1, 0), (PrefManager.gameLevel, PrefManager.coin));
    }

    [Fact]
    public void Restarting_while_a_tutorial_holds_time_still_brings_the_next_game_to_life()
    {
        var run = new GameRun();
        run.Press();
        run.Manager.uiManager!.OpenStopTutorial(() => { });
        Assert.Equal(0f, run.Stage.Clock.TimeScale);
        // The stage's clock outlasts the scene, so without a reset the next game would start
        // frozen at time scale 0.
        run.Manager.ResetBT();
        run.WaitForLevel();
        Assert.Equal(1f, run.Stage.Clock.TimeScale);
        Assert.False(run.Manager.uiManager!.stopTutorialPanel!.ActiveSelf);
    }

    [Fact]
    public void The_space_key_opens_the_driver_market_only_once_the_level_is_in_place()
    {
        var test = new TestStage();
        GameFramework.Door = new FakeFramework();
        GameContent.Register(test.Stage, new GameContentOptions { Drive = n => n.Add<FakeDrive>() });
        test.Stage.Scenes.Load(MainScene.Name);
        var space = new InputFrame { Keys = new HashSet<Key> { Key.Space }, ScreenSize = new Vector2(540, 960), PixelDensity = 1f };
        var none = new InputFrame { ScreenSize = new Vector2(540, 960), PixelDensity = 1f };
        var pressedWhileLoading = 0;
        while (GameManager.instance is not { isInitializedLevel: true })
        {
            test.Stage.Tick(1f / 60f, space);
            test.Stage.Tick(1f / 60f, none);
            // Rounds before a manager exists are not counted, so the count proves presses made
            // while the manager was there and its level was not.
            if (GameManager.instance is { isInitializedLevel: false })
                pressedWhileLoading++;
        }
        test.AssertClean();
        var manager = GameManager.instance!;
        Assert.True(pressedWhileLoading > 2);
        Assert.False(manager.uiManager!.marketPanel!.ActiveSelf);

        test.Frames(60);
        Assert.True(manager.isInitializedLevel);
        test.Stage.Tick(1f / 60f, space);
        test.AssertClean();
        Assert.True(manager.uiManager.marketPanel.ActiveSelf);
    }

    [Fact]
    public void Stored_indexes_outside_their_lists_fall_back_and_three_or_more_keys_open_the_chest()
    {
        var store = new Runtime.Storage.MemoryStore();
        store.SetInt("getcurrentcar_", 8);
        store.SetInt("getcurrentplayer_", 99);
        store.SetInt("SCENELEVELPREF", 42);
        store.SetInt("GAMELEVELPREF", -3);
        store.SetInt("keyCount", 4);
        // The store is filled before the game starts, so loading meets the bad values: level -3
        // becomes 1, and scene 42, car 8 and player 99 become 0.
        var run = new GameRun(store: store);
        run.Test.ForgetErrors();
        Assert.Equal((1, 0, 0, 0), (PrefManager.gameLevel, PrefManager.sceneLevel, PrefManager.getCurrentCar, PrefManager.getCurrentPlayer));
        Assert.Contains(run.Stage.Scenes.Open, scene => scene.Name == "Level_level-01-town");

        run.Press();
        run.ParkInBay();
        run.Test.Seconds(5.2f);
        Assert.True(run.Manager.uiManager!.chestPanel!.ActiveSelf);
        Assert.False(run.Manager.uiManager.winPanel!.ActiveSelf);
        Assert.Equal((4, 0), (PrefManager.keyCount, PrefManager.exp));
        // Experience waits for the chest room: still 0 while it is open, then the 35 of an
        // ordinary win.
        run.Manager.AfterChest();
        Assert.Equal(35, PrefManager.exp);
    }
}
