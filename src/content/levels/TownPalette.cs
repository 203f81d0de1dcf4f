/*
 * Holds the town theme's colours as read-only values, parsed from hex strings once when the type
 * is initialised. GrassSide is Grass darkened in every channel, so a change to one usually needs
 * the other.
 */
using Kerbside.Runtime.Drawing;

namespace Kerbside.Content.Levels;

/// <summary>The colours of the town theme: a sunny, saturated toy town.</summary>
public static class TownPalette
{
    public static readonly Color Grass = Color.FromHex("#5DB84A");
    public static readonly Color GrassSide = Color.FromHex("#4E9E3E");
    public static readonly Color Asphalt = Color.FromHex("#5A6272");
    public static readonly Color Pavement = Color.FromHex("#D9CFBF");
    public static readonly Color Kerb = Color.FromHex("#F1ECE2");
    public static readonly Color Mark = Color.FromHex("#FFF4D6");
    public static readonly Color Bay = Color.FromHex("#FFC531");
}
