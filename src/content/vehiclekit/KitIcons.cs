using Kerbside.Content.Widgets;
using Kerbside.Runtime.Ui;
using SkiaSharp;

namespace Kerbside.Content.VehicleKit;

/// <summary>The touch buttons' icons: white shapes with an ink outline, for the coloured plates.</summary>
public static class KitIcons
{
    private static readonly SKColor Ink = Art.Sk(Palette.Ink);

    /// <summary>Fills the path white over an ink outline, so that it stands out on any plate.</summary>
    private static void Outlined(SKCanvas c, SKPaint p, SKPath path)
    {
        p.Style = SKPaintStyle.Stroke;
        p.StrokeWidth = 9;
        p.Color = Ink;
        c.DrawPath(path, p);
        p.Style = SKPaintStyle.Fill;
        p.Color = SKColors.White;
        c.DrawPath(path, p);
    }

    /// <summary>A bold arrow pointing left.</summary>
    private static SKPath ArrowLeft()
    {
        var path = new SKPath();
        path.AddPoly([new(10, 50), new(48, 14), new(48, 36), new(88, 36), new(88, 64), new(48, 64), new(48, 86)], close: true);
        return path;
    }

    public static readonly VectorSprite SteerLeft = Icons.Icon("steer-left", static (c, p) =>
    {
        using var path = ArrowLeft();
        Outlined(c, p, path);
    });

    public static readonly VectorSprite SteerRight = Icons.Icon("steer-right", static (c, p) =>
    {
        using var path = ArrowLeft();
        path.Transform(SKMatrix.CreateScale(-1, 1, 50, 50));
        Outlined(c, p, path);
    });

    /// <summary>A pedal seen from the seat: a plate, narrower at its far end, with ribs across; <paramref name="width"/> of 100 at its near end.</summary>
    private static void Pedal(SKCanvas c, SKPaint p, float width)
    {
        float Left(float y) => 50 - width / 2 * (0.78f + 0.22f * (y - 10) / 80);
        using var plate = new SKPath();
        plate.AddPoly([new(Left(10), 10), new(100 - Left(10), 10), new(100 - Left(90), 90), new(Left(90), 90)], close: true);
        Outlined(c, p, plate);
        p.Style = SKPaintStyle.Stroke;
        p.StrokeWidth = 6;
        p.Color = Ink;
        for (var y = 28; y <= 72; y += 14)
            c.DrawLine(Left(y) + 9, y, 100 - Left(y) - 9, y, p);
        p.Style = SKPaintStyle.Fill;
    }

    /// <summary>The throttle: a tall, narrow pedal.</summary>
    public static readonly VectorSprite Gas = Icons.Icon("gas", static (c, p) => Pedal(c, p, 44));

    /// <summary>The brake: a wide pedal.</summary>
    public static readonly VectorSprite Brake = Icons.Icon("brake", static (c, p) => Pedal(c, p, 76));

    /// <summary>A thick line with round ends, white over an ink outline.</summary>
    private static void OutlinedLine(SKCanvas c, SKPaint p, float x1, float y1, float x2, float y2, float width)
    {
        p.Style = SKPaintStyle.Stroke;
        p.StrokeWidth = width + 9;
        p.Color = Ink;
        c.DrawLine(x1, y1, x2, y2, p);
        p.StrokeWidth = width;
        p.Color = SKColors.White;
        c.DrawLine(x1, y1, x2, y2, p);
        p.Style = SKPaintStyle.Fill;
    }

    /// <summary>The handbrake: a lever pulled up from its foot, a thick grip and a thumb button at its end.</summary>
    public static readonly VectorSprite Handbrake = Icons.Icon("handbrake", static (c, p) =>
    {
        OutlinedLine(c, p, 28, 80, 62, 46, 12);
        using var foot = new SKPath();
        foot.AddRoundRect(new SKRect(12, 74, 60, 90), 6, 6);
        Outlined(c, p, foot);
        OutlinedLine(c, p, 56, 52, 76, 32, 24);
        p.Color = Ink;
        c.DrawCircle(80, 28, 6, p);
        c.DrawCircle(30, 80, 4, p);
    });
}
