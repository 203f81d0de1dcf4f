/*
 * Checks the guide line on a bare stage: SetPoints fills the control points at once, then ticked
 * frames scroll the material's texture and pass the points to the line renderer.
 */
using System.Numerics;
using Kerbside.Game.Level.Guide;
using Kerbside.Game.Tests.Support;
using Kerbside.Runtime.Drawing;
using Kerbside.Runtime.Lines;

namespace Kerbside.Game.Tests.Guide;

public sealed class BezierATests
{
    [Fact]
    public void The_texture_scrolls_once_in_a_fifth_of_a_second_and_the_line_runs_from_the_goal()
    {
        var test = new TestStage();
        var node = test.Empty().CreateNode("Line");
        var line = node.Add<LineRenderer>();
        line.Material = new Material();
        var bezier = node.Add<BezierA>();
        bezier.layerOrder = 3;
        // With no corners the goal alone makes no line, so the list stays empty.
        bezier.SetPoints([], Vector3.One);
        Assert.Empty(bezier.controlPoints);
        bezier.SetPoints([new Vector3(0f, 0f, 0f), new Vector3(0f, 0f, 10f)], new Vector3(1f, 0f, 12f));
        // Two corners become four points, because the last corner is repeated before the goal.
        Assert.Equal([new(0f, 0f, 0f), new(0f, 0f, 10f), new(0f, 0f, 10f), new(1f, 0f, 12f)], bezier.controlPoints);

        var offsets = new List<float>();
        for (var i = 0; i < 12; i++)
        {
            test.Frames(1, 0.02f);
            offsets.Add(line.Material.TextureOffset.X);
        }
        // 0.1 a frame: up to 0.9 in the ninth frame, then 0 again at 1.0.
        Assert.Equal(0.9f, offsets[8], 4);
        // Compared without tolerance: the wrap must land on exactly zero, with no rounding
        // remainder.
        Assert.Equal(0f, offsets[9]);
        Assert.Equal(0.1f, offsets[10], 4);
        Assert.Equal(3, line.SortingOrder);
        // The renderer holds the points reversed, so index 3 is the first corner.
        Assert.Equal(new Vector3(1f, 0f, 12f), line.GetPosition(0));
        Assert.Equal(Vector3.Zero, line.GetPosition(3));
    }
}
