using System.Numerics;

namespace Kerbside.Game.Level.Guide;

public static class GeometryUtils
{
    /// <summary>
    /// The closest points of the lines through p0, p1 and through q0, q1: <paramref name="c0"/> on
    /// the first, <paramref name="c1"/> on the second. False when the lines are parallel; c0 is then p0.
    /// </summary>
    public static bool SegmentSegmentCPA(out Vector3 c0, out Vector3 c1, Vector3 p0, Vector3 p1, Vector3 q0, Vector3 q1)
    {
        var u = p1 - p0;
        var v = q1 - q0;
        var w = p0 - q0;
        var a = Vector3.Dot(u, u);
        var b = Vector3.Dot(u, v);
        var c = Vector3.Dot(v, v);
        var d = Vector3.Dot(u, w);
        var e = Vector3.Dot(v, w);
        var den = a * c - b * b;
        float s, t;
        if (den != 0f)
        {
            s = (b * e - c * d) / den;
            t = (a * e - b * d) / den;
        }
        else
        {
            s = 0f;
            t = d / b;
        }
        c0 = p0 + u * s;
        c1 = q0 + v * t;
        return den != 0f;
    }
}
