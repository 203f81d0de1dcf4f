using System.Numerics;

namespace Kerbside.Runtime.Navigation;

/// <summary>
/// What a navigation mesh is made from, in world space: walkable surfaces as flat 3D polygons,
/// obstacle footprints on the ground plane, and off-mesh connections. Reused between builds.
/// </summary>
public sealed class NavigationBuildInput
{
    internal readonly List<Vector3[]> Surfaces = [];
    internal readonly List<int> SurfaceAreas = [];
    internal readonly List<(Vector2[] Footprint, float Bottom, float Top)> Obstacles = [];
    internal readonly List<(Vector3 Start, Vector3 End, bool Bidirectional, int Area)> Connections = [];

    public int SurfaceCount => Surfaces.Count;

    public int ObstacleCount => Obstacles.Count;

    /// <summary>
    /// A walkable surface: a simple polygon of at least three corners that lies in one plane (a
    /// straight, a slope, a bay). Surfaces may overlap; overlapping ones should agree on height.
    /// </summary>
    /// <exception cref="ArgumentException">Fewer than three corners.</exception>
    public void AddSurface(ReadOnlySpan<Vector3> corners, int area = 0)
    {
        if (corners.Length < 3)
            throw new ArgumentException("A surface needs at least three corners", nameof(corners));
        Surfaces.Add(corners.ToArray());
        SurfaceAreas.Add(area);
    }

    /// <summary>
    /// An obstacle's outline on the ground, as (x, z) pairs, and the heights of its underside and its
    /// top in metres: it blocks the ground only where it comes lower than the agent's height above
    /// it and stands higher than a step (so the ground's own slab and a low mark block nothing).
    /// </summary>
    /// <exception cref="ArgumentException">Fewer than three corners.</exception>
    public void AddObstacle(ReadOnlySpan<Vector2> footprint, float bottom = float.NegativeInfinity, float top = float.PositiveInfinity)
    {
        if (footprint.Length < 3)
            throw new ArgumentException("A footprint needs at least three corners", nameof(footprint));
        Obstacles.Add((footprint.ToArray(), bottom, top));
    }

    /// <summary>The footprint of a box of <paramref name="size"/> placed by a row-vector matrix, with its lowest and highest corners as bottom and top.</summary>
    public void AddBoxObstacle(Matrix4x4 boxToWorld, Vector3 size)
    {
        var h = size * 0.5f;
        Span<Vector3> corners = stackalloc Vector3[8];
        var k = 0;
        for (var x = -1; x <= 1; x += 2)
            for (var y = -1; y <= 1; y += 2)
                for (var z = -1; z <= 1; z += 2)
                    corners[k++] = Vector3.Transform(new Vector3(x * h.X, y * h.Y, z * h.Z), boxToWorld);
        AddHull(corners);
    }

    /// <summary>The ground footprint (convex hull seen from above) of a set of world points, their lowest as its bottom and highest as its top.</summary>
    public void AddHull(ReadOnlySpan<Vector3> points)
    {
        var bottom = float.PositiveInfinity;
        var top = float.NegativeInfinity;
        var flat = new Vector2[points.Length];
        for (var i = 0; i < points.Length; i++)
        {
            flat[i] = new Vector2(points[i].X, points[i].Z);
            bottom = MathF.Min(bottom, points[i].Y);
            top = MathF.Max(top, points[i].Y);
        }
        var hull = ConvexHull.Of(flat);
        if (hull.Length >= 3)
            Obstacles.Add((hull, bottom, top));
    }

    /// <summary>A link between two points on the ground that the ground itself does not join.</summary>
    public void AddConnection(Vector3 start, Vector3 end, bool bidirectional = true, int area = 0) =>
        Connections.Add((start, end, bidirectional, area));

    public void Clear()
    {
        Surfaces.Clear();
        SurfaceAreas.Clear();
        Obstacles.Clear();
        Connections.Clear();
    }
}
