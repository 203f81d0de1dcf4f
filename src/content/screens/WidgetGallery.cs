/*
 * Builds a single screen from the Kit helpers, filled with fixed sample values rather than the
 * state of a game. Build makes the root first, then hangs the pieces from it or from the win
 * card's content node, working from the HUD down to the bottom row. The sky and the progress marks
 * are vector sprites made once for the type and shared by every screen built here; their painters
 * scale to the area they are given. The two large buttons under the card write a log line when
 * clicked, and the caller gets the root node back.
 */
using System.Numerics;
using Kerbside.Content.Widgets;
using Kerbside.Runtime.Scenes;
using Kerbside.Runtime.Ui;
using Kerbside.Runtime.Ui.Rendering;

namespace Kerbside.Content.Screens;

/// <summary>Every widget of the set on one screen, in the arrangement of the look: a HUD over the world and a win card.</summary>
public static class WidgetGallery
{
    public const string SceneName = "WidgetGallery";

    /// <summary>
    /// Keeps nothing between calls, so a second call makes a second set of nodes. Offsets run from
    /// the anchor with y upwards: anchor (1, 1) with offset (-36, -50) lies in from the right edge
    /// and down from the top.
    /// </summary>
    public static Node Build(Scene scene)
    {
        var screen = Kit.Screen(scene, SceneName);
        Kit.Backdrop(screen, UiColor.White, Sky);

        // The HUD along the top.
        Kit.IconButton(screen, Icons.Restart, new Vector2(0f, 1f), offset: new Vector2(40f, -44f));
        Kit.Title(screen, "关卡12", new Vector2(0.5f, 1f), 92f, new Vector2(0f, -36f));
        Kit.Badge(screen, Icons.Coin, Kit.Amount(1240), new Vector2(1f, 1f), new Vector2(-36f, -50f));
        // Five marks of 96 by 40 with no spacing fill the 480 by 40 row exactly, so the line
        // through each mark meets the next and reads as one track. Another mark, or any spacing,
        // needs a wider row.
        var dots = Kit.Rect(screen, "Progress", new Vector2(0.5f, 1f), new Vector2(480f, 40f), new Vector2(0f, -190f));
        dots.Node.Add<RowLayout>().Spacing = 0f;
        for (var i = 0; i < 5; i++)
        {
            var dot = Kit.Rect(dots.Node, "Stage", Vector2.Zero, new Vector2(96f, 40f)).Node.Add<Image>();
            // Marks 0 and 1 are done, 2 is the current stage, 3 and 4 are still to come.
            dot.Sprite = i < 2 ? DotDone : i == 2 ? DotNow : DotNext;
            dot.PreserveAspect = true;
        }
        var hearts = Kit.Rect(screen, "Hearts", new Vector2(0.5f, 1f), new Vector2(300f, 80f), new Vector2(0f, -250f));
        hearts.Node.Add<RowLayout>().Spacing = 10f;
        for (var i = 0; i < 3; i++)
        {
            var heart = Kit.Rect(hearts.Node, "Heart", Vector2.Zero, new Vector2(80f, 80f)).Node.Add<Image>();
            heart.Sprite = Icons.Heart;
            heart.PreserveAspect = true;
            // The third heart keeps the same sprite and is only tinted pale, so a spent heart
            // needs no art of its own.
            heart.Color = i < 2 ? Palette.Heart : UiColor.FromHex("#BFD3E6");
        }
        Kit.Button(screen, "Skip", Palette.Video, new Vector2(1f, 1f), new Vector2(220f, 92f), new Vector2(-36f, -170f), video: true, fontSize: 38f);

        // The parking score: a sweep on a dark disc.
        var score = Kit.Rect(screen, "Score", new Vector2(0f, 1f), new Vector2(210f, 210f), new Vector2(60f, -330f));
        var disc = score.Node.Add<Image>();
        disc.Sprite = Art.Circle;
        disc.Color = Palette.Ink.WithAlpha(0.7f);
        var ring = Kit.Fill(score.Node, "Ring", 10f).Node.Add<Image>();
        ring.Sprite = Art.Ring;
        ring.Color = Palette.Go;
        ring.Type = ImageType.Filled;
        ring.FillMethod = FillMethod.Radial360;
        ring.FillOrigin = 2;
        // The sweep and the label below are set separately; a new score has to go into both, or
        // the ring and the number disagree.
        ring.FillAmount = 0.97f;
        Kit.Label(score.Node, Kit.Percent(0.97f), new Vector2(0.5f), new Vector2(200f, 100f), 60f, Palette.White, 4f);

        // The win card.
        Kit.Title(screen, "完美!  ", new Vector2(0.5f, 1f), 120f, new Vector2(0f, -520f)).Color = Palette.Coin;
        var card = Kit.Card(screen, new Vector2(0.5f, 1f), new Vector2(920f, 720f), new Vector2(0f, -700f));
        var top = new Vector2(0.5f, 1f);
        // The rows step down by 108: 92 of height and a gap of 16. A fourth row would start at
        // -324 and run into the star, which sits at -340.
        Kit.Row(card.Content, "Parking", "+19$", top, new Vector2(830f, 92f), new Vector2(0f, 0f), Icons.Coin);
        Kit.Row(card.Content, "No crashes", "+20$", top, new Vector2(830f, 92f), new Vector2(0f, -108f), Icons.Coin);
        Kit.Row(card.Content, "Bonus", "+50$", top, new Vector2(830f, 92f), new Vector2(0f, -216f), Icons.Coin);
        // The star hangs from the disc's node, centred on it, so moving the disc takes the star
        // along.
        var star = Kit.Icon(card.Content, Art.Circle, new Vector2(0f, 1f), 110f, new Vector2(10f, -340f), Palette.Select);
        Kit.Icon(star.Node, Icons.Star, new Vector2(0.5f), 70f, default, Palette.White);
        Kit.Label(card.Content, "Steady hands", new Vector2(0f, 1f), new Vector2(500f, 50f), 38f, Palette.Ink, 0f, new Vector2(140f, -330f), TextAlignment.Left);
        Kit.Bar(card.Content, Palette.Select, new Vector2(0f, 1f), new Vector2(680f, 48f), 0.64f, new Vector2(140f, -392f));
        Kit.Label(card.Content, "Next car", top, new Vector2(400f, 50f), 38f, Palette.Ink, 0f, new Vector2(0f, -460f));
        Kit.Icon(card.Content, Icons.Car, top, 120f, new Vector2(0f, -490f), Palette.Coin);
        // Anchored to the bottom of the card, unlike the pieces above, which count from its top: a
        // taller card moves this bar away from them.
        Kit.Bar(card.Content, Palette.Coin, new Vector2(0.5f, 0f), new Vector2(830f, 56f), 0.6f, new Vector2(0f, 0f));

        // The two choices under it: the video offer and the plain claim.
        var log = scene.Stage.Log;
        Kit.Button(screen, "×5", Palette.Video, new Vector2(0.5f, 0f), new Vector2(720f, 150f), new Vector2(0f, 326f), video: true, trailingIcon: Icons.Coin)
            .OnClick.AddListener(() => log.Info("Clicked ×5"));
        Kit.Button(screen, "领取89", Palette.Go, new Vector2(0.5f, 0f), new Vector2(560f, 130f), new Vector2(0f, 172f), trailingIcon: Icons.Coin)
            .OnClick.AddListener(() => log.Info("Clicked 领取89"));

        // Along the bottom: the smaller pieces.
        Kit.IconButton(screen, Icons.Back, new Vector2(0f, 0f), offset: new Vector2(40f, 30f));
        Kit.Switch(screen, new Vector2(0f, 0f), true, new Vector2(170f, 40f));
        Kit.Icon(screen, Icons.Chest, new Vector2(0.5f, 0f), 100f, new Vector2(-110f, 30f));
        Kit.Icon(screen, Icons.Key, new Vector2(0.5f, 0f), 84f, new Vector2(10f, 38f));
        Kit.Icon(screen, Icons.Lock, new Vector2(0.5f, 0f), 66f, new Vector2(110f, 44f));
        Kit.Icon(screen, Icons.Check, new Vector2(0.5f, 0f), 66f, new Vector2(200f, 44f));
        Kit.IconButton(screen, Icons.Settings, new Vector2(1f, 0f), offset: new Vector2(-40f, 30f));
        return screen;
    }

    /// <summary>
    /// Blue pales down to 55% of the height, then turns grey within the next 1%, which gives a
    /// sharp horizon; below that the last colour holds. On an area 1000 high the change falls
    /// between 550 and 560.
    /// </summary>
    private static readonly VectorSprite Sky = new("sky", static (canvas, area, _) =>
    {
        using var paint = new SkiaSharp.SKPaint
        {
            Shader = SkiaSharp.SKShader.CreateLinearGradient(new SkiaSharp.SKPoint(0, area.Top), new SkiaSharp.SKPoint(0, area.Bottom),
                [new SkiaSharp.SKColor(0x5B, 0xB8, 0xFF), new SkiaSharp.SKColor(0xBF, 0xE6, 0xFF), new SkiaSharp.SKColor(0x8C, 0x9A, 0xAE)],
                [0f, 0.55f, 0.56f], SkiaSharp.SKShaderTileMode.Clamp),
        };
        canvas.DrawRect(area, paint);
    })
    { Aspect = 0f };

    /// <summary>
    /// Makes one progress mark, with every size a share of the area's height, so it keeps its
    /// proportions at any scale. The aspect of 2.4 matches the 96 by 40 cells in Build; another
    /// ratio would leave gaps in the track. At a height of 40 the line is 6.4 thick and the discs
    /// have radii of 16.8 and 12.8.
    /// </summary>
    private static VectorSprite Dot(string name, UiColor fill, bool line) => new(name, (canvas, area, _) =>
    {
        using var paint = new SkiaSharp.SKPaint { IsAntialias = true, Color = Art.Sk(Palette.White) };
        var h = area.Height;
        if (line)
            canvas.DrawRect(new SkiaSharp.SKRect(area.Left, area.MidY - h * 0.08f, area.Right, area.MidY + h * 0.08f), paint);
        // One paint is recoloured between the steps, and the order is what layers them: the ink
        // disc covers the middle of the line, and the smaller fill disc leaves a rim of ink around
        // itself.
        paint.Color = Art.Sk(Palette.Ink);
        canvas.DrawCircle(area.MidX, area.MidY, h * 0.42f, paint);
        paint.Color = Art.Sk(fill);
        canvas.DrawCircle(area.MidX, area.MidY, h * 0.32f, paint);
    })
    { Aspect = 2.4f };

    private static readonly VectorSprite DotDone = Dot("stage-done", Palette.Go, true);
    private static readonly VectorSprite DotNow = Dot("stage-now", Palette.Coin, true);
    private static readonly VectorSprite DotNext = Dot("stage-next", Palette.White, true);
}
