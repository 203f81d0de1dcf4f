/*
 * Draws the garage's pictures as vector shapes and registers them under string names, so that
 * other code can ask for a picture by name. Rank and Vip read a row of their colour table by index
 * and hand a drawing routine to Art100, which wraps it in a sprite that scales and centres itself.
 * Register walks both tables and adds each sprite under the name that RankPicture or VipPicture
 * gives for the same index, then adds the two chests. Screens that use these names rely on
 * Register having run.
 */
using Kerbside.Content.Widgets;
using Kerbside.Runtime.Ui;
using SkiaSharp;

namespace Kerbside.Content.Garage;

/// <summary>
/// The garage's drawn pictures: a badge for every experience rank, a poster for every VIP level,
/// and the open chest. Each on a 100 by 100 grid fitted into its area.
/// </summary>
public static class GarageArt
{
    /// <summary>
    /// The aspect is width over height, and the drawing space is always 100 units wide and 100 /
    /// aspect high: 100 for the badges, 62.5 for a poster at 1.6. The largest box of that shape
    /// that fits is centred in the area. A poster in an area of 780 by 490 gets w = min(780, 784) =
    /// 780 and h = 487.5.
    /// </summary>
    private static VectorSprite Art100(string name, Action<SKCanvas, SKPaint> draw, float aspect = 1f) => new(name, (canvas, area, _) =>
    {
        var w = MathF.Min(area.Width, area.Height * aspect);
        var h = w / aspect;
        canvas.Save();
        canvas.Translate(area.MidX - w / 2f, area.MidY - h / 2f);
        // Both factors come to w / 100, because h is w / aspect, so circles stay round.
        canvas.Scale(w / 100f, h / (100f / aspect));
        // One paint serves the whole drawing, so a style, stroke width or shader set in one step
        // stays on for the next until it is changed.
        using var paint = new SKPaint { IsAntialias = true, Color = SKColors.White, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round };
        draw(canvas, paint);
        canvas.Restore();
    })
    { Aspect = aspect };

    private static SKColor Sk(string hex) => Widgets.Art.Sk(UiColor.FromHex(hex));

    /// <summary>Rank name, title, and its badge's metal and ribbon: bronze, silver and gold, then gems.</summary>
    public static readonly (string Title, string Metal, string Ribbon, int Stars)[] Ranks =
    [
        ("Rookie", "#C98A4B", "#2F9BFF", 0),
        ("Learner", "#C98A4B", "#35C46A", 1),
        ("Driver", "#C98A4B", "#FF5A5F", 2),
        ("Cruiser", "#B9C3D1", "#2F9BFF", 1),
        ("Pro", "#B9C3D1", "#35C46A", 2),
        ("Ace", "#B9C3D1", "#FF5A5F", 3),
        ("Expert", "#FFC531", "#2F9BFF", 1),
        ("Master", "#FFC531", "#35C46A", 2),
        ("Champion", "#FFC531", "#FF5A5F", 3),
        ("Legend", "#7A5CFF", "#FFC531", 3),
        ("Superstar", "#FF6FB5", "#FFC531", 4),
        ("Kerb King", "#22C7C7", "#FFC531", 5),
    ];

    /// <summary>
    /// Names count from one while ranks count from zero: rank 0 is "rank-1". The sprite's own name,
    /// built from the title in Rank, is a different string.
    /// </summary>
    public static string RankPicture(int rank) => "rank-" + (rank + 1);

    /// <summary>
    /// The rank must be a valid index into Ranks; unlike Vip, it does not wrap round and throws
    /// beyond the table.
    /// </summary>
    public static VectorSprite Rank(int rank)
    {
        var (title, metal, ribbon, stars) = Ranks[rank];
        var face = Sk(metal);
        var edge = Widgets.Art.Sk(UiColor.FromHex(metal).Scaled(0.72f));
        var band = Sk(ribbon);
        return Art100("rank-" + title, (c, p) =>
        {
            // Ribbon tails behind the medal.
            p.Color = band;
            using (var tail = new SKPath())
            {
                // Both tails go into one path. The second MoveTo starts a new contour, and filling
                // closes each contour by itself, so no Close is needed.
                tail.MoveTo(30, 60);
                tail.LineTo(20, 96);
                tail.LineTo(34, 88);
                tail.LineTo(44, 98);
                tail.LineTo(50, 62);
                tail.MoveTo(70, 60);
                tail.LineTo(80, 96);
                tail.LineTo(66, 88);
                tail.LineTo(56, 98);
                tail.LineTo(50, 62);
                c.DrawPath(tail, p);
            }
            // A shield that grows a crown at the gem ranks.
            p.Color = edge;
            // The rim disc is 4 units larger than the face and sits 2 lower, which leaves a rim of
            // 2 units at the top and 6 at the bottom and gives the medal its thickness.
            c.DrawCircle(50, 46, 40, p);
            p.Color = face;
            c.DrawCircle(50, 44, 36, p);
            p.Color = new SKColor(255, 255, 255, 90);
            c.DrawOval(new SKRect(28, 16, 56, 32), p);
            p.Color = edge;
            p.Style = SKPaintStyle.Stroke;
            p.StrokeWidth = 3;
            c.DrawCircle(50, 44, 27, p);
            p.Style = SKPaintStyle.Fill;
            // The steering wheel at the middle: this game's emblem.
            p.Color = Sk("#22304A");
            p.Style = SKPaintStyle.Stroke;
            p.StrokeWidth = 5;
            c.DrawCircle(50, 44, 14, p);
            c.DrawLine(36, 44, 64, 44, p);
            c.DrawLine(50, 44, 50, 58, p);
            // Back to filling for the hub, the stars and the crown, which would otherwise be drawn
            // as outlines 5 units wide.
            p.Style = SKPaintStyle.Fill;
            c.DrawCircle(50, 44, 5, p);
            p.Color = SKColors.White;
            for (var i = 0; i < stars; i++)
            {
                // Centres the row on x = 50 with 12 units between stars: two stand at 44 and 56,
                // three at 38, 50 and 62.
                var x = 50 + (i - (stars - 1) / 2f) * 12f;
                DrawStar(c, p, x, 8, 6);
            }
            // This is an index into Ranks, where the last three rows begin at 9; adding or moving
            // rows shifts which ranks wear the crown.
            if (rank >= 9)
            {
                p.Color = Sk("#FFC531");
                using var crown = new SKPath();
                crown.MoveTo(34, 12);
                crown.LineTo(38, 0);
                crown.LineTo(44, 8);
                crown.LineTo(50, -2);
                crown.LineTo(56, 8);
                crown.LineTo(62, 0);
                crown.LineTo(66, 12);
                crown.Close();
                c.DrawPath(crown, p);
            }
        });
    }

    private static void DrawStar(SKCanvas c, SKPaint p, float x, float y, float r)
    {
        using var path = new SKPath();
        for (var i = 0; i < 10; i++)
        {
            // Y runs downwards here, so starting at minus a quarter turn puts the first point
            // straight up. Ten steps of 36 degrees alternate between the outer radius and 0.45 of
            // it, which makes five points.
            var a = -MathF.PI / 2f + i * MathF.PI / 5f;
            var rr = i % 2 == 0 ? r : r * 0.45f;
            var pt = new SKPoint(x + MathF.Cos(a) * rr, y + MathF.Sin(a) * rr);
            if (i == 0)
                path.MoveTo(pt);
            else
                path.LineTo(pt);
        }
        path.Close();
        c.DrawPath(path, p);
    }

    /// <summary>The VIP levels' posters: a sky, the level's theme and a long gold car on a red carpet.</summary>
    public static readonly (string Sky, string Ground, string Car)[] VipThemes =
    [
        ("#7A5CFF", "#3C2C8C", "#FFC531"),
        ("#FF8A3D", "#8C3C2C", "#22304A"),
        ("#2F9BFF", "#1E4C8C", "#FFFFFF"),
        ("#35C46A", "#1E6C3C", "#FF5A5F"),
        ("#FF5A8A", "#7C2450", "#FFFFFF"),
        ("#22C7C7", "#146C6C", "#FFC531"),
        ("#FFC531", "#8C6A14", "#7A5CFF"),
        ("#22304A", "#111A2A", "#FFC531"),
    ];

    public static string VipPicture(int index) => "vip-" + index;

    public static VectorSprite Vip(int index)
    {
        // Indexes past the table reuse its colours, so 8 is painted like 0, but the name and the
        // skyline still follow the unwrapped index. A negative index throws.
        var (sky, ground, car) = VipThemes[index % VipThemes.Length];
        var skyColour = Sk(sky);
        var groundColour = Sk(ground);
        var carColour = Sk(car);
        return Art100("vip-" + index, (c, p) =>
        {
            using (var gradient = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, 60),
                [skyColour, Widgets.Art.Sk(UiColor.FromHex(sky).Scaled(1.25f))], SKShaderTileMode.Clamp))
            {
                p.Shader = gradient;
                c.DrawRoundRect(new SKRect(0, 0, 100, 62.5f), 8, 8, p);
                // The shader must come off before the gradient is disposed, and while it is set it
                // would override the plain colours used below.
                p.Shader = null;
            }
            // Spotlights.
            p.Color = new SKColor(255, 255, 255, 60);
            using (var beams = new SKPath())
            {
                beams.MoveTo(10, 62);
                beams.LineTo(30, 0);
                beams.LineTo(40, 0);
                beams.Close();
                beams.MoveTo(90, 62);
                beams.LineTo(70, 0);
                beams.LineTo(60, 0);
                beams.Close();
                c.DrawPath(beams, p);
            }
            // Skyline by theme.
            p.Color = groundColour;
            for (var i = 0; i < 7; i++)
            {
                // A repeatable spread instead of random heights, from 12 to 28 units. For index 0
                // the first three towers are 12, 15 and 18 high; another index shifts the pattern.
                var hgt = 12 + ((i * 37 + index * 11) % 17);
                c.DrawRect(i * 15, 44 - hgt, 12, hgt, p);
            }
            p.Color = new SKColor(0xFF, 0xE0, 0x7A, 200);
            // Uses the same remainder as the tower heights, halved, so each lit window stays
            // inside its own tower: at least 4 units below the roof and above the base at 44.
            // Change the two formulas together.
            for (var i = 0; i < 7; i++)
                c.DrawRect(i * 15 + 3, 36 - ((i * 37 + index * 11) % 17) * 0.5f, 3, 3, p);
            // The red carpet and the car.
            p.Color = Sk("#D8344A");
            using (var carpet = new SKPath())
            {
                carpet.MoveTo(20, 62.5f);
                carpet.LineTo(42, 44);
                carpet.LineTo(58, 44);
                carpet.LineTo(80, 62.5f);
                carpet.Close();
                c.DrawPath(carpet, p);
            }
            p.Color = carColour;
            c.DrawRoundRect(new SKRect(22, 42, 78, 52), 4, 4, p);
            c.DrawRoundRect(new SKRect(34, 35, 62, 44), 4, 4, p);
            p.Color = new SKColor(0xBF, 0xE4, 0xFF);
            c.DrawRect(37, 37, 10, 6, p);
            c.DrawRect(49, 37, 10, 6, p);
            p.Color = Sk("#22304A");
            c.DrawCircle(32, 53, 4.5f, p);
            c.DrawCircle(68, 53, 4.5f, p);
            // The crown above: VIP.
            p.Color = Sk("#FFC531");
            using var crown = new SKPath();
            crown.MoveTo(40, 22);
            crown.LineTo(42, 8);
            crown.LineTo(46, 15);
            crown.LineTo(50, 5);
            crown.LineTo(54, 15);
            crown.LineTo(58, 8);
            crown.LineTo(60, 22);
            crown.Close();
            c.DrawPath(crown, p);
            p.Color = SKColors.White;
            // A pearl on the crown's middle tip, at the same point as the path above.
            c.DrawCircle(50, 5, 2, p);
        }, aspect: 1.6f);
    }

    /// <summary>
    /// The chest room passes this name to its chest system, while each chest tile there uses the
    /// OpenChest sprite directly.
    /// </summary>
    public const string OpenChestPicture = "chest-open";

    public static readonly VectorSprite OpenChest = Art100("chest-open", (c, p) =>
    {
        var wood = new SKColor(0xB8, 0x6B, 0x2E);
        var woodDark = new SKColor(0x8A, 0x4B, 0x1E);
        var gold = Sk("#FFC531");
        // The glow behind.
        using (var glow = SKShader.CreateRadialGradient(new SKPoint(50, 45), 48, [new SKColor(255, 240, 160, 220), new SKColor(255, 240, 160, 0)], SKShaderTileMode.Clamp))
        {
            p.Shader = glow;
            c.DrawCircle(50, 45, 48, p);
            p.Shader = null;
        }
        // The lid, thrown back.
        p.Color = woodDark;
        c.DrawRoundRect(new SKRect(10, 6, 90, 30), 12, 12, p);
        p.Color = wood;
        c.DrawRoundRect(new SKRect(12, 8, 88, 28), 10, 10, p);
        p.Color = gold;
        c.DrawRect(24, 8, 8, 20, p);
        c.DrawRect(68, 8, 8, 20, p);
        // The inside, and the box.
        p.Color = new SKColor(0x5A, 0x2E, 0x12);
        c.DrawRect(10, 34, 80, 14, p);
        p.Color = woodDark;
        // The dark rounded box spans 44 to 92 and the lighter wood only 48 to 88, so a dark strip
        // of 4 units remains above and below.
        c.DrawRoundRect(new SKRect(8, 44, 92, 92), 10, 10, p);
        p.Color = wood;
        c.DrawRect(8, 48, 84, 40, p);
        p.Color = gold;
        c.DrawRect(22, 44, 9, 48, p);
        c.DrawRect(69, 44, 9, 48, p);
    });

    private static int registered;

    /// <summary>Adds the drawn pictures to the names the rules use.</summary>
    public static void Register()
    {
        // The exchange returns the old value, so just the first caller sees 0 and goes on, even
        // when calls come from several threads. The flag is set before any picture is added.
        if (Interlocked.Exchange(ref registered, 1) == 1)
            return;
        for (var i = 0; i < Ranks.Length; i++)
            Pictures.AddDrawn(RankPicture(i), Rank(i));
        for (var i = 0; i < VipThemes.Length; i++)
            Pictures.AddDrawn(VipPicture(i), Vip(i));
        Pictures.AddDrawn(OpenChestPicture, OpenChest);
        Pictures.AddDrawn("chest", Icons.Chest);
    }
}
