using Kerbside.Runtime.Scenes;

namespace Kerbside.Runtime.Drawing;

/// <summary>
/// The sun: parallel light shining along its node's +z. The first live light is the one drawn
/// with a shadow map; the renderer lights with one sun.
/// </summary>
public sealed class Light : Component
{
    public Color Color { get; set; } = new(1f, 0.93f, 0.8f);

    /// <summary>Multiplies the colour; 1 is a clear noon.</summary>
    public float Intensity { get; set; } = 0.8f;

    public bool Shadows { get; set; } = true;

    /// <summary>How dark a shadow is, 0 (none) to 1 (only sky light left).</summary>
    public float ShadowStrength { get; set; } = 0.85f;

    /// <summary>The world direction the light travels in.</summary>
    public System.Numerics.Vector3 Direction => Node.Forward;

    protected internal override void OnEnable() => Stage.Drawing.Add(this);

    protected internal override void OnDisable() => Stage.Drawing.Remove(this);
}
