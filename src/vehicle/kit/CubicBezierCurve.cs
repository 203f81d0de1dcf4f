using System.Numerics;

namespace Kerbside.Vehicles.Kit;

/// <summary>One cubic Bézier segment of four control vertices.</summary>
public class CubicBezierCurve
{
    public Vector3[] controlVerts = new Vector3[4];

    /// <summary>Copies the first four vertices of <paramref name="cvs"/>.</summary>
    /// <exception cref="ArgumentException">Fewer than four vertices.</exception>
    public CubicBezierCurve(Vector3[] cvs)
    {
        if (cvs.Length < 4)
            throw new ArgumentException("a cubic segment needs four control vertices", nameof(cvs));
        Array.Copy(cvs, controlVerts, 4);
    }

    public CubicBezierCurve(Vector3[] cvs, int offset) => Array.Copy(cvs, offset, controlVerts, 0, 4);

    public Vector3 GetPoint(float t) => Point(controlVerts[0], controlVerts[1], controlVerts[2], controlVerts[3], t);

    /// <summary>One third of the derivative, not normalised.</summary>
    public Vector3 GetTangent(float t) => Tangent(controlVerts[0], controlVerts[1], controlVerts[2], controlVerts[3], t);

    public float GetClosestParam(Vector3 pos, float paramThreshold = 0.000001f) => GetClosestParamRec(pos, 0f, 1f, paramThreshold);

    /// <summary>Bisection on the segment: keeps the half whose middle lies nearer the point.</summary>
    public float GetClosestParamRec(Vector3 pos, float beginT, float endT, float thresholdT)
    {
        var mid = (beginT + endT) / 2f;
        while (endT - beginT >= thresholdT)
        {
            var a = Vector3.DistanceSquared(GetPoint((beginT + mid) / 2f), pos);
            var b = Vector3.DistanceSquared(GetPoint((mid + endT) / 2f), pos);
            if (a < b)
                endT = mid;
            else
                beginT = mid;
            var next = (beginT + endT) / 2f;
            // Single precision runs out before a tiny threshold is met; stop once the interval no longer shrinks.
            if (next == mid)
                break;
            mid = next;
        }
        return mid;
    }

    internal static Vector3 Point(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float u)
    {
        var w = 1f - u;
        return w * w * w * p0 + 3f * u * w * w * p1 + 3f * u * u * w * p2 + u * u * u * p3;
    }

    internal static Vector3 Tangent(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float u)
    {
        var a = Vector3.Lerp(p0, p1, u);
        var b = Vector3.Lerp(p1, p2, u);
        var c = Vector3.Lerp(p2, p3, u);
        return Vector3.Lerp(b, c, u) - Vector3.Lerp(a, b, u);
    }
}
