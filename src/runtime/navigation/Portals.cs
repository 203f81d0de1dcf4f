/*
 * Turns the corner-index rings of merged polygons into links between neighbours. Link first pairs
 * equal edges through a dictionary and notes each pair under both polygons, then builds portals
 * from the polygons' own corners, with Widest joining several edges shared with one neighbour.
 * Both lists must have the same order, and corner k of a polygon must match entry k of its ring,
 * because edge numbers found in a ring index the corners.
 */
using System.Numerics;

namespace Kerbside.Runtime.Navigation;

/// <summary>Finds the shared edges of merged polygons and stores one portal per neighbour.</summary>
internal static class Portals
{
    public static void Link(List<NavigationPolygon> polygons, List<(List<int> Ring, int Group)> rings)
    {
        var owners = new Dictionary<long, (int Polygon, int Edge)>();
        var shared = new List<(int Polygon, int Edge, int Other)>[polygons.Count];
        for (var p = 0; p < rings.Count; p++)
        {
            shared[p] = [];
            var ring = rings[p].Ring;
            for (var e = 0; e < ring.Count; e++)
            {
                var key = ConvexMerge.Key(ring[e], ring[(e + 1) % ring.Count]);
                // The first polygon on an edge waits in the dictionary and the second takes it
                // out, so an edge met only once, on the outline, gives no portal.
                if (owners.Remove(key, out var other))
                {
                    shared[p].Add((p, e, other.Polygon));
                    shared[other.Polygon].Add((other.Polygon, other.Edge, p));
                }
                else
                    owners.Add(key, (p, e));
            }
        }
        var portals = new List<Portal>();
        for (var p = 0; p < polygons.Count; p++)
        {
            portals.Clear();
            var corners = polygons[p].Vertices;
            foreach (var (_, edge, other) in shared[p])
            {
                var a = corners[edge];
                var b = corners[(edge + 1) % corners.Length];
                var known = portals.FindIndex(x => x.Neighbour == other);
                if (known < 0)
                {
                    portals.Add(new Portal(other, a, b));
                    continue;
                }
                // Two convex polygons meet along one straight run, which the triangulation may have
                // split into several edges: the portal spans the whole run.
                portals[known] = Widest(portals[known], a, b);
            }
            polygons[p].Portals = [.. portals];
        }
    }

    private static Portal Widest(Portal known, Vector3 a, Vector3 b)
    {
        // The farthest pair of the four ends spans both edges: 0 to 2 and 2 to 5 along a line give
        // 0 to 5, as 25 beats 9 and 4.
        Span<Vector3> points = [known.Left, known.Right, a, b];
        var bestI = 0;
        var bestJ = 1;
        var best = -1f;
        for (var i = 0; i < points.Length; i++)
        {
            for (var j = i + 1; j < points.Length; j++)
            {
                var d = Vector3.DistanceSquared(points[i], points[j]);
                if (d > best)
                {
                    best = d;
                    bestI = i;
                    bestJ = j;
                }
            }
        }
        return known with { Left = points[bestI], Right = points[bestJ] };
    }
}
