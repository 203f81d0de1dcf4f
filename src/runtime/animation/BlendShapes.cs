using System.Numerics;
using Kerbside.Runtime.Scenes;

namespace Kerbside.Runtime.Animation;

/// <summary>
/// The blend-shape weights of the mesh drawn on this node: each weight runs from 0 to 100 (full
/// shape). The renderer deforms the mesh's vertices by <see cref="Deform"/> whenever
/// <see cref="Version"/> has moved on since its last upload.
/// </summary>
public sealed class BlendShapes : Component
{
    private readonly List<BlendShape> shapes = [];
    private float[] weights = [];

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
