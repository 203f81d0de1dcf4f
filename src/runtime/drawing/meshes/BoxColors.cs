namespace Kerbside.Runtime.Drawing.Meshes;

/// <summary>One colour for each face of a box; bevels take the colour of the top or bottom face they touch, else of the side across x.</summary>
public sealed record BoxColors(Color Right, Color Left, Color Top, Color Bottom, Color Front, Color Back)
{
    public static BoxColors All(Color color) => new(color, color, color, color, color, color);

    /// <summary>One colour on top, another on the four sides and below.</summary>
    public static BoxColors TopAndSides(Color top, Color sides) => new(sides, sides, top, sides, sides, sides);

    /// <summary>The colour of the face across <paramref name="axis"/> (0 x, 1 y, 2 z) on the side of <paramref name="sign"/>.</summary>
    public Color Face(int axis, float sign) => axis switch
    {
        0 => sign > 0f ? Right : Left,
        1 => sign > 0f ? Top : Bottom,
        _ => sign > 0f ? Front : Back,
    };
}
