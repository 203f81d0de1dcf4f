using System.Numerics;
using Kerbside.Runtime.Drawing;

namespace Kerbside.Vehicles.Kit;

// The editor drawing of the path; nothing at run time depends on it.
public partial class SplineTool
{
    private static readonly Vector4 Yellow = new(1f, 0.92f, 0.016f, 1f);

    /// <summary>Yellow lines along a path rebuilt from the current children, <see cref="DrawSteps"/> segments in all.</summary>
    public void drawGizmo(DebugLines lines)
    {
        var knots = new Vector3[Node.Children.Count];
        for (var i = 0; i < knots.Length; i++)
            knots[i] = Node.Children[i].Position;
        if (knots.Length < 2)
            return;
        var path = new CubicBezierPath(knots, Type);
        var max = path.GetMaxParam();
        var step = max / DrawSteps;
        if (!(step > 0f) || step > max)
            return;
        for (var b = step; b <= max; b += step)
            lines.Add(path.GetPoint(b - step), path.GetPoint(b), Yellow);
    }
}
