/*
 * Builds two kinds of ball out of flat faces and hands them to the builder's shared face code,
 * which orients each face and gives it its own vertices. The latitude sphere is only a half-circle
 * profile revolved by AddLathe. The icosphere refines an index list over unit-length corners, with
 * Midpoint appending new corners, and applies radius, squash and centre only when the faces are
 * emitted.
 */
using System.Numerics;

namespace Kerbside.Runtime.Drawing.Meshes;

public sealed partial class MeshBuilder
{
    /// <summary>A sphere of latitude rings and longitude sides, faceted.</summary>
    public void AddSphere(Vector3 center, float radius, int sides = 12, int rings = 8)
    {
        // Two rings are the least that leave a point between the poles; fewer than three sides
        // throws in AddLathe.
        rings = Math.Max(rings, 2);
        Span<Vector2> profile = stackalloc Vector2[rings + 1];
        for (var i = 0; i <= rings; i++)
        {
            // Runs from the bottom pole up, the order AddLathe needs to face outwards: 8 rings
            // step 22.5°, with i = 4 on the equator.
            var angle = -MathF.PI / 2f + MathF.PI * i / rings;
            // A radius of exactly 0 makes both pole points of a quad coincide, so AddFace drops
            // one and leaves a triangle.
            profile[i] = new Vector2(i == 0 || i == rings ? 0f : radius * MathF.Cos(angle), radius * MathF.Sin(angle));
        }
        AddLathe(center, profile, sides);
    }

    /// <summary>
    /// A sphere of near-equal triangles: the twenty faces of an icosahedron, each split into four
    /// <paramref name="subdivisions"/> times (0 gives 20 faces, 1 gives 80, 2 gives 320).
    /// </summary>
    public void AddIcosphere(Vector3 center, float radius, int subdivisions = 1, Vector3? squash = null)
    {
        var t = (1f + MathF.Sqrt(5f)) / 2f;
        var corners = new List<Vector3>
        {
            new(-1, t, 0), new(1, t, 0), new(-1, -t, 0), new(1, -t, 0),
            new(0, -1, t), new(0, 1, t), new(0, -1, -t), new(0, 1, -t),
            new(t, 0, -1), new(t, 0, 1), new(-t, 0, -1), new(-t, 0, 1),
        };
        for (var i = 0; i < corners.Count; i++)
            corners[i] = Vector3.Normalize(corners[i]);
        var faces = new List<(int, int, int)>
        {
            (0, 11, 5), (0, 5, 1), (0, 1, 7), (0, 7, 10), (0, 10, 11),
            (1, 5, 9), (5, 11, 4), (11, 10, 2), (10, 7, 6), (7, 1, 8),
            (3, 9, 4), (3, 4, 2), (3, 2, 6), (3, 6, 8), (3, 8, 9),
            (4, 9, 5), (2, 4, 11), (6, 2, 10), (8, 6, 7), (9, 8, 1),
        };
        // Each level multiplies the faces by four, so the cap of 5 stops at 20 × 4^5 = 20480.
        for (var level = 0; level < Math.Clamp(subdivisions, 0, 5); level++)
        {
            var midpoints = new Dictionary<(int, int), int>();
            var next = new List<(int, int, int)>(faces.Count * 4);
            foreach (var (a, b, c) in faces)
            {
                var ab = Midpoint(corners, midpoints, a, b);
                var bc = Midpoint(corners, midpoints, b, c);
                var ca = Midpoint(corners, midpoints, c, a);
                next.Add((a, ab, ca));
                next.Add((b, bc, ab));
                next.Add((c, ca, bc));
                next.Add((ab, bc, ca));
            }
            faces = next;
        }
        var scale = (squash ?? Vector3.One) * radius;
        Span<Vector3> triangle = stackalloc Vector3[3];
        foreach (var (a, b, c) in faces)
        {
            triangle[0] = center + corners[a] * scale;
            triangle[1] = center + corners[b] * scale;
            triangle[2] = center + corners[c] * scale;
            // A convex body round its centre: each face's middle lies on its outer side.
            AddFace(triangle, (triangle[0] + triangle[1] + triangle[2]) / 3f - center, Color);
        }
    }

    private static int Midpoint(List<Vector3> corners, Dictionary<(int, int), int> cache, int a, int b)
    {
        // Neighbouring faces may name a shared edge in opposite directions, as (5, 0) and (0, 5);
        // sorting gives both one key and one corner.
        var key = a < b ? (a, b) : (b, a);
        if (cache.TryGetValue(key, out var index))
            return index;
        // Normalising lifts the midpoint onto the unit sphere; without it the split faces would
        // stay flat on the icosahedron.
        corners.Add(Vector3.Normalize((corners[a] + corners[b]) * 0.5f));
        index = corners.Count - 1;
        cache[key] = index;
        return index;
    }
}
