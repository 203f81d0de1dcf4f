/*
 * Follows coins and gifts from the award formula to the stored purse. The first tests drive
 * CoinAward and CoinPayout directly, the next ones let CoinSlider or a whole GameRun pay over
 * time, and the last ones drive GiftManager on a hand-made row of car buttons. Purse, level and
 * gift progress are read through the static PrefManager, so each test that uses it first builds a
 * new TestStage or GameRun. Passing the same MemoryStore to a second GameRun plays a restart of
 * the program.
 */
using Kerbside.Game.Economy;
using Kerbside.Game.Flow;
using Kerbside.Game.Persistence;
using Kerbside.Game.Tests.Support;
using Kerbside.Runtime.Storage;

namespace Kerbside.Game.Tests.Economy;

public sealed class RewardTests
{
    /// <summary>
    /// The first two rows differ only in the multiple flag, which turns 90 into 450, five times as
    /// much. The last row shows that many crashes and a poor score still pay 55.
    /// </summary>
    [Theory]
    [InlineData(0, 100, false, 90)]
    [InlineData(0, 100, true, 450)]
    [InlineData(2, 76, false, 68)]
    [InlineData(1, 99, false, 79)]
    [InlineData(5, 10, false, 55)]
    public void The_award_is_crash_coins_plus_parking_coins_plus_the_bonus(int crashes, int score, bool multiple, int coins) =>
        Assert.Equal(coins, CoinAward.Gained(crashes, score, multiple));

    /// <summary>
    /// 73 over 10 coins gives a whole share of 7. Nine coins pay 63 and the tenth pays the
    /// remaining 10. The two landings after that, and PayRest on a finished payout, add nothing, so
    /// the sum stays 73.
    /// </summary>
    [Fact]
    public void An_award_lands_in_whole_shares_and_the_last_coin_pays_the_rest_once()
    {
        var paid = new List<int>();
        var award = new CoinPayout(73, 10, paid.Add);
        for (var i = 0; i < 12; i++)
            award.Land();
        Assert.Equal([7, 7, 7, 7, 7, 7, 7, 7, 7, 10], paid);
        Assert.True(award.Done);
        award.PayRest();
        Assert.Equal(73, paid.Sum());
    }

    /// <summary>
    /// The shares are 4 and 9. After four landings each, 16 and 36 are paid; PayRest adds the
    /// chest's missing 24, and six of the last ten landings bring the win to 90. Both callbacks add
    /// to the current purse, so neither overwrites what the other paid: 5 + 40 + 90 = 135.
    /// </summary>
    [Fact]
    public void Overlapping_awards_each_pay_in_full()
    {
        var test = new TestStage();
        PrefManager.coin = 5;
        var chest = new CoinPayout(40, 10, n => PrefManager.coin += n);
        var win = new CoinPayout(90, 10, n => PrefManager.coin += n);
        for (var i = 0; i < 4; i++)
        {
            chest.Land();
            win.Land();
        }
        chest.PayRest();
        for (var i = 0; i < 10; i++)
            win.Land();
        Assert.Equal(5 + 40 + 90, PrefManager.coin);
        test.AssertClean();
    }

    /// <summary>
    /// The second prize starts 0.3 seconds after the first on the same slider. The total must be 30
    /// + 25; starting anew must not drop what the first prize still owes.
    /// </summary>
    [Fact]
    public void Two_chest_prizes_in_flight_on_one_slider_are_both_paid()
    {
        var run = new GameRun();
        var slider = run.Stage.Scenes.Active!.CreateNode("ChestCoins").Add<CoinSlider>();
        slider.isChest = true;
        slider.StartCoinChest(30);
        run.Test.Seconds(0.3f);
        slider.StartCoinChest(25);
        run.Test.Seconds(3f);
        Assert.Equal(55, PrefManager.coin);
    }

    /// <summary>
    /// The icon starts at scale 2 so that a pulse ending at scale 1 would be noticed. The peak of
    /// 2.2 to 2.4 is 1.1 to 1.2 times its own size.
    /// </summary>
    [Fact]
    public void Each_landing_coin_pulses_the_counter_icon_which_returns_to_its_own_size()
    {
        var run = new GameRun();
        var node = run.Stage.Scenes.Active!.CreateNode("ChestCoins");
        var icon = node.AddChild("CounterIcon");
        icon.LocalScale = new System.Numerics.Vector3(2f);
        var slider = node.Add<CoinSlider>();
        (slider.isChest, slider.EffectON, slider.EffectObject) = (true, true, icon);
        PrefManager.coin = 7;
        slider.StartCoinChest(30);
        // Read before any frame has run: the slider already holds the final total, 7 + 30, while
        // the coins have yet to land.
        Assert.Equal(37, slider.lastgoldvalue);
        // The peak has to be sampled frame by frame, since the icon is back at its own size when
        // the loop ends.
        var largest = 0f;
        for (var i = 0; i < 120; i++)
        {
            run.Test.Frames(1);
            largest = MathF.Max(largest, icon.LocalScale.X);
        }
        Assert.InRange(largest, 2.2f, 2.4f);
        Assert.Equal(2f, icon.LocalScale.X);
        Assert.Equal(37, PrefManager.coin);
    }

    [Fact]
    public void Leaving_while_coins_still_fly_pays_the_rest()
    {
        var run = new GameRun();
        run.Press();
        run.ParkInBay();
        run.Test.Seconds(5.2f);
        run.WinSlider.StartCoin();
        run.Test.Seconds(0.4f);
        // Makes sure part of the award is still outstanding; with all 90 paid, the next step would
        // prove nothing.
        Assert.InRange(PrefManager.coin, 0, 89);
        run.Manager.NextLevel(true);
        run.WaitForLevel();
        Assert.Equal(90, PrefManager.coin);
    }

    /// <summary>
    /// A negative flying time means the coins are never started, so the whole award is still owed
    /// at the stop. With 0.6 and 1 second some coins have landed, and the restart must add the
    /// remainder without paying those again.
    /// </summary>
    [Theory]
    [InlineData(-1f, 90)]
    [InlineData(0.6f, 90)]
    [InlineData(1f, 90)]
    public void A_program_stopped_between_the_win_and_the_next_level_starts_on_the_next_level_with_the_whole_award(float flying, int award)
    {
        var store = new MemoryStore();
        var run = new GameRun(store: store);
        run.Press();
        run.ParkInBay();
        run.Test.Seconds(5.2f);
        Assert.True(UnclaimedWin.Open);
        if (flying >= 0f)
        {
            run.WinSlider.StartCoin();
            run.Test.Seconds(flying);
            Assert.InRange(PrefManager.coin, 1, award - 1);
        }
        // The stop: nothing of the first run hears of it; the second starts on what the store holds.
        _ = new GameRun(store: store);
        // The restart pays the award up to 90 and also moves on: level number 2, and position 1 in
        // the level order, which counts from zero.
        Assert.Equal((award, 2, 1), (PrefManager.coin, PrefManager.gameLevel, PrefManager.sceneLevel));
        Assert.False(UnclaimedWin.Open);
    }

    /// <summary>
    /// Once the claim has been paid and the level left, no record may remain, or a later start
    /// would pay again. The restart through ResetBT must not leave one either.
    /// </summary>
    [Fact]
    public void A_level_left_by_the_claim_or_a_restart_leaves_no_win_on_record_and_a_stale_record_is_dropped()
    {
        var store = new MemoryStore();
        var run = new GameRun(store: store);
        run.Press();
        run.ParkInBay();
        run.Test.Seconds(5.2f);
        run.WinSlider.StartCoin();
        run.Test.Seconds(3f);
        run.WaitForLevel();
        Assert.Equal((90, 2), (PrefManager.coin, PrefManager.gameLevel));
        Assert.False(UnclaimedWin.Open);
        run.Manager.ResetBT();
        run.Test.Seconds(1f);
        run.WaitForLevel();
        Assert.False(UnclaimedWin.Open);

        // A record naming another level than the stored one pays nothing and moves nothing.
        store.SetInt("unclaimedWinLevel", 7);
        store.SetInt("unclaimedWinCoins", 1_000_000);
        _ = new GameRun(store: store);
        Assert.Equal((90, 2), (PrefManager.coin, PrefManager.gameLevel));
        Assert.False(UnclaimedWin.Open);
    }

    /// <summary>
    /// Builds a GiftManager from the two comma-separated settings and a row of buttons numbered
    /// from 0. The door must be set before the manager wakes, because the settings are read through
    /// it. The lists are already filled when this returns, so callers need not call FillTheList.
    /// </summary>
    private static GiftManager Gifts(TestStage test, string levels, string order, int buttons = 12)
    {
        GameFramework.Door = new FakeFramework { Values = new DefaultGameSettings { GIFTWhichLevel = levels, GIFTCarOrder = order } };
        var scene = test.Empty();
        var parent = scene.CreateNode("CarButtons");
        for (var i = 0; i < buttons; i++)
            parent.AddChild("Car" + i).Add<CarSelectBT>().CarIndex = i;
        var node = scene.CreateNode("Gifts");
        // Kept inactive until carButtonsPrefab is assigned, so that the manager does not start its
        // work without the buttons.
        node.SetActive(false);
        var gifts = node.Add<GiftManager>();
        gifts.carButtonsPrefab = parent;
        node.SetActive(true);
        return gifts;
    }

    /// <summary>
    /// Reads the car numbers in the order of the child nodes, which shows how the buttons were
    /// really arranged and not merely what giftList says.
    /// </summary>
    private static string Order(GiftManager gifts) => string.Join(",", gifts.carButtonsPrefab!.Children.Select(c => c.Get<CarSelectBT>()!.CarIndex));

    /// <summary>
    /// Car 0 is put in front and the doubled 3 is kept once. The two-digit cars 10 and 11 check
    /// that buttons are matched by whole number. The second fill must neither append to the list
    /// nor shuffle the buttons.
    /// </summary>
    [Fact]
    public void Gift_buttons_are_ordered_by_number_and_a_second_fill_gives_the_same_order()
    {
        var test = new TestStage();
        var gifts = Gifts(test, "5,10", "3,3,11,10,1,2,4,5,6,7,8,9");
        Assert.Equal([0, 3, 11, 10, 1, 2, 4, 5, 6, 7, 8, 9], gifts.giftList);
        var first = Order(gifts);
        Assert.Equal("0,3,11,10,1,2,4,5,6,7,8,9", first);
        gifts.FillTheList();
        Assert.Equal(first, Order(gifts));
    }

    /// <summary>
    /// Levels come out sorted and without the doubled 5. With twelve buttons the highest car is 11,
    /// so 12 and 40 are dropped. Buttons not named as gifts follow the gift cars in rising order.
    /// The five warnings are counted over both settings.
    /// </summary>
    [Fact]
    public void Malformed_gift_entries_and_cars_beyond_the_car_buttons_are_skipped_with_a_warning()
    {
        var test = new TestStage();
        var gifts = Gifts(test, "10, x,5,5", "3,,y,5,12,40");
        Assert.Equal([5, 10], gifts.giftLevels);
        Assert.Equal([0, 3, 5], gifts.giftList);
        Assert.Equal(5, test.Warnings.Count());
        Assert.Equal("0,3,5,1,2,4,6,7,8,9,10,11", Order(gifts));
    }

    /// <summary>
    /// With gifts at 5 and 10, each stretch is five levels long and each level fills a fifth. Level
    /// 1 runs from 0 to 0.2, level 5 from 0.8 to 1, and level 6 starts the next stretch at 0. Level
    /// 11 lies past the last gift, so no bar is active.
    /// </summary>
    [Theory]
    [InlineData(1, true, 0f, 0.2f)]
    [InlineData(5, true, 0.8f, 1f)]
    [InlineData(6, true, 0f, 0.2f)]
    [InlineData(11, false, 0f, 0f)]
    public void The_gift_bar_runs_toward_the_next_gift_level(int level, bool active, float from, float to)
    {
        var test = new TestStage();
        var gifts = Gifts(test, "5,10", "3,5");
        PrefManager.gameLevel = level;
        Assert.Equal(active, gifts.IsGiftActive());
        if (active)
            Assert.Equal((from, to), (MathF.Round(gifts.prevFillAmounth, 4), MathF.Round(gifts.fillAmounth, 4)));
    }

    /// <summary>The gift settings as the game has them offline and as the settings asset ships them.</summary>
    public static TheoryData<string, string> ShippedGifts()
    {
        var asset = System.Text.Json.JsonDocument.Parse(Kerbside.Content.Settings.FrameworkSettingsResource.Read()!).RootElement;
        var offline = Kerbside.Content.Settings.ShippedGameSettings.Values;
        return new() { { offline.GIFTWhichLevel, offline.GIFTCarOrder }, { asset.GetProperty("giftWhichLevel").GetString()!, asset.GetProperty("giftCarOrder").GetString()! } };
    }

    /// <summary>
    /// Starts the list with car 0, which is never offered as a gift, and adds the car of each full
    /// bar. The sorted result must equal 0 to Count - 1, which rules out both a missing car and one
    /// offered twice.
    /// </summary>
    [Theory]
    [MemberData(nameof(ShippedGifts))]
    public void Played_on_level_by_level_the_shipped_gifts_offer_every_car_of_the_market(string levels, string order)
    {
        var test = new TestStage();
        var gifts = Gifts(test, levels, order, buttons: Kerbside.Content.Cars.PlayerCars.All.Count);
        var offered = new List<int> { 0 };
        // The stored level itself is the loop variable, because the bar is worked out from it. The
        // loop ends when no gift is left; the limit of 200 keeps an order that never runs out from
        // looping forever.
        for (PrefManager.gameLevel = 1; PrefManager.gameLevel <= 200 && gifts.GetGiftIndex() != -1; PrefManager.gameLevel++)
        {
            // A full bar is the offer, taken or declined: either releases the car's market button.
            if (gifts.IsGiftActive() && gifts.fillAmounth >= 1f)
            {
                offered.Add(gifts.GetGiftIndex());
                gifts.GiftShown();
            }
        }
        Assert.Equal(Enumerable.Range(0, Kerbside.Content.Cars.PlayerCars.All.Count), offered.Order());
        Assert.Equal(offered.Count, PrefManager.marketCarCount);
    }

    /// <summary>
    /// The doubled 3 counts as one gift: after 3 comes 5, and after 5 the index is -1, meaning none
    /// left.
    /// </summary>
    [Fact]
    public void Each_gift_shown_releases_the_next_gift_car_until_none_is_left()
    {
        var test = new TestStage();
        var gifts = Gifts(test, "5", "3,3,5");
        Assert.Equal(3, gifts.GetGiftIndex());
        gifts.GiftShown();
        Assert.Equal((5, 1), (gifts.GetGiftIndex(), PrefManager.newCarOpened));
        gifts.GiftShown();
        Assert.Equal(-1, gifts.GetGiftIndex());
    }
}
