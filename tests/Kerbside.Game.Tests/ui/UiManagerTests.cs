/*
 * Exercises EUIManager on the loaded level by calling its button handlers directly and then
 * advancing the manual clock. Timed behaviour (start hints, confetti, button pop-in) is checked
 * just before and just after its deadline. The market tests set up ownership through PrefManager,
 * select a car or driver, and read which buttons show. Rewarded videos stay pending in the
 * FakeFramework until the test answers them, which leaves room to change the selection or the
 * offer in between.
 */
using System.Numerics;
using Kerbside.Game.Economy;
using Kerbside.Game.Flow;
using Kerbside.Game.Persistence;
using Kerbside.Game.Player;
using Kerbside.Game.Tests.Support;
using Kerbside.Game.UI;
using Kerbside.Runtime.Input;

namespace Kerbside.Game.Tests.UI;

/// <summary>The UI manager's hints, confetti and market rules, on the shipped "GAME".</summary>
public sealed class UiManagerTests
{
    /// <summary>
    /// The last value says whether the hint is visible right after Showtutorial. Level 3 shows
    /// none, yet the 2 s closing must still run there.
    /// </summary>
    [Theory]
    [InlineData(CONTROL_TYPE.SWERVE, 1, true)]
    [InlineData(CONTROL_TYPE.STEER, 2, true)]
    [InlineData(CONTROL_TYPE.STEER, 3, false)]
    public void The_start_hint_shows_on_the_first_two_levels_and_is_closed_after_2_s_on_every_level(CONTROL_TYPE control, int level, bool shows)
    {
        var run = new GameRun();
        // Lets the hint that the fresh level opened by itself run out, so that both panels start
        // hidden and its timer cannot interfere with the one started below.
        run.Test.Seconds(2.5f);
        var ui = run.Manager.uiManager!;
        var (hint, other) = control == CONTROL_TYPE.STEER ? (ui.direksiyonTutorial!, ui.dragTutorial!) : (ui.dragTutorial!, ui.direksiyonTutorial!);
        Assert.False(hint.ActiveSelf || other.ActiveSelf);
        run.Manager.controlType = control;
        PrefManager.gameLevel = level;
        ui.Showtutorial();
        Assert.Equal(shows, hint.ActiveSelf);
        Assert.False(other.ActiveSelf);
        // Shown by anything else, it is still closed 2 s later.
        hint.SetActive(true);
        // 1.9 s and then 0.2 s more bracket the 2 s deadline.
        run.Test.Seconds(1.9f);
        Assert.True(hint.ActiveSelf);
        run.Test.Seconds(0.2f);
        Assert.False(hint.ActiveSelf);
    }

    [Fact]
    public void The_start_hints_2_s_wait_while_the_restarts_interstitial_covers_the_game()
    {
        var run = new GameRun();
        run.Manager.ResetBT();
        // The ad screen holds the game paused from the restart until it is closed.
        run.Stage.SetPaused(true);
        // The level still comes into place while the stage is paused; only the hint's countdown
        // has to stand still.
        run.WaitForLevel();
        var hint = run.Manager.uiManager!.dragTutorial!;
        Assert.True(hint.ActiveSelf);
        // Twice the hint's time goes by in frames, but none of it counts while paused. After the
        // pause ends, the full 2 s are still to run.
        run.Test.Seconds(4f);
        Assert.True(hint.ActiveSelf);
        run.Stage.SetPaused(false);
        run.Test.Seconds(1.9f);
        Assert.True(hint.ActiveSelf);
        run.Test.Seconds(0.2f);
        Assert.False(hint.ActiveSelf);
    }

    [Fact]
    public void The_space_key_opens_the_driver_market_only_while_the_level_is_played()
    {
        var run = new GameRun();
        var ui = run.Manager.uiManager!;
        var space = new InputFrame { Keys = new HashSet<Key> { Key.Space }, ScreenSize = new Vector2(540, 960), PixelDensity = 1f };
        // The second frame carries no key, so the space bar is released again and the next call
        // counts as a new press.
        void Space()
        {
            run.Stage.Tick(1f / 60f, space);
            run.Test.Frames(1);
        }

        // An open stop tutorial blocks the key. OnBrake closes it, after which the same key opens
        // the market.
        ui.OpenStopTutorial(() => { });
        Space();
        Assert.False(ui.marketOpened);
        ui.OnBrake();
        Space();
        Assert.True(ui.marketOpened && ui.playerMarket!.ActiveSelf);
        ui.CloseMarket();

        run.Press();
        run.ParkInBay();
        // Long enough for the three-second hold and the wait before the win panel, which blocks
        // the key as well.
        run.Test.Seconds(5.2f);
        Assert.True(ui.winPanel!.ActiveSelf);
        Space();
        Assert.False(ui.marketPanel!.ActiveSelf);
    }

    [Fact]
    public void A_second_confetti_within_its_second_does_nothing()
    {
        var run = new GameRun();
        var ui = run.Manager.uiManager!;
        ui.PlayConfetti();
        // The second call falls inside the first one's second. At 1.1 s everything is off, so that
        // call did not extend the effect; a restarted timer would have run until 1.6 s.
        run.Test.Seconds(0.6f);
        ui.PlayConfetti();
        Assert.True(ui.confettionce && ui.confettiMain!.ActiveSelf && ui.confettiUI!.ActiveSelf);
        run.Test.Seconds(0.5f);
        Assert.False(ui.confettionce || ui.confettiMain.ActiveSelf || ui.confettiUI.ActiveSelf);
    }

    [Fact]
    public void A_button_pops_in_from_nothing_to_full_size_in_a_third_of_a_second()
    {
        var run = new GameRun();
        // Enough coins for driver 2, whose price is 250, so that the purchase button is the one
        // that shows.
        PrefManager.coin = 10_000;
        var ui = run.Manager.uiManager!;
        ui.OpenMarketPlayer();
        ui.PlayerSelectedBT(2, false, false);
        var buy = ui.purchaseBT!;
        Assert.True(buy.ActiveSelf);
        Assert.Equal(0f, buy.LocalScale.X, 3);
        // The size is read midway, with a wide range so that the test does not depend on the exact
        // easing curve. At 0.35 s in all, the third of a second is over.
        run.Test.Seconds(0.15f);
        Assert.InRange(buy.LocalScale.X, 0.3f, 0.95f);
        run.Test.Seconds(0.2f);
        Assert.Equal(1f, buy.LocalScale.X, 3);
        Assert.Equal("250", ui.priceText.Text);
    }

    [Fact]
    public void The_driver_tab_offers_buttons_by_ownership_and_price_and_the_random_offer_only_while_a_driver_is_left()
    {
        var run = new GameRun();
        var ui = run.Manager.uiManager!;
        // Buying driver 3 also makes it the equipped one, so the tab opens on it and has nothing
        // to sell or equip.
        PrefManager.PurchasePlayer(3);
        ui.OpenMarketPlayer();
        Assert.Equal(EUIManager.MARKET_TYPE.PLAYER, ui.marketType);
        Assert.Equal(3, ui.marketselectedPlayer);
        Assert.False(ui.purchaseBT!.ActiveSelf || ui.equipBT!.ActiveSelf || ui.purchaseBTRW!.ActiveSelf);
        Assert.True(ui.randomBT!.ActiveSelf);
        // Index 0 stands for no offer, as the end of this test shows once the drivers from 1 up
        // are bought.
        Assert.NotEqual(0, ui.randomPlayerIndex);
        Assert.False(PrefManager.IsPlayerPurchased(ui.randomPlayerIndex));

        // Owned, not equipped: equip. Not owned at price 0: no button at all.
        ui.PlayerSelectedBT(0, true, false);
        Assert.True(ui.equipBT.ActiveSelf);
        ui.PlayerSelectedBT(4, false, false);
        Assert.False(ui.purchaseBT.ActiveSelf || ui.equipBT.ActiveSelf || ui.purchaseBTRW.ActiveSelf);

        var drivers = ui.playerButtonsPrefab!.Children.Count;
        for (var i = 1; i < drivers; i++)
            PrefManager.PurchasePlayer(i);
        // The offer is not refreshed by the purchases themselves here; ControlRandom draws again
        // from the drivers still unowned.
        ui.ControlRandom();
        Assert.False(ui.randomBT.ActiveSelf);
        Assert.Equal(0, ui.randomPlayerIndex);

        // The car tab never offers a random driver.
        ui.OpenMarketCar();
        Assert.False(ui.randomBT.ActiveSelf);
    }

    [Fact]
    public void A_random_driver_video_gives_the_driver_it_named_even_when_the_offer_was_drawn_again_meanwhile()
    {
        var run = new GameRun();
        var ui = run.Manager.uiManager!;
        ui.OpenMarketPlayer();
        var named = ui.randomPlayerIndex;
        ui.UnlockRandom();
        Assert.Equal(("market_driver", "player_" + named), (run.Framework.Pending[0].Placement, run.Framework.Pending[0].Extras!["rewarded_id"]));
        Assert.Contains(run.Test.Lines, l => l.Message == "market driver opened player_" + named);
        // Buys a driver other than the named one, so that the new draw has changed ownership to
        // work from while the named driver is still to be won.
        PrefManager.PurchasePlayer(named == 1 ? 2 : 1);
        ui.ControlRandom();
        run.Framework.Answer(true);
        Assert.True(PrefManager.IsPlayerPurchased(named));
        Assert.Equal((named, named), (PrefManager.getCurrentPlayer, ui.marketselectedPlayer));
        // Once the reward is given, the offer must have moved on to a driver that is still
        // unowned.
        Assert.False(PrefManager.IsPlayerPurchased(ui.randomPlayerIndex));
    }

    [Fact]
    public void A_car_video_unlocks_the_car_selected_when_it_ends_and_closing_the_market_brings_back_the_equipped_pair()
    {
        // Eight cars: a gift of car 8 would be a video watched for nothing, and is dropped.
        var run = new GameRun(new DefaultGameSettings { GIFTCarOrder = "1,8,2" });
        // The list starts with car 0, and 1 and 2 keep their order. With eight cars the indexes
        // end at 7, so 8 is left out.
        Assert.Equal([0, 1, 2], GiftManager.instance!.giftList);
        PrefManager.marketCarCount = 3;
        var ui = run.Manager.uiManager!;
        ui.OpenMarketCar();
        ui.CarSelectedBT(1, false, false);
        Assert.True(ui.purchaseBTRW!.ActiveSelf);
        ui.PurchaseRW();
        Assert.Equal("market_car", run.Framework.Pending[0].Placement);
        // The selection moves while the video is pending. Unlike the random driver's video, this
        // reward goes to whatever is selected when the answer comes, so car 2 is unlocked and car
        // 1 is not.
        ui.CarSelectedBT(2, false, false);
        run.Framework.Answer(true);
        Assert.False(PrefManager.IsCarPurchased(1));
        Assert.True(PrefManager.IsCarPurchased(2));
        Assert.Equal(2, PrefManager.getCurrentCar);

        // Equips car 0 again, then leaves an owned car and an unowned driver merely selected.
        // Closing the market must discard both previews.
        PrefManager.getCurrentCar = 0;
        ui.CarSelectedBT(2, true, false);
        ui.OpenMarketPlayer();
        ui.PlayerSelectedBT(5, false, false);
        // The open-market button hides itself on level 1.
        PrefManager.gameLevel = 2;
        ui.CloseMarket();
        // Gives the closed market two frames to settle before the car and driver are read.
        run.Test.Frames(2);
        var car = run.Manager.carSelector!.cars[0].car.Name;
        Assert.Equal(car, run.Manager.myVehicle!.Node.Name);
        Assert.Equal(0, run.Manager.soforIndex);
        Assert.False(ui.marketOpened || ui.marketPanel!.ActiveSelf || ui.marketCameraCar!.ActiveSelf);
        Assert.True(ui.touchPanel!.ActiveSelf && ui.openMarketBT!.ActiveSelf);
    }
}
