/*
 * Builds vector sprites whose callbacks draw with Skia into whatever area they are given, so
 * shapes scale with that area. Plates and switch knobs are created on first request and cached for
 * reuse under one shared lock; the video mark and the car picture are single static sprites.
 * Within each callback later shapes cover earlier ones, so the drawing order matters.
 */
using Kerbside.Runtime.Ui;
using SkiaSharp;

namespace Kerbside.Framework.Ui;

/// <summary>The plain looks' drawn shapes: rounded plates, chunky with a darker lower edge when they have depth.</summary>
public static class PlainArt
{
    /// <summary>
    /// Keyed by face colour, edge colour, radius and depth, the values that the drawing depends on.
    /// </summary>
    private static readonly Dictionary<(uint, uint, float, float), VectorSprite> Plates = [];
    private static readonly Lock Gate = new();

    /// <summary>A rounded plate of <paramref name="face"/>; <paramref name="depth"/> canvas units of <paramref name="edge"/> below it.</summary>
    public static VectorSprite Plate(UiColor face, UiColor edge, float radius, float depth)
    {
        var key = (face.ToArgb(), edge.ToArgb(), radius, depth);
        // The lock covers both lookup and insertion, so two threads asking for the same plate get
        // one sprite.
        lock (Gate)
        {
            if (Plates.TryGetValue(key, out var sprite))
                return sprite;
            sprite = new VectorSprite($"plain-plate-{face.ToArgb():X8}-{depth}", (canvas, area, ppu) =>
            {
                // Radius and depth are scaled by ppu at draw time: a radius of 20 at ppu 2 draws
                // as 40.
                var r = radius * ppu;
                var d = depth * ppu;
                using var paint = new SKPaint { IsAntialias = true };
                // The edge fills the whole area first; the face then stops d short of the bottom,
                // leaving a strip of edge visible. At zero depth the face alone fills the area.
                if (d > 0f)
                {
                    paint.Color = new SKColor(edge.ToArgb());
                    canvas.DrawRoundRect(area, r, r, paint);
                }
                paint.Color = new SKColor(face.ToArgb());
                canvas.DrawRoundRect(new SKRect(area.Left, area.Top, area.Right, area.Bottom - d), r, r, paint);
            });
            Plates[key] = sprite;
            return sprite;
        }
    }

    private static readonly Dictionary<bool, VectorSprite> Switches = [];

    /// <summary>A switch's knob: on the right and white when on, on the left and grey when off, over a clear pill.</summary>
    public static VectorSprite SwitchKnob(bool on)
    {
        lock (Gate)
        {
            if (Switches.TryGetValue(on, out var sprite))
                return sprite;
            sprite = new VectorSprite(on ? "plain-switch-on" : "plain-switch-off", (canvas, area, ppu) =>
            {
                // The knob is green when on and grey when off; the pill behind it is not drawn
                // here.
                using var paint = new SKPaint { IsAntialias = true, Color = on ? new SKColor(0xFF35C46A) : new SKColor(0xFF8C94A3) };
                // For an area 80 high the radius is 30.4 and the centre sits 40 from its end,
                // which leaves a margin of 9.6.
                var radius = area.Height * 0.38f;
                var x = on ? area.Right - area.Height * 0.5f : area.Left + area.Height * 0.5f;
                canvas.DrawCircle(x, area.MidY, radius, paint);
            })
            { Aspect = 150f / 80f };
            Switches[on] = sprite;
            return sprite;
        }
    }

    /// <summary>The video mark: a play triangle on a rounded plate of the video colour.</summary>
    public static VectorSprite VideoMark { get; } = new("plain-video-mark", (canvas, area, ppu) =>
    {
        using var paint = new SKPaint { IsAntialias = true, Color = new SKColor(0xFF7A5CFF) };
        var r = area.Height * 0.22f;
        canvas.DrawRoundRect(area, r, r, paint);
        paint.Color = SKColors.White;
        using var path = new SKPath();
        // For an area 100 high, h is 50: the triangle is 50 tall and runs from 19 left of the
        // middle to 27.5 right of it.
        var h = area.Height * 0.5f;
        path.MoveTo(area.MidX - h * 0.38f, area.MidY - h * 0.5f);
        path.LineTo(area.MidX + h * 0.55f, area.MidY);
        path.LineTo(area.MidX - h * 0.38f, area.MidY + h * 0.5f);
        path.Close();
        canvas.DrawPath(path, paint);
    })
    { Aspect = 1.3f };

    /// <summary>A toy car on a strip of road with a parking bay: the house ad's picture.</summary>
    public static VectorSprite CarPicture { get; } = new("plain-car-picture", (canvas, area, ppu) =>
    {
        using var paint = new SKPaint { IsAntialias = true };
        var w = area.Width;
        var h = area.Height;
        paint.Color = new SKColor(0xFF5B6577);
        canvas.DrawRoundRect(new SKRect(area.Left, area.Top + h * 0.62f, area.Right, area.Bottom), h * 0.06f, h * 0.06f, paint);
        paint.Color = new SKColor(0xFFFFC531);
        // Five lane dashes, each a tenth of the width, start at 0.06, 0.26, 0.46, 0.66 and 0.86,
        // so the last ends at 0.96.
        for (var i = 0; i < 5; i++)
            canvas.DrawRect(new SKRect(area.Left + w * (0.06f + i * 0.2f), area.Top + h * 0.8f, area.Left + w * (0.16f + i * 0.2f), area.Top + h * 0.83f), paint);
        paint.Color = new SKColor(0xFF2F9BFF);
        var body = new SKRect(area.Left + w * 0.18f, area.Top + h * 0.36f, area.Left + w * 0.82f, area.Top + h * 0.66f);
        canvas.DrawRoundRect(body, h * 0.08f, h * 0.08f, paint);
        // The cabin reaches down to 0.42 of the height while the body starts at 0.36; the overlap
        // in one colour joins them without a gap.
        var cabin = new SKRect(area.Left + w * 0.32f, area.Top + h * 0.16f, area.Left + w * 0.68f, area.Top + h * 0.42f);
        canvas.DrawRoundRect(cabin, h * 0.08f, h * 0.08f, paint);
        paint.Color = new SKColor(0xFFDDF1FF);
        // The two windows stop 0.01 of the width either side of the cabin's middle, leaving a
        // body-coloured pillar 0.02 wide.
        canvas.DrawRoundRect(new SKRect(cabin.Left + w * 0.03f, cabin.Top + h * 0.04f, cabin.MidX - w * 0.01f, cabin.Bottom - h * 0.02f), h * 0.04f, h * 0.04f, paint);
        canvas.DrawRoundRect(new SKRect(cabin.MidX + w * 0.01f, cabin.Top + h * 0.04f, cabin.Right - w * 0.03f, cabin.Bottom - h * 0.02f), h * 0.04f, h * 0.04f, paint);
        paint.Color = new SKColor(0xFF22304A);
        // The wheels are centred on the body's lower edge at 0.66 and reach 0.76, so they stand on
        // the road, which starts at 0.62, and stay above the dashes at 0.8.
        canvas.DrawCircle(area.Left + w * 0.32f, area.Top + h * 0.66f, h * 0.1f, paint);
        canvas.DrawCircle(area.Left + w * 0.68f, area.Top + h * 0.66f, h * 0.1f, paint);
        paint.Color = new SKColor(0xFFFFF8EA);
        // The hubs share the wheels' centres and must be drawn after them to show.
        canvas.DrawCircle(area.Left + w * 0.32f, area.Top + h * 0.66f, h * 0.04f, paint);
        canvas.DrawCircle(area.Left + w * 0.68f, area.Top + h * 0.66f, h * 0.04f, paint);
    })
    { Aspect = 1.6f };
}
