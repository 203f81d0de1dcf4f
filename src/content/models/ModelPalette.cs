/*
 * Holds the shared colours for the models as read-only values, each parsed from a hex string when
 * the class is first initialised. Mesh code reads them directly, as the car bodies, wheels and
 * showroom road do, so changing one value recolours every piece built from it afterwards. Lighter
 * and Darker derive the shades for tops, trims and recesses from a base colour, so those follow
 * when the base is changed.
 */
using Kerbside.Runtime.Drawing;

namespace Kerbside.Content.Models;

/// <summary>
/// The toy town's colours: saturated, bright, and never black; the darkest tone is the navy of the
/// interface's outlines, so shade reads as colour and not as a hole.
/// </summary>
public static class ModelPalette
{
    public static readonly Color Navy = Color.FromHex("#22304A");
    public static readonly Color Cream = Color.FromHex("#FFF8EA");
    /// <summary>
    /// Slightly off white, and not the same as Color.White, which Lighter blends towards and plain
    /// materials use.
    /// </summary>
    public static readonly Color White = Color.FromHex("#F4F6FA");
    public static readonly Color Chrome = Color.FromHex("#D9DEE8");
    public static readonly Color Tyre = Color.FromHex("#3A3F4E");
    public static readonly Color Rubber = Color.FromHex("#4A5060");
    /// <summary>
    /// The last two digits are the alpha, about half. The car glass mesh takes this colour and
    /// halves its alpha again for a glass roof, to about a quarter.
    /// </summary>
    public static readonly Color Glass = Color.FromHex("#5EB8FF80");
    public static readonly Color GlassSolid = Color.FromHex("#8CCBF0");
    public static readonly Color Headlight = Color.FromHex("#FFF6C8");
    public static readonly Color Taillight = Color.FromHex("#E8323C");
    public static readonly Color Indicator = Color.FromHex("#FFA62B");
    public static readonly Color Interior = Color.FromHex("#4A4F66");
    public static readonly Color Seat = Color.FromHex("#F3EEE4");

    public static readonly Color Red = Color.FromHex("#FF4F55");
    public static readonly Color Yellow = Color.FromHex("#FFC531");
    public static readonly Color Green = Color.FromHex("#35C46A");
    public static readonly Color Blue = Color.FromHex("#2F9BFF");
    public static readonly Color Purple = Color.FromHex("#7A5CFF");
    public static readonly Color Orange = Color.FromHex("#FF8A2B");
    public static readonly Color Teal = Color.FromHex("#23B5B0");
    public static readonly Color Pink = Color.FromHex("#FF7FA8");

    // Row-house walls, as bright as the sketch's street.
    public static readonly Color WallPink = Color.FromHex("#F59A95");
    public static readonly Color WallYellow = Color.FromHex("#FFD56E");
    public static readonly Color WallBlue = Color.FromHex("#86C5F2");
    public static readonly Color WallMint = Color.FromHex("#8EDCB5");
    public static readonly Color WallLilac = Color.FromHex("#B9A4F2");
    public static readonly Color WallPeach = Color.FromHex("#FFB07C");
    public static readonly Color WallCream = Color.FromHex("#FFEFD2");
    public static readonly Color RoofTerracotta = Color.FromHex("#E0634E");
    public static readonly Color RoofSlate = Color.FromHex("#5D6F96");
    public static readonly Color RoofBerry = Color.FromHex("#C4465A");
    public static readonly Color Trim = Color.FromHex("#FFFDF6");
    public static readonly Color Door = Color.FromHex("#8A5A3C");
    public static readonly Color Wood = Color.FromHex("#B7804F");
    public static readonly Color Trunk = Color.FromHex("#96673F");
    public static readonly Color Leaves = Color.FromHex("#4CC052");
    public static readonly Color LeavesDark = Color.FromHex("#37A54B");
    public static readonly Color LeavesLight = Color.FromHex("#7BD65A");
    public static readonly Color Metal = Color.FromHex("#4E5D7E");
    public static readonly Color Asphalt = Color.FromHex("#5A6272");
    public static readonly Color Pavement = Color.FromHex("#C9CBD3");
    public static readonly Color Kerb = Color.FromHex("#E9E4DA");
    public static readonly Color Grass = Color.FromHex("#5DB84A");
    public static readonly Color LaneMark = Color.FromHex("#FFF4D6");

    /// <summary>The colour a touch lighter, for tops that catch the sky.</summary>
    public static Color Lighter(Color c, float amount = 0.18f) => Color.Lerp(c, Color.White, amount).WithAlpha(c.A);

    /// <summary>The colour a touch darker, towards navy rather than black, for trims and undersides.</summary>
    public static Color Darker(Color c, float amount = 0.2f) => Color.Lerp(c, Navy, amount).WithAlpha(c.A);
}
