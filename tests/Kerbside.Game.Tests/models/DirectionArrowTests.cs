/*
 * Checks the geometry of the direction arrow, a straight mesh that two blend shapes bend to either
 * side. The bend test sets one shape to full weight, runs a frame, and compares the renderer's
 * mesh with a fresh straight one. The pair test switches on the hidden reverse arrow and finds its
 * tip in world space.
 */
using System.Numerics;
using Kerbside.Content.Models.Cars;
using Kerbside.Runtime.Animation;
using Kerbside.Runtime.Drawing;
using Kerbside.Testing;

namespace Kerbside.Game.Tests.Models;

public sealed class DirectionArrowTests
{
    [Theory]
    [InlineData(0, 1f)]
    [InlineData(1, -1f)]
    public void A_full_shape_lays_the_arrow_on_an_arc_to_its_side_without_stretching_it(int shape, float side)
    {
        var test = new TestStage();
        var node = DirectionArrow.Build(test.Empty().CreateNode("Car"), "Forward");
        var shapes = node.Get<BlendShapes>()!;
        shapes.SetWeight(shape, 100f);
        test.Frames(1);
        var straight = DirectionArrow.Mesh();
        MeshChecks.AssertSound(straight, solid: false);
        var bent = node.Get<MeshRenderer>()!.Mesh!;
        Assert.NotSame(straight, bent);
        // The tip is the vertex farthest along z; its index is reused in the bent mesh, so bending
        // must keep the vertex order.
        var tip = Enumerable.Range(0, straight.VertexCount).MaxBy(i => straight.Positions[i].Z);
        var p = bent.Positions[tip];
        Assert.True(p.X * side > 2f, $"the tip went to {p}");
        // On the arc, the tip stays as far from the arc's centre as it was along the line.
        var centre = new Vector3(side * DirectionArrow.TightestRadius, p.Y, 0f);
        Assert.Equal(DirectionArrow.TightestRadius, Vector3.Distance(p, centre), 0.01f);
        // Arc length is radius times angle, and the angle is measured at the arc's centre from the
        // arrow's starting point. A tip at x = z = radius would have turned a quarter circle, a
        // length of 1.571 radii.
        Assert.Equal(straight.Positions[tip].Z, DirectionArrow.TightestRadius * MathF.Atan2(p.Z, side * (centre.X - p.X)), 0.01f);
    }

    [Fact]
    public void The_reverse_arrow_points_behind_the_car()
    {
        var test = new TestStage();
        var car = test.Empty().CreateNode("Car");
        var (arrows, forward, reverse) = DirectionArrow.BuildPair(car);
        Assert.Same(car, arrows.Parent);
        Assert.False(forward.ActiveSelf || reverse.ActiveSelf);
        reverse.SetActive(true);
        test.Frames(1);
        var tip = reverse.TransformPoint(new Vector3(0f, 0f, DirectionArrow.Start + DirectionArrow.Length));
        Assert.True(tip.Z < -DirectionArrow.Start, $"the reverse arrow reaches {tip}");
    }
}
