using System.Numerics;
using Kerbside.Runtime.Drawing;

namespace Kerbside.Vehicles.Kit;

// Debug drawing of the aim and the obstacle rays; nothing at run time depends on it.
public partial class AIController
{
    private static readonly Vector4 Red = new(1f, 0f, 0f, 1f);
    private static readonly Vector4 Green = new(0f, 1f, 0f, 1f);
    private static readonly Vector4 White = Vector4.One;

    public void drawGizmo(DebugLines lines)
    {
        lines.Add(aimFrom, aimTo, MathF.Abs(mLateralDelta) > 0.25f ? Red : Green);
        if (Vehicle is null)
            return;
        var origin = Vehicle.Node.Position + 0.5f * Vector3.UnitY;
        foreach (var end in rayEnds)
            lines.Add(origin, end, White);
    }
}
