namespace Kerbside.Runtime.Navigation;

/// <summary>
/// Joins triangles into convex polygons: every inner edge, longest first, is removed when the two
/// polygons on either side lie on the same plane and stay convex together. Few polygons keep a
/// search within its node pool on long levels.
/// </summary>
internal static class ConvexMerge
{
    public static List<(List<int> Ring, int Group)> Run(Triangulation mesh, int maxVertices)
    {
        var count = mesh.Triangles.Count;
        var rings = new List<int>?[count];
        var groups = new int[count];
        var parent = new int[count];
        var edges = new Dictionary<long, (int First, int Second)>(count * 2);
        for (var t = 0; t < count; t++)
        {
            var (a, b, c, group) = mesh.Triangles[t];
            rings[t] = [a, b, c];
            groups[t] = group;
            parent[t] = t;
            AddEdge(edges, a, b, t);
            AddEdge(edges, b, c, t);
            AddEdge(edges, c, a, t);
        }
        var inner = new List<(double Length, int A, int B, int First, int Second)>();
        foreach (var (key, (first, second)) in edges)
        {
            if (second < 0 || groups[first] != groups[second])
                continue;
            var a = (int)(key >> 32);
            var b = (int)(key & 0xffffffff);
            var (ax, ay) = mesh.Vertices[a];
            var (bx, by) = mesh.Vertices[b];
            inner.Add(((ax - bx) * (ax - bx) + (ay - by) * (ay - by), a, b, first, second));
        }
        inner.Sort(static (x, y) => y.Length.CompareTo(x.Length));
        foreach (var (_, a, b, first, second) in inner)
        {
            var p = Find(parent, first);
            var q = Find(parent, second);
            if (p == q)
                continue;
            var merged = TryMerge(mesh, rings[p]!, rings[q]!, a, b, maxVertices);
            if (merged is null)
                continue;
            rings[p] = merged;
            rings[q] = null;
            parent[q] = p;
        }
        var result = new List<(List<int>, int)>();
        for (var t = 0; t < count; t++)
        {
            if (rings[t] is { } ring)
                result.Add((ring, groups[t]));
        }
        return result;
    }

    private static void AddEdge(Dictionary<long, (int First, int Second)> edges, int a, int b, int triangle)
    {
        var key = Key(a, b);
        edges[key] = edges.TryGetValue(key, out var known) ? (known.First, triangle) : (triangle, -1);
    }

    internal static long Key(int a, int b) => a < b ? ((long)a << 32) | (uint)b : ((long)b << 32) | (uint)a;

    private static int Find(int[] parent, int i)
    {
        while (parent[i] != i)
        {
            parent[i] = parent[parent[i]];
            i = parent[i];
        }
        return i;
    }

    private static List<int>? TryMerge(Triangulation mesh, List<int> p, List<int> q, int a, int b, int maxVertices)
    {
        // Both rings run counter-clockwise, so the shared edge runs u → v in one and v → u in the other.
        var i = IndexOfEdge(p, a, b);
        if (i < 0)
            return null;
        var u = p[i];
        var v = p[(i + 1) % p.Count];
        var j = IndexOfEdge(q, v, u);
        if (j < 0 || q[j] != v)
            return null;
        var merged = new List<int>(p.Count + q.Count - 2);
        for (var k = 0; k < p.Count; k++)
            merged.Add(p[(i + 1 + k) % p.Count]);
        for (var k = 2; k < q.Count; k++)
            merged.Add(q[(j + k) % q.Count]);
        RemoveSpikes(merged);
        if (merged.Count > maxVertices || merged.Count < 3)
            return null;
        for (var k = 0; k < merged.Count; k++)
        {
            var cross = mesh.Cross(merged[k], merged[(k + 1) % merged.Count], merged[(k + 2) % merged.Count]);
            // A straight corner is allowed: it may be the end of a neighbour's edge.
            if (cross < -1e-9)
                return null;
        }
        return merged;
    }

    private static int IndexOfEdge(List<int> ring, int a, int b)
    {
        for (var k = 0; k < ring.Count; k++)
        {
            var x = ring[k];
            var y = ring[(k + 1) % ring.Count];
            if ((x == a && y == b) || (x == b && y == a))
                return k;
        }
        return -1;
    }

    /// <summary>Where two polygons share more than one edge the joined ring doubles back (x, y, x): drop the spike.</summary>
    private static void RemoveSpikes(List<int> ring)
    {
        var changed = true;
        while (changed && ring.Count >= 3)
        {
            changed = false;
            for (var k = 0; k < ring.Count; k++)
            {
                var next = (k + 1) % ring.Count;
                if (ring[k] == ring[(k + 2) % ring.Count])
                {
                    var first = Math.Max(next, (k + 2) % ring.Count);
                    var second = Math.Min(next, (k + 2) % ring.Count);
                    ring.RemoveAt(first);
                    ring.RemoveAt(second);
                    changed = true;
                    break;
                }
            }
        }
    }
}
