namespace Kerbside.Runtime.Ui.Rendering;

/// <summary>
/// Pixels made by the rasteriser: RGBA, 8 bits a channel, straight alpha, rows from the top. The
/// painter uploads it again whenever <see cref="Version"/> has moved on.
/// </summary>
public sealed class RasterImage
{
    public RasterImage(int width, int height)
    {
        Resize(width, height);
    }

    public int Width { get; private set; }

    public int Height { get; private set; }

    public byte[] Pixels { get; private set; } = [];

    /// <summary>Rises with every change of the pixels.</summary>
    public int Version { get; private set; }

    /// <summary>Makes room for new pixels of this size (kept when the size is the same) and marks the image changed.</summary>
    /// <exception cref="ArgumentOutOfRangeException">A side is below 1.</exception>
    public void Resize(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        if (width != Width || height != Height)
        {
            Width = width;
            Height = height;
            Pixels = new byte[width * height * 4];
        }
        Version++;
    }

    public void MarkChanged() => Version++;
}
