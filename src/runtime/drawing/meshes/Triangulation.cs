using System.Numerics;

namespace Kerbside.Runtime.Drawing.Meshes;

/// <summary>Cuts a simple polygon, convex or not, into triangles by clipping ears.</summary>
public static class Triangulation
{
    /// <summary>Twice the signed area: positive when the points run counter-clockwise with x right and y up.</summary>
    public static float SignedArea(ReadOnlySpan<Vector2> polygon)
    {
        var sum = 0f;
        for (var i = 0; i < polygon.Length; i++)
        {
            var a = polygon[i];
            var b = polygon[(i + 1) % polygon.Length];
            sum += a.X * b.Y - b.X * a.Y;
        }
        return sum;
    }

    /// <summary>
    /// Index triples into <paramref name="polygon"/>, each counter-clockwise (x right, y up). A
    /// polygon that is not simple still gives triangles for what could be clipped.
    /// </summary>
    public static List<int> Triangulate(ReadOnlySpan<Vector2> polygon)
    {
        var result = new List<int>();
        var n = polygon.Length;
        if (n < 3)
            return result;
        var order = new List<int>(n);
        if (SignedArea(polygon) >= 0f)
        {
            for (var i = 0; i < n; i++)
                order.Add(i);
        }
        else
        {
            for (var i = n - 1; i >= 0; i--)
                order.Add(i);
        }
        var guard = 0;
        while (order.Count > 3 && guard++ < n * n)
        {
            var clipped = false;
            for (var i = 0; i < order.Count; i++)
            {
                var ia = order[(i + order.Count - 1) % order.Count];
                var ib = order[i];
                var ic = order[(i + 1) % order.Count];
                if (!IsEar(polygon, order, ia, ib, ic))
                    continue;
                result.Add(ia);
                result.Add(ib);
                result.Add(ic);
                order.RemoveAt(i);
                clipped = true;
                break;
            }
            if (!clipped)
                break;
        }
        if (order.Count == 3)
        {
            result.Add(order[0]);
            result.Add(order[1]);
            result.Add(order[2]);
        }
        return result;
    }

    private static bool IsEar(ReadOnlySpan<Vector2> p, List<int> order, int ia, int ib, int ic)
    {
        var a = p[ia];
        var b = p[ib];
        var c = p[ic];
        if (Cross(b - a, c - b) <= 1e-9f)
            return false;
        foreach (var k in order)
        {
            if (k == ia || k == ib || k == ic)
                continue;
            if (Inside(p[k], a, b, c))
                return false;
        }
        return true;
    }

    private static bool Inside(Vector2 q, Vector2 a, Vector2 b, Vector2 c) =>
        Cross(b - a, q - a) >= 0f && Cross(c - b, q - b) >= 0f && Cross(a - c, q - c) >= 0f;

    private static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;
}
