/*
 * Plays levels from the first press to the next load, then compares the stored progress, the coins
 * and what the fake framework recorded. Rewarded videos wait until the test calls Answer, while
 * interstitials complete at once. A level's start is reported at the press, not on loading, and
 * its end when it is left, so a failed level skipped by video has one end report, the skip. Levels
 * count from 1 in gameLevel and from 0 in sceneLevel.
 */
using Kerbside.Framework;
using Kerbside.Game.Persistence;
using Kerbside.Game.Tests.Support;
using Kerbside.Runtime.Storage;

namespace Kerbside.Game.Tests.Session;

/// <summary>The whole game, headless: win, fail, skip and restart, with the coins, stored keys and reports of each.</summary>
public sealed class PlayThroughTests
{
    [Fact]
    public void A_win_pays_coins_and_experience_reports_success_and_moves_to_the_next_level()
    {
        var run = new GameRun();
        run.WinLevel();

        Assert.Equal(90, PrefManager.coin);
        Assert.Equal(35, PrefManager.exp);
        Assert.Equal(2, PrefManager.gameLevel);
        Assert.Equal(1, PrefManager.sceneLevel);
        Assert.Equal(1, run.Stage.Store.GetInt("_first"));
        var start = Assert.Single(run.Framework.Starts);
        Assert.Equal((1, "town_1", StartType.First), (start.Level, start.Id, start.Type));
        Assert.Equal("NORMAL", start.Extras!["LevelStatus"]);
        Assert.Equal("town", start.Extras["Theme"]);
        var end = Assert.Single(run.Framework.Ends);
        Assert.Equal((1, "town_1", EndType.Success), (end.Level, end.Id, end.Type));
        Assert.Equal(["gamesceneloaded"], run.Framework.Interstitials);

        // The next level is already loaded, yet Starts held a single entry above: this press is
        // what reports the second start.
        run.Press();
        Assert.Equal((2, "town_2", StartType.Continue), (run.Framework.Starts[1].Level, run.Framework.Starts[1].Id, run.Framework.Starts[1].Type));
    }

    [Theory]
    [InlineData(0, "No crashes", "+20$")]
    [InlineData(1, "1 crash", "+10$")]
    [InlineData(2, "2 crashes", "+3$")]
    public void The_win_cards_crash_row_names_the_crashes_its_coins_are_for(int crashes, string caption, string coins)
    {
        var run = new GameRun();
        run.Press();
        // Two is the highest count tried because a third crash fails the level, and no win card
        // would follow.
        for (var i = 0; i < crashes; i++)
            run.Crash();
        run.Press();
        run.ParkInBay();
        run.Test.Seconds(5.2f);
        var panel = run.Manager.uiManager!.winPanel!;
        Assert.True(panel.ActiveInHierarchy);
        var row = panel.GetInChildren<Kerbside.Content.Scenes.CrashRowCaption>()!;
        Assert.Equal(caption, row.caption!.Content);
        Assert.Equal(coins, panel.GetInChildren<Kerbside.Game.Economy.WinManager>(includeInactive: true)!.crashText.Text);
    }

    [Fact]
    public void Three_crashes_fail_the_level_and_continuing_repeats_it_without_pay()
    {
        var run = new GameRun();
        run.Press();
        run.Crash();
        run.Crash();
        Assert.False(run.Manager.oyunBitti);
        run.Crash();
        // The failure is known as soon as the third crash returns; its panel gets 1.2 seconds to
        // appear.
        Assert.True(run.Manager.isFail);
        run.Test.Seconds(1.2f);
        Assert.True(run.Manager.uiManager!.failPanel!.ActiveSelf);

        run.Manager.FailContinue();
        run.WaitForLevel();
        Assert.Equal((1, 0, 0), (PrefManager.gameLevel, PrefManager.sceneLevel, PrefManager.coin));
        Assert.Equal(EndType.Fail, Assert.Single(run.Framework.Ends).Type);
        Assert.Equal(3, run.Manager.playerLifeCount);
    }

    [Fact]
    public void Hits_within_a_second_cost_one_life_and_slow_or_soft_hits_none()
    {
        var run = new GameRun();
        run.Press();
        run.Drive.Speed = 30f;
        run.Car.OnHit(5f, default, null);
        run.Test.Seconds(0.5f);
        run.Car.OnHit(5f, default, null);
        Assert.Equal(1, run.Manager.crashTime);
        // Now 1.1 seconds after the hit that counted, time no longer shields the car: the next hit
        // is refused for its softness (1 against 5), the last for the car's speed (8 against 30).
        run.Test.Seconds(0.6f);
        run.Car.OnHit(1f, default, null);
        run.Drive.Speed = 8f;
        run.Test.Frames(1);
        run.Car.OnHit(5f, default, null);
        Assert.Equal((1, 2), (run.Manager.crashTime, run.Manager.playerLifeCount));
    }

    [Fact]
    public void A_crash_while_a_screen_hides_the_hearts_still_takes_a_life_and_its_heart()
    {
        var run = new GameRun();
        run.Press();
        var bar = run.Manager.hpBarManager!;
        // The market, say, over the level while the car still rolls: the hearts are not shown.
        run.Manager.uiManager!.inGamePanel!.SetActive(false);
        run.Crash();
        Assert.Equal(2, run.Manager.playerLifeCount);
        // Hearts go out from the end of the list: with 2 lives left, index 2 is dark and index 1
        // still lit.
        Assert.False(bar.hearths[2].Enabled);
        Assert.True(bar.hearths[1].Enabled);
    }

    [Fact]
    public void A_failed_level_skipped_by_video_ends_as_a_skip_and_advances()
    {
        var run = new GameRun();
        run.Press();
        for (var i = 0; i < 3; i++)
            run.Crash();
        // A skip from a failed level passes false, where a skip during play passes true, and its
        // request is tagged Level_End.
        run.Manager.SkipBT(false);
        var request = Assert.Single(run.Framework.Pending);
        Assert.Equal(("skip_button", "Level_End", 1), (request.Placement, request.Extras!["rewarded_id"], request.Extras["level_index"]));
        run.Framework.Answer(true);
        run.Test.Seconds(1f);
        Assert.True(run.Manager.uiManager!.winPanel!.ActiveSelf);
        Assert.False(run.Manager.uiManager.failPanel!.ActiveSelf);
        // Collecting the coins leads on to the next level; the end report then says skip, not the
        // failure that came first.
        run.WinSlider.StartCoin();
        run.Test.Seconds(3f);
        run.WaitForLevel();

        Assert.Equal(EndType.Skip, Assert.Single(run.Framework.Ends).Type);
        // A skip after three crashes pays 53 coins, against 90 for a win without a crash.
        Assert.Equal((2, 3 + 0 + 50), (PrefManager.gameLevel, PrefManager.coin));
    }

    [Fact]
    public void Restart_reloads_the_same_level_without_an_end_report()
    {
        var run = new GameRun();
        run.Press();
        // A restart shows its own interstitial, gamescenereloaded, where going on after a win
        // shows gamesceneloaded, and it does not ask for a rating.
        run.Manager.ResetBT();
        run.WaitForLevel();
        Assert.Empty(run.Framework.Ends);
        Assert.Equal(["gamescenereloaded"], run.Framework.Interstitials);
        Assert.Equal(0, run.Framework.RatingAsks);
        Assert.Equal(1, PrefManager.gameLevel);
    }

    [Fact]
    public void Progress_survives_quitting_the_game()
    {
        var store = new MemoryStore();
        var first = new GameRun(store: store);
        first.WinLevel();

        // The shared store carries the progress over, so this run's first start is already
        // Continue. Its framework is new, so that start is at index 0.
        var second = new GameRun(store: store);
        Assert.Equal((2, 1, 90), (PrefManager.gameLevel, PrefManager.sceneLevel, PrefManager.coin));
        second.Press();
        Assert.Equal(("town_2", StartType.Continue), (second.Framework.Starts[0].Id, second.Framework.Starts[0].Type));
    }

    [Fact]
    public void The_multiplier_video_pays_five_times_the_award_in_place_of_it()
    {
        var run = new GameRun();
        run.Press();
        run.ParkInBay();
        run.Test.Seconds(5.2f);
        run.WinSlider.GetMultClicked();
        run.Framework.Answer(true);
        run.Test.Seconds(4f);
        run.WaitForLevel();
        // Five times the 90 of a crash-free win; were the plain award paid as well, it would be
        // 540.
        Assert.Equal(450, PrefManager.coin);
    }

    [Fact]
    public void The_car_on_the_road_rests_on_it_and_driving_into_the_bay_is_seen_by_its_trigger()
    {
        var run = new GameRun();
        run.Test.Seconds(1f);
        Assert.InRange(run.Car.Node.Get<Runtime.Physics.Body>()!.Velocity.Length(), 0f, 0.05f);
        // The stand-in car has no springs: it rests on the balls in its tyres, which clear flat ground by this much when the wheels carry it.
        var clearance = Content.Cars.PlayerCar.TyreClearance;
        // The road is at height 0, so the car's node rests the clearance below it, give or take
        // 0.05.
        Assert.InRange(run.Car.Node.Position.Y, -clearance - 0.05f, -clearance + 0.05f);
        Assert.False(run.Touch.triggerY);
        var bay = run.Manager.levelManager!.currentLevel!.endPoint!;
        // The body is moved, not just the node, and the frames after each move let the physics see
        // the overlap begin and, 12 units back, end.
        run.Car.Node.Get<Runtime.Physics.Body>()!.Teleport(bay.Position, bay.Rotation);
        run.Test.Frames(3);
        Assert.True(run.Touch.triggerY);
        run.Car.Node.Get<Runtime.Physics.Body>()!.Teleport(bay.Position - bay.Forward * 12f, bay.Rotation);
        run.Test.Frames(3);
        Assert.False(run.Touch.triggerY);
    }
}
