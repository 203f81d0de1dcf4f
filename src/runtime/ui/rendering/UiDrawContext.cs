namespace Kerbside.Runtime.Ui.Rendering;

/// <summary>The state that graphics need while they add their draw items for one canvas.</summary>
public sealed class UiDrawContext
{
    internal UiDrawContext(UiSystem system) => System = system;

    public UiSystem System { get; }

    public UiDrawList List { get; } = new();

    /// <summary>Screen units per canvas unit, for placing.</summary>
    public float ScreenScale { get; internal set; } = 1f;

    /// <summary>Raster pixels per canvas unit, for sharpness: the screen scale times the target's pixels per screen unit.</summary>
    public float PixelScale { get; internal set; } = 1f;

    public RasterCache Cache => System.Cache;
}
