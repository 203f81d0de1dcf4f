using System.Numerics;
using Kerbside.Game.Chests;
using Kerbside.Game.Economy;
using Kerbside.Game.Tests.Support;
using Kerbside.Runtime.Scenes;
using Kerbside.Runtime.Storage;
using Kerbside.Runtime.Ui;

namespace Kerbside.Game.Tests.Economy;

/// <summary>
/// Won coins are drawn flying: out of their burst and into the purse at the top right, on the win
/// panel from the middle of the card, in the chest room from the chest that was touched.
/// </summary>
public sealed class CoinFlightTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Won_coins_fly_from_their_burst_to_the_purse(bool chestRoom)
    {
        var store = new MemoryStore();
        if (chestRoom)
            store.SetInt("keyCount", 3);
        var run = new GameRun(store: store);
        run.Press();
        run.ParkInBay();
        run.Test.Seconds(5.5f);
        var ui = run.Manager.uiManager!;
        CoinSlider slider;
        Node drawnUnder;
        if (chestRoom)
        {
            Assert.True(ui.chestPanel!.ActiveSelf);
            slider = ui.chestPanel.GetInChildren<CoinSlider>()!;
            // The room's coins fly over the whole screen, out of the chests' grid.
            drawnUnder = slider.Node.Parent!.Parent!;
            var chest = slider.Node.GetAllInChildren<ChestBT>()[4].Node;
            run.Tap(chest);
            Assert.True(chest.Get<ChestBT>()!.opened);
            Assert.Same(chest, slider.coinGenerateCenter!.GetInParent<ChestBT>()!.Node);
        }
        else
        {
            slider = run.WinSlider;
            drawnUnder = slider.Node;
            slider.StartCoin();
        }
        var corner = drawnUnder.Get<RectTransform>()!.WorldRect.Min;
        var purse = slider.CoinMovePos!.Get<RectTransform>()!.WorldPivot;
        var burst = slider.coinGenerateCenter!.Get<RectTransform>()!.WorldPivot;
        var nearest = float.MaxValue;
        var nearestToBurst = float.MaxValue;
        var farthestFromBurst = 0f;
        var seen = 0;
        for (var frame = 0; frame < 120; frame++)
        {
            run.Stage.Tick(1f / 60f);
            foreach (var coin in drawnUnder.GetAllInChildren<Image>().Where(i => i.Node.Name.StartsWith("FlyingCoin", StringComparison.Ordinal)))
            {
                seen++;
                // Where the next drawing puts it: layout runs when the frame is drawn.
                var at = corner + new Vector2(coin.Node.LocalPosition.X, coin.Node.LocalPosition.Y);
                nearest = MathF.Min(nearest, Vector2.Distance(at, purse));
                nearestToBurst = MathF.Min(nearestToBurst, Vector2.Distance(at, burst));
                farthestFromBurst = MathF.Max(farthestFromBurst, Vector2.Distance(at, burst));
            }
        }
        run.Test.AssertClean();
        Assert.True(seen > 0, "no coin was drawn");
        Assert.True(nearestToBurst < 30f, $"the coins set off {nearestToBurst} units from the burst");
        Assert.True(farthestFromBurst >= 100f, $"the coins stayed within {farthestFromBurst} units of the burst");
        Assert.True(nearest < 30f, $"the nearest coin came {nearest} units from the purse");
    }
}
