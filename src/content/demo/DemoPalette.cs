/*
 * Names the colours that DemoScene paints its meshes with and DemoDropper picks from.
 */
using Kerbside.Runtime.Drawing;

namespace Kerbside.Content.Demo;

/// <summary>The toy colours of the demo: saturated, never black.</summary>
internal static class DemoPalette
{
    /// <summary>
    /// Colours the top of the ground and also the background of the map camera's picture.
    /// </summary>
    public static readonly Color Grass = Color.FromHex("#5DB84A");
    public static readonly Color GrassSide = Color.FromHex("#5EA845");
    public static readonly Color Soil = Color.FromHex("#B98A5E");
    public static readonly Color Asphalt = Color.FromHex("#5A6272");
    public static readonly Color Kerb = Color.FromHex("#E9E4DA");
    public static readonly Color Mark = Color.FromHex("#FFF4D6");
    /// <summary>
    /// For a falling block this is the colour of the sides: DemoScene.AddBlock mixes 18% white into
    /// it for the top. Balls take it unchanged.
    /// </summary>
    public static readonly Color Red = Color.FromHex("#FF5A5F");
    public static readonly Color Yellow = Color.FromHex("#FFC531");
    public static readonly Color Blue = Color.FromHex("#2F9BFF");
    public static readonly Color Green = Color.FromHex("#35C46A");
    public static readonly Color Purple = Color.FromHex("#7A5CFF");
    public static readonly Color Cream = Color.FromHex("#FFF8EA");
    public static readonly Color Orange = Color.FromHex("#FF9A3C");
    public static readonly Color Trunk = Color.FromHex("#9A6B45");
    public static readonly Color Leaves = Color.FromHex("#4DB85A");
}
