/*
 * Replays a UiDrawList onto a Skia canvas in list order, so later items cover earlier ones. Each
 * item is drawn on its own: the canvas state is saved, rotation and fill clip are applied, then a
 * plain rectangle, a stretched image or nine slices are drawn and the state is restored. Item
 * geometry is y up, so its y values are subtracted from the canvas height on the way to Skia.
 */
using Kerbside.Runtime.Drawing;
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Kerbside.Runtime.Ui.Rendering;

/// <summary>
/// Draws a draw list with Skia into a bitmap, without a window: for tests and tools that look at
/// the UI, and a reference for what the window's painter must show.
/// </summary>
public static class SkiaPainter
{
    /// <summary>Paints <paramref name="list"/> over <paramref name="canvas"/>, which is <paramref name="height"/> screen units tall.</summary>
    public static void Paint(SKCanvas canvas, UiDrawList list, float height)
    {
        for (var i = 0; i < list.Count; i++)
            PaintItem(canvas, list[i], height);
    }

    private static void PaintItem(SKCanvas canvas, in UiDrawItem item, float height)
    {
        // Screen units are y up; Skia's are y down.
        var d = item.Dest;
        // The flip swaps the edges: with height 100, a Dest from y 10 to 30 gets top 70 and bottom
        // 90.
        var dest = new SKRect(d.X, height - d.YMax, d.XMax, height - d.Y);
        // Rotation and clip change the canvas itself, so without this Save and the Restore at the
        // end they would carry over to the next item.
        canvas.Save();
        if (item.Rotation != 0f)
            canvas.RotateDegrees(item.Rotation, item.Pivot.X, height - item.Pivot.Y);
        // The clip is set after the rotation and so turns with the item. A full amount needs no
        // clip.
        if (item.Fill.Method != FillMethod.None && item.Fill.Amount < 1f)
            canvas.ClipPath(FillClip(dest, item.Fill), SKClipOperation.Intersect, true);
        using var paint = new SKPaint { IsAntialias = true };
        if (item.Image is null)
        {
            paint.Color = new SKColor(item.Tint.ToArgb());
            canvas.DrawRect(dest, paint);
        }
        else
        {
            using var image = ToSkImage(item.Image);
            var t = item.Tint;
            // Multiplies each channel of the image by the tint's, alpha included, so a white
            // opaque tint leaves the picture as it is.
            paint.ColorFilter = SKColorFilter.CreateColorMatrix(
            [
                t.R, 0, 0, 0, 0,
                0, t.G, 0, 0, 0,
                0, 0, t.B, 0, 0,
                0, 0, 0, t.A, 0,
            ]);
            var sampling = new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.None);
            if (item.Border != System.Numerics.Vector4.Zero)
            {
                Span<(UiRect Source, UiRect Dest)> cells = stackalloc (UiRect, UiRect)[9];
                NineSlice.Cells(cells, item.Dest, item.Border, item.BorderScale, item.Image.Width, item.Image.Height);
                foreach (var (source, cell) in cells)
                {
                    // A border of zero on one side gives cells of no width or height, which are
                    // skipped. Source rectangles are already y down, so only the destination is
                    // flipped.
                    if (cell.Width > 0f && cell.Height > 0f && source.Width > 0f && source.Height > 0f)
                        canvas.DrawImage(image, new SKRect(source.X, source.Y, source.XMax, source.YMax), new SKRect(cell.X, height - cell.YMax, cell.XMax, height - cell.Y), sampling, paint);
                }
            }
            else
                canvas.DrawImage(image, dest, sampling, paint);
        }
        canvas.Restore();
    }

    private static SKPath FillClip(SKRect dest, UiFill fill)
    {
        var path = new SKPath();
        var a = Math.Clamp(fill.Amount, 0f, 1f);
        switch (fill.Method)
        {
            case FillMethod.Horizontal:
                // For a rectangle 200 wide and an amount of 0.25, origin 0 keeps the left 50 units
                // and any other origin the right 50.
                path.AddRect(fill.Origin == 0
                    ? new SKRect(dest.Left, dest.Top, dest.Left + dest.Width * a, dest.Bottom)
                    : new SKRect(dest.Right - dest.Width * a, dest.Top, dest.Right, dest.Bottom));
                break;
            case FillMethod.Vertical:
                // Here y is already flipped, so origin 0, the bottom edge, grows upwards from
                // dest.Bottom.
                path.AddRect(fill.Origin == 0
                    ? new SKRect(dest.Left, dest.Bottom - dest.Height * a, dest.Right, dest.Bottom)
                    : new SKRect(dest.Left, dest.Top, dest.Right, dest.Top + dest.Height * a));
                break;
            default:
                {
                    // Skia's angles run clockwise from the right on a y-down canvas.
                    var start = fill.Origin switch { 1 => 0f, 2 => -90f, 3 => 180f, _ => 90f };
                    // A positive sweep runs clockwise. Origin 2, amount 0.25 and Clockwise start
                    // at -90 and sweep 90, which keeps the quarter between top and right.
                    var sweep = 360f * a * (fill.Clockwise ? 1f : -1f);
                    // The longer side as radius exceeds half the diagonal, so the wedge reaches
                    // past the corners and its arc never cuts into the picture.
                    var r = MathF.Max(dest.Width, dest.Height);
                    var oval = new SKRect(dest.MidX - r, dest.MidY - r, dest.MidX + r, dest.MidY + r);
                    path.MoveTo(dest.MidX, dest.MidY);
                    // With false, the arc is joined to the centre by a line, and Close draws the
                    // other edge of the wedge.
                    path.ArcTo(oval, start, sweep, false);
                    path.Close();
                    break;
                }
        }
        return path;
    }

    /// <summary>A Skia image of the raster's pixels (copied).</summary>
    public static SKImage ToSkImage(Texture raster)
    {
        var info = new SKImageInfo(raster.Width, raster.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        // Skia reads through a raw address, so the array must not be moved by the garbage
        // collector until the copy is made.
        var handle = GCHandle.Alloc(raster.Pixels, GCHandleType.Pinned);
        try
        {
            using var pixmap = new SKPixmap(info, handle.AddrOfPinnedObject(), raster.Width * 4);
            return SKImage.FromPixelCopy(pixmap);
        }
        finally
        {
            handle.Free();
        }
    }
}
