/*
 * Drives the simulated car through GameRun's press, drag and release, then compares its position,
 * heading and speed with the values stored before the move. Each test builds its own run, so
 * nothing carries over. Time moves on when Seconds steps the stage, so each input must come before
 * the seconds meant to show its effect.
 */
using System.Numerics;
using Kerbside.Game.Tests.Support;
using Kerbside.Runtime.Maths;

namespace Kerbside.Game.Tests.Player;

/// <summary>The first car on its simulation, driven by the touch alone.</summary>
public sealed class RealCarTests
{
    [Fact]
    public void Touching_drives_at_a_town_speed_sliding_right_turns_right_and_letting_go_stops_dead()
    {
        var run = new GameRun(realCar: true);
        var start = run.Car.Node.Position;
        var yaw0 = run.Car.Node.EulerAngles.Y;
        run.Press();
        run.Test.Seconds(3f);
        var kmh = run.Kmh;
        Assert.InRange(kmh, 12f, 45f);
        Assert.True(Vector3.Dot(run.Car.Node.Position - start, run.Car.Node.Forward) > 5f);

        run.Touch.OnDrag(new Vector2(270f + 60f, 300f));
        run.Test.Seconds(1f);
        // DeltaAngle takes the signed shortest turn, so a heading that passes from 359° to 1°
        // still counts as 2° to the right.
        Assert.True(Maths.DeltaAngle(yaw0, run.Car.Node.EulerAngles.Y) > 10f, $"yaw {run.Car.Node.EulerAngles.Y}");

        run.Release();
        run.Test.Seconds(3f);
        Assert.InRange(MathF.Abs(run.Kmh), 0f, 0.5f);
        var parked = run.Car.Node.Position;
        run.Test.Seconds(2f);
        // A near-zero speed could still hide a slow creep, so the parked position must hold within
        // 5 cm.
        Assert.True(Vector3.Distance(parked, run.Car.Node.Position) < 0.05f);
    }

    [Fact]
    public void A_slip_of_20_pixels_in_a_486_pixel_window_at_top_speed_moves_the_car_less_than_a_metre_in_a_second()
    {
        var run = new GameRun(realCar: true);
        var car = run.Car.Node;
        // Up crossed with forward gives the car's right; fixed before driving, it stays a straight
        // ruler while the car turns.
        var aside = Vector3.Cross(Vector3.UnitY, car.Forward);
        run.Press();
        run.Test.Seconds(3f);
        var line = Vector3.Dot(car.Position, aside);
        // 20 window pixels are 44 canvas units, 22 touch units.
        run.Touch.OnDrag(new Vector2(270f + 20f * 1080f / 486f / 2f, 300f));
        run.Test.Seconds(1f);
        Assert.InRange(Vector3.Dot(car.Position, aside) - line, 0.3f, 1f);
    }

    [Fact]
    public void In_reverse_a_touch_drives_backwards()
    {
        var run = new GameRun(realCar: true);
        var start = run.Car.Node.Position;
        run.Touch.VitesDown();
        run.Press();
        run.Test.Seconds(2.5f);
        Assert.True(run.Kmh < -3f, $"speed {run.Kmh}");
        Assert.True(Vector3.Dot(run.Car.Node.Position - start, run.Car.Node.Forward) < -2f);
    }

    [Fact]
    public void Driving_into_a_wall_is_a_crash_that_costs_a_life()
    {
        var run = new GameRun(realCar: true);
        var car = run.Car.Node;
        var wall = run.Stage.Scenes.Active!.CreateNode("Wall");
        wall.SetPositionAndRotation(car.Position + car.Forward * 12f + Vector3.UnitY, car.Rotation);
        wall.Add<Runtime.Physics.BoxCollider>().Size = new Vector3(8f, 2f, 0.5f);
        run.Press();
        run.Test.Seconds(4f);
        // The touch stays down for the full 4 s, so pushing on against the wall must not count a
        // second crash.
        Assert.Equal((1, 2), (run.Manager.crashTime, run.Manager.playerLifeCount));
    }
}
