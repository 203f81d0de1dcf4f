/*
 * Plays levels through GameRun up to the win and then inspects the win card, its confetti, the
 * gift car behind it and the purse. A run presses, parks in the bay and waits for the card; offers
 * are answered through the run's fake framework. The tests compare what is on screen with what
 * PrefManager stores. The gift tests replace the shipped settings so that the first two levels
 * complete a gift.
 */
using System.Numerics;
using Kerbside.Content.Cars;
using Kerbside.Content.Settings;
using Kerbside.Game.Economy;
using Kerbside.Game.Persistence;
using Kerbside.Game.Tests.Support;
using Kerbside.Game.UI;
using Kerbside.Runtime.Drawing;
using Kerbside.Runtime.Ui;

namespace Kerbside.Game.Tests.Economy;

/// <summary>The win card of the whole game: its coin rows against the award paid, and its gift part after an offer is answered.</summary>
public sealed class WinCardTests
{
    /// <summary>
    /// Looks the card up afresh on each call; after a level change it has to be fetched again.
    /// </summary>
    private static WinManager Card(GameRun run) => run.Manager.uiManager!.winPanel!.Get<WinManager>()!;

    /// <summary>
    /// Strips plus and dollar signs from both ends before parsing, so a row showing any other text
    /// makes the test throw.
    /// </summary>
    private static int Coins(TextSlot row) => int.Parse(row.Text.Trim('+', '$'), System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// Watches the slips over the whole burst and keeps the extremes: the most shown at once, the
    /// widest spread and the lowest edge. Y grows upward, so the lowest edge is the smallest Y and
    /// must stay 100 units above the highest button.
    /// </summary>
    [Fact]
    public void A_win_bursts_paper_slips_over_the_cards_top_that_are_gone_before_they_reach_its_buttons()
    {
        var run = new GameRun();
        run.Press();
        run.ParkInBay();
        var ui = run.Manager.uiManager!;
        var slips = ui.confettiUI!.GetAllInChildren<Image>(includeInactive: true);
        Assert.True(slips.Count >= 30);
        var (mostShown, spread, lowest) = (0, 0f, float.MaxValue);
        for (var frame = 0; frame < 8 * 60; frame++)
        {
            run.Test.Frames(1);
            if (!ui.confettiUI.ActiveInHierarchy)
                continue;
            // A slip shown in this very frame has not been laid out yet.
            var shown = slips.Where(s => s.Color.A > 0.05f && s.RectTransform.WorldRect.Height > 0f).ToList();
            mostShown = Math.Max(mostShown, shown.Count);
            if (shown.Count > 0)
                spread = MathF.Max(spread, shown.Max(s => s.RectTransform.WorldRect.X) - shown.Min(s => s.RectTransform.WorldRect.X));
            foreach (var slip in shown)
                lowest = MathF.Min(lowest, slip.RectTransform.WorldRect.Y);
        }
        var buttons = ui.winPanel!.GetAllInChildren<Button>().Select(b => b.Node.Get<RectTransform>()!.WorldRect.YMax).ToList();
        // Max would throw on an empty list, so a card without buttons is reported here first.
        Assert.NotEmpty(buttons);
        Assert.True(lowest > buttons.Max() + 100f, $"a slip came down to {lowest:F0}, the buttons reach up to {buttons.Max():F0}");
        // Also guards the height check: if no slip had been seen, lowest would still be
        // float.MaxValue and pass.
        Assert.True(mostShown >= 30, $"{mostShown} slips at the win");
        Assert.True(spread > 800f, $"the slips spread over {spread:F0} canvas units only");
        Assert.True(ui.winPanel.ActiveSelf);
        // The confetti must have switched itself off by the end while the card stays open.
        Assert.False(ui.confettiUI.ActiveSelf);
    }

    /// <summary>
    /// The expected rows are 13 for parking, 20 for crashes and 50 as bonus, so 83 coins must reach
    /// the purse. The skip opens a rewarded offer, and the card comes after it is answered with
    /// true.
    /// </summary>
    [Fact]
    public void After_a_crooked_park_and_a_skip_the_rows_add_up_to_the_award_that_is_paid()
    {
        var run = new GameRun();
        run.Press();
        // 40° off the bay's heading: 65 points, a wrong park, and no hold.
        run.ParkInBay(yaw: 40f);
        Assert.Equal(65, run.Manager.drivingPoint);
        run.Manager.SkipBT(true);
        run.Framework.Answer(true);
        run.Test.Seconds(0.5f);
        var card = Card(run);
        var rows = new[] { card.parkingText, card.crashText, card.bonusText }.Select(Coins).ToArray();
        Assert.Equal([13, 20, 50], rows);
        // Taken before the coins start, so that the difference holds this award alone.
        var before = PrefManager.coin;
        run.WinSlider.StartCoin();
        run.Test.Seconds(3f);
        Assert.Equal(rows.Sum(), PrefManager.coin - before);
    }

    [Fact]
    public void The_gift_car_on_the_road_behind_the_win_card_stands_in_a_ring_that_the_world_camera_draws()
    {
        // Gifts on levels 1 and 2 make the first win complete car 3. Key and VIP levels are
        // emptied to keep them from changing the course of the run.
        var run = new GameRun(ShippedGameSettings.Values with { GIFTWhichLevel = "1,2", GIFTCarOrder = "3,5", KeysWhichLevel = "", VIPLevelWhichLevel = "" });
        var ui = run.Manager.uiManager!;
        // The ring is still hidden here, so inactive nodes must be included. Single also fails if
        // there is a second ring.
        var ring = ui.marketCameraCar!.GetAllInChildren<MeshRenderer>(includeInactive: true).Single(r => r.Node.Name == "ShowRing");
        Assert.False(ring.Node.ActiveInHierarchy);
        run.Press();
        run.ParkInBay();
        run.Test.Seconds(7f);
        Assert.Equal(3, ui._myGiftIndex);
        Assert.True(ring.Node.ActiveInHierarchy);
        var (car, at) = (run.Car.Node.Position, ring.Node.Position);
        // Compares X and Z only, as the ring and the car's origin may differ in height.
        Assert.True(Vector2.Distance(new Vector2(car.X, car.Z), new Vector2(at.X, at.Z)) < 0.05f);
        // Keeps enabled cameras on active nodes that have no target of their own, then asks
        // whether one of them sees the ring's layer.
        var world = run.Stage.Scenes.Loaded.SelectMany(s => s.Roots).SelectMany(n => n.GetAllInChildren<Camera>())
            .Where(c => c.Enabled && c.Node.ActiveInHierarchy && c.Target is null).ToList();
        Assert.Contains(world, c => c.Sees(ring.Node.Layer));
    }

    /// <summary>
    /// Answers the first gift with yes and the second with no, and checks that the card never keeps
    /// showing the gift just dealt with.
    /// </summary>
    [Fact]
    public void A_gift_taken_or_declined_leaves_the_next_gift_at_its_own_progress_or_no_gift_part_when_none_is_left()
    {
        var run = new GameRun(ShippedGameSettings.Values with { GIFTWhichLevel = "1,2", GIFTCarOrder = "3,5", KeysWhichLevel = "", VIPLevelWhichLevel = "" });
        var ui = run.Manager.uiManager!;

        // Level 1 completes the first gift: taken, the card moves on to the second gift car, at 0 %.
        run.Press();
        run.ParkInBay();
        run.Test.Seconds(7f);
        var card = Card(run);
        Assert.True(card.giftOpenedPanel!.ActiveSelf);
        Assert.Equal(3, ui._myGiftIndex);
        card.OnGiftAccepted();
        run.Framework.Answer(true);
        run.Test.Frames(2);
        Assert.Equal((true, "%0", 5), (card.giftPanel!.ActiveSelf, card.giftYuzdeText.Text, ui._myGiftIndex));
        // The car on the road already shows the next gift, number 5, while the stored current car
        // is the accepted number 3. The two must not be confused.
        Assert.Equal(PlayerCars.All[5].Shape.Name, run.Car.Node.Name);
        Assert.Equal(3, PrefManager.getCurrentCar);
        run.WinSlider.StartCoin();
        run.Test.Seconds(3f);
        run.WaitForLevel();

        // Level 2 completes the last gift: declined, the card shows no gift part and puts the gift car away.
        run.Press();
        run.ParkInBay();
        run.Test.Seconds(7f);
        card = Card(run);
        Assert.True(card.giftOpenedPanel!.ActiveSelf);
        card.OnGiftCanceled();
        run.Test.Frames(2);
        Assert.Equal((false, true, -1, false), (card.giftPanel!.ActiveSelf, card.emoji!.ActiveSelf, run.Manager.uiManager!._myGiftIndex, run.Manager.uiManager.marketOpened));
    }
}
