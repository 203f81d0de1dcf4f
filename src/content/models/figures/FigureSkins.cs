using Kerbside.Runtime.Drawing;

namespace Kerbside.Content.Models.Figures;

/// <summary>Skin tones of the toy people: warm and bright under the sun.</summary>
public static class FigureSkins
{
    public static readonly Color Pale = Color.FromHex("#FFE0C7");
    public static readonly Color Light = Color.FromHex("#FCCFA8");
    public static readonly Color Tan = Color.FromHex("#E5A878");
    public static readonly Color Brown = Color.FromHex("#B97A52");
    public static readonly Color Deep = Color.FromHex("#8A5638");
}
