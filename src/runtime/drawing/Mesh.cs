using System.Numerics;
using Kerbside.Runtime.Maths;

namespace Kerbside.Runtime.Drawing;

/// <summary>
/// Triangles as plain arrays, for the renderer to upload. Front faces wind clockwise seen from
/// outside, in the stage's left-handed frame, so a face's normal is cross(b − a, c − a).
/// Replacing an array, or calling <see cref="MarkChanged"/> after writing into one, bumps
/// <see cref="Version"/>, and the renderer uploads the mesh again before it next draws it.
/// </summary>
public sealed partial class Mesh
{
    private Vector3[] positions = [];
    private Vector3[] normals = [];
    private Color32[] colors = [];
    private Vector2[] uvs = [];
    private Vector4[]? tangents;
    private int[] indices = [];
    private SubMesh[] subMeshes = [];

    public Mesh(string name = "Mesh") => Name = name;

    public string Name { get; set; }

    /// <summary>Counts changes; the renderer keeps the version it uploaded.</summary>
    public int Version { get; private set; }

    /// <summary>A hint that the mesh changes often (skid marks, lines), so the renderer keeps it in dynamic buffers.</summary>
    public bool IsDynamic { get; set; }

    /// <summary>The box round every vertex, in the mesh's own space; set by <see cref="RecalculateBounds"/> or by hand.</summary>
    public Bounds Bounds { get; set; } = Bounds.Empty;

    public Vector3[] Positions
    {
        get => positions;
        set
        {
            positions = value ?? [];
            MarkChanged();
        }
    }

    /// <summary>One unit normal a vertex; empty means the renderer lights the mesh as facing up.</summary>
    public Vector3[] Normals
    {
        get => normals;
        set
        {
            normals = value ?? [];
            MarkChanged();
        }
    }

    /// <summary>One colour a vertex, multiplied with the material's; empty means white.</summary>
    public Color32[] Colors
    {
        get => colors;
        set
        {
            colors = value ?? [];
            MarkChanged();
        }
    }

    /// <summary>Texture coordinates, one a vertex; empty means (0, 0).</summary>
    public Vector2[] Uvs
    {
        get => uvs;
        set
        {
            uvs = value ?? [];
            MarkChanged();
        }
    }

    /// <summary>Optional tangents, xyz the direction and w the handedness of the bitangent.</summary>
    public Vector4[]? Tangents
    {
        get => tangents;
        set
        {
            tangents = value;
            MarkChanged();
        }
    }

    /// <summary>Three indices a triangle, into the vertex arrays.</summary>
    public int[] Indices
    {
        get => indices;
        set
        {
            indices = value ?? [];
            MarkChanged();
        }
    }

    public int VertexCount => positions.Length;

    public int TriangleCount => indices.Length / 3;

    /// <summary>The index runs drawn with the renderer's materials in turn; one run of all indices when none were set.</summary>
    public IReadOnlyList<SubMesh> SubMeshes => subMeshes.Length > 0 ? subMeshes : [new SubMesh(0, indices.Length)];

    public int SubMeshCount => Math.Max(subMeshes.Length, 1);

    /// <summary>Splits the indices into runs, one a material.</summary>
    /// <exception cref="ArgumentException">A run lies outside the index array or is not whole triangles.</exception>
    public void SetSubMeshes(params SubMesh[] runs)
    {
        foreach (var run in runs)
        {
            if (run.Start < 0 || run.Count < 0 || run.Start + run.Count > indices.Length || run.Start % 3 != 0 || run.Count % 3 != 0)
                throw new ArgumentException($"The run {run} does not fit {indices.Length} indices in whole triangles", nameof(runs));
        }
        subMeshes = runs;
        MarkChanged();
    }

    /// <summary>Tells the renderer that arrays were written in place.</summary>
    public void MarkChanged() => Version++;

    /// <summary>Sets every vertex's normal to the area-weighted mean of the faces that use it; flat meshes get face normals.</summary>
    public void RecalculateNormals()
    {
        var result = new Vector3[positions.Length];
        for (var i = 0; i + 2 < indices.Length; i += 3)
        {
            int a = indices[i], b = indices[i + 1], c = indices[i + 2];
            var face = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
            result[a] += face;
            result[b] += face;
            result[c] += face;
        }
        for (var i = 0; i < result.Length; i++)
        {
            var length = result[i].Length();
            result[i] = length > 1e-12f ? result[i] / length : Vector3.UnitY;
        }
        Normals = result;
    }

    public void RecalculateBounds()
    {
        var bounds = Bounds.Empty;
        foreach (var p in positions)
            bounds = bounds.Encapsulate(p);
        Bounds = bounds;
    }

    /// <summary>Throws when the arrays disagree: any attribute array that is set must have one entry a vertex, and indices must be whole triangles within range.</summary>
    /// <exception cref="InvalidOperationException">The mesh is malformed.</exception>
    public void Validate()
    {
        CheckLength(normals.Length, nameof(Normals));
        CheckLength(colors.Length, nameof(Colors));
        CheckLength(uvs.Length, nameof(Uvs));
        CheckLength(tangents?.Length ?? 0, nameof(Tangents));
        if (indices.Length % 3 != 0)
            throw new InvalidOperationException($"Mesh \"{Name}\" has {indices.Length} indices, not whole triangles");
        foreach (var index in indices)
        {
            if ((uint)index >= (uint)positions.Length)
                throw new InvalidOperationException($"Mesh \"{Name}\" has index {index} for {positions.Length} vertices");
        }
    }

    private void CheckLength(int length, string array)
    {
        if (length != 0 && length != positions.Length)
            throw new InvalidOperationException($"Mesh \"{Name}\" has {length} {array} for {positions.Length} vertices");
    }
}
