using System.Numerics;
using Kerbside.Game.Flow;
using Kerbside.Game.Level.Guide;
using Kerbside.Game.Tests.Support;
using Kerbside.Runtime.Lines;
using Kerbside.Runtime.Logging;
using Kerbside.Runtime.Navigation;

namespace Kerbside.Game.Tests.Guide;

public sealed class GuidePathTests
{
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 0.01f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void A_straight_street_gives_a_straight_line_from_the_car_to_the_goal()
    {
        var level = new GuideLevel(new TestStage()).Flat(-4f, 0f, 4f, 200f);
        for (var z = 0; z < 200; z += 10)
            level.Flat(-4f, z, 4f, z + 10f);
        level.Start(new Vector3(0f, 0.5f, 5f), new Vector3(1f, 0f, 190f));
        var corners = level.Corners;
        Assert.Equal(2, corners.Length);
        Near(new Vector3(0f, 0f, 5f), corners[0]);
        Near(new Vector3(1f, 0f, 190f), corners[1]);
        Assert.Equal(level.Parking.Position, level.Points[^1]);
        Assert.Equal(corners[^1], level.Points[^2]);
        // The line runs from the goal back to the car.
        var line = level.Line!.Get<LineRenderer>()!;
        Assert.Equal(4, line.PositionCount);
        Assert.Equal(level.Parking.Position, line.GetPosition(0));
        Near(corners[0], line.GetPosition(3));
    }

    [Fact]
    public void An_L_shaped_street_with_an_obstacle_in_the_bend_bends_round_it()
    {
        // North along x in [-4, 4], then east along z in [32, 40]; a 2 m box in the inside of the bend.
        var level = new GuideLevel(new TestStage())
            .Flat(-4f, 0f, 4f, 40f).Flat(-4f, 32f, 40f, 40f)
            .Box(new Vector3(3f, 1f, 29f), new Vector3(2f, 2f, 2f));
        level.Start(new Vector3(2f, 0f, 2f), new Vector3(38f, 0f, 34f));
        var corners = level.Corners;
        Assert.InRange(corners.Length, 3, 5);
        var mesh = NavigationWorld.Of(level.Test.Stage).Mesh;
        for (var i = 1; i < corners.Length; i++)
        {
            for (var t = 0f; t <= 1f; t += 0.02f)
            {
                var p = Vector3.Lerp(corners[i - 1], corners[i], t);
                Assert.True(mesh.Polygons.Any(poly => poly.Contains(p)), $"{p} between corners {i - 1} and {i} leaves the road");
                // The box (x 2..4, z 28..30) with half a metre to spare.
                Assert.False(p.X > 1.5f && p.Z > 27.5f && p.Z < 30.5f, $"{p} runs into the obstacle");
            }
        }
        // The bend is taken at the inner corner of the obstacle's clearance.
        Assert.Contains(corners, c => MathF.Abs(c.X - 1.5f) < 0.01f && MathF.Abs(c.Z - 30.5f) < 0.01f);
    }

    [Fact]
    public void On_a_slope_the_line_lies_on_the_surface()
    {
        static float Height(float z) => z <= 20f ? 0f : z >= 40f ? 4f : (z - 20f) * 0.2f;
        // A ramp up between two flats, with a jog to the side at the top so that the run up the ramp is slanted.
        var level = new GuideLevel(new TestStage())
            .Flat(-4f, 0f, 4f, 20f)
            .Piece(new(-4f, 0f, 20f), new(4f, 0f, 20f), new(4f, 4f, 40f), new(-4f, 4f, 40f))
            .Flat(-4f, 40f, 24f, 48f, 4f)
            .Flat(16f, 48f, 24f, 70f, 4f);
        level.Start(new Vector3(0f, 1f, 2f), new Vector3(20f, 4f, 66f));
        var points = level.Corners;
        Assert.True(points.Length >= 4, $"{points.Length} points: the breaks of slope add points");
        // Every point on the surface, and every run between two points too.
        for (var i = 1; i < points.Length; i++)
        {
            for (var t = 0f; t <= 1f; t += 0.05f)
            {
                var p = Vector3.Lerp(points[i - 1], points[i], t);
                Assert.Equal(Height(p.Z), p.Y, 2);
            }
        }
    }

    [Fact]
    public void Car_and_goal_on_one_polygon_give_start_and_goal()
    {
        var level = new GuideLevel(new TestStage()).Flat(-10f, -10f, 10f, 10f);
        level.Start(new Vector3(-5f, 0f, -5f), new Vector3(5f, 0f, 6f));
        Assert.Single(NavigationWorld.Of(level.Test.Stage).Mesh.Polygons);
        var corners = level.Corners;
        Assert.Equal(2, corners.Length);
        Near(new Vector3(-5f, 0f, -5f), corners[0]);
        Near(new Vector3(5f, 0f, 6f), corners[1]);
    }

    [Fact]
    public void The_node_pool_reaches_the_end_of_a_long_level()
    {
        // 1.5 km of 5 m road tiles in five legs, with parked boxes: thousands of triangles before merging.
        var level = new GuideLevel(new TestStage());
        for (var leg = 0; leg < 15; leg++)
        {
            var x = leg % 2 == 0 ? 0f : 12f;
            var z0 = leg * 100f;
            for (var tile = 0; tile < 20; tile++)
                level.Flat(x - 4f, z0 + tile * 5f, x + 4f, z0 + tile * 5f + 5f);
            for (var box = 1; box < 4; box++)
                level.Box(new Vector3(x + (box % 2 == 0 ? -2.8f : 2.8f), 1f, z0 + box * 25f), new Vector3(1.6f, 2f, 4f));
            if (leg < 14)
                level.Flat(-4f, z0 + 92f, 16f, z0 + 100f);
        }
        level.Start(new Vector3(0f, 0f, 2f), new Vector3(0f, 0f, 1495f));
        Assert.InRange(NavigationWorld.Of(level.Test.Stage).Mesh.PolygonCount, 15, 99);
        Assert.NotEmpty(level.Points);
        Near(new Vector3(0f, 0f, 1495f), level.Corners[^1]);
        Assert.DoesNotContain(level.Test.Lines, l => l.Message.StartsWith("Nav query failed", StringComparison.Ordinal));
    }

    [Fact]
    public void No_path_leaves_the_line_as_it_was_without_an_exception()
    {
        var test = new TestStage();
        var level = new GuideLevel(test).Flat(-4f, 0f, 4f, 50f).Flat(-4f, 100f, 4f, 150f);
        // The goal lies on a road that is not joined to the car's.
        level.Start(new Vector3(0f, 0f, 5f), new Vector3(0f, 0f, 140f));
        Assert.Empty(level.Points);
        Assert.Equal(0, level.Line!.Get<LineRenderer>()!.PositionCount);
        Assert.Contains(test.Lines, l => l.Message == $"Nav query failed with the status: {PathQueryStatus.Success | PathQueryStatus.PartialResult}");

        level.Parking.Position = new Vector3(0f, 0f, 45f);
        test.Frames(1);
        var drawn = level.Points.ToArray();
        Assert.NotEmpty(drawn);
        // More than 10 m from the road: the search cannot start, the line stays.
        level.Car.Position = new Vector3(30f, 0f, 5f);
        test.Frames(3);
        Assert.Equal(drawn, level.Points);
        Assert.Contains(test.Lines, l => l.Message == $"Nav query failed with the status: {PathQueryStatus.Failure | PathQueryStatus.InvalidParam}");
    }

    [Fact]
    public void The_goal_is_the_key_while_it_is_to_be_had_and_the_line_goes_off_at_the_parking()
    {
        var test = new TestStage();
        var level = new GuideLevel(test).Flat(-4f, 0f, 4f, 100f);
        level.KeyPoint.Position = new Vector3(-2f, 0f, 50f);
        level.Game.keyActive = true;
        level.Start(new Vector3(0f, 0f, 5f), new Vector3(2f, 0f, 95f));
        Assert.Equal(level.KeyPoint, level.Controller!.Target);
        Assert.Equal(level.KeyPoint.Position, level.Points[^1]);

        level.Game.keyActive = false;
        test.Frames(1);
        Assert.Equal(level.Parking, level.Controller.Target);
        Assert.Equal(level.Parking.Position, level.Points[^1]);

        level.Game.indicatorOff = true;
        test.Frames(1);
        Assert.True(level.Controller.finishOnce);
        Assert.False(level.Line!.Node.ActiveSelf);
        level.Game.indicatorOff = false;
        level.Car.Position = new Vector3(0f, 0f, 60f);
        var last = level.Points.ToArray();
        test.Frames(2);
        Assert.Equal(last, level.Points);
    }

    [Fact]
    public void Nothing_happens_before_the_level_is_in_place()
    {
        var test = new TestStage();
        var level = new GuideLevel(test).Flat(-4f, 0f, 4f, 100f);
        level.Start(new Vector3(0f, 0f, 5f), new Vector3(0f, 0f, 95f));
        level.Game.isInitializedLevel = false;
        level.Line!.controlPoints.Clear();
        test.Frames(2);
        Assert.Empty(level.Points);
    }

    [Fact]
    public void The_first_error_of_a_level_is_logged_once()
    {
        var test = new TestStage();
        var level = new GuideLevel(test).Flat(-4f, 0f, 4f, 100f);
        level.Start(new Vector3(0f, 0f, 5f), new Vector3(0f, 0f, 95f));
        // A line that can no longer take points makes every path step throw (its own drawing is kept out of it).
        level.Line!.Enabled = false;
        level.Line.controlPoints = null!;
        for (var i = 0; i < 5; i++)
            test.Stage.Tick(1f / 60f);
        var error = Assert.Single(test.Lines, l => l.Level == LogLevel.Error);
        Assert.IsType<NullReferenceException>(error.Exception);
        Assert.Contains("path step", error.Message, StringComparison.Ordinal);

        // The next level logs its own first error again.
        var next = new GuideLevel(test, "Level 2").Flat(-4f, 0f, 4f, 100f);
        next.Start(new Vector3(0f, 0f, 5f), new Vector3(0f, 0f, 95f), assertClean: false);
        next.Line!.Enabled = false;
        next.Line.controlPoints = null!;
        for (var i = 0; i < 5; i++)
            test.Stage.Tick(1f / 60f);
        Assert.Equal(2, test.Lines.Count(l => l.Level == LogLevel.Error));
        GameManager.instance = null;
    }

    [Fact]
    public void The_default_system_draws_only_the_debug_lines()
    {
        var test = new TestStage();
        var level = new GuideLevel(test)
            .Flat(-4f, 0f, 4f, 40f).Flat(-4f, 32f, 40f, 40f)
            .Box(new Vector3(3f, 1f, 29f), new Vector3(2f, 2f, 2f));
        level.Start(new Vector3(2f, 0f, 2f), new Vector3(38f, 0f, 34f));
        var experimental = level.Corners;
        level.Controller!.System = PathFindingSystem.Default;
        level.Line!.controlPoints.Clear();
        test.Frames(2);
        Assert.Empty(level.Points);
        var lines = level.Controller.DebugLines;
        Assert.Equal(level.Car.Position, lines[0].From);
        Assert.Equal(level.Parking.Position, lines[^1].From);
        // Both ways of straightening agree on the corners.
        Assert.Equal(experimental.Length + 1, lines.Count);
        for (var i = 1; i < experimental.Length; i++)
            Near(experimental[i], lines[i].To, 0.05f);
    }

    /// <summary>
    /// The measured frames drive the car up the north street from its start. Waiting there before,
    /// the line is as long as during them; waiting near the ramp, it is short and then outgrows
    /// every length it had.
    /// </summary>
    [Theory]
    [InlineData(2f, 2f)]
    [InlineData(36f, 36f)]
    public void A_frame_of_the_guide_allocates_nothing(float startX, float startZ)
    {
        var test = new TestStage();
        var level = new GuideLevel(test)
            .Flat(-4f, 0f, 4f, 40f).Flat(-4f, 32f, 40f, 40f)
            .Piece(new(40f, 0f, 32f), new(60f, 3f, 32f), new(60f, 3f, 40f), new(40f, 0f, 40f))
            .Box(new Vector3(3f, 1f, 29f), new Vector3(2f, 2f, 2f));
        level.Start(new Vector3(startX, 0f, startZ), new Vector3(58f, 3f, 36f));
        test.Frames(10);
        // The stage's own share of a frame, with the guide switched off, is the baseline.
        long Allocated(bool guideOn)
        {
            level.Controller!.Enabled = guideOn;
            level.Line!.Enabled = guideOn;
            level.Car.Position = new Vector3(startX, 0f, startZ);
            test.Frames(2);
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 60; i++)
            {
                level.Car.Position = new Vector3(2f, 0f, 2f + i * 0.1f);
                test.Stage.Tick(1f / 60f);
            }
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }
        var baseline = Allocated(false);
        Assert.Equal(baseline, Allocated(true));
        Assert.True(level.Corners.Length >= 4);
        test.AssertClean();
    }
}
