using System.Numerics;
using Kerbside.Runtime.Loop;
using Kerbside.Runtime.Physics;
using Kerbside.Runtime.Scenes;

namespace Kerbside.Runtime.Terrain;

/// <summary>
/// A patch of ground from a height grid: a mesh collider whose texture coordinates run 0 to 1
/// across the patch, and a map of layer weights (an alphamap) that says how much of each ground
/// layer covers each cell. A ray hit's texture coordinate times the map's size picks the cell.
/// The last terrain enabled is the active one.
/// </summary>
public sealed class Terrain : Component
{
    private float[] heights = [];
    private float[] weights = [];

    /// <summary>Metres across x and z.</summary>
    public Vector2 Size { get; private set; }

    /// <summary>Height samples per side (at least 2).</summary>
    public int Resolution { get; private set; }

    public int AlphamapWidth { get; private set; }

    public int AlphamapHeight { get; private set; }

    public int AlphamapLayers { get; private set; }

    /// <summary>The terrain that surface queries read, or null.</summary>
    public static Terrain? Active(Stage stage)
    {
        var list = stage.Slot<EnabledTerrains>().List;
        return list.Count > 0 ? list[^1] : null;
    }

    /// <summary>
    /// Builds the patch: <paramref name="height"/> gives metres at local (x, z), the patch spanning
    /// [0, size] from the node; <paramref name="weight"/> gives the layers' weights at a cell's
    /// normalised centre (u, v), which are normalised to sum 1.
    /// </summary>
    /// <exception cref="ArgumentOutOfRangeException">A resolution below 2, a map size or layer count below 1, or a size not above 0.</exception>
    public void Build(Vector2 size, int resolution, Func<float, float, float> height,
        int alphamapSize, int layers, Action<float, float, Span<float>> weight)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(resolution, 2);
        ArgumentOutOfRangeException.ThrowIfLessThan(alphamapSize, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(layers, 1);
        if (!(size.X > 0f && size.Y > 0f))
            throw new ArgumentOutOfRangeException(nameof(size), "a terrain needs a positive size");
        Size = size;
        Resolution = resolution;
        heights = new float[resolution * resolution];
        var vertices = new Vector3[resolution * resolution];
        var uvs = new Vector2[resolution * resolution];
        for (var j = 0; j < resolution; j++)
        {
            for (var i = 0; i < resolution; i++)
            {
                var u = i / (float)(resolution - 1);
                var v = j / (float)(resolution - 1);
                var h = height(u * size.X, v * size.Y);
                heights[j * resolution + i] = h;
                vertices[j * resolution + i] = new Vector3(u * size.X, h, v * size.Y);
                uvs[j * resolution + i] = new Vector2(u, v);
            }
        }
        var triangles = new int[(resolution - 1) * (resolution - 1) * 6];
        var t = 0;
        for (var j = 0; j < resolution - 1; j++)
        {
            for (var i = 0; i < resolution - 1; i++)
            {
                var a = j * resolution + i;
                var b = a + 1;
                var c = a + resolution;
                var d = c + 1;
                // Clockwise seen from above in this left-handed frame, so the faces look up.
                triangles[t++] = a; triangles[t++] = c; triangles[t++] = b;
                triangles[t++] = b; triangles[t++] = c; triangles[t++] = d;
            }
        }
        var collider = Get<MeshCollider>() ?? Node.Add<MeshCollider>();
        collider.SetMesh(vertices, triangles, uvs);

        AlphamapWidth = alphamapSize;
        AlphamapHeight = alphamapSize;
        AlphamapLayers = layers;
        weights = new float[alphamapSize * alphamapSize * layers];
        for (var y = 0; y < alphamapSize; y++)
        {
            for (var x = 0; x < alphamapSize; x++)
            {
                var cell = weights.AsSpan((y * alphamapSize + x) * layers, layers);
                weight((x + 0.5f) / alphamapSize, (y + 0.5f) / alphamapSize, cell);
                var sum = 0f;
                foreach (var w in cell)
                    sum += MathF.Max(w, 0f);
                for (var l = 0; l < layers; l++)
                    cell[l] = sum > 0f ? MathF.Max(cell[l], 0f) / sum : l == 0 ? 1f : 0f;
            }
        }
    }

    /// <summary>Metres at local (x, z), bilinear between the samples; the edge holds outside the patch.</summary>
    public float SampleHeight(float x, float z)
    {
        if (Resolution < 2)
            return 0f;
        var fx = Math.Clamp(x / Size.X, 0f, 1f) * (Resolution - 1);
        var fz = Math.Clamp(z / Size.Y, 0f, 1f) * (Resolution - 1);
        var i = Math.Min((int)fx, Resolution - 2);
        var j = Math.Min((int)fz, Resolution - 2);
        var u = fx - i;
        var v = fz - j;
        var h00 = heights[j * Resolution + i];
        var h10 = heights[j * Resolution + i + 1];
        var h01 = heights[(j + 1) * Resolution + i];
        var h11 = heights[(j + 1) * Resolution + i + 1];
        return (h00 * (1f - u) + h10 * u) * (1f - v) + (h01 * (1f - u) + h11 * u) * v;
    }

    /// <summary>The weights of one alphamap cell, one per layer in layer order; cells outside the map are clamped to its edge.</summary>
    public ReadOnlySpan<float> GetAlphamap(int x, int y)
    {
        if (AlphamapLayers == 0)
            return [];
        x = Math.Clamp(x, 0, AlphamapWidth - 1);
        y = Math.Clamp(y, 0, AlphamapHeight - 1);
        return weights.AsSpan((y * AlphamapWidth + x) * AlphamapLayers, AlphamapLayers);
    }

    protected internal override void OnEnable() => Stage.Slot<EnabledTerrains>().List.Add(this);

    protected internal override void OnDisable() => Stage.Slot<EnabledTerrains>().List.Remove(this);

    private sealed class EnabledTerrains
    {
        public readonly List<Terrain> List = [];
    }
}
