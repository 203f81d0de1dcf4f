using Kerbside.Runtime.Ui;
using SkiaSharp;

namespace Kerbside.Content.Widgets;

/// <summary>The shapes the widgets are made of, drawn by code at the size they are shown.</summary>
public static class Art
{
    private static readonly Dictionary<(uint, uint, float, float, uint, float), VectorSprite> Chunky = [];
    private static readonly Lock Gate = new();

    public static SKColor Sk(UiColor c) => new(c.ToArgb());

    /// <summary>
    /// A rounded shape with a darker lower edge of <paramref name="depth"/> canvas units (0 for a
    /// flat plate), and an optional outline. One sprite per look, so that the raster cache shares it.
    /// </summary>
    public static VectorSprite Plate(UiColor face, UiColor edge, float radius, float depth, UiColor? outline = null, float outlineWidth = 0f)
    {
        var line = outline ?? UiColor.Clear;
        var key = (face.ToArgb(), edge.ToArgb(), radius, depth, line.ToArgb(), outlineWidth);
        lock (Gate)
        {
            if (Chunky.TryGetValue(key, out var sprite))
                return sprite;
            sprite = new VectorSprite($"plate-{face.ToArgb():X8}-{depth}", (canvas, area, ppu) =>
            {
                var r = radius * ppu;
                var d = depth * ppu;
                using var paint = new SKPaint { IsAntialias = true };
                var inset = outlineWidth * ppu * 0.5f;
                var body = new SKRect(area.Left + inset, area.Top + inset, area.Right - inset, area.Bottom - inset);
                if (d > 0f)
                {
                    paint.Color = Sk(edge);
                    canvas.DrawRoundRect(body, r, r, paint);
                }
                var top = new SKRect(body.Left, body.Top, body.Right, body.Bottom - d);
                paint.Color = Sk(face);
                canvas.DrawRoundRect(top, r, r, paint);
                if (d > 0f)
                {
                    // A soft light along the top: the chunky, toy-like face.
                    using var shine = new SKPaint
                    {
                        IsAntialias = true,
                        Shader = SKShader.CreateLinearGradient(new SKPoint(0, top.Top), new SKPoint(0, top.Top + top.Height * 0.6f),
                            [new SKColor(255, 255, 255, 46), new SKColor(255, 255, 255, 0)], SKShaderTileMode.Clamp),
                    };
                    canvas.DrawRoundRect(top, r, r, shine);
                }
                if (outlineWidth > 0f && line.A > 0f)
                {
                    using var stroke = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = outlineWidth * ppu, Color = Sk(line) };
                    canvas.DrawRoundRect(body, r, r, stroke);
                }
            });
            Chunky[key] = sprite;
            return sprite;
        }
    }

    /// <summary>A soft shadow under cards: a blurred dark rounded shape.</summary>
    public static readonly VectorSprite Shadow = new("shadow", static (canvas, area, ppu) =>
    {
        var blur = 18f * ppu;
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Color = new SKColor(0x22, 0x30, 0x4A, 90),
            MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur * 0.5f),
        };
        var r = 40f * ppu;
        canvas.DrawRoundRect(new SKRect(area.Left + blur, area.Top + blur, area.Right - blur, area.Bottom - blur), r, r, paint);
    });

    /// <summary>Draws nothing: the stand-in of a picture that comes later, where a plain image would draw a white square.</summary>
    public static readonly VectorSprite Empty = new("empty", static (_, _, _) => { });

    public static readonly VectorSprite Circle = new("circle", static (canvas, area, _) =>
    {
        using var paint = new SKPaint { IsAntialias = true, Color = SKColors.White };
        canvas.DrawOval(area, paint);
    });

    /// <summary>A ring of stroke 12% of its size, for sweeping fills.</summary>
    public static readonly VectorSprite Ring = new("ring", static (canvas, area, _) =>
    {
        var w = area.Width * 0.12f;
        using var paint = new SKPaint { IsAntialias = true, Color = SKColors.White, Style = SKPaintStyle.Stroke, StrokeWidth = w, StrokeCap = SKStrokeCap.Round };
        canvas.DrawOval(new SKRect(area.Left + w / 2, area.Top + w / 2, area.Right - w / 2, area.Bottom - w / 2), paint);
    });
}
