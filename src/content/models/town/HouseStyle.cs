using Kerbside.Runtime.Drawing;
using P = Kerbside.Content.Models.ModelPalette;

namespace Kerbside.Content.Models.Town;

/// <summary>
/// One row house, metres: its front stands on z = 0 facing +z and its back at −<see cref="Depth"/>,
/// centred on x = 0, the ground at y = 0.
/// </summary>
public sealed record HouseStyle
{
    public float Width { get; init; } = 5f;

    public float Depth { get; init; } = 7f;

    public int Floors { get; init; } = 3;

    public float FloorHeight { get; init; } = 2.9f;

    public bool PitchedRoof { get; init; } = true;

    public Color Wall { get; init; } = P.WallPink;

    public Color Roof { get; init; } = P.RoofTerracotta;

    /// <summary>Door, shutters and awning.</summary>
    public Color Accent { get; init; } = P.Blue;

    /// <summary>A striped awning over a shop window on the ground floor.</summary>
    public bool Awning { get; init; } = true;

    public bool Chimney { get; init; }

    /// <summary>Walls' height up to the eaves.</summary>
    public float WallHeight => Floors * FloorHeight + 0.4f;
}
