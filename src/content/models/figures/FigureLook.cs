using Kerbside.Runtime.Drawing;
using P = Kerbside.Content.Models.ModelPalette;

namespace Kerbside.Content.Models.Figures;

/// <summary>How one person looks: the colours and styles that make nine drivers differ at a glance.</summary>
public sealed record FigureLook
{
    public string Name { get; init; } = "Figure";

    public Color Skin { get; init; } = FigureSkins.Light;

    public Color Hair { get; init; } = FigureHair.Brown;

    public HairStyle HairStyle { get; init; } = HairStyle.Short;

    public HatStyle Hat { get; init; } = HatStyle.None;

    public Color HatColor { get; init; } = P.Red;

    public Color Shirt { get; init; } = P.Blue;

    public bool LongSleeves { get; init; } = true;

    public Color Trousers { get; init; } = P.Navy;

    public Color Shoes { get; init; } = P.Rubber;

    /// <summary>A gold badge on the chest (police).</summary>
    public bool Badge { get; init; }

    /// <summary>A round beard in the hair colour.</summary>
    public bool Beard { get; init; }
}
