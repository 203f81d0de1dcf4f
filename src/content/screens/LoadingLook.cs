/*
 * Builds a loading look by taking the plain one and replacing three of its builder delegates.
 * Create only assigns them; each runs later, when the look's user calls it with a node to fill.
 * Bar and Shine also hand what they drew back to the component they are given, which needs those
 * references to move it. Scenery is painted by code, from back to front, with sizes taken as
 * shares of the area, so it fits any screen shape.
 */
using System.Numerics;
using Kerbside.Content.Widgets;
using Kerbside.Framework.Ui;
using Kerbside.Runtime.Scenes;
using Kerbside.Runtime.Ui;
using Kerbside.Runtime.Ui.Rendering;
using SkiaSharp;

namespace Kerbside.Content.Screens;

/// <summary>
/// The game's loading screen: a sunny sky over a road running into the distance, the car on it,
/// the name in the look's bold outlined type, and a chunky coin-yellow bar.
/// </summary>
public static class LoadingLook
{
    /// <summary>The plain look's popup layer, with this loading screen, bar and shine.</summary>
    public static PexoMainScene.Look Create()
    {
        // Start from the plain look, so that whatever is not replaced below keeps its plain
        // version.
        var look = PlainLoadingLook.Create();
        look.LoadingScreen = Screen;
        look.ProgressBar = Bar;
        look.Shine = Shine;
        return look;
    }

    private static void Screen(Node node, LoadingSceneHandler handler)
    {
        // The handler is used only here; the rest adds pictures to the same node, the full
        // backdrop first so that the car and title come after it.
        PlainLoadingLook.LoadingCanvas(node, handler);
        Kit.Backdrop(node, UiColor.White, Scenery);
        var car = Kit.Icon(node, Icons.CarOf(Palette.Heart), new Vector2(0.5f, 0.28f), 460f);
        car.Node.Name = "Car";
        var title = Kit.Title(node, "Kerbside", new Vector2(0.5f, 0.66f), 170f);
        title.Color = Palette.Card;
        title.OutlineWidth = 12f;
    }

    private static void Bar(Node node, ProgressBar bar)
    {
        node.Add<RectTransform>().Pin(new Vector2(0.5f, 0.1f), new Vector2(720f, 64f));
        var track = node.Add<Image>();
        // A corner radius of 32 is half the 64 height, which makes the ends round. The fill, inset
        // by 10, is 44 high and so takes 22.
        track.Sprite = Art.Plate(Palette.Ink, Palette.Ink, 32f, 0f);
        track.Type = ImageType.Sliced;
        var fill = Kit.Fill(node, "Fill", 10f).Node.Add<Image>();
        fill.Sprite = Art.Plate(Palette.Coin, Palette.Coin, 22f, 0f);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        // The filler wraps an image of type Filled, so progress uncovers the bar horizontally
        // while its rectangle keeps its size.
        bar.filler = UiViews.Fill(fill);
    }

    private static void Shine(Node node, ProgressBarShineEffect shine)
    {
        var rect = node.Add<RectTransform>().Pin(new Vector2(0.5f, 0.5f), new Vector2(30f, 44f));
        node.Add<Image>().Color = new UiColor(1f, 1f, 1f, 0.4f);
        shine.rect = UiViews.Of(rect);
        // The strip is 30 wide, so with its middle at 340 its edge reaches 355, just within the
        // 360 of half the track.
        shine.start = -340f;
        shine.end = 340f;
    }

    /// <summary>The sky with its sun rays and a few clouds, the grass, and the road to the horizon with its centre line.</summary>
    private static readonly VectorSprite Scenery = new("loading-scenery", static (canvas, area, _) =>
    {
        // Canvas y grows downwards: the horizon lies 56% of the way from the top, at about 1075 in
        // an area 1920 high.
        var horizon = area.Top + area.Height * 0.56f;
        using var paint = new SKPaint { IsAntialias = true };
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, area.Top), new SKPoint(0, horizon),
            [new SKColor(0x2F, 0x9B, 0xFF), new SKColor(0xA8, 0xDC, 0xFF)], SKShaderTileMode.Clamp);
        canvas.DrawRect(area.Left, area.Top, area.Width, horizon - area.Top, paint);
        // While a shader is set it supplies the colour, so it must be cleared before the plain
        // colours below can show.
        paint.Shader = null;

        var sun = new SKPoint(area.MidX, horizon - area.Height * 0.08f);
        paint.Color = new SKColor(255, 255, 255, 28);
        var reach = area.Height;
        // Fourteen wedges, each π/14 wide and followed by an equal gap, fill the circle: the first
        // spans 0° to about 12.9°, the second starts at about 25.7°. Those pointing down are
        // mostly covered by the grass, which is painted later.
        for (var i = 0; i < 14; i++)
        {
            var a0 = (i * 2f) * MathF.PI / 14f;
            var a1 = a0 + MathF.PI / 14f;
            using var ray = new SKPath();
            ray.MoveTo(sun);
            ray.LineTo(sun.X + MathF.Cos(a0) * reach, sun.Y + MathF.Sin(a0) * reach);
            ray.LineTo(sun.X + MathF.Cos(a1) * reach, sun.Y + MathF.Sin(a1) * reach);
            ray.Close();
            canvas.DrawPath(ray, paint);
        }

        paint.Color = new SKColor(255, 255, 255, 230);
        // Each entry is a cloud's place as shares of the width and height, then its scale. At a
        // width of 1080, scale 1 gives r = 75.6 and scale 0.6 about 45.
        foreach (var (x, y, s) in new[] { (0.2f, 0.14f, 1f), (0.78f, 0.24f, 0.8f), (0.55f, 0.07f, 0.6f) })
        {
            var cx = area.Left + area.Width * x;
            var cy = area.Top + area.Height * y;
            var r = area.Width * 0.07f * s;
            canvas.DrawOval(new SKRect(cx - r * 2.2f, cy - r * 0.5f, cx + r * 2.2f, cy + r * 0.7f), paint);
            canvas.DrawCircle(cx - r * 0.7f, cy - r * 0.2f, r, paint);
            canvas.DrawCircle(cx + r * 0.6f, cy - r * 0.4f, r * 1.2f, paint);
        }

        paint.Color = new SKColor(0x5C, 0xC8, 0x5A);
        canvas.DrawRect(area.Left, horizon, area.Width, area.Bottom - horizon, paint);
        paint.Color = new SKColor(0x4A, 0xB0, 0x4C);
        canvas.DrawRect(area.Left, horizon, area.Width, area.Height * 0.012f, paint);

        // Half widths about the middle: the road covers 84% of the width at the bottom and 6% at
        // the horizon.
        var bottomHalf = area.Width * 0.42f;
        var topHalf = area.Width * 0.03f;
        using (var road = new SKPath())
        {
            road.MoveTo(area.MidX - topHalf, horizon);
            road.LineTo(area.MidX + topHalf, horizon);
            road.LineTo(area.MidX + bottomHalf, area.Bottom);
            road.LineTo(area.MidX - bottomHalf, area.Bottom);
            road.Close();
            paint.Color = new SKColor(0xE6, 0xE9, 0xEE);
            // The same path, widened by 12% about the middle line, is painted light first and then
            // dark at its true width, which leaves a kerb on both sides that narrows with
            // distance. Restore must come before the second drawing, or the dark road would hide
            // the kerb.
            canvas.Save();
            canvas.Scale(1.12f, 1f, area.MidX, 0f);
            canvas.DrawPath(road, paint);
            canvas.Restore();
            paint.Color = new SKColor(0x4B, 0x55, 0x6B);
            canvas.DrawPath(road, paint);
        }

        // Dashes that shorten towards the horizon, as a road seen from a low camera.
        paint.Color = new SKColor(0xFF, 0xF8, 0xEA);
        for (var t = 0.04f; t < 1f; t += 0.16f)
        {
            // Squaring t gives the perspective: the first dash spans 0.0016 to 0.0144 of the
            // road's height, the one at t = 0.84 about 0.71 to 0.85. Should rounding let t stop
            // just short of 1, the Min holds that last dash to the bottom edge, with almost no
            // height.
            var y0 = horizon + (area.Bottom - horizon) * t * t;
            var y1 = horizon + (area.Bottom - horizon) * MathF.Min(1f, (t + 0.08f) * (t + 0.08f));
            var w0 = area.Width * 0.004f + area.Width * 0.02f * t;
            var w1 = area.Width * 0.004f + area.Width * 0.02f * (t + 0.08f);
            using var dash = new SKPath();
            dash.MoveTo(area.MidX - w0, y0);
            dash.LineTo(area.MidX + w0, y0);
            dash.LineTo(area.MidX + w1, y1);
            dash.LineTo(area.MidX - w1, y1);
            dash.Close();
            canvas.DrawPath(dash, paint);
        }
    });
}
