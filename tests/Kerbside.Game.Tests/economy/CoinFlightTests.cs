using System.Numerics;
using Kerbside.Game.Tests.Support;
using Kerbside.Runtime.Ui;

namespace Kerbside.Game.Tests.Economy;

/// <summary>The win panel's coins are drawn flying: out of the burst and into the purse at the top right.</summary>
public sealed class CoinFlightTests
{
    [Fact]
    public void Claimed_coins_fly_from_the_panel_to_the_purse()
    {
        var run = new GameRun();
        run.Press();
        run.ParkInBay();
        run.Test.Seconds(5.2f);
        var slider = run.WinSlider;
        var corner = slider.Node.Get<RectTransform>()!.WorldRect.Min;
        var purse = slider.CoinMovePos!.Get<RectTransform>()!.WorldPivot;
        var burst = slider.coinGenerateCenter!.Get<RectTransform>()!.WorldPivot;
        slider.StartCoin();
        var nearest = float.MaxValue;
        var farthestFromBurst = 0f;
        var seen = 0;
        for (var frame = 0; frame < 90; frame++)
        {
            run.Stage.Tick(1f / 60f);
            foreach (var coin in slider.Node.GetAllInChildren<Image>().Where(i => i.Node.Name.StartsWith("FlyingCoin", StringComparison.Ordinal)))
            {
                seen++;
                // Where the next drawing puts it: layout runs when the frame is drawn.
                var at = corner + new Vector2(coin.Node.LocalPosition.X, coin.Node.LocalPosition.Y);
                nearest = MathF.Min(nearest, Vector2.Distance(at, purse));
                farthestFromBurst = MathF.Max(farthestFromBurst, Vector2.Distance(at, burst));
            }
        }
        Assert.True(seen > 0, "no coin was drawn");
        Assert.True(farthestFromBurst >= 100f, $"the coins stayed within {farthestFromBurst} units of the burst");
        Assert.True(nearest < 30f, $"the nearest coin came {nearest} units from the purse");
    }
}
