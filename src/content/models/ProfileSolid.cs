using System.Numerics;
using Kerbside.Runtime.Drawing;
using Kerbside.Runtime.Drawing.Meshes;

namespace Kerbside.Content.Models;

/// <summary>
/// A side profile pushed out sideways: the shape of a car body or a roof seen from its left, as
/// (z forward, y up) points, made solid across x with both outer rims bevelled. Each edge of the
/// outline can take its own colour, so a hollow in the top line can show an interior.
/// </summary>
public static class ProfileSolid
{
    /// <summary>
    /// Adds the solid: <paramref name="outline"/> is (z, y) metres in either order (concave works
    /// while the bevel is small against its narrowest part), <paramref name="halfWidth"/> half the
    /// width across x round <paramref name="centerX"/>, <paramref name="bevel"/> how far the outer
    /// rims are cut. <paramref name="sides"/> colours the flat sides and bevels;
    /// <paramref name="edgeColor"/> gives the strip along edge i (point i to i + 1 as given).
    /// </summary>
    /// <exception cref="ArgumentException">Fewer than three points.</exception>
    public static void Add(MeshBuilder b, ReadOnlySpan<Vector2> outline, float halfWidth, float bevel, Color sides,
        Func<int, Color>? edgeColor = null, float centerX = 0f)
    {
        if (outline.Length < 3)
            throw new ArgumentException("A profile needs at least three points", nameof(outline));
        var n = outline.Length;
        var ccw = Triangulation.SignedArea(outline) >= 0f;
        var points = new Vector2[n];
        var colorOf = new Color[n];
        for (var i = 0; i < n; i++)
        {
            var source = ccw ? i : n - 1 - i;
            points[i] = outline[source];
            // Edge i of the reversed walk is edge (source - 1) of the given one.
            var edge = ccw ? source : (source - 1 + n) % n;
            colorOf[i] = edgeColor?.Invoke(edge) ?? sides;
        }
        var bv = MathF.Max(0f, MathF.Min(bevel, halfWidth * 0.9f));
        var inset = bv > 0f ? Inset(points, bv) : points;
        // An edge shorter than the cut turns round when inset: fold it to a point instead, so the
        // bevel beside it is a triangle and not a twisted quad.
        for (var i = 0; i < n && bv > 0f; i++)
        {
            var j = (i + 1) % n;
            if (Vector2.Dot(inset[j] - inset[i], points[j] - points[i]) < 0f)
                inset[i] = inset[j] = (inset[i] + inset[j]) * 0.5f;
        }
        var inner = halfWidth - bv;
        Span<Vector3> quad = stackalloc Vector3[4];
        for (var i = 0; i < n; i++)
        {
            var j = (i + 1) % n;
            var d = points[j] - points[i];
            // Counter-clockwise in (z right, y up): outside lies to the right of each edge.
            var outward = Vector3.Normalize(new Vector3(0f, -d.X, d.Y) + new Vector3(0f, 0f, 1e-9f));
            quad[0] = At(points[i], -inner, centerX);
            quad[1] = At(points[j], -inner, centerX);
            quad[2] = At(points[j], inner, centerX);
            quad[3] = At(points[i], inner, centerX);
            b.AddFace(quad, outward, colorOf[i]);
            if (bv <= 0f)
                continue;
            for (var s = -1; s <= 1; s += 2)
            {
                quad[0] = At(points[i], s * inner, centerX);
                quad[1] = At(points[j], s * inner, centerX);
                quad[2] = At(inset[j], s * halfWidth, centerX);
                quad[3] = At(inset[i], s * halfWidth, centerX);
                b.AddFace(quad, outward + new Vector3(s, 0f, 0f), sides);
            }
        }
        var cap = new List<Vector2>(n);
        foreach (var point in inset)
        {
            if (cap.Count == 0 || Vector2.DistanceSquared(cap[^1], point) > 1e-10f)
                cap.Add(point);
        }
        if (cap.Count > 1 && Vector2.DistanceSquared(cap[0], cap[^1]) <= 1e-10f)
            cap.RemoveAt(cap.Count - 1);
        inset = [.. cap];
        var triangles = Triangulation.Triangulate(inset);
        Span<Vector3> triangle = stackalloc Vector3[3];
        for (var s = -1; s <= 1; s += 2)
        {
            for (var t = 0; t + 2 < triangles.Count; t += 3)
            {
                triangle[0] = At(inset[triangles[t]], s * halfWidth, centerX);
                triangle[1] = At(inset[triangles[t + 1]], s * halfWidth, centerX);
                triangle[2] = At(inset[triangles[t + 2]], s * halfWidth, centerX);
                b.AddFace(triangle, new Vector3(s, 0f, 0f), sides);
            }
        }
    }

    private static Vector3 At(Vector2 zy, float x, float centerX) => new(centerX + x, zy.Y, zy.X);

    /// <summary>Each corner of a counter-clockwise outline moved inwards so every edge lies <paramref name="distance"/> in; sharp corners are limited.</summary>
    private static Vector2[] Inset(Vector2[] points, float distance)
    {
        var result = new Vector2[points.Length];
        for (var i = 0; i < points.Length; i++)
        {
            var inPrev = InwardNormal(points[i] - points[(i + points.Length - 1) % points.Length]);
            var inNext = InwardNormal(points[(i + 1) % points.Length] - points[i]);
            var bisector = inPrev + inNext;
            var length = bisector.Length();
            if (length < 1e-6f)
            {
                result[i] = points[i] + inPrev * distance;
                continue;
            }
            bisector /= length;
            result[i] = points[i] + bisector * (distance / MathF.Max(Vector2.Dot(bisector, inPrev), 0.3f));
        }
        return result;
    }

    private static Vector2 InwardNormal(Vector2 edge)
    {
        var length = edge.Length();
        return length < 1e-9f ? Vector2.Zero : new Vector2(-edge.Y, edge.X) / length;
    }
}
