/*
 * Generates random road layouts, obstacles and path requests with CsCheck and asserts rules that
 * must hold for each of them. A sample is built into a mesh, its polygons are checked for
 * convexity and for portals lying on both neighbours' edges, and then each probe is searched to
 * its end and the path walked portal by portal. Neighbours finds the linked pairs and OnEdge does
 * the geometric test. Layouts where no path can be started are accepted, so the test judges
 * soundness, not reachability.
 */
using System.Numerics;
using CsCheck;
using Kerbside.Runtime.Navigation;

namespace Kerbside.Runtime.Tests.Navigation;

/// <summary>Random blocks of road with random boxes on them: whatever the layout, the mesh is sound and a found path is walkable.</summary>
public sealed class NavigationPropertyTests
{
    /// <summary>
    /// Positions and sizes are multiples of 5 m, so pieces often overlap or share an edge exactly.
    /// Corners start at -20..20 and sides are 5..20 m; heights of 0 or 0.5 m also put pieces above
    /// one another.
    /// </summary>
    private static readonly Gen<(float X, float Z, float W, float L, float Y)> Piece =
        Gen.Select(Gen.Int[-4, 4], Gen.Int[-4, 4], Gen.Int[1, 4], Gen.Int[1, 4], Gen.Int[0, 1],
            (x, z, w, l, y) => (x * 5f, z * 5f, w * 5f, l * 5f, y * 0.5f));

    /// <summary>
    /// Angles stop just short of half a turn, after which a box would repeat the same footprint.
    /// </summary>
    private static readonly Gen<(float X, float Z, float Angle, float Size)> Box =
        Gen.Select(Gen.Float[-20f, 20f], Gen.Float[-20f, 20f], Gen.Float[0f, 3.1f], Gen.Float[0.5f, 4f]);

    /// <summary>
    /// Start x and z, then goal x and z. The range goes beyond the lowest road corner at -20, so
    /// some ends fall off the road.
    /// </summary>
    private static readonly Gen<(float, float, float, float)> Probe =
        Gen.Select(Gen.Float[-25f, 25f], Gen.Float[-25f, 25f], Gen.Float[-25f, 25f], Gen.Float[-25f, 25f]);

    [Fact]
    public void Any_layout_gives_convex_linked_polygons_and_paths_through_neighbours()
    {
        Gen.Select(Piece.Array[1, 8], Box.Array[0, 6], Probe.Array[1, 4]).Sample(sample =>
        {
            var (pieces, boxes, probes) = sample;
            var input = new NavigationBuildInput();
            foreach (var (x, z, w, l, y) in pieces)
                input.AddSurface([new(x, y, z), new(x + w, y, z), new(x + w, y, z + l), new(x, y, z + l)]);
            // The box is turned about its own centre first and then moved; the other order would
            // swing it around the origin. It stands from y = 0 to 1, so it rests on low road and
            // is half sunk into road at 0.5.
            foreach (var (x, z, angle, size) in boxes)
                input.AddBoxObstacle(Matrix4x4.CreateRotationY(angle) * Matrix4x4.CreateTranslation(x, 0.5f, z), new Vector3(size, 1f, size * 0.6f));
            var mesh = NavigationMeshBuilder.Build(input);
            for (var p = 0; p < mesh.PolygonCount; p++)
            {
                var polygon = mesh.Polygons[p];
                var v = polygon.Vertices;
                Assert.True(v.Length >= 3);
                for (var i = 0; i < v.Length; i++)
                {
                    var a = v[i];
                    var b = v[(i + 1) % v.Length];
                    var c = v[(i + 2) % v.Length];
                    // Same sign for each corner in the xz plane; the tolerance lets corners in a
                    // straight line and rounding pass.
                    Assert.True((b.X - a.X) * (c.Z - a.Z) - (b.Z - a.Z) * (c.X - a.X) >= -1e-3f, "not convex");
                }
                // A portal is an edge of both its polygons.
                foreach (var q in Neighbours(mesh, p))
                {
                    // The result can be ignored, since Neighbours lists only pairs for which this
                    // call succeeded.
                    mesh.GetPortalPoints(new PolygonId(p + 1), new PolygonId(q + 1), out var l, out var r);
                    foreach (var end in new[] { l, r })
                    {
                        Assert.True(OnEdge(polygon, end), $"{end} off the edge of {p}");
                        Assert.True(OnEdge(mesh.Polygons[q], end), $"{end} off the edge of {q}");
                    }
                }
            }
            var query = new NavigationQuery(mesh, 100);
            var reach = new Vector3(10f);
            foreach (var (x0, z0, x1, z1) in probes)
            {
                var status = query.BeginFindPath(query.MapLocation(new Vector3(x0, 0f, z0), reach), query.MapLocation(new Vector3(x1, 0f, z1), reach));
                // An end that did not map makes the begin call fail, so the loop is skipped. The
                // budget of 16 a call makes larger searches span several updates.
                while ((status & PathQueryStatus.InProgress) != 0)
                    status = query.UpdateFindPath(16, out _);
                // A failed search has no path to check and is a valid outcome for a random probe.
                // Partial results carry on and must be linked too.
                if ((status & PathQueryStatus.Failure) != 0)
                    continue;
                query.EndFindPath(out var size);
                var path = new PolygonId[size];
                query.GetPathResult(path);
                // Starts at 1 to compare each polygon with the one before it; a path within a
                // single polygon has nothing to check.
                for (var i = 1; i < path.Length; i++)
                    Assert.True(mesh.GetPortalPoints(path[i - 1], path[i], out _, out _));
            }
        }, iter: 200);
    }

    /// <summary>
    /// Measures in the xz plane only, so height differences are ignored. One edge within 1 mm is
    /// enough.
    /// </summary>
    private static bool OnEdge(NavigationPolygon polygon, Vector3 point)
    {
        var v = polygon.Vertices;
        for (var i = 0; i < v.Length; i++)
        {
            var a = new Vector2(v[i].X, v[i].Z);
            var e = new Vector2(v[(i + 1) % v.Length].X, v[(i + 1) % v.Length].Z) - a;
            var d = new Vector2(point.X, point.Z) - a;
            // The clamp keeps the closest point on the edge itself: for an edge from (0,0) to
            // (4,0) and the point (5,0), t = 1.25 becomes 1 and the distance 1, so it is off. A
            // zero-length edge gives NaN, which fails the comparison and is passed over.
            var t = Math.Clamp(Vector2.Dot(d, e) / e.LengthSquared(), 0f, 1f);
            if (Vector2.Distance(a + e * t, new Vector2(point.X, point.Z)) < 1e-3f)
                return true;
        }
        return false;
    }

    /// <summary>
    /// Returns zero-based indices, not ids, and looks at ground polygons alone. It tries each other
    /// polygon, so checking a mesh costs the square of its polygon count.
    /// </summary>
    private static List<int> Neighbours(NavigationMesh mesh, int p)
    {
        var list = new List<int>();
        for (var q = 0; q < mesh.PolygonCount; q++)
        {
            if (q != p && mesh.Polygons[p].Type == PolygonType.Ground && mesh.Polygons[q].Type == PolygonType.Ground
                && mesh.GetPortalPoints(new PolygonId(p + 1), new PolygonId(q + 1), out _, out _))
                list.Add(q);
        }
        return list;
    }
}
