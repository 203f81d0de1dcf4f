namespace Kerbside.Runtime.Drawing;

/// <summary>How a texture is sampled between and beyond its pixels.</summary>
public enum TextureFilter
{
    Bilinear,
    Point,
}

/// <summary>
/// A picture of RGBA pixels, row by row from the top. Writing pixels in place and calling
/// <see cref="MarkChanged"/>, or <see cref="SetPixels"/>, makes the renderer upload it again.
/// </summary>
public class Texture
{
    private Color32[] pixels;

    /// <exception cref="ArgumentOutOfRangeException">A side is not positive.</exception>
    public Texture(int width, int height, string name = "Texture")
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Width = width;
        Height = height;
        Name = name;
        pixels = new Color32[width * height];
    }

    private protected Texture(int width, int height, string name, bool noPixels)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Width = width;
        Height = height;
        Name = name;
        pixels = noPixels ? [] : new Color32[width * height];
    }

    public string Name { get; set; }

    /// <summary>Pixels.</summary>
    public int Width { get; private set; }

    /// <summary>Pixels.</summary>
    public int Height { get; private set; }

    public int Version { get; private set; }

    public TextureFilter Filter { get; set; } = TextureFilter.Bilinear;

    /// <summary>Repeat beyond the edges (true) or clamp to them.</summary>
    public bool Repeat { get; set; } = true;

    /// <summary>Width × height pixels, row by row from the top.</summary>
    public Color32[] Pixels => pixels;

    public Color32 GetPixel(int x, int y) => pixels[y * Width + x];

    public void SetPixel(int x, int y, Color32 color) => pixels[y * Width + x] = color;

    /// <summary>Replaces the picture, possibly with a new size.</summary>
    /// <exception cref="ArgumentException">The array does not hold width × height pixels.</exception>
    public void SetPixels(int width, int height, Color32[] newPixels)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        if (newPixels.Length != width * height)
            throw new ArgumentException($"{newPixels.Length} pixels do not make {width} × {height}", nameof(newPixels));
        Width = width;
        Height = height;
        pixels = newPixels;
        MarkChanged();
    }

    public void Fill(Color32 color)
    {
        Array.Fill(pixels, color);
        MarkChanged();
    }

    public void MarkChanged() => Version++;

    internal void Resize(int width, int height)
    {
        Width = width;
        Height = height;
        MarkChanged();
    }
}
