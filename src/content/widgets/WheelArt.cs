using Kerbside.Runtime.Ui;
using SkiaSharp;

namespace Kerbside.Content.Widgets;

/// <summary>
/// The on-screen steering wheel as one picture, so that it turns as a whole: a dark rim with three
/// spokes and a hub, open between them so that the road shows through, and a coin-coloured mark on
/// the top of the rim that shows how far it is turned.
/// </summary>
public static class WheelArt
{
    public static readonly VectorSprite Wheel = new("steering-wheel", static (canvas, area, _) =>
    {
        var size = MathF.Min(area.Width, area.Height);
        var centre = new SKPoint(area.MidX, area.MidY);
        var rim = size * 0.11f;
        var radius = size * 0.5f - rim * 0.5f;
        var ink = Art.Sk(Palette.Ink.WithAlpha(0.82f));
        using var paint = new SKPaint { IsAntialias = true, Color = ink, Style = SKPaintStyle.Stroke, StrokeCap = SKStrokeCap.Round };

        // Spokes to the left, the right and down, as on a car's wheel.
        paint.StrokeWidth = size * 0.09f;
        canvas.DrawLine(centre.X - radius, centre.Y, centre.X + radius, centre.Y, paint);
        canvas.DrawLine(centre.X, centre.Y, centre.X, centre.Y + radius, paint);

        paint.StrokeWidth = rim;
        canvas.DrawCircle(centre, radius, paint);
        // A light line along the rim's inside, so that it reads over dark asphalt.
        paint.StrokeWidth = size * 0.012f;
        paint.Color = Art.Sk(UiColor.White.WithAlpha(0.35f));
        canvas.DrawCircle(centre, radius - rim * 0.5f, paint);

        paint.Style = SKPaintStyle.Fill;
        paint.Color = ink;
        canvas.DrawCircle(centre, size * 0.15f, paint);
        paint.Style = SKPaintStyle.Stroke;
        paint.Color = Art.Sk(UiColor.White.WithAlpha(0.35f));
        canvas.DrawCircle(centre, size * 0.15f, paint);

        // The top mark on the rim, in the coin colour.
        paint.Style = SKPaintStyle.Stroke;
        paint.StrokeWidth = rim;
        paint.StrokeCap = SKStrokeCap.Butt;
        paint.Color = Art.Sk(Palette.Coin);
        var arc = new SKRect(centre.X - radius, centre.Y - radius, centre.X + radius, centre.Y + radius);
        canvas.DrawArc(arc, -90f - 12f, 24f, false, paint);
    });
}
