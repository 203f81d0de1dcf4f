using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Kerbside.Runtime.Physics;

/// <summary>
/// A triangle mesh for static scenery: <see cref="Vertices"/> in node space and three
/// <see cref="Triangles"/> indices a triangle, wound clockwise seen from the side that collides
/// (rays are stopped by the front only). Optional <see cref="Uvs"/>, one a vertex, give ray hits a
/// texture coordinate. A mesh has no volume, so it gives a body no mass; use it without a body or on
/// a kinematic one.
/// </summary>
public sealed class MeshCollider : Collider
{
    private Vector3[] vertices = [];
    private int[] triangles = [];
    private Vector2[]? uvs;

    // The mesh's own triangle for each solver triangle: degenerate ones are left out.
    private int[] kept = [];

    /// <exception cref="ArgumentNullException">The value is null.</exception>
    public Vector3[] Vertices
    {
        get => vertices;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            vertices = value;
            ShapeChanged();
        }
    }

    /// <exception cref="ArgumentNullException">The value is null.</exception>
    public int[] Triangles
    {
        get => triangles;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            triangles = value;
            ShapeChanged();
        }
    }

    public Vector2[]? Uvs
    {
        get => uvs;
        set => uvs = value;
    }

    internal override bool IsConvex => false;

    /// <summary>Sets vertices and triangles together, so that the mesh is rebuilt once.</summary>
    /// <exception cref="ArgumentNullException">An array is null.</exception>
    public void SetMesh(Vector3[] meshVertices, int[] meshTriangles, Vector2[]? meshUvs = null)
    {
        ArgumentNullException.ThrowIfNull(meshVertices);
        ArgumentNullException.ThrowIfNull(meshTriangles);
        vertices = meshVertices;
        triangles = meshTriangles;
        uvs = meshUvs;
        ShapeChanged();
    }

    internal override void BuildShapes(List<RigidBodyShape> into, in Matrix4x4 toOwner)
    {
        if (triangles.Length % 3 != 0)
        {
            Stage.Log.Warning($"{this}: {triangles.Length} triangle indices is not a multiple of three; the mesh is left out");
            return;
        }
        var placed = new JVector[vertices.Length];
        for (var i = 0; i < vertices.Length; i++)
            placed[i] = Vector3.Transform(vertices[i], toOwner).ToJ();
        var indices = new List<int>(triangles.Length);
        var keptList = new List<int>(triangles.Length / 3);
        for (var t = 0; t < triangles.Length / 3; t++)
        {
            int a = triangles[3 * t], b = triangles[3 * t + 1], c = triangles[3 * t + 2];
            if ((uint)a >= placed.Length || (uint)b >= placed.Length || (uint)c >= placed.Length)
            {
                Stage.Log.Warning($"{this}: triangle {t} points past the {placed.Length} vertices; the mesh is left out");
                return;
            }
            var area = JVector.Cross(placed[b] - placed[a], placed[c] - placed[a]).LengthSquared();
            if (area <= 1e-14f)
                continue;
            indices.Add(a);
            indices.Add(b);
            indices.Add(c);
            keptList.Add(t);
        }
        kept = [.. keptList];
        if (keptList.Count == 0)
            return;
        var mesh = new TriangleMesh(placed, [.. indices]);
        into.AddRange(TriangleShape.CreateAllShapes(mesh));
    }

    /// <summary>The texture coordinate and barycentric weights of a world point on one of the solver's triangles.</summary>
    internal void Describe(TriangleShape shape, Vector3 worldPoint, ref RayHit hit)
    {
        if ((uint)shape.Index >= (uint)kept.Length)
            return;
        var t = kept[shape.Index];
        hit.TriangleIndex = t;
        shape.GetWorldVertices(out var ja, out var jb, out var jc);
        var w = Barycentric(worldPoint, ja.ToNumerics(), jb.ToNumerics(), jc.ToNumerics());
        hit.Barycentric = w;
        if (uvs is { } coords && coords.Length == vertices.Length)
            hit.TextureCoord = coords[triangles[3 * t]] * w.X + coords[triangles[3 * t + 1]] * w.Y + coords[triangles[3 * t + 2]] * w.Z;
    }

    private static Vector3 Barycentric(Vector3 p, Vector3 a, Vector3 b, Vector3 c)
    {
        Vector3 ab = b - a, ac = c - a, ap = p - a;
        float d00 = Vector3.Dot(ab, ab), d01 = Vector3.Dot(ab, ac), d11 = Vector3.Dot(ac, ac);
        float d20 = Vector3.Dot(ap, ab), d21 = Vector3.Dot(ap, ac);
        var denominator = d00 * d11 - d01 * d01;
        if (MathF.Abs(denominator) < 1e-20f)
            return new Vector3(1f, 0f, 0f);
        var v = (d11 * d20 - d01 * d21) / denominator;
        var w = (d00 * d21 - d01 * d20) / denominator;
        return new Vector3(1f - v - w, v, w);
    }
}
