using Kerbside.Runtime.Drawing;
using SkiaSharp;

namespace Kerbside.Runtime.Ui.Rendering;

/// <summary>Draws a laid-out text into pixels: the outline first, as a round-joined stroke, then the fill.</summary>
public static class TextRasteriser
{
    /// <summary>Pixels of empty border around the text, so that the outline and antialiasing are not cut.</summary>
    public static float Padding(float outlinePixels) => MathF.Ceiling(outlinePixels) + 2f;

    /// <summary>Rasterises a layout; <paramref name="alignment"/> (0 left, 0.5 centre, 1 right) places each line within the widest.</summary>
    public static void Render(Texture into, TextLayout layout, UiColor fill, UiColor outline, float outlinePixels, float alignment)
    {
        var pad = Padding(outlinePixels);
        var width = Math.Max(1, (int)MathF.Ceiling(layout.Width + 2f * pad));
        var height = Math.Max(1, (int)MathF.Ceiling(layout.Height + 2f * pad));
        SkiaRaster.Render(into, width, height, canvas =>
        {
            using var stroke = new SKPaint
            {
                IsAntialias = true,
                Style = SKPaintStyle.Stroke,
                StrokeWidth = outlinePixels * 2f,
                StrokeJoin = SKStrokeJoin.Round,
                Color = new SKColor(outline.ToArgb()),
            };
            using var paint = new SKPaint { IsAntialias = true, Color = new SKColor(fill.ToArgb()) };
            var passes = outlinePixels > 0f && outline.A > 0f ? 2 : 1;
            for (var pass = 0; pass < passes; pass++)
            {
                var usePaint = passes == 2 && pass == 0 ? stroke : paint;
                foreach (var piece in layout.Pieces)
                {
                    using var font = new SKFont(piece.Face, layout.FontSize) { Subpixel = true, Edging = SKFontEdging.Antialias, Hinting = SKFontHinting.None, LinearMetrics = true };
                    var lineOffset = (layout.Width - layout.LineWidths[piece.Line]) * alignment;
                    var x = pad + lineOffset + piece.X;
                    var y = pad + piece.Line * layout.LineHeight + layout.Ascent;
                    canvas.DrawText(piece.Text, x, y, font, usePaint);
                }
            }
        });
    }
}
