using System.Numerics;

namespace Kerbside.Runtime.Drawing;

/// <summary>
/// How a surface is drawn: a base colour multiplied with the vertex colours and the texture, lit by
/// the sun and the sky unless <see cref="Unlit"/>. Named colour properties hold the rest
/// ("_Color" is the base colour, "_EmissionColor" is added unlit); a material can be shared by many renderers.
/// </summary>
public sealed class Material
{
    public const string ColorProperty = "_Color";
    public const string EmissionProperty = "_EmissionColor";

    private readonly Dictionary<string, Color> colors = new(StringComparer.Ordinal);

    public Material(string name = "Material") => Name = name;

    public Material(Color baseColor, string name = "Material")
    {
        Name = name;
        BaseColor = baseColor;
    }

    public string Name { get; set; }

    public Color BaseColor { get; set; } = Color.White;

    /// <summary>Added to the lit colour, for lamps and brake lights; black by default.</summary>
    public Color Emission
    {
        get => colors.TryGetValue(EmissionProperty, out var c) ? c : Color.Black;
        set => colors[EmissionProperty] = value;
    }

    public Texture? Texture { get; set; }

    /// <summary>Added to the texture coordinates, in texture units; scrolling it moves the picture.</summary>
    public Vector2 TextureOffset { get; set; }

    public Vector2 TextureScale { get; set; } = Vector2.One;

    /// <summary>Drawn in its own colours, without sun, shade or shadow.</summary>
    public bool Unlit { get; set; }

    /// <summary>Blended by alpha after the solid surfaces, far to near, without writing depth.</summary>
    public bool Transparent { get; set; }

    /// <summary>Both sides of each triangle are drawn, and lit from the side that faces the camera.</summary>
    public bool DoubleSided { get; set; }

    /// <summary>Fog applies unless this is off (for sky props and overlays in the world).</summary>
    public bool Fogged { get; set; } = true;

    public bool HasColor(string property) => property == ColorProperty || colors.ContainsKey(property);

    /// <summary>The colour of a named property; black for one never set.</summary>
    public Color GetColor(string property) =>
        property == ColorProperty ? BaseColor : colors.TryGetValue(property, out var c) ? c : Color.Black;

    public void SetColor(string property, Color color)
    {
        if (property == ColorProperty)
            BaseColor = color;
        else
            colors[property] = color;
    }

    /// <summary>A copy with the same colours and flags, to change without touching the renderers that share this one.</summary>
    public Material Clone()
    {
        var copy = new Material(BaseColor, Name)
        {
            Texture = Texture,
            TextureOffset = TextureOffset,
            TextureScale = TextureScale,
            Unlit = Unlit,
            Transparent = Transparent,
            DoubleSided = DoubleSided,
            Fogged = Fogged,
        };
        foreach (var (key, value) in colors)
            copy.colors[key] = value;
        return copy;
    }
}
