using Kerbside.Runtime.Ui;
using SkiaSharp;

namespace Kerbside.Framework.Ui;

/// <summary>The plain looks' drawn shapes: rounded plates, chunky with a darker lower edge when they have depth.</summary>
public static class PlainArt
{
    private static readonly Dictionary<(uint, uint, float, float), VectorSprite> Plates = [];
    private static readonly Lock Gate = new();

    /// <summary>A rounded plate of <paramref name="face"/>; <paramref name="depth"/> canvas units of <paramref name="edge"/> below it.</summary>
    public static VectorSprite Plate(UiColor face, UiColor edge, float radius, float depth)
    {
        var key = (face.ToArgb(), edge.ToArgb(), radius, depth);
        lock (Gate)
        {
            if (Plates.TryGetValue(key, out var sprite))
                return sprite;
            sprite = new VectorSprite($"plain-plate-{face.ToArgb():X8}-{depth}", (canvas, area, ppu) =>
            {
                var r = radius * ppu;
                var d = depth * ppu;
                using var paint = new SKPaint { IsAntialias = true };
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
                using var paint = new SKPaint { IsAntialias = true, Color = on ? new SKColor(0xFF35C46A) : new SKColor(0xFF8C94A3) };
                var radius = area.Height * 0.38f;
                var x = on ? area.Right - area.Height * 0.5f : area.Left + area.Height * 0.5f;
                canvas.DrawCircle(x, area.MidY, radius, paint);
            }) { Aspect = 150f / 80f };
            Switches[on] = sprite;
            return sprite;
        }
    }
}
