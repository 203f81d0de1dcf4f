/*
 * Takes a VIP level offer both ways, with settings that bring it up at the first level. Offered
 * builds the run, Offer finds the panel's SpecialManager, and the tests press its buttons, answer
 * the pending video and read the panels, the loaded level and PrefManager.
 */
using Kerbside.Game.Flow;
using Kerbside.Game.Persistence;
using Kerbside.Game.Tests.Support;
using Kerbside.Game.Vip;

namespace Kerbside.Game.Tests.Garage;

public sealed class VipOfferTests
{
    /// <summary>
    /// Order entries count from zero: the VIP entry 4 is level-05, and the offer comes up at entry
    /// 0, the first level.
    /// </summary>
    private static GameRun Offered() => new(new DefaultGameSettings { LevelOrder = "0,1,2,3,4", VIPLevelORder = "4", VIPLevelWhichLevel = "0" });

    private static SpecialManager Offer(GameRun run) => run.Manager.uiManager!.specialPanel!.Get<SpecialManager>()!;

    [Fact]
    public void Accepting_plays_the_video_then_starts_the_vip_level_and_a_failed_video_leaves_the_offer()
    {
        var run = Offered();
        var ui = run.Manager.uiManager!;
        Assert.True(ui.specialPanel!.ActiveSelf);
        Assert.False(ui.touchPanel!.ActiveSelf);
        // The VIP level is already loaded behind the offer.
        Assert.Equal("Level_level-05-town", run.Manager.currentLevel!.Node.Scene.Name);
        var offer = Offer(run);
        Assert.StartsWith("vip-", offer.specialImage.Picture, StringComparison.Ordinal);
        offer.GetSpecialBT();
        var (placement, _, extras) = run.Framework.Pending[0];
        Assert.Equal(("vip_level", JOVA_SceneManager._instance!.SpecialLevelorder[0].sceneInfo, 1), (placement, extras!["rewarded_id"], extras["level_index"]));
        // A failed video leaves the panel up and the game not started, so the same button can be
        // pressed again.
        run.Framework.Answer(false);
        Assert.True(ui.specialPanel.ActiveSelf);
        Assert.False(run.Manager.gameStarted);
        offer.GetSpecialBT();
        run.Framework.Answer(true);
        run.Test.Frames(2);
        Assert.False(ui.specialPanel.ActiveSelf);
        Assert.True(ui.touchPanel.ActiveSelf);
        Assert.True(JOVA_SceneManager._instance.isSpecialLevelPlaying);
        Assert.True(run.Manager.gameStarted);
        Assert.Contains(run.Framework.Starts, s => s.Level == 1);
    }

    [Fact]
    public void Declining_uses_the_offer_up_and_the_same_level_number_brings_the_normal_level()
    {
        var run = Offered();
        Offer(run).CancelSpecialBT();
        run.WaitForLevel();
        // The level number stays at 1 while offer 0 is marked as shown, so the load that follows
        // brings level-01 in place of the offer.
        Assert.Equal((1, 1, true), (PrefManager.gameLevel, PrefManager.specialSceneLevel, PrefManager.IsSpecialShown(0)));
        Assert.False(run.Manager.uiManager!.specialPanel!.ActiveSelf);
        Assert.Equal("Level_level-01-town", run.Manager.currentLevel!.Node.Scene.Name);
        Assert.False(JOVA_SceneManager._instance!.isSpecialLevelPlaying);
    }
}
