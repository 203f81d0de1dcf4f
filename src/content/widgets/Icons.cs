/*
 * Builds the vector sprites that the widgets show as icons, drawing each with Skia calls instead
 * of loading pictures. Every sprite comes from one factory, which sets up the canvas and a paint
 * and then runs that icon's callback. A callback paints back to front, and its paint keeps colour,
 * style and stroke width from one call to the next, so the order of statements matters. Icons
 * without parameters are static fields made once. Side-on cars are made on demand per colour and
 * kept in a dictionary under a lock, the only state here that changes later.
 */
using Kerbside.Runtime.Ui;
using SkiaSharp;

namespace Kerbside.Content.Widgets;

/// <summary>
/// The drawn icons of the look, each on a 100 by 100 grid fitted into the area it is shown in.
/// Icons in the look's own colours are drawn so; white ones take the image's tint.
/// </summary>
public static class Icons
{
    /// <summary>
    /// Converted to Skia colours once, when the class initialises. Other palette colours, such as
    /// the heart's red, are converted inside the callbacks at each draw.
    /// </summary>
    private static readonly SKColor Ink = Art.Sk(Palette.Ink);
    private static readonly SKColor Gold = Art.Sk(Palette.Coin);
    private static readonly SKColor GoldDark = Art.Sk(Palette.Coin.Scaled(0.8f));
    private static readonly SKColor GoldLight = Art.Sk(UiColor.FromHex("#FFE07A"));

    /// <summary>
    /// Wraps a callback so that it can draw in grid units with y growing downward, whatever the
    /// size of the target area. The third argument of the sprite's delegate is ignored.
    /// </summary>
    internal static VectorSprite Icon(string name, Action<SKCanvas, SKPaint> draw) => new(name, (canvas, area, _) =>
    {
        // The shorter side sets the scale, so the icon stays square and centred. An area 200 wide
        // and 100 high gives side 100 and scale 1, with 50 left free at each end.
        var side = MathF.Min(area.Width, area.Height);
        // Pairs with the Restore below, so a callback may leave its own transform on the canvas,
        // as LifeHeart does, without moving what is drawn next.
        canvas.Save();
        canvas.Translate(area.MidX - side / 2f, area.MidY - side / 2f);
        canvas.Scale(side / 100f);
        // A new paint for each draw keeps one icon's settings out of another. Callbacks rely on
        // this start: white, filled, with round caps and joins.
        using var paint = new SKPaint { IsAntialias = true, Color = SKColors.White, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round };
        draw(canvas, paint);
        canvas.Restore();
    });

    public static readonly VectorSprite Coin = Icon("coin", static (c, p) =>
    {
        // The dark disc spans y 6 to 98 and the gold one above it 4 to 92, which leaves a 6 unit
        // rim at the bottom that reads as thickness.
        p.Color = GoldDark;
        c.DrawCircle(50, 52, 46, p);
        p.Color = Gold;
        c.DrawCircle(50, 48, 44, p);
        p.Color = GoldLight;
        p.Style = SKPaintStyle.Stroke;
        p.StrokeWidth = 6;
        c.DrawCircle(50, 48, 30, p);
        // Back to Fill, or the gleam would be drawn as an outline with the ring's 6 unit stroke.
        p.Style = SKPaintStyle.Fill;
        p.Color = new SKColor(255, 255, 255, 120);
        c.DrawOval(new SKRect(24, 18, 52, 34), p);
    });

    public static readonly VectorSprite Heart = Icon("heart", static (c, p) =>
    {
        using var path = HeartPath();
        c.DrawPath(path, p);
        p.Color = new SKColor(255, 255, 255, 90);
        c.DrawOval(new SKRect(20, 22, 38, 36), p);
    });

    /// <summary>
    /// The lives' heart in its own red, ringed in white and then in ink, so that it reads over any
    /// world behind it: a red gate or container, a purple wall, the sky.
    /// </summary>
    public static readonly VectorSprite LifeHeart = Icon("life-heart", static (c, p) =>
    {
        // Shrinks the heart to 84% about (50, 52) and moves that point to the grid's centre. At
        // full size the 17 unit stroke would reach 8.5 units beyond the heart's side at about x =
        // 8, past the edge of the grid.
        c.Translate(50, 50);
        c.Scale(0.84f);
        c.Translate(-50, -52);
        using var path = HeartPath();
        // Strokes are centred on the path, so the widest goes first and each later layer covers
        // its inner part. Before scaling, 4.5 units of white and then 4 of ink (8.5 - 4.5) stay
        // visible outside the red.
        p.Style = SKPaintStyle.Stroke;
        p.Color = Ink;
        p.StrokeWidth = 17;
        c.DrawPath(path, p);
        p.Color = SKColors.White;
        p.StrokeWidth = 9;
        c.DrawPath(path, p);
        p.Style = SKPaintStyle.Fill;
        p.Color = Art.Sk(Palette.Heart);
        c.DrawPath(path, p);
        p.Color = new SKColor(255, 255, 255, 110);
        c.DrawOval(new SKRect(20, 22, 38, 36), p);
    });

    /// <summary>
    /// Returns a new path that the caller owns and must dispose. The halves mirror each other about
    /// x = 50 (20 pairs with 80, 8 with 92), so a change to one side needs its twin on the other.
    /// </summary>
    private static SKPath HeartPath()
    {
        var path = new SKPath();
        path.MoveTo(50, 88);
        path.CubicTo(20, 66, 6, 50, 8, 32);
        path.CubicTo(10, 14, 36, 6, 50, 26);
        path.CubicTo(64, 6, 90, 14, 92, 32);
        path.CubicTo(94, 50, 80, 66, 50, 88);
        path.Close();
        return path;
    }

    public static readonly VectorSprite Star = Icon("star", static (c, p) =>
    {
        using var path = new SKPath();
        // Ten corners, 36 degrees apart, alternate between the tips at radius 46 and the notches
        // at 20. The first angle is -90 degrees, straight up, which gives (50, 8). The lowest tips
        // reach only about y = 91, so the centre sits at 54 to balance the star in the grid.
        for (var i = 0; i < 10; i++)
        {
            var r = i % 2 == 0 ? 46f : 20f;
            var a = -MathF.PI / 2f + i * MathF.PI / 5f;
            var x = 50 + r * MathF.Cos(a);
            var y = 54 + r * MathF.Sin(a);
            if (i == 0)
                path.MoveTo(x, y);
            else
                path.LineTo(x, y);
        }
        path.Close();
        // The stroke adds 4 units all round, and its round joins blunt the tips.
        p.StrokeWidth = 8;
        p.Style = SKPaintStyle.StrokeAndFill;
        c.DrawPath(path, p);
    });

    public static readonly VectorSprite Key = Icon("key", static (c, p) =>
    {
        // The dark shape is drawn 4 units lower than the gold one, so it shows below it as an
        // edge. The two teeth are drawn in the dark colour only.
        p.Color = GoldDark;
        c.DrawCircle(28, 52, 22, p);
        c.DrawRect(40, 46, 52, 14, p);
        c.DrawRect(74, 56, 10, 16, p);
        c.DrawRect(86, 56, 8, 12, p);
        p.Color = Gold;
        c.DrawCircle(28, 48, 22, p);
        c.DrawRect(40, 42, 52, 13, p);
        p.Color = GoldDark;
        c.DrawCircle(28, 48, 9, p);
    });

    public static readonly VectorSprite Lock = Icon("lock", static (c, p) =>
    {
        p.Color = Ink;
        p.Style = SKPaintStyle.Stroke;
        p.StrokeWidth = 12;
        // Angles start at the right and run clockwise, so 180 plus 180 is the upper half circle.
        // It ends at (28, 34) and (72, 34), where the two legs begin; they run to y = 48, inside
        // the body that starts at 42, so no gap shows.
        c.DrawArc(new SKRect(28, 12, 72, 56), 180, 180, false, p);
        c.DrawLine(28, 34, 28, 48, p);
        c.DrawLine(72, 34, 72, 48, p);
        p.Style = SKPaintStyle.Fill;
        c.DrawRoundRect(new SKRect(16, 42, 84, 92), 10, 10, p);
        p.Color = SKColors.White;
        c.DrawCircle(50, 64, 7, p);
        c.DrawRect(47, 64, 6, 14, p);
    });

    /// <summary>The video mark: a rounded white plate with a play triangle in the video colour.</summary>
    public static readonly VectorSprite Video = Icon("video", static (c, p) =>
    {
        c.DrawRoundRect(new SKRect(6, 18, 94, 82), 16, 16, p);
        using var path = new SKPath();
        path.MoveTo(40, 34);
        path.LineTo(68, 50);
        path.LineTo(40, 66);
        path.Close();
        p.Color = Art.Sk(Palette.Video);
        p.StrokeWidth = 6;
        p.Style = SKPaintStyle.StrokeAndFill;
        c.DrawPath(path, p);
    });

    public static readonly VectorSprite Restart = Icon("restart", static (c, p) =>
    {
        p.Color = Ink;
        p.Style = SKPaintStyle.Stroke;
        p.StrokeWidth = 13;
        // Runs clockwise from -60 to 230 degrees, leaving a 70 degree gap at the top. Its start,
        // near (66, 22), lies under the arrowhead.
        c.DrawArc(new SKRect(18, 18, 82, 82), -60, 290, false, p);
        p.Style = SKPaintStyle.Fill;
        using var head = new SKPath();
        head.MoveTo(56, 4);
        head.LineTo(84, 24);
        head.LineTo(54, 38);
        head.Close();
        c.DrawPath(head, p);
    });

    public static readonly VectorSprite Back = Icon("back", static (c, p) =>
    {
        p.Color = Ink;
        p.Style = SKPaintStyle.Stroke;
        p.StrokeWidth = 15;
        using var path = new SKPath();
        path.MoveTo(62, 18);
        path.LineTo(32, 50);
        path.LineTo(62, 82);
        c.DrawPath(path, p);
    });

    public static readonly VectorSprite Close = Icon("close", static (c, p) =>
    {
        p.Color = Ink;
        p.Style = SKPaintStyle.Stroke;
        p.StrokeWidth = 15;
        c.DrawLine(24, 24, 76, 76, p);
        c.DrawLine(76, 24, 24, 76, p);
    });

    public static readonly VectorSprite Check = Icon("check", static (c, p) =>
    {
        p.Color = Art.Sk(Palette.Go);
        c.DrawCircle(50, 50, 46, p);
        p.Color = SKColors.White;
        p.Style = SKPaintStyle.Stroke;
        p.StrokeWidth = 12;
        using var path = new SKPath();
        path.MoveTo(28, 52);
        path.LineTo(44, 67);
        path.LineTo(73, 36);
        c.DrawPath(path, p);
    });

    public static readonly VectorSprite Chest = Icon("chest", static (c, p) =>
    {
        var wood = new SKColor(0xB8, 0x6B, 0x2E);
        var woodDark = new SKColor(0x8A, 0x4B, 0x1E);
        p.Color = woodDark;
        c.DrawRoundRect(new SKRect(8, 30, 92, 90), 10, 10, p);
        p.Color = wood;
        c.DrawRoundRect(new SKRect(8, 14, 92, 50), 14, 14, p);
        // Squares off the lid's lower corners and stops at y = 86, so 4 units of the dark base
        // remain as a bottom edge.
        c.DrawRect(8, 50, 84, 36, p);
        p.Color = woodDark;
        c.DrawRect(8, 46, 84, 6, p);
        p.Color = Gold;
        c.DrawRect(22, 14, 9, 76, p);
        c.DrawRect(69, 14, 9, 76, p);
        c.DrawRoundRect(new SKRect(40, 40, 60, 64), 4, 4, p);
        p.Color = woodDark;
        c.DrawCircle(50, 50, 3.5f, p);
    });

    public static readonly VectorSprite Settings = Icon("settings", static (c, p) =>
    {
        p.Color = Ink;
        for (var i = 0; i < 8; i++)
        {
            // Save and Restore keep the turns from adding up: without them the teeth would land at
            // 0, 45, 135, 270 degrees and so on, not at even steps. Each tooth reaches 10 units
            // into the disc, which hides its inner end.
            c.Save();
            c.RotateDegrees(i * 45, 50, 50);
            c.DrawRoundRect(new SKRect(42, 4, 58, 26), 4, 4, p);
            c.Restore();
        }
        c.DrawCircle(50, 50, 34, p);
        p.Color = SKColors.White;
        c.DrawCircle(50, 50, 14, p);
    });

    /// <summary>A phone that shakes: haptics on.</summary>
    public static readonly VectorSprite Vibrate = Icon("vibrate", static (c, p) =>
    {
        Phone(c, p);
        p.Color = Art.Sk(Palette.Go);
        p.Style = SKPaintStyle.Stroke;
        p.StrokeWidth = 7;
        // The sweep from 110 to 250 degrees is centred on the left; the next arc, from -70 to 70,
        // mirrors it on the right.
        c.DrawArc(new SKRect(4, 30, 24, 70), 110, 140, false, p);
        c.DrawArc(new SKRect(76, 30, 96, 70), -70, 140, false, p);
    });

    /// <summary>The same phone struck through: haptics off.</summary>
    public static readonly VectorSprite VibrateOff = Icon("vibrate-off", static (c, p) =>
    {
        Phone(c, p);
        // A wider white line under the red one leaves 4 units of white on each side, which parts
        // the stroke from the dark phone.
        p.Color = SKColors.White;
        p.Style = SKPaintStyle.Stroke;
        p.StrokeWidth = 17;
        c.DrawLine(18, 18, 82, 82, p);
        p.Color = Art.Sk(Palette.Heart);
        p.StrokeWidth = 9;
        c.DrawLine(18, 18, 82, 82, p);
    });

    /// <summary>The wireless mark struck through in red: no connection.</summary>
    public static readonly VectorSprite NoSignal = Icon("no-signal", static (c, p) =>
    {
        p.Color = Ink;
        p.Style = SKPaintStyle.Stroke;
        p.StrokeWidth = 10;
        // Both arcs share the centre (50, 64), with radii 42 and 26, and cover the quarter circle
        // facing up.
        c.DrawArc(new SKRect(8, 22, 92, 106), -135, 90, false, p);
        c.DrawArc(new SKRect(24, 38, 76, 90), -135, 90, false, p);
        p.Style = SKPaintStyle.Fill;
        c.DrawCircle(50, 78, 9, p);
        p.Style = SKPaintStyle.Stroke;
        // This line is in the card colour and leaves 5 units on each side of the red, so it looks
        // like a gap in the mark when the icon stands on a card.
        p.Color = Art.Sk(Palette.Card);
        p.StrokeWidth = 20;
        c.DrawLine(18, 14, 84, 88, p);
        p.Color = Art.Sk(Palette.Heart);
        p.StrokeWidth = 10;
        c.DrawLine(18, 14, 84, 88, p);
    });

    /// <summary>A pointing hand, its finger up, outlined in ink: the tutorials' finger.</summary>
    public static readonly VectorSprite Hand = Icon("hand", static (c, p) =>
    {
        // Run twice with the same geometry: first fattened by 4.5 units in ink, then plain in
        // white. The white pass covers the ink where the parts overlap, so only the outer outline
        // is left, with no lines between fingers and palm.
        static void Shapes(SKCanvas c, SKPaint p)
        {
            c.DrawRoundRect(new SKRect(38, 6, 58, 62), 10, 10, p);
            c.DrawRoundRect(new SKRect(26, 42, 80, 94), 16, 16, p);
            c.DrawRoundRect(new SKRect(54, 40, 70, 66), 8, 8, p);
            c.DrawRoundRect(new SKRect(66, 46, 82, 70), 8, 8, p);
            c.Save();
            c.RotateDegrees(-35, 26, 62);
            c.DrawRoundRect(new SKRect(8, 54, 36, 70), 8, 8, p);
            // Without this the turn for the thumb would carry over into the white pass and the
            // details drawn after it.
            c.Restore();
        }
        p.Color = Ink;
        p.Style = SKPaintStyle.StrokeAndFill;
        p.StrokeWidth = 9;
        Shapes(c, p);
        p.Color = SKColors.White;
        p.Style = SKPaintStyle.Fill;
        Shapes(c, p);
        p.Color = new SKColor(0xE8, 0xEC, 0xF2);
        c.DrawRoundRect(new SKRect(30, 80, 76, 92), 8, 8, p);
        p.Color = new SKColor(0xFF, 0xD8, 0xDC);
        c.DrawRoundRect(new SKRect(42, 10, 54, 22), 5, 5, p);
    });

    /// <summary>
    /// An ID card: a blue card with a darker band along its top, a pale photo window at the left
    /// (the HUD lays the driver's rendered face over it, see <see cref="IdCardPhoto"/>) and three
    /// lines of writing at the right.
    /// </summary>
    public static readonly VectorSprite IdCard = Icon("id-card", static (c, p) =>
    {
        var blue = Art.Sk(Palette.Select);
        var dark = Art.Sk(Palette.Select.Scaled(0.72f));
        p.Color = dark;
        c.DrawRoundRect(new SKRect(4, 18, 96, 86), 12, 12, p);
        p.Color = blue;
        c.DrawRoundRect(new SKRect(4, 30, 96, 82), 12, 12, p);
        // Squares the blue panel's rounded top corners, 12 units high like their radius, so the
        // darker band above ends in a straight line.
        c.DrawRect(4, 30, 92, 12, p);
        p.Color = new SKColor(0xCF, 0xE6, 0xFF);
        // Must match IdCardPhoto, which gives the same window as fractions with y up: 38 to 76
        // down the grid becomes 1 - 0.76 = 0.24 to 1 - 0.38 = 0.62.
        c.DrawRoundRect(new SKRect(12, 38, 46, 76), 6, 6, p);
        p.Color = SKColors.White;
        p.Style = SKPaintStyle.Stroke;
        p.StrokeWidth = 6;
        c.DrawLine(56, 46, 86, 46, p);
        c.DrawLine(56, 58, 80, 58, p);
        c.DrawLine(56, 70, 72, 70, p);
    });

    /// <summary>The photo window of <see cref="IdCard"/>, as anchors within the icon's square: (min, max), y up.</summary>
    public static readonly (System.Numerics.Vector2 Min, System.Numerics.Vector2 Max) IdCardPhoto = (new(0.12f, 0.24f), new(0.46f, 0.62f));

    /// <summary>
    /// Expects a filling paint and leaves it white, so callers run it first and then set their own
    /// colour and style.
    /// </summary>
    private static void Phone(SKCanvas c, SKPaint p)
    {
        p.Color = Ink;
        c.DrawRoundRect(new SKRect(30, 10, 70, 90), 10, 10, p);
        p.Color = SKColors.White;
        c.DrawRoundRect(new SKRect(36, 20, 64, 74), 4, 4, p);
        c.DrawCircle(50, 82, 4, p);
    }

    /// <summary>
    /// Keyed by the ARGB value, so colours that differ only in alpha get separate sprites. It must
    /// stay above Car: static fields initialise in the order written, and Car's initialiser calls
    /// CarOf, which locks this dictionary. Entries are not removed.
    /// </summary>
    private static readonly Dictionary<uint, VectorSprite> Cars = [];

    /// <summary>A car seen from the side, for buttons and captions where no rendered picture is at hand.</summary>
    public static readonly VectorSprite Car = CarOf(Palette.Coin);

    /// <summary>The side-on car with its body in <paramref name="body"/>; one sprite per colour.</summary>
    public static VectorSprite CarOf(UiColor body)
    {
        // Held over both lookup and insert, so two threads asking for the same colour get the same
        // sprite.
        lock (Cars)
        {
            if (Cars.TryGetValue(body.ToArgb(), out var sprite))
                return sprite;
            // Worked out once and captured by the callback, where the name body means the outline
            // path and no longer the colour parameter.
            var paintColour = Art.Sk(body);
            var shade = Art.Sk(body.Scaled(0.8f));
            sprite = Icon($"car-{body.ToArgb():X8}", (c, p) =>
            {
                using var under = new SKPath();
                under.MoveTo(6, 70);
                under.LineTo(94, 70);
                under.LineTo(94, 60);
                under.LineTo(6, 62);
                under.Close();
                using var body = new SKPath();
                body.MoveTo(6, 70);
                body.LineTo(8, 52);
                body.LineTo(26, 48);
                body.LineTo(38, 30);
                body.LineTo(66, 30);
                body.LineTo(80, 48);
                body.LineTo(94, 54);
                body.LineTo(94, 70);
                body.Close();
                p.Color = paintColour;
                c.DrawPath(body, p);
                // The sill strip goes on after the body, which would otherwise cover it; the
                // wheels then overlap both.
                p.Color = shade;
                c.DrawPath(under, p);
                p.Color = new SKColor(0xBF, 0xE4, 0xFF);
                using var glass = new SKPath();
                glass.MoveTo(32, 48);
                glass.LineTo(41, 35);
                glass.LineTo(63, 35);
                glass.LineTo(73, 48);
                glass.Close();
                c.DrawPath(glass, p);
                p.Color = new SKColor(0xFF, 0xF1, 0xB0);
                c.DrawRect(88, 55, 6, 5, p);
                p.Color = Ink;
                c.DrawCircle(28, 72, 12, p);
                c.DrawCircle(74, 72, 12, p);
                p.Color = new SKColor(0xC9, 0xCF, 0xD8);
                c.DrawCircle(28, 72, 5, p);
                c.DrawCircle(74, 72, 5, p);
            });
            Cars[body.ToArgb()] = sprite;
            return sprite;
        }
    }
}
