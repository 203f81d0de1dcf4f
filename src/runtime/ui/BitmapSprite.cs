using Kerbside.Runtime.Drawing;
using System.Numerics;

namespace Kerbside.Runtime.Ui;

/// <summary>A picture of fixed pixels, such as a decoded file or a rendered car; sliced by its border.</summary>
public sealed class BitmapSprite(string name, Texture image) : Sprite(name)
{
    public Texture Image { get; } = image;

    /// <summary>Nine-slice border in pixels: left, bottom, right, top.</summary>
    public Vector4 Border { get; init; }

    /// <summary>Image pixels per canvas unit for the border of a sliced image.</summary>
    public float PixelsPerUnit { get; init; } = 1f;
}
