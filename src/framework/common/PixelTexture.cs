namespace Kerbside.Framework.Common;

/// <summary>A plain RGBA picture in memory, row 0 at the bottom.</summary>
public sealed class PixelTexture(int width, int height)
{
    private readonly uint[] pixels = new uint[Math.Max(0, width) * Math.Max(0, height)];

    public int Width { get; } = Math.Max(0, width);

    public int Height { get; } = Math.Max(0, height);

    public uint GetPixel(int x, int y) => pixels[y * Width + x];

    public void SetPixel(int x, int y, uint rgba) => pixels[y * Width + x] = rgba;
}
