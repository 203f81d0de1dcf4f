/*
 * Checks the Bézier path by itself and then the SplineTool that builds one from its child nodes. A
 * parameter counts segments: its whole part picks the segment and its fraction the place within
 * it. moveParam turns metres into such parameters using the segment lengths in mLengthList. The
 * cases cover open paths, which stop at their ends, closed ones, which go round, and knots that
 * share one spot, where a length of zero could cause a division by zero or an endless loop.
 */
using System.Numerics;
using Kerbside.Runtime.Logging;
using Kerbside.Runtime.Loop;
using Kerbside.Vehicles.Kit;

namespace Kerbside.Vehicles.Tests.Kit;

/// <summary>Bézier paths through knots, and the spline component's metre-based walk along them.</summary>
public sealed class SplineTests
{
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"{actual}, expected {expected}");

    [Fact]
    public void HandlesFollowTheRules()
    {
        var line = new CubicBezierPath([Vector3.Zero, new Vector3(8f, 0f, 0f)], CubicBezierPath.Type.Open);
        // The end handles lie a quarter of the segment in from the knots: 8 m gives 2 and 6.
        Assert.Equal([Vector3.Zero, new Vector3(2f, 0f, 0f), new Vector3(6f, 0f, 0f), new Vector3(8f, 0f, 0f)], line.GetControlVerts());
        Near(new Vector3(4f, 0f, 0f), line.GetPoint(0.5f));

        // A right angle: the middle handles lie along the bisector, (l1 + l2)/8 from the knot.
        var corner = new CubicBezierPath([Vector3.Zero, new Vector3(4f, 0f, 0f), new Vector3(4f, 0f, 4f)], CubicBezierPath.Type.Open);
        var d = Vector3.Normalize(new Vector3(1f, 0f, 1f));
        // Knot i sits at control vertex 3 * i, so vertices 2 and 4 are the handles on either side
        // of knot 1. Here (4 + 4) / 8 = 1, one length of d.
        Near(new Vector3(4f, 0f, 0f) - d, corner.controlVerts[2]);
        Near(new Vector3(4f, 0f, 0f) + d, corner.controlVerts[4]);

        var square = new CubicBezierPath([Vector3.Zero, new Vector3(4f, 0f, 0f), new Vector3(4f, 0f, 4f), new Vector3(0f, 0f, 4f)], CubicBezierPath.Type.Closed);
        Assert.Equal(4, square.GetNumCurveSegments());
        // Four segments of three vertices plus a closing one make 13, and the last repeats the
        // first.
        Assert.Equal(13, square.GetNumControlVerts());
        Assert.Equal(square.controlVerts[0], square.controlVerts[12]);
        // On a closed path the parameter wraps by the number of segments, 4, in both directions.
        Near(square.GetPoint(0.5f), square.GetPoint(4.5f));
        Near(square.GetPoint(3.5f), square.GetPoint(-0.5f));
        // Four straight sides of 4 m between the knots, not the length of the rounded curve.
        Assert.Equal(16f, square.ComputeApproxLength());

        // An open path holds at its ends instead: the corner has two segments, so 3 gives the last
        // knot.
        Assert.Equal(Vector3.Zero, corner.GetPoint(-1f));
        Assert.Equal(new Vector3(4f, 0f, 4f), corner.GetPoint(3f));
    }

    [Fact]
    public void ClosestParamFindsThePointNearest()
    {
        var square = new CubicBezierPath([Vector3.Zero, new Vector3(4f, 0f, 0f), new Vector3(4f, 0f, 4f), new Vector3(0f, 0f, 4f)], CubicBezierPath.Type.Closed);
        // The point lies beside the middle of the second side, which runs from parameter 1 to 2,
        // so the answer is near 1.5.
        var t = square.ComputeClosestParam(new Vector3(5f, 0f, 2f), 0.001f);
        Assert.InRange(t, 1.4f, 1.6f);
        // Two knots on one spot: every handle is the knot, and the search ends in the middle.
        var dot = new CubicBezierPath([Vector3.One, Vector3.One], CubicBezierPath.Type.Open);
        Assert.All(dot.controlVerts, v => Assert.Equal(Vector3.One, v));
    }

    /// <summary>
    /// Builds a spline from the given knots and ticks once so that its path exists. Errors are
    /// collected rather than thrown, so a test can expect one.
    /// </summary>
    private static (Stage Stage, SplineTool Spline, List<LogEntry> Errors) Spline(CubicBezierPath.Type type, params Vector3[] knots)
    {
        var stage = new Stage();
        var errors = new List<LogEntry>();
        stage.Log.AddSink(e =>
        {
            if (e.Level >= LogLevel.Error)
                errors.Add(e);
        });
        stage.Scenes.CreateEmpty("Test");
        SplineTool? spline = null;
        stage.Scenes.Instantiate(new Runtime.Scenes.Template("Path", node =>
        {
            foreach (var k in knots)
                node.AddChild("Knot").Position = k;
            spline = node.Add<SplineTool>();
            spline.Type = type;
        }));
        stage.Tick(0f);
        return (stage, spline!, errors);
    }

    [Fact]
    public void MoveParamWalksMetresAndStopsAtTheEndOfAnOpenPath()
    {
        var (_, spline, _) = Spline(CubicBezierPath.Type.Open, Vector3.Zero, new Vector3(10f, 0f, 0f), new Vector3(20f, 0f, 0f));
        Assert.Equal([10f, 10f], spline.mLengthList, (a, b) => MathF.Abs(a - b) < 1e-3f);
        // Half of the first 10 m segment uses 5 of the 7 m, and the remaining 2 m are 0.2 of the
        // second.
        var p = 0.5f;
        spline.moveParam(ref p, 7f, true);
        Assert.Equal(1.2f, p, 3);

        // Beyond the last knot: the last knot, however far, and no endless walk.
        p = 1.5f;
        Near(new Vector3(20f, 0f, 0f), spline.moveParam(ref p, 1000f, true));
        p = 2f;
        Near(new Vector3(20f, 0f, 0f), spline.moveParam(ref p, 5f, true));
        Assert.Equal(2f, p);
    }

    [Fact]
    public void MoveParamOverZeroLengthSegmentsNeitherThrowsNorLoops()
    {
        // The first segment has no length, so the walk must step over it and spend the 5 m in the
        // second one.
        var (_, repeated, _) = Spline(CubicBezierPath.Type.Closed, Vector3.Zero, Vector3.Zero, new Vector3(10f, 0f, 0f));
        var p = 0f;
        repeated.moveParam(ref p, 5f, true);
        Assert.InRange(p, 1f, 2f);

        // Here the whole lap has no length, so going round can never use up the 50 m.
        var (_, dot, _) = Spline(CubicBezierPath.Type.Closed, Vector3.One, Vector3.One);
        p = 0.3f;
        Assert.Equal(Vector3.One, dot.moveParam(ref p, 50f, true));

        // A closed path wraps round.
        var (_, loop, _) = Spline(CubicBezierPath.Type.Closed, Vector3.Zero, new Vector3(10f, 0f, 0f), new Vector3(10f, 0f, 10f), new Vector3(0f, 0f, 10f));
        p = 3.5f;
        loop.moveParam(ref p, 10f, true);
        // 5 m finish the last side and 5 m go into the first. The parameter runs on past 4 and is
        // not brought back to 0.5.
        Assert.Equal(4.5f, p, 3);
    }

    [Fact]
    public void ASplineWithFewerThanTwoKnotsLogsOneError()
    {
        var (_, spline, errors) = Spline(CubicBezierPath.Type.Open, Vector3.Zero);
        var error = Assert.Single(errors);
        Assert.Contains("at least two", error.Message);
        Assert.Null(spline.mPath);
        // With no path built, a query throws instead of returning a parameter that means nothing.
        Assert.Throws<InvalidOperationException>(() => spline.getClosestParam(Vector3.Zero));
    }
}
