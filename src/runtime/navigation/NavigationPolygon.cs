using System.Numerics;

namespace Kerbside.Runtime.Navigation;

/// <summary>
/// One convex polygon of a navigation mesh, with its corners in the world (on the surface, so it
/// lies on slopes) and a local frame whose x and z axes span the polygon's plane.
/// </summary>
public sealed class NavigationPolygon
{
    private readonly Vector3[] vertices;
    private readonly Vector2[] planar;
    internal Portal[] Portals = [];

    internal NavigationPolygon(Vector3[] vertices, PolygonType type, int area, Vector3 normal)
    {
        this.vertices = vertices;
        Type = type;
        Area = area;
        var centre = Vector3.Zero;
        foreach (var v in vertices)
            centre += v;
        Centre = centre / vertices.Length;
        Normal = normal;
        var x = Vector3.UnitX - normal * Vector3.Dot(Vector3.UnitX, normal);
        if (x.LengthSquared() < 1e-6f)
            x = Vector3.UnitZ - normal * Vector3.Dot(Vector3.UnitZ, normal);
        x = Vector3.Normalize(x);
        var z = Vector3.Cross(x, normal);
        // Row vectors: p_world = p_local × M, the same convention as the scene's nodes.
        LocalToWorld = new Matrix4x4(
            x.X, x.Y, x.Z, 0f,
            normal.X, normal.Y, normal.Z, 0f,
            z.X, z.Y, z.Z, 0f,
            Centre.X, Centre.Y, Centre.Z, 1f);
        Matrix4x4.Invert(LocalToWorld, out var inverse);
        WorldToLocal = inverse;
        planar = new Vector2[vertices.Length];
        var min = vertices[0];
        var max = vertices[0];
        for (var i = 0; i < vertices.Length; i++)
        {
            var local = Vector3.Transform(vertices[i], WorldToLocal);
            planar[i] = new Vector2(local.X, local.Z);
            min = Vector3.Min(min, vertices[i]);
            max = Vector3.Max(max, vertices[i]);
        }
        BoundsMin = min;
        BoundsMax = max;
    }

    public PolygonType Type { get; }

    /// <summary>The area number, 0 to 31, that area masks select by.</summary>
    public int Area { get; }

    /// <summary>The corners in world space, wound counter-clockwise in the (x, z) plane, x across and z up the page.</summary>
    public ReadOnlySpan<Vector3> Vertices => vertices;

    public Vector3 Centre { get; }

    /// <summary>The unit normal of the polygon's plane, pointing up.</summary>
    public Vector3 Normal { get; }

    /// <summary>Row-vector matrix from the polygon's frame to the world (origin at the centre, y along the normal).</summary>
    public Matrix4x4 LocalToWorld { get; }

    public Matrix4x4 WorldToLocal { get; }

    public Vector3 BoundsMin { get; }

    public Vector3 BoundsMax { get; }

    public int PortalCount => Portals.Length;

    /// <summary>
    /// The point of the polygon nearest to <paramref name="point"/> seen from above: straight under
    /// or over it when it lies within the outline, else the nearest point of the edge, on the plane.
    /// </summary>
    public Vector3 ClosestPoint(Vector3 point)
    {
        if (vertices.Length < 3)
            return ClosestOnSegment(point, vertices[0], vertices[^1]);
        var onPlane = new Vector3(point.X, HeightAt(point.X, point.Z), point.Z);
        var local = Vector3.Transform(onPlane, WorldToLocal);
        var p = new Vector2(local.X, local.Z);
        if (!ContainsPlanar(p))
            p = ClosestOnBoundary(p);
        return Vector3.Transform(new Vector3(p.X, 0f, p.Y), LocalToWorld);
    }

    /// <summary>The height of the polygon's plane at a ground position, in metres.</summary>
    public float HeightAt(float x, float z) =>
        Centre.Y - (Normal.X * (x - Centre.X) + Normal.Z * (z - Centre.Z)) / Normal.Y;

    /// <summary>True when the point, dropped straight onto the polygon's plane, lies inside it or on its edge.</summary>
    public bool Contains(Vector3 point)
    {
        if (vertices.Length < 3)
            return false;
        var local = Vector3.Transform(new Vector3(point.X, HeightAt(point.X, point.Z), point.Z), WorldToLocal);
        return ContainsPlanar(new Vector2(local.X, local.Z));
    }

    private bool ContainsPlanar(Vector2 p)
    {
        // Counter-clockwise in (x, z) of the local frame: the inside is where every edge turns left.
        for (int i = 0, j = planar.Length - 1; i < planar.Length; j = i++)
        {
            var e = planar[i] - planar[j];
            var d = p - planar[j];
            if (e.X * d.Y - e.Y * d.X < -1e-5f)
                return false;
        }
        return true;
    }

    private Vector2 ClosestOnBoundary(Vector2 p)
    {
        var best = planar[0];
        var bestDistance = float.MaxValue;
        for (int i = 0, j = planar.Length - 1; i < planar.Length; j = i++)
        {
            var a = planar[j];
            var e = planar[i] - a;
            var lengthSquared = e.LengthSquared();
            var t = lengthSquared > 0f ? Math.Clamp(Vector2.Dot(p - a, e) / lengthSquared, 0f, 1f) : 0f;
            var c = a + e * t;
            var distance = Vector2.DistanceSquared(p, c);
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = c;
            }
        }
        return best;
    }

    private static Vector3 ClosestOnSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        var e = b - a;
        var lengthSquared = e.LengthSquared();
        var t = lengthSquared > 0f ? Math.Clamp(Vector3.Dot(p - a, e) / lengthSquared, 0f, 1f) : 0f;
        return a + e * t;
    }
}
