using NetTopologySuite.Geometries;
using NetTopologySuite.Triangulate.Polygon;

namespace Kerbside.Runtime.Navigation;

/// <summary>
/// Triangles of the faces, over one table of corners on the ground plane (x, z), all wound
/// counter-clockwise; corners that the faces share are one entry, so that edges can be matched.
/// </summary>
internal sealed class Triangulation
{
    private readonly Dictionary<(long, long), int> index = [];

    public List<(double X, double Y)> Vertices { get; } = [];

    public List<(int A, int B, int C, int Group)> Triangles { get; } = [];

    public void Add(Polygon face, int group)
    {
        var result = Triangulate(face);
        for (var i = 0; i < result.NumGeometries; i++)
        {
            if (result.GetGeometryN(i) is not Polygon triangle)
                continue;
            var ring = triangle.ExteriorRing.Coordinates;
            if (ring.Length < 4)
                continue;
            var a = Vertex(ring[0]);
            var b = Vertex(ring[1]);
            var c = Vertex(ring[2]);
            if (a == b || b == c || a == c)
                continue;
            var cross = Cross(a, b, c);
            if (Math.Abs(cross) < 1e-10)
                continue;
            Triangles.Add(cross > 0 ? (a, b, c, group) : (a, c, b, group));
        }
    }

    /// <summary>
    /// The constrained Delaunay triangles of a face; a face whose outline the snapping left touching
    /// itself is cleaned first, and ear clipping is the fallback, so that a bad face never ends the build.
    /// </summary>
    private static Geometry Triangulate(Polygon face)
    {
        try
        {
            return ConstrainedDelaunayTriangulator.Triangulate(face);
        }
        catch (Exception)
        {
            var clean = face.Buffer(0);
            try
            {
                return ConstrainedDelaunayTriangulator.Triangulate(clean);
            }
            catch (Exception)
            {
                return PolygonTriangulator.Triangulate(clean);
            }
        }
    }

    /// <summary>Twice the signed area of a, b, c; positive when they turn counter-clockwise.</summary>
    public double Cross(int a, int b, int c)
    {
        var (ax, ay) = Vertices[a];
        var (bx, by) = Vertices[b];
        var (cx, cy) = Vertices[c];
        return (bx - ax) * (cy - ay) - (by - ay) * (cx - ax);
    }

    private int Vertex(Coordinate c)
    {
        var key = ((long)Math.Round(c.X * 10_000), (long)Math.Round(c.Y * 10_000));
        if (!index.TryGetValue(key, out var i))
        {
            i = Vertices.Count;
            Vertices.Add((c.X, c.Y));
            index.Add(key, i);
        }
        return i;
    }
}
