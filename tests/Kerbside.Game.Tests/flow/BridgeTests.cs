/*
 * Covers the thin layer between the game and its platform: advertisements, haptics and the
 * first-start line. FakeFramework stands in for the door and Answer decides how a waiting video
 * ends, while haptic impacts go to a list through HapticMngr.Output.
 */
using Kerbside.Game.Economy;
using Kerbside.Game.Flow;
using Kerbside.Game.Persistence;
using Kerbside.Game.Tests.Support;

namespace Kerbside.Game.Tests.Flow;

public sealed class BridgeTests
{
    [Fact]
    public void A_rewarded_video_calls_back_once_with_true_on_success_and_never_on_failure()
    {
        _ = new TestStage();
        var door = new FakeFramework();
        GameFramework.Door = door;
        var results = new List<bool>();
        EAdManager.ShowRewarded("skip_button", results.Add);
        // Two videos are requested and answered with false and true; one result in the list shows
        // that the failed one stayed silent.
        EAdManager.ShowRewarded("skip_button", results.Add);
        door.Answer(false);
        door.Answer(true);
        Assert.Equal([true], results);

        var shown = new List<bool>();
        EAdManager.ShowInter("gamesceneloaded", shown.Add);
        EAdManager.ShowInter("gamesceneloaded");
        Assert.Equal([true], shown);
    }

    /// <summary>
    /// The switch is read at every impact: Medium and the first Heavy fall while it is 0 and are
    /// lost, not played later.
    /// </summary>
    [Fact]
    public void The_haptics_switch_gates_every_impact()
    {
        _ = new TestStage();
        var played = new List<HapticImpact>();
        HapticMngr.Output = played.Add;
        HapticMngr.HapticLight();
        PrefManager.HAPTIC = 0;
        HapticMngr.HapticMedium();
        HapticMngr.HapticHeavy();
        PrefManager.HAPTIC = 1;
        HapticMngr.HapticHeavy();
        Assert.Equal([HapticImpact.Light, HapticImpact.Heavy], played);
    }

    [Fact]
    public void The_first_start_line_is_written_once_until_an_orderly_quit()
    {
        var run = new GameRun();
        Assert.Single(run.Test.Lines, l => l.Message == "GAME FIRST START");
        run.Manager.ResetBT();
        run.WaitForLevel();
        Assert.Single(run.Test.Lines, l => l.Message == "GAME FIRST START");
        run.Stage.RequestQuit();
        // The default of 1 makes a missing key fail, so the quit must really have stored 0.
        Assert.Equal(0, run.Stage.Store.GetInt("GameFirstStart", 1));
    }
}
