using System.Numerics;
using Kerbside.Runtime.Ui.Rendering;

namespace Kerbside.Runtime.Ui;

/// <summary>A picture of fixed pixels, such as a decoded file or a rendered car; sliced by its border.</summary>
public sealed class BitmapSprite(string name, RasterImage image) : Sprite(name)
{
    public RasterImage Image { get; } = image;

    /// <summary>Nine-slice border in pixels: left, bottom, right, top.</summary>
    public Vector4 Border { get; init; }

    /// <summary>Image pixels per canvas unit for the border of a sliced image.</summary>
    public float PixelsPerUnit { get; init; } = 1f;
}
