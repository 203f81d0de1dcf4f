using System.Numerics;
using NetTopologySuite.Geometries;
using NetTopologySuite.Operation.Union;
using NetTopologySuite.Triangulate.Polygon;

namespace Kerbside.Runtime.Drawing.Meshes;

/// <summary>
/// A level face seen from above, on the ground plane (x, z): a rectangle less the strips cut out
/// of it along paths, where something solid lies over it. A hidden face still costs the renderer
/// its rasterising and depth test for every sample it covers, so the ground under a road's bed is
/// better left out. The triangles keep the rectangle's corners and add none on its outline, so a
/// box's bevels still meet its top without a crack.
/// </summary>
public sealed class FlatRegion
{
    private static readonly GeometryFactory Factory = new();

    private readonly Vector2 min, max;
    private readonly List<Geometry> cuts = [];

    /// <summary>The rectangle from <paramref name="min"/> to <paramref name="max"/> (x, z).</summary>
    public FlatRegion(Vector2 min, Vector2 max)
    {
        this.min = Vector2.Min(min, max);
        this.max = Vector2.Max(min, max);
    }

    /// <summary>
    /// Cuts out the strip <paramref name="width"/> metres across along the path, its middle
    /// <paramref name="offset"/> to the right: the very quads of a ribbon of that width, so a
    /// ribbon or bar a little wider covers every point cut. A quad that folds over itself, on the
    /// inside of a bend tighter than half the width, is left in.
    /// </summary>
    public void Cut(ReadOnlySpan<Vector3> path, float width, float offset = 0f)
    {
        if (path.Length < 2 || width <= 0f)
            return;
        var quads = new List<Geometry>(path.Length - 1);
        var (left0, right0) = MeshBuilder.Edges(path, 0, width, offset);
        for (var i = 0; i + 1 < path.Length; i++)
        {
            var (left1, right1) = MeshBuilder.Edges(path, i + 1, width, offset);
            var quad = Factory.CreatePolygon([At(left0), At(left1), At(right1), At(right0), At(left0)]);
            if (quad.IsValid && quad.Area > 1e-6)
                quads.Add(quad);
            (left0, right0) = (left1, right1);
        }
        if (quads.Count > 0)
            cuts.Add(CascadedPolygonUnion.Union(quads));
    }

    /// <summary>
    /// The region in triangles, three corners each (x, z). Should the cut outline defeat the
    /// triangulation, the whole rectangle is answered: the face then draws as before, only slower.
    /// </summary>
    public List<Vector2> Triangles()
    {
        var whole = new List<Vector2> { min, new(max.X, min.Y), max, min, max, new(min.X, max.Y) };
        if (cuts.Count == 0)
            return whole;
        try
        {
            var rectangle = Factory.CreatePolygon([new(min.X, min.Y), new(max.X, min.Y), new(max.X, max.Y), new(min.X, max.Y), new(min.X, min.Y)]);
            var region = rectangle.Difference(CascadedPolygonUnion.Union(cuts));
            var result = new List<Vector2>();
            for (var i = 0; i < region.NumGeometries; i++)
            {
                if (region.GetGeometryN(i) is not Polygon polygon || polygon.IsEmpty)
                    continue;
                var triangles = ConstrainedDelaunayTriangulator.Triangulate(polygon);
                for (var t = 0; t < triangles.NumGeometries; t++)
                {
                    var ring = ((Polygon)triangles.GetGeometryN(t)).ExteriorRing.Coordinates;
                    for (var k = 0; k < 3; k++)
                        result.Add(new Vector2((float)ring[k].X, (float)ring[k].Y));
                }
            }
            return result;
        }
        catch (Exception e) when (e is TopologyException or ArgumentException or InvalidOperationException)
        {
            return whole;
        }
    }

    private static Coordinate At(Vector3 p) => new(p.X, p.Z);
}
