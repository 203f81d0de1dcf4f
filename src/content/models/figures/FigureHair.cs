/*
 * Parses the hair colours from hex once, when the class is initialised. FigureLooks picks from
 * them, and FigureMeshes derives the hair's lighter top, the darker brows and the beard from the
 * chosen one.
 */
using Kerbside.Runtime.Drawing;

namespace Kerbside.Content.Models.Figures;

/// <summary>Hair colours; the darkest is a warm brown-navy, never black.</summary>
public static class FigureHair
{
    public static readonly Color Dark = Color.FromHex("#3B2E3A");
    public static readonly Color Brown = Color.FromHex("#7A4A2A");
    public static readonly Color Auburn = Color.FromHex("#B4532E");
    public static readonly Color Blond = Color.FromHex("#F2C75C");
    public static readonly Color Grey = Color.FromHex("#C9CCD6");
    public static readonly Color Pink = Color.FromHex("#FF86B4");
    public static readonly Color Blue = Color.FromHex("#4E7CF0");
}
