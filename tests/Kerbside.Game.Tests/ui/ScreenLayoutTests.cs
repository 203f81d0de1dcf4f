using System.Numerics;
using Kerbside.Game.Tests.Support;
using Kerbside.Runtime.Drawing;
using Kerbside.Runtime.Scenes;
using Kerbside.Runtime.Storage;
using Kerbside.Runtime.Ui;

namespace Kerbside.Game.Tests.UI;

/// <summary>What the screens show where the rules leave it to them: the market's cameras, the stick's bar, the win card's title.</summary>
public sealed class ScreenLayoutTests
{
    private static RectTransform Find(GameRun run, string name) =>
        run.Manager.uiManager!.Node.Scene.Roots.SelectMany(r => r.GetAllInChildren<RectTransform>(includeInactive: true)).First(r => r.Node.Name == name);

    private static Camera Eye(Node rig) => rig.Children.First(c => c.Name == "Eye").Get<Camera>()!;

    [Fact]
    public void The_market_draws_with_one_camera_at_a_time_and_the_drivers_view_stays_on_the_drivers_side()
    {
        var store = new MemoryStore();
        store.SetInt("GAMELEVELPREF", 2);
        var run = new GameRun(store: store);
        var ui = run.Manager.uiManager!;
        ui.OpenMarketPlayer();
        run.Test.Frames(3);
        var (car, driver) = (Eye(ui.marketCameraCar!), Eye(ui.marketCameraPlayer!));
        Assert.True(driver.Enabled && !car.Enabled);
        // The car's pivot turns all the while; the drivers' eye keeps to the car's left, the driver's side, and ahead of the seats.
        for (var i = 0; i < 4; i++)
        {
            var seen = Vector3.Transform(driver.Node.Position - run.Car.Node.Position, Quaternion.Inverse(run.Car.Node.Rotation));
            Assert.True(seen.X < -2f && seen.Z > 2f, $"the drivers' eye stands at {seen} in the car's frame");
            run.Test.Seconds(1.5f);
        }

        // The rules leave the drivers' camera switched on when the car tab opens: it must not draw over the car's.
        ui.OpenMarketCar();
        run.Test.Frames(3);
        Assert.True(ui.marketCameraPlayer!.ActiveSelf);
        Assert.True(car.Enabled && !driver.Enabled);
        ui.OpenMarketPlayer();
        run.Test.Frames(3);
        Assert.True(driver.Enabled && !car.Enabled);
    }

    [Theory]
    [InlineData(12f, 600f, "the window's left edge")]
    [InlineData(528f, 600f, "the window's right edge")]
    [InlineData(400f, 150f, "the gear plate")]
    public void The_sticks_bar_stays_in_the_window_and_off_the_gear_plate(float x, float y, string what)
    {
        var run = new GameRun();
        var press = new Vector2(x, y);
        run.Point(press, true);
        run.Point(press, true);
        // A slide far to the right, off the bar's end.
        run.Point(press + new Vector2(300f, 0f), true);
        run.Point(press + new Vector2(300f, 0f), true);
        var bar = Find(run, "StickTrack");
        var knob = Find(run, "Knob");
        var gate = Find(run, "Gate");
        Assert.True(bar.Node.ActiveInHierarchy);
        var (b, k, g) = (bar.ScreenRect, knob.ScreenRect, gate.ScreenRect);
        Assert.True(b.X >= 0f && b.XMax <= GameRun.Screen.X, $"the bar {b} leaves the window at {what}");
        Assert.False(b.X < g.XMax && g.X < b.XMax && b.Y < g.YMax && g.Y < b.YMax, $"the bar {b} covers the gear plate {g}");
        Assert.True(k.X >= b.X - 0.5f && k.XMax <= b.XMax + 0.5f, $"the knob {k} leaves the bar {b}");
        // The straight-ahead mark stays under the press.
        Assert.InRange(Find(run, "Straight").ScreenRect.Center.X, x - 1f, x + 1f);
    }

    [Fact]
    public void After_a_skip_the_win_card_has_a_title_where_the_grade_would_stand()
    {
        var skipped = new GameRun();
        skipped.Manager.SkipBT(true);
        skipped.Framework.Answer(true);
        skipped.Test.Seconds(1f);
        var ui = skipped.Manager.uiManager!;
        Assert.True(ui.winPanel!.ActiveSelf);
        Assert.False(ui.goodText.node!.ActiveInHierarchy);
        var title = ui.winPanel.GetAllInChildren<Text>().SingleOrDefault(t => t.Content == "Level skipped");
        Assert.NotNull(title);

        var parked = new GameRun();
        parked.Press();
        parked.ParkInBay();
        parked.Test.Seconds(6f);
        var won = parked.Manager.uiManager!;
        Assert.True(won.winPanel!.ActiveSelf && won.goodText.node!.ActiveInHierarchy);
        Assert.DoesNotContain(won.winPanel.GetAllInChildren<Text>(), t => t.Content == "Level skipped");
    }
}
