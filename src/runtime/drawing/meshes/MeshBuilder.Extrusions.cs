using System.Numerics;

namespace Kerbside.Runtime.Drawing.Meshes;

public sealed partial class MeshBuilder
{
    /// <summary>
    /// Raises a flat outline into a solid: <paramref name="outline"/> is (x, z) on the ground at
    /// <paramref name="baseCenter"/>, in either order, and the solid rises <paramref name="height"/>
    /// metres. The top rim is cut inwards by <paramref name="bevel"/> metres; the top takes
    /// <paramref name="topColor"/> when given. Concave outlines work as long as the bevel is small
    /// against their narrowest part.
    /// </summary>
    /// <exception cref="ArgumentException">Fewer than three outline points.</exception>
    public void AddExtrusion(Vector3 baseCenter, ReadOnlySpan<Vector2> outline, float height, float bevel = 0f,
        Color? topColor = null, bool bottom = true)
    {
        if (outline.Length < 3)
            throw new ArgumentException("An outline needs at least three points", nameof(outline));
        // Work counter-clockwise seen from above with x right and z up the page.
        var ccw = Triangulation.SignedArea(outline) >= 0f;
        var points = new Vector2[outline.Length];
        for (var i = 0; i < outline.Length; i++)
            points[i] = ccw ? outline[i] : outline[outline.Length - 1 - i];
        var b = Maths.Maths.Clamp(bevel, 0f, height * 0.999f);
        var inset = b > 0f ? Inset(points, b) : points;
        var sideTop = height - b;
        var side = Color;
        var top = topColor ?? side;
        Span<Vector3> quad = stackalloc Vector3[4];
        for (var i = 0; i < points.Length; i++)
        {
            var j = (i + 1) % points.Length;
            var edge = points[j] - points[i];
            // Counter-clockwise in (x, z): the outside lies to the right of each edge.
            var outward = new Vector3(edge.Y, 0f, -edge.X);
            quad[0] = baseCenter + At(points[i], 0f);
            quad[1] = baseCenter + At(points[j], 0f);
            quad[2] = baseCenter + At(points[j], sideTop);
            quad[3] = baseCenter + At(points[i], sideTop);
            AddFace(quad, outward, side);
            if (b > 0f)
            {
                quad[0] = baseCenter + At(points[i], sideTop);
                quad[1] = baseCenter + At(points[j], sideTop);
                quad[2] = baseCenter + At(inset[j], height);
                quad[3] = baseCenter + At(inset[i], height);
                AddFace(quad, Vector3.Normalize(outward) + Vector3.UnitY, top);
            }
        }
        AddCap(baseCenter, inset, height, up: true, top);
        if (bottom)
            AddCap(baseCenter, points, 0f, up: false, side);
    }

    private void AddCap(Vector3 baseCenter, Vector2[] polygon, float y, bool up, Color color)
    {
        var triangles = Triangulation.Triangulate(polygon);
        Span<Vector3> triangle = stackalloc Vector3[3];
        for (var i = 0; i + 2 < triangles.Count; i += 3)
        {
            triangle[0] = baseCenter + At(polygon[triangles[i]], y);
            triangle[1] = baseCenter + At(polygon[triangles[i + 1]], y);
            triangle[2] = baseCenter + At(polygon[triangles[i + 2]], y);
            AddFace(triangle, up ? Vector3.UnitY : -Vector3.UnitY, color);
        }
    }

    private static Vector3 At(Vector2 xz, float y) => new(xz.X, y, xz.Y);

    /// <summary>Moves each corner of a counter-clockwise outline inwards so every edge lies <paramref name="distance"/> in; sharp corners are limited.</summary>
    private static Vector2[] Inset(Vector2[] points, float distance)
    {
        var result = new Vector2[points.Length];
        for (var i = 0; i < points.Length; i++)
        {
            var previous = points[(i + points.Length - 1) % points.Length];
            var next = points[(i + 1) % points.Length];
            var inPrev = InwardNormal(points[i] - previous);
            var inNext = InwardNormal(next - points[i]);
            var bisector = inPrev + inNext;
            var length = bisector.Length();
            if (length < 1e-6f)
            {
                result[i] = points[i] + inPrev * distance;
                continue;
            }
            bisector /= length;
            var cos = Vector2.Dot(bisector, inPrev);
            result[i] = points[i] + bisector * (distance / MathF.Max(cos, 0.25f));
        }
        return result;
    }

    /// <summary>The left of an edge of a counter-clockwise outline, which is inside.</summary>
    private static Vector2 InwardNormal(Vector2 edge)
    {
        var length = edge.Length();
        return length < 1e-9f ? Vector2.Zero : new Vector2(-edge.Y, edge.X) / length;
    }
}
