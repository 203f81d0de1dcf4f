using Kerbside.Runtime.Maths;
using Kerbside.Runtime.Scenes;

namespace Kerbside.Runtime.Drawing;

/// <summary>
/// Draws a mesh at its node's pose, sub-mesh i with material i (the last material serves any
/// beyond). Cameras see it when their culling mask holds the node's layer.
/// </summary>
public sealed class MeshRenderer : Component
{
    private readonly List<Material> materials = [];

    public Mesh? Mesh { get; set; }

    /// <summary>The first material, or null; setting it replaces all materials with this one.</summary>
    public Material? Material
    {
        get => materials.Count > 0 ? materials[0] : null;
        set
        {
            materials.Clear();
            if (value is not null)
                materials.Add(value);
        }
    }

    public List<Material> Materials => materials;

    public bool CastsShadows { get; set; } = true;

    public bool ReceivesShadows { get; set; } = true;

    /// <summary>The layer bit that cameras test against their culling mask.</summary>
    public int LayerMask => 1 << (Node.Layer & 31);

    /// <summary>The material for sub-mesh <paramref name="subMesh"/>, or null without materials.</summary>
    public Material? MaterialFor(int subMesh) =>
        materials.Count == 0 ? null : materials[Math.Min(subMesh, materials.Count - 1)];

    /// <summary>The mesh's bounds placed in the world by <paramref name="drawMatrix"/>.</summary>
    public Bounds WorldBounds(System.Numerics.Matrix4x4 drawMatrix) => Mesh?.Bounds.Transform(drawMatrix) ?? Bounds.Empty;

    protected internal override void OnEnable() => Stage.Drawing.Add(this);

    protected internal override void OnDisable() => Stage.Drawing.Remove(this);
}
