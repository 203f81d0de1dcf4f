using Raylib_cs;

namespace Kerbside.Desktop.Ui;

/// <summary>Reads what was drawn back into memory, for captures and tests.</summary>
public static class Readback
{
    /// <summary>An image's pixels as opaque RGBA bytes, rows from the top.</summary>
    public static unsafe byte[] Bytes(ref Image image)
    {
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        var bytes = new byte[image.Width * image.Height * 4];
        new ReadOnlySpan<byte>(image.Data, bytes.Length).CopyTo(bytes);
        // Blending leaves the target's alpha below one under translucent drawing; a screen shows none of it.
        for (var i = 3; i < bytes.Length; i += 4)
            bytes[i] = 255;
        return bytes;
    }
}
