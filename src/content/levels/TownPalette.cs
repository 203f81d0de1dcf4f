using Kerbside.Runtime.Drawing;

namespace Kerbside.Content.Levels;

/// <summary>The colours of the town theme: a sunny, saturated toy town.</summary>
public static class TownPalette
{
    public static readonly Color Grass = Color.FromHex("#5DB84A");
    public static readonly Color GrassSide = Color.FromHex("#4E9E3E");
    public static readonly Color Soil = Color.FromHex("#B98A5E");
    public static readonly Color Asphalt = Color.FromHex("#5A6272");
    public static readonly Color Pavement = Color.FromHex("#D9CFBF");
    public static readonly Color Kerb = Color.FromHex("#F1ECE2");
    public static readonly Color Mark = Color.FromHex("#FFF4D6");
    public static readonly Color Bay = Color.FromHex("#FFC531");
    public static readonly Color Trunk = Color.FromHex("#9A6B45");
    public static readonly Color Leaves = Color.FromHex("#4DB85A");
    public static readonly Color LeavesLight = Color.FromHex("#7FD36A");
    public static readonly Color Window = Color.FromHex("#22304A");
    public static readonly Color Cone = Color.FromHex("#FF8A2A");
    public static readonly Color Lamp = Color.FromHex("#3A4660");

    /// <summary>House walls and roofs, picked by the scenery's seed.</summary>
    public static readonly Color[] Walls = [Color.FromHex("#FFF8EA"), Color.FromHex("#FFD9A8"), Color.FromHex("#BFE3FF"), Color.FromHex("#FFC9C9"), Color.FromHex("#D8F0C0")];

    public static readonly Color[] Roofs = [Color.FromHex("#FF5A5F"), Color.FromHex("#2F9BFF"), Color.FromHex("#7A5CFF"), Color.FromHex("#FF9A3C")];
}
