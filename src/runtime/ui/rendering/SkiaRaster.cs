/*
 * Runs a drawing callback on a cleared scratch bitmap of the given size, then has Skia convert the
 * result into the target texture's own pixel array.
 */
using System.Runtime.InteropServices;
using Kerbside.Runtime.Drawing;
using SkiaSharp;

namespace Kerbside.Runtime.Ui.Rendering;

/// <summary>Draws with Skia into a premultiplied scratch bitmap and copies the result out with straight alpha.</summary>
internal static class SkiaRaster
{
    public static void Render(Texture into, int width, int height, Action<SKCanvas> draw)
    {
        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            draw(canvas);
        }
        // Sizing comes before pinning, since the copy below writes width * height * 4 bytes into
        // the array that Pixels returns.
        if (into.Width != width || into.Height != height)
            into.SetPixels(width, height, new Color32[width * height]);
        else
            into.MarkChanged();
        var handle = GCHandle.Alloc(into.Pixels, GCHandleType.Pinned);
        try
        {
            var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
            using var pixmap = bitmap.PeekPixels();
            // The differing alpha types make Skia divide colour by alpha: half-transparent red
            // held as (128, 0, 0, 128) comes out as (255, 0, 0, 128).
            pixmap.ReadPixels(info, handle.AddrOfPinnedObject(), width * 4, 0, 0);
        }
        finally
        {
            handle.Free();
        }
    }
}
