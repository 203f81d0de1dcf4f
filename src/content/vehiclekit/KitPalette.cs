/*
 * Parses a fixed set of named colours from hex strings once, when the type is initialised, and
 * shares them as read-only fields. KitWorld and KitRamps read them under the alias P to colour the
 * meshes they build, and KitResources uses two of them for its named materials. Changing a value
 * here therefore recolours all the geometry that names it.
 */
using Kerbside.Runtime.Drawing;

namespace Kerbside.Content.VehicleKit;

/// <summary>The demo scenes' colours: the product's saturated toy palette.</summary>
internal static class KitPalette
{
    public static readonly Color Grass = Color.FromHex("#5DB84A");
    public static readonly Color GrassDark = Color.FromHex("#4FA53F");
    public static readonly Color Soil = Color.FromHex("#C49463");
    public static readonly Color Asphalt = Color.FromHex("#5A6272");
    public static readonly Color Kerb = Color.FromHex("#F4EFE6");
    public static readonly Color KerbRed = Color.FromHex("#FF5A5F");
    public static readonly Color Mark = Color.FromHex("#FFF4D6");
    /// <summary>
    /// Same value as KerbRed but a separate field, so kerbs can be recoloured without touching
    /// roofs and walls.
    /// </summary>
    public static readonly Color Red = Color.FromHex("#FF5A5F");
    public static readonly Color Yellow = Color.FromHex("#FFC531");
    public static readonly Color Blue = Color.FromHex("#2F9BFF");
    public static readonly Color Green = Color.FromHex("#35C46A");
    public static readonly Color Purple = Color.FromHex("#7A5CFF");
    public static readonly Color Orange = Color.FromHex("#FF9A3C");
    public static readonly Color Cream = Color.FromHex("#FFF8EA");
    public static readonly Color Ink = Color.FromHex("#22304A");
    public static readonly Color Glass = Color.FromHex("#9FD3F2");
    public static readonly Color Tire = Color.FromHex("#3A3F4C");
    public static readonly Color Rim = Color.FromHex("#E9E4DA");
    public static readonly Color Trunk = Color.FromHex("#9A6B45");
    public static readonly Color Leaves = Color.FromHex("#4DB85A");
    public static readonly Color Grey = Color.FromHex("#B8BFCC");
}
