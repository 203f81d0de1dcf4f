using Raylib_cs;

namespace Kerbside.Desktop.Ui;

/// <summary>Reads what was drawn into an off-screen target back into memory, for captures and tests.</summary>
public static class Readback
{
    /// <summary>The target's pixels as RGBA bytes, rows from the top.</summary>
    public static unsafe byte[] Pixels(RenderTexture2D target)
    {
        var image = Raylib.LoadImageFromTexture(target.Texture);
        try
        {
            // Render targets come out upside down.
            Raylib.ImageFlipVertical(ref image);
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            var bytes = new byte[image.Width * image.Height * 4];
            new ReadOnlySpan<byte>(image.Data, bytes.Length).CopyTo(bytes);
            // Blending leaves the target's alpha below one under translucent drawing; a screen shows none of it.
            for (var i = 3; i < bytes.Length; i += 4)
                bytes[i] = 255;
            return bytes;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
