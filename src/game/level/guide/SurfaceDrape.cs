using System.Numerics;
using Kerbside.Runtime.Navigation;

namespace Kerbside.Game.Level.Guide;

/// <summary>
/// Lays a straightened path onto the ground: a straight run between two corners cuts through the
/// air or the road where the surface changes slope, so a point is added where the run crosses each
/// portal between polygons of different planes.
/// </summary>
public static class SurfaceDrape
{
    // Normals closer than about 0.8 degrees count as one plane.
    private const float SamePlane = 0.9999f;

    /// <summary>Inserts the crossing points into <paramref name="points"/> (the corners of <paramref name="path"/>, start first).</summary>
    public static void Apply(NavigationQuery query, ReadOnlySpan<PolygonId> path, List<Vector3> points)
    {
        if (points.Count < 2)
            return;
        var mesh = query.Mesh;
        var segment = 0;
        for (var i = 1; i < path.Length; i++)
        {
            var from = mesh[path[i - 1]];
            var to = mesh[path[i]];
            if (from.Type != PolygonType.Ground || to.Type != PolygonType.Ground || Vector3.Dot(from.Normal, to.Normal) > SamePlane)
                continue;
            if (!query.GetPortalPoints(path[i - 1], path[i], out var l, out var r))
                continue;
            for (var s = segment; s < points.Count - 1; s++)
            {
                if (!Crossing(points[s], points[s + 1], l, r, out var t, out var u))
                    continue;
                // Where a corner sits on the portal itself the run already bends there.
                if (t > 1e-4f && t < 1f - 1e-4f)
                {
                    points.Insert(s + 1, Vector3.Lerp(l, r, u));
                    s++;
                }
                segment = s;
                break;
            }
        }
    }

    /// <summary>Where a → b crosses l → r on the ground plane: the fractions along each, both within [0, 1].</summary>
    private static bool Crossing(Vector3 a, Vector3 b, Vector3 l, Vector3 r, out float t, out float u)
    {
        t = u = 0f;
        var d = new Vector2(b.X - a.X, b.Z - a.Z);
        var e = new Vector2(r.X - l.X, r.Z - l.Z);
        var w = new Vector2(l.X - a.X, l.Z - a.Z);
        var den = d.X * e.Y - d.Y * e.X;
        if (MathF.Abs(den) < 1e-9f)
            return false;
        t = (w.X * e.Y - w.Y * e.X) / den;
        u = (w.X * d.Y - w.Y * d.X) / den;
        const float slack = 1e-4f;
        return t >= -slack && t <= 1f + slack && u >= -slack && u <= 1f + slack;
    }
}
