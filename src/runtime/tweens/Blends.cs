/*
 * Start-to-end interpolation as static delegates, one per value type, each taking start a, end b
 * and progress t. At t = 1.1 the linear ones run from 0 to 10 and give 11.
 */
using System.Numerics;
using Kerbside.Runtime.Drawing;

namespace Kerbside.Runtime.Tweens;

/// <summary>Unclamped blends, so that back and elastic eases can overshoot the end value.</summary>
internal static class Blends
{
    public static readonly Func<float, float, float, float> Float = static (a, b, t) => a + (b - a) * t;

    public static readonly Func<Vector2, Vector2, float, Vector2> Vector2 = static (a, b, t) => a + (b - a) * t;

    public static readonly Func<Vector3, Vector3, float, Vector3> Vector3 = static (a, b, t) => a + (b - a) * t;

    public static readonly Func<Vector4, Vector4, float, Vector4> Vector4 = static (a, b, t) => a + (b - a) * t;

    /// <summary>
    /// Blends each channel alone, alpha included, so an overshooting t can pass a result outside
    /// the range of a and b to the constructor.
    /// </summary>
    public static readonly Func<Color, Color, float, Color> Color = static (a, b, t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

    /// <summary>Spherical, the shorter way round.</summary>
    public static readonly Func<Quaternion, Quaternion, float, Quaternion> Rotation = static (a, b, t) =>
        Quaternion.Normalize(Quaternion.Slerp(a, b, t));
}
