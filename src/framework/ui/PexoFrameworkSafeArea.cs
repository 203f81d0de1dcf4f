/*
 * Each frame Refresh reads the safe rectangle and the screen facts, and stops if nothing changed
 * since the last pass. Otherwise ApplySafeArea turns the rectangle from pixels into anchors
 * between 0 and 1 on the panel. The Last fields carry the state between frames; in the editor a
 * simulated device can replace the real rectangle.
 */
using System.Globalization;
using System.Numerics;
using Kerbside.Framework.Common;
using Kerbside.Runtime.Scenes;

namespace Kerbside.Framework.Ui;

/// <summary>Fits a UI panel to the screen's safe area and keeps it fitted, checked every frame.</summary>
public sealed class PexoFrameworkSafeArea : Component
{
    public enum SimDevice
    {
        None = 0,
        iPhoneX = 1,
        iPhoneXsMax = 2,
        Pixel3XL_LSL = 3,
        Pixel3XL_LSR = 4,
    }

    /// <summary>The simulated device; only the editor reads it.</summary>
    public static SimDevice Sim = SimDevice.None;

    /// <summary>
    /// Each table holds x, y, width and height as fractions of the screen: entry 0 for portrait,
    /// entry 1 for landscape.
    /// </summary>
    public static readonly Vector4[] NSA_iPhoneX = [new(0f, 0.04187192f, 1f, 0.9039409f), new(0.054187194f, 0.056f, 0.89162564f, 0.944f)];
    public static readonly Vector4[] NSA_iPhoneXsMax = [new(0f, 0.03794643f, 1f, 0.9129464f), new(0.04910714f, 0.050724637f, 0.90178573f, 0.9492754f)];
    public static readonly Vector4[] NSA_Pixel3XL_LSL = [new(0f, 0f, 1f, 0.94222975f), new(0f, 0f, 0.94222975f, 1f)];
    public static readonly Vector4[] NSA_Pixel3XL_LSR = [new(0f, 0f, 1f, 0.94222975f), new(0.05777027f, 0f, 0.94222975f, 1f)];

    /// <summary>The panel's layout rectangle; content sets it before the node wakes.</summary>
    public IRectView? Panel;

    public Vector4 LastSafeArea;
    public (int Width, int Height) LastScreenSize;
    public ScreenOrientation LastOrientation = ScreenOrientation.AutoRotation;
    public bool ConformX = true;
    public bool ConformY = true;
    public bool Logging;

    /// <summary>Whether the editor's simulated device applies; only tools set it.</summary>
    public static bool InEditor;

    private static IScreen? Screen => FrameworkPlatform.Current.Screen;

    protected override void OnCreate()
    {
        // Without a panel there is nothing to fit, so the node is removed at once and Refresh is
        // not called from here.
        if (Panel is null)
        {
            Stage.Log.Error("Cannot apply safe area - no layout rectangle found on " + Name);
            Stage.DestroyImmediate(Node);
            return;
        }
        Refresh();
    }

    protected override void OnUpdate() => Refresh();

    public void Refresh()
    {
        var safe = GetSafeArea();
        var (width, height, orientation) = ScreenFacts();
        // Size and orientation are compared too, because the same pixel rectangle gives other
        // anchors on a screen of another size.
        if (safe == LastSafeArea && (width, height) == LastScreenSize && orientation == LastOrientation)
            return;
        LastScreenSize = (width, height);
        LastOrientation = orientation;
        ApplySafeArea(safe);
    }

    public Vector4 GetSafeArea()
    {
        var (width, height, _) = ScreenFacts();
        if (InEditor && Sim != SimDevice.None)
        {
            var table = Sim switch
            {
                SimDevice.iPhoneX => NSA_iPhoneX,
                SimDevice.iPhoneXsMax => NSA_iPhoneXsMax,
                SimDevice.Pixel3XL_LSL => NSA_Pixel3XL_LSL,
                _ => NSA_Pixel3XL_LSR,
            };
            // A square screen counts as landscape. For iPhoneX at 1125 × 2436, entry 0 gives y =
            // 0.04187192 × 2436 ≈ 102 and height ≈ 2202.
            var n = table[width < height ? 0 : 1];
            return new Vector4(n.X * width, n.Y * height, n.Z * width, n.W * height);
        }
        // With no screen the whole fallback size counts as safe.
        var area = Screen?.SafeArea ?? (0f, 0f, width, height);
        return new Vector4(area.X, area.Y, area.Width, area.Height);
    }

    public void ApplySafeArea(Vector4 r)
    {
        // The rectangle is remembered before the Conform flags alter it, since Refresh compares
        // against the unaltered one; storing the altered one could make each frame apply it again.
        LastSafeArea = r;
        var (width, height, _) = ScreenFacts();
        // An axis that does not conform spans the full screen, giving anchors 0 and 1.
        if (!ConformX)
            r = r with { X = 0f, Z = width };
        if (!ConformY)
            r = r with { Y = 0f, W = height };
        // Guards the divisions below; a later change to a positive size makes Refresh apply the
        // area again.
        if (width <= 0 || height <= 0 || Panel is null)
            return;
        // With y = 102 and height 2202 on 2436 pixels, the vertical anchors are about 0.042 and
        // 2304 / 2436 ≈ 0.946.
        Panel.AnchorMin = new Vector2(r.X / width, r.Y / height);
        Panel.AnchorMax = new Vector2((r.X + r.Z) / width, (r.Y + r.W) / height);
        if (Logging)
        {
            Stage.Log.Info(string.Format(CultureInfo.InvariantCulture, "New safe area applied to {0}: x={1}, y={2}, w={3}, h={4} on full extents w={5}, h={6}",
                Name, r.X, r.Y, r.Z, r.W, width, height));
        }
    }

    private static (int Width, int Height, ScreenOrientation Orientation) ScreenFacts()
    {
        var screen = Screen;
        // With no screen, a 1080 × 1920 portrait display is assumed.
        var width = screen?.Width ?? 1080;
        var height = screen?.Height ?? 1920;
        var orientation = screen?.Orientation ?? (width < height ? ScreenOrientation.Portrait : ScreenOrientation.Landscape);
        return (width, height, orientation);
    }
}
