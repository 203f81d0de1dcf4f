using System.Numerics;
using Kerbside.Runtime.Drawing;
using Kerbside.Runtime.Scenes;

namespace Kerbside.Runtime.Animation;

/// <summary>
/// The blend-shape weights of the mesh drawn on this node: each weight runs from 0 to 100 (full
/// shape). With a <see cref="Source"/> mesh, the node's <see cref="MeshRenderer"/> is given a
/// deformed copy of it, rewritten in the late phase of each frame in which a weight changed; the
/// copy is made once, so changing weights allocates nothing.
/// </summary>
public sealed class BlendShapes : Component
{
    private readonly List<BlendShape> shapes = [];
    private float[] weights = [];
    private Mesh? source;
    private Mesh? deformed;
    private int appliedVersion = -1;

    /// <summary>The undeformed mesh; the shapes' deltas follow its vertex order.</summary>
    public Mesh? Source
    {
        get => source;
        set
        {
            source = value;
            deformed = null;
            Version++;
        }
    }

    /// <summary>The deformed copy that the renderer draws, once the first frame has made it.</summary>
    public Mesh? Deformed => deformed;

    public IReadOnlyList<BlendShape> Shapes => shapes;

    public int Count => shapes.Count;

    /// <summary>Grows by one with every change of a weight or of the shapes.</summary>
    public int Version { get; private set; }

    public void AddShape(BlendShape shape)
    {
        shapes.Add(shape);
        Array.Resize(ref weights, shapes.Count);
        Version++;
    }

    /// <summary>The index of a shape by name, or -1.</summary>
    public int IndexOf(string name)
    {
        for (var i = 0; i < shapes.Count; i++)
        {
            if (shapes[i].Name == name)
                return i;
        }
        return -1;
    }

    /// <exception cref="ArgumentOutOfRangeException">No shape has that index.</exception>
    public float GetWeight(int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, shapes.Count);
        return weights[index];
    }

    /// <summary>Sets a weight; values that are not finite are taken as 0.</summary>
    /// <exception cref="ArgumentOutOfRangeException">No shape has that index.</exception>
    public void SetWeight(int index, float weight)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, shapes.Count);
        if (!float.IsFinite(weight))
            weight = 0f;
        if (weights[index] == weight)
            return;
        weights[index] = weight;
        Version++;
    }

    /// <summary>
    /// Writes the deformed positions: base + Σ weightᵢ / 100 × deltaᵢ. Shapes with fewer deltas than
    /// vertices move only the vertices they have.
    /// </summary>
    public void Deform(ReadOnlySpan<Vector3> basePositions, Span<Vector3> into) =>
        Apply(basePositions, into, static s => s.PositionDeltas, normalise: false);

    /// <summary>Writes the deformed normals, normalised; shapes without normal deltas leave them be.</summary>
    public void DeformNormals(ReadOnlySpan<Vector3> baseNormals, Span<Vector3> into) =>
        Apply(baseNormals, into, static s => s.NormalDeltas, normalise: true);

    /// <summary>Brings the deformed mesh up to date; called by the stage's late phase.</summary>
    internal void Refresh()
    {
        if (source is null || appliedVersion == Version)
            return;
        appliedVersion = Version;
        if (deformed is null || deformed.VertexCount != source.VertexCount)
            deformed = CopyOf(source);
        Deform(source.Positions, deformed.Positions);
        if (source.Normals.Length == source.VertexCount && source.VertexCount > 0)
            DeformNormals(source.Normals, deformed.Normals);
        deformed.RecalculateBounds();
        deformed.MarkChanged();
        if (Node.Get<MeshRenderer>() is { } renderer)
            renderer.Mesh = deformed;
    }

    protected internal override void OnEnable()
    {
        AnimationSystem.Of(Stage).Add(this);
        appliedVersion = -1;
    }

    protected internal override void OnDisable() => AnimationSystem.Of(Stage).Remove(this);

    private static Mesh CopyOf(Mesh mesh)
    {
        var copy = new Mesh(mesh.Name + " (blended)")
        {
            Positions = (Vector3[])mesh.Positions.Clone(),
            Normals = (Vector3[])mesh.Normals.Clone(),
            Colors = mesh.Colors,
            Uvs = mesh.Uvs,
            Tangents = mesh.Tangents,
            Indices = mesh.Indices,
            IsDynamic = true,
        };
        if (mesh.SubMeshCount > 1)
            copy.SetSubMeshes([.. mesh.SubMeshes]);
        return copy;
    }

    private void Apply(ReadOnlySpan<Vector3> source, Span<Vector3> into, Func<BlendShape, Vector3[]> deltasOf, bool normalise)
    {
        source.CopyTo(into);
        for (var s = 0; s < shapes.Count; s++)
        {
            var w = weights[s] * 0.01f;
            if (w == 0f)
                continue;
            var deltas = deltasOf(shapes[s]);
            var n = Math.Min(deltas.Length, into.Length);
            for (var i = 0; i < n; i++)
                into[i] += deltas[i] * w;
        }
        if (!normalise)
            return;
        for (var i = 0; i < into.Length; i++)
        {
            if (into[i].LengthSquared() > 1e-12f)
                into[i] = Vector3.Normalize(into[i]);
        }
    }
}
