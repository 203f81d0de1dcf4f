/*
 * Lays the pictures out in rows, in the order given, and draws them onto one new bitmap. Compose
 * works out the thumbnail widths and the rows first, because the sheet's size must be known before
 * its canvas can be made, and then draws row by row. The pictures are only read and stay with the
 * caller, who must also dispose the returned sheet.
 */
using Kerbside.Runtime.Ui.Rendering;
using SkiaSharp;

namespace Kerbside.Dev.Capture;

/// <summary>All pictures of a capture side by side, each scaled to one height and named beneath.</summary>
public static class ContactSheet
{
    public static SKBitmap Compose(IReadOnlyList<(string Name, SKBitmap Picture)> pictures, int thumbHeight = 480, int columns = 6)
    {
        const int gap = 24;
        const int caption = 40;
        // Keeps the aspect ratio and rounds up: at height 480 a 540x960 picture becomes 270 wide,
        // a 1600x900 one 854.
        var widths = pictures.Select(p => (int)MathF.Ceiling(p.Picture.Width * (thumbHeight / (float)p.Picture.Height))).ToList();
        var rows = new List<List<int>>();
        for (var i = 0; i < pictures.Count; i++)
        {
            if (rows.Count == 0 || rows[^1].Count == columns)
                rows.Add([]);
            rows[^1].Add(i);
        }
        // The widest row decides, with a gap at both outer edges too; with no pictures the sheet
        // is 1 by 24.
        var sheetWidth = Math.Max(1, rows.Count == 0 ? 1 : rows.Max(r => r.Sum(i => widths[i]) + gap * (r.Count + 1)));
        var sheetHeight = Math.Max(1, rows.Count * (thumbHeight + caption + gap) + gap);
        var sheet = new SKBitmap(sheetWidth, sheetHeight);
        using var canvas = new SKCanvas(sheet);
        canvas.Clear(new SKColor(0x14, 0x1A, 0x28));
        using var font = new SKFont(FontLibrary.Latin(700), 26f);
        using var ink = new SKPaint { IsAntialias = true, Color = new SKColor(0xFF, 0xF8, 0xEA) };
        var sampling = new SKSamplingOptions(SKCubicResampler.Mitchell);
        for (var r = 0; r < rows.Count; r++)
        {
            var x = (float)gap;
            var y = gap + r * (thumbHeight + caption + gap);
            foreach (var i in rows[r])
            {
                using var image = SKImage.FromBitmap(pictures[i].Picture);
                canvas.DrawImage(image, new SKRect(x, y, x + widths[i], y + thumbHeight), sampling);
                // Names shrink to fit under narrow pictures.
                var fit = MathF.Min(1f, widths[i] / MathF.Max(1f, font.MeasureText(pictures[i].Name)));
                using var small = new SKFont(font.Typeface, font.Size * fit);
                canvas.DrawText(pictures[i].Name, x, y + thumbHeight + 30f, small, ink);
                x += widths[i] + gap;
            }
        }
        return sheet;
    }
}
