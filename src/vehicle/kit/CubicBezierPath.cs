using System.Numerics;

namespace Kerbside.Vehicles.Kit;

/// <summary>
/// A piecewise cubic Bézier path through knots, open or closed. A parameter runs from 0 to the
/// segment count N: its whole part picks the segment, its fraction the place in it.
/// </summary>
public class CubicBezierPath
{
    public enum Type
    {
        Open = 0,
        Closed = 1,
    }

    public Type type = Type.Open;
    public int numCurveSegments;
    public int numControlVerts;
    public Vector3[] controlVerts = [];

    public CubicBezierPath()
    {
    }

    public CubicBezierPath(Vector3[] knots, Type t) => InterpolatePoints(knots, t);

    public Type GetPathType() => type;

    public bool IsClosed() => type == Type.Closed;

    public bool IsValid() => numCurveSegments > 0;

    public int GetNumCurveSegments() => numCurveSegments;

    public int GetNumControlVerts() => numControlVerts;

    public Vector3[] GetControlVerts() => controlVerts;

    public float GetMaxParam() => numCurveSegments;

    public void Clear()
    {
        controlVerts = [];
        type = Type.Open;
        numCurveSegments = 0;
        numControlVerts = 0;
    }

    /// <summary>Takes the vertices as they are: N = (length − 1) / 3.</summary>
    public void SetControlVerts(Vector3[] cvs, Type t)
    {
        type = t;
        controlVerts = cvs;
        numControlVerts = cvs.Length;
        numCurveSegments = (cvs.Length - 1) / 3;
    }

    /// <summary>
    /// Control vertices through the knots: every third vertex is a knot, and the handles about an
    /// inner knot lie along the bisector of its two chords, an eighth of their summed length away.
    /// </summary>
    public void InterpolatePoints(Vector3[] knots, Type t)
    {
        var n = knots.Length;
        type = t;
        if (n < 2)
        {
            Clear();
            type = t;
            return;
        }
        var closed = t == Type.Closed;
        numCurveSegments = closed ? n : n - 1;
        numControlVerts = 3 * numCurveSegments + 1;
        controlVerts = new Vector3[numControlVerts];
        for (var i = 0; i < n; i++)
            controlVerts[3 * i] = knots[i];
        if (closed)
            controlVerts[3 * n] = knots[0];
        else
        {
            controlVerts[1] = knots[0] + (knots[1] - knots[0]) / 4f;
            controlVerts[3 * n - 4] = knots[n - 1] + (knots[n - 2] - knots[n - 1]) / 4f;
        }
        var last = closed ? n : n - 2;
        for (var i = 1; i <= last; i++)
        {
            var knot = knots[i % n];
            var before = knots[(i - 1) % n];
            var after = knots[(i + 1) % n];
            var l1 = Vector3.Distance(before, knot);
            var l2 = Vector3.Distance(after, knot);
            var low = 3 * i - 1;
            var high = closed ? (3 * i + 1) % (3 * n) : 3 * i + 1;
            if (l1 > 0f && l2 > 0f)
            {
                var d = (after - knot) / l2 - (before - knot) / l1;
                var length = d.Length();
                d = length > 1e-5f ? d / length : Vector3.Zero;
                var reach = (l1 + l2) / 8f;
                controlVerts[low] = knot - d * reach;
                controlVerts[high] = knot + d * reach;
            }
            else
            {
                controlVerts[low] = knot;
                controlVerts[high] = knot;
            }
        }
    }

    public Vector3 GetPoint(float t)
    {
        var k = Locate(ref t);
        return new CubicBezierCurve(controlVerts, 3 * k).GetPoint(t);
    }

    /// <summary>One third of the derivative at <paramref name="t"/>, not normalised.</summary>
    public Vector3 GetTangent(float t)
    {
        var k = Locate(ref t);
        return new CubicBezierCurve(controlVerts, 3 * k).GetTangent(t);
    }

    public Vector3 GetPointNorm(float u) => GetPoint(u * numCurveSegments);

    public Vector3 GetTangentNorm(float u) => GetTangent(u * numCurveSegments);

    /// <summary>The sum of the distances between consecutive knots; 0 for no segment.</summary>
    public float ComputeApproxLength()
    {
        if (numCurveSegments < 1)
            return 0f;
        var length = 0f;
        for (var k = 0; k < numCurveSegments; k++)
            length += Vector3.Distance(controlVerts[3 * k], controlVerts[3 * k + 3]);
        return length;
    }

    public float ComputeApproxParamPerUnitLength() => numCurveSegments / ComputeApproxLength();

    public float ComputeApproxNormParamPerUnitLength() => 1f / ComputeApproxLength();

    /// <summary>The parameter of the point nearest <paramref name="pos"/>; the first of equally near segments wins.</summary>
    public float ComputeClosestParam(Vector3 pos, float paramThreshold)
    {
        var best = 0f;
        var bestDistance = float.MaxValue;
        for (var k = 0; 3 * k < numControlVerts - 1; k++)
        {
            var curve = new CubicBezierCurve(controlVerts, 3 * k);
            var t = curve.GetClosestParam(pos, paramThreshold);
            var d = Vector3.DistanceSquared(curve.GetPoint(t), pos);
            if (d < bestDistance)
            {
                best = k + t;
                bestDistance = d;
            }
        }
        return best;
    }

    /// <summary>The threshold is in normalised units; the result is the raw parameter.</summary>
    public float ComputeClosestNormParam(Vector3 pos, float paramThreshold) =>
        ComputeClosestParam(pos, paramThreshold * numCurveSegments);

    /// <summary>Wraps (closed) or clamps (open) <paramref name="t"/>, returns its segment and leaves the local parameter in it.</summary>
    private int Locate(ref float t)
    {
        var n = numCurveSegments;
        if (n <= 0)
            throw new InvalidOperationException("the path has no segment");
        if (!float.IsFinite(t))
            t = 0f;
        if (type == Type.Closed)
        {
            t %= n;
            if (t < 0f)
                t += n;
        }
        else
            t = Math.Clamp(t, 0f, n);
        var k = Math.Min((int)t, n - 1);
        t -= k;
        return k;
    }
}
