using System.Numerics;

namespace Kerbside.Runtime.Drawing.Meshes;

/// <summary>
/// Puts flat-shaded, vertex-coloured meshes together from parts. Every face gets vertices of its
/// own with the face's normal, so the low-poly look needs no smoothing groups. Parts are placed
/// by <see cref="Transform"/> (row-vector, as the nodes' matrices) and coloured by
/// <see cref="Color"/> unless a part takes colours of its own. Faces wind clockwise seen from
/// outside, whatever the transform; a mirroring transform is undone in the winding.
/// </summary>
public sealed partial class MeshBuilder
{
    private readonly List<Vector3> positions = [];
    private readonly List<Vector3> normals = [];
    private readonly List<Color32> colors = [];
    private readonly List<Vector2> uvs = [];
    private readonly List<int> indices = [];
    private readonly Stack<Matrix4x4> saved = new();
    private readonly List<Vector3> ring = [];
    private readonly List<Vector2> ringUv = [];

    /// <summary>Where parts go: p_mesh = p_part × Transform.</summary>
    public Matrix4x4 Transform { get; set; } = Matrix4x4.Identity;

    /// <summary>The colour of parts that are given none.</summary>
    public Color Color { get; set; } = Color.White;

    public int VertexCount => positions.Count;

    public int TriangleCount => indices.Count / 3;

    /// <summary>Places what follows by <paramref name="local"/> inside the current transform, until <see cref="PopTransform"/>.</summary>
    public void PushTransform(Matrix4x4 local)
    {
        saved.Push(Transform);
        Transform = local * Transform;
    }

    public void PushTransform(Vector3 position, Quaternion rotation, Vector3? scale = null) =>
        PushTransform(Matrix4x4.CreateScale(scale ?? Vector3.One) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position));

    /// <exception cref="InvalidOperationException">There is no transform to go back to.</exception>
    public void PopTransform()
    {
        if (saved.Count == 0)
            throw new InvalidOperationException("PopTransform without a PushTransform");
        Transform = saved.Pop();
    }

    public void Clear()
    {
        positions.Clear();
        normals.Clear();
        colors.Clear();
        uvs.Clear();
        indices.Clear();
        saved.Clear();
        Transform = Matrix4x4.Identity;
    }

    /// <summary>A triangle whose front is the side from which a, b, c run clockwise.</summary>
    public void AddTriangle(Vector3 a, Vector3 b, Vector3 c, Color? color = null)
    {
        var normal = Vector3.Cross(b - a, c - a);
        ring.Clear();
        ring.Add(a);
        ring.Add(b);
        ring.Add(c);
        AddFaceFromRing(normal, color ?? Color, null);
    }

    /// <summary>A flat quad whose front is the side from which a, b, c, d run clockwise.</summary>
    public void AddQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color? color = null)
    {
        var normal = Vector3.Cross(b - a, c - a) + Vector3.Cross(c - a, d - a);
        ring.Clear();
        ring.Add(a);
        ring.Add(b);
        ring.Add(c);
        ring.Add(d);
        AddFaceFromRing(normal, color ?? Color, null);
    }

    /// <summary>
    /// A flat convex face; its front is turned to the side of <paramref name="outward"/>, so the
    /// order of the points does not matter. Repeated points are dropped; fewer than three leave nothing.
    /// </summary>
    public void AddFace(ReadOnlySpan<Vector3> points, Vector3 outward, Color? color = null, ReadOnlySpan<Vector2> faceUvs = default)
    {
        ring.Clear();
        ringUv.Clear();
        for (var i = 0; i < points.Length; i++)
        {
            if (ring.Count > 0 && Vector3.DistanceSquared(ring[^1], points[i]) < 1e-12f)
                continue;
            ring.Add(points[i]);
            if (!faceUvs.IsEmpty)
                ringUv.Add(faceUvs[i]);
        }
        if (ring.Count > 1 && Vector3.DistanceSquared(ring[0], ring[^1]) < 1e-12f)
        {
            ring.RemoveAt(ring.Count - 1);
            if (ringUv.Count > ring.Count)
                ringUv.RemoveAt(ringUv.Count - 1);
        }
        if (ring.Count < 3)
            return;
        var normal = Vector3.Zero;
        for (var i = 1; i + 1 < ring.Count; i++)
            normal += Vector3.Cross(ring[i] - ring[0], ring[i + 1] - ring[0]);
        if (Vector3.Dot(normal, outward) < 0f)
        {
            ring.Reverse();
            ringUv.Reverse();
            normal = -normal;
        }
        AddFaceFromRing(normal, color ?? Color, faceUvs.IsEmpty ? null : ringUv);
    }

    /// <summary>Adds the ring in part space as a fan; the winding given is kept in the mesh's space.</summary>
    private void AddFaceFromRing(Vector3 partNormal, Color color, List<Vector2>? faceUvs)
    {
        if (partNormal.LengthSquared() < 1e-18f)
            return;
        var m = Transform;
        var mirrored = m.GetDeterminant() < 0f;
        var first = positions.Count;
        for (var i = 0; i < ring.Count; i++)
            positions.Add(Vector3.Transform(ring[i], m));
        // The face's normal from the placed points, so any scale or mirror is accounted for.
        var normal = Vector3.Zero;
        for (var i = first + 1; i + 1 < positions.Count; i++)
            normal += Vector3.Cross(positions[i] - positions[first], positions[i + 1] - positions[first]);
        if (mirrored)
            normal = -normal;
        var length = normal.Length();
        normal = length > 1e-12f ? normal / length : Vector3.UnitY;
        Color32 c = color;
        var axisU = PlanarAxis(normal, out var axisV);
        for (var i = 0; i < ring.Count; i++)
        {
            normals.Add(normal);
            colors.Add(c);
            var p = positions[first + i];
            uvs.Add(faceUvs is not null ? faceUvs[i] : new Vector2(Vector3.Dot(p, axisU), Vector3.Dot(p, axisV)));
        }
        for (var i = 1; i + 1 < ring.Count; i++)
        {
            indices.Add(first);
            if (mirrored)
            {
                indices.Add(first + i + 1);
                indices.Add(first + i);
            }
            else
            {
                indices.Add(first + i);
                indices.Add(first + i + 1);
            }
        }
    }

    /// <summary>Two axes across a face, for texture coordinates in metres when a part gives none.</summary>
    private static Vector3 PlanarAxis(Vector3 normal, out Vector3 v)
    {
        var a = Vector3.Abs(normal);
        if (a.Y >= a.X && a.Y >= a.Z)
        {
            v = Vector3.UnitZ;
            return Vector3.UnitX;
        }
        v = Vector3.UnitY;
        return a.X >= a.Z ? Vector3.UnitZ : Vector3.UnitX;
    }

    /// <summary>
    /// Adds a whole mesh placed by the current transform, its colours multiplied by <paramref name="tint"/>.
    /// Shared vertices stay shared, so a smooth mesh stays smooth.
    /// </summary>
    public void AddMesh(Mesh mesh, Color? tint = null)
    {
        var m = Transform;
        var mirrored = m.GetDeterminant() < 0f;
        Matrix4x4.Invert(m, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        var first = positions.Count;
        var source = mesh.Positions;
        var tintColor = tint ?? Color.White;
        for (var i = 0; i < source.Length; i++)
        {
            positions.Add(Vector3.Transform(source[i], m));
            var n = i < mesh.Normals.Length ? Vector3.TransformNormal(mesh.Normals[i], normalMatrix) : Vector3.UnitY;
            var length = n.Length();
            normals.Add(length > 1e-12f ? n / length : Vector3.UnitY);
            var c = i < mesh.Colors.Length ? mesh.Colors[i].ToColor() : Color.White;
            colors.Add(c * tintColor);
            uvs.Add(i < mesh.Uvs.Length ? mesh.Uvs[i] : Vector2.Zero);
        }
        var source3 = mesh.Indices;
        for (var i = 0; i + 2 < source3.Length; i += 3)
        {
            indices.Add(first + source3[i]);
            indices.Add(first + source3[mirrored ? i + 2 : i + 1]);
            indices.Add(first + source3[mirrored ? i + 1 : i + 2]);
        }
    }

    /// <summary>Adds everything another builder holds, placed by this builder's transform.</summary>
    public void AddBuilder(MeshBuilder other) => AddMesh(other.ToMesh());

    /// <summary>One mesh of many, each placed by its own matrix: static scenery merged into few draws.</summary>
    public static Mesh Merge(string name, IEnumerable<(Mesh Mesh, Matrix4x4 Transform)> parts)
    {
        var builder = new MeshBuilder();
        foreach (var (mesh, transform) in parts)
        {
            builder.Transform = transform;
            builder.AddMesh(mesh);
        }
        return builder.ToMesh(name);
    }

    /// <summary>The mesh built so far, with its bounds; the builder keeps its parts and can go on.</summary>
    public Mesh ToMesh(string name = "Mesh")
    {
        var mesh = new Mesh(name)
        {
            Positions = [.. positions],
            Normals = [.. normals],
            Colors = [.. colors],
            Uvs = [.. uvs],
            Indices = [.. indices],
        };
        mesh.RecalculateBounds();
        return mesh;
    }
}
