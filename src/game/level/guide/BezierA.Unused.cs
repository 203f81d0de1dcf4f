using System.Numerics;

namespace Kerbside.Game.Level.Guide;

public sealed partial class BezierA
{
    /// <summary>The point at <paramref name="t"/> (0 to 1) of the cubic Bézier curve through p0 to p3 with p1 and p2 as handles.</summary>
    public Vector3 CalculateCubicBezierPoint(float t, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3)
    {
        var u = 1f - t;
        return u * u * u * p0 + 3f * u * u * t * p1 + 3f * u * t * t * p2 + t * t * t * p3;
    }
}
