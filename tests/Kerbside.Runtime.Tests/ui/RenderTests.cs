/*
 * Checks what BuildDrawList makes of a canvas: the order, tint and pixel size of its items, and
 * how often pictures are rasterised anew. Screen builds a card with a label and a bar, which come
 * out as items 0, 1 and 2 of the list. Several tests change a property, build the list again and
 * compare the items or the cache's Rasterisations counter with what they expect. Others call the
 * nine-slice and font helpers directly, without a screen.
 */
using System.Numerics;
using System.Text;
using Kerbside.Runtime.Ui;
using Kerbside.Runtime.Ui.Rendering;
using SkiaSharp;

namespace Kerbside.Runtime.Tests.Ui;

public sealed class RenderTests
{
    private static readonly VectorSprite Disc = new("disc", static (canvas, area, _) =>
    {
        using var paint = new SKPaint { IsAntialias = true, Color = SKColors.White };
        canvas.DrawOval(area, paint);
    });

    private static (UiFixture F, Text Label, Image Bar) Screen(float width = 540f, float height = 960f)
    {
        var f = new UiFixture(width, height);
        var card = UiFixture.Box(f.Root, "Card", new Vector2(0.5f), new Vector2(800f, 600f));
        card.Sprite = Disc;
        card.Type = ImageType.Sliced;
        var label = UiFixture.Rect(card.Node, "Label", new Vector2(0.5f, 1f), new Vector2(700f, 150f), new Vector2(0f, -20f)).Node.Add<Text>();
        label.Content = "关卡12";
        label.FontSize = 96f;
        label.OutlineWidth = 6f;
        var bar = UiFixture.Box(card.Node, "Bar", new Vector2(0.5f, 0f), new Vector2(600f, 60f), new Vector2(0f, 40f));
        bar.Sprite = Disc;
        bar.Type = ImageType.Filled;
        bar.FillAmount = 0.6f;
        return (f, label, bar);
    }

    [Fact]
    public void A_screen_that_does_not_change_allocates_and_rasterises_nothing()
    {
        var (f, _, _) = Screen();
        f.Ui.DebugOptions.IsOpen = false;
        // Warm-up: the first frames may fill caches and allocate, so the counters are read only
        // after five of them.
        for (var i = 0; i < 5; i++)
        {
            f.Frame();
            f.Ui.BuildDrawList();
        }
        var rasterised = f.Ui.Cache.Rasterisations;
        // Whole frames: the pointer's dispatch (with its layout and hit test), the debug windows, and
        // the draw list. A collection made meanwhile by another test's thread can retire this thread's
        // allocation buffer and show up to one buffer's worth once, so the least of three spells stands;
        // an allocation made every frame shows in all three.
        var least = long.MaxValue;
        for (var spell = 0; spell < 3 && least > 0; spell++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 30; i++)
            {
                f.Frame();
                f.Ui.BuildDrawList();
            }
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.Equal(0, least);
        Assert.Equal(rasterised, f.Ui.Cache.Rasterisations);
    }

    [Fact]
    public void Only_what_changed_is_rasterised_again()
    {
        var (f, label, bar) = Screen();
        f.Ui.BuildDrawList();
        var start = f.Ui.Cache.Rasterisations;
        bar.FillAmount = 0.2f;
        f.Ui.BuildDrawList();
        Assert.Equal(start, f.Ui.Cache.Rasterisations);
        label.Content = "关卡13";
        f.Ui.BuildDrawList();
        Assert.Equal(start + 1, f.Ui.Cache.Rasterisations);
        // Halving the card shrinks the label on screen too, yet its cached texture is used again:
        // the counter stays at start + 1, where the new text put it.
        label.Node.Parent!.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        f.Ui.BuildDrawList();
        Assert.Equal(start + 1, f.Ui.Cache.Rasterisations);
    }

    [Fact]
    public void Chinese_texts_find_real_glyphs()
    {
        // Each character lies in the basic plane, so one char makes a valid Rune; a surrogate
        // would throw. The result depends on the fonts installed on the machine.
        foreach (var c in "关卡完美领取加速减速好很")
            Assert.True(FontLibrary.CanDraw(new Rune(c)), $"no font draws {c}: install fonts-wqy-microhei");
        Assert.True(FontLibrary.HasLatinFace, "the Latin face is missing: install fonts-quicksand");
    }

    [Theory]
    [InlineData(540f, 960f)]
    [InlineData(1600f, 900f)]
    public void Texts_are_rasterised_at_the_window_pixels(float width, float height)
    {
        var (f, label, _) = Screen(width, height);
        var list = f.Ui.BuildDrawList();
        // Drawn in tree order: the card, its label, its bar.
        var item = list[1];
        // One texel per screen pixel: sharp, not a scaled-up small texture.
        Assert.Equal(item.Image!.Width, item.Dest.Width, 1);
        Assert.Equal(item.Image.Height, item.Dest.Height, 1);
        // TextBounds is in canvas units, so the same range holds for both window sizes, while the
        // texture above follows the window's pixels.
        Assert.InRange(label.TextBounds.Height, 60f, 150f);
    }

    [Fact]
    public void Wrapping_breaks_at_the_width_and_links_are_hit()
    {
        var f = new UiFixture(1080f, 1920f);
        var rect = UiFixture.Rect(f.Root, "Terms", new Vector2(0.5f), new Vector2(500f, 400f));
        var text = rect.Node.Add<Text>();
        text.Wrap = true;
        text.FontSize = 40f;
        text.Content = "Read our <link=\"privacy\">privacy policy</link> before you play";
        var links = rect.Node.Add<TextLinks>();
        string? clicked = null;
        links.OnLinkClicked.AddListener(id => clicked = id);
        f.Ui.BuildDrawList();
        Assert.True(text.TextBounds.Width <= 500f);
        Assert.True(text.TextBounds.Height > 80f, "the text should take several lines");
        Assert.Equal("Read our privacy policy before you play", text.PlainText);

        var probe = FindLinkPoint(text);
        Assert.NotNull(probe);
        f.Click(probe.Value);
        Assert.Equal("privacy", clicked);
        clicked = null;
        // y points up, so YMax is the top: this point lies on the first line, near the "Read" that
        // precedes the link.
        f.Click(new Vector2(text.TextBounds.X + 5f, text.TextBounds.YMax - 5f));
        Assert.Null(clicked);
    }

    [Fact]
    public void Groups_multiply_their_alpha_and_a_hidden_branch_draws_nothing()
    {
        var (f, label, bar) = Screen();
        f.Root.Get<CanvasGroup>()?.DestroySelf();
        f.Root.Add<CanvasGroup>().Alpha = 0.5f;
        bar.Node.Add<CanvasGroup>().Alpha = 0.5f;
        bar.Color = UiColor.White.WithAlpha(0.8f);
        var list = f.Ui.BuildDrawList();
        // Alpha multiplies down the tree: the bar gets 0.5 from the root, 0.5 from its own group
        // and 0.8 from its colour, which makes 0.2; the label gets the root's 0.5 alone.
        Assert.Equal(0.5f * 0.5f * 0.8f, list[2].Tint.A, 4);
        Assert.Equal(0.5f, list[1].Tint.A, 4);

        bar.Node.Get<CanvasGroup>()!.Alpha = 0f;
        label.Node.SetActive(false);
        // Only the card is left: the bar's alpha is 0 and the label is inactive.
        Assert.Equal(1, f.Ui.BuildDrawList().Count);
    }

    [Fact]
    public void Sliced_pictures_keep_their_corners_and_shrink_them_together_when_small()
    {
        Span<(UiRect Source, UiRect Dest)> cells = stackalloc (UiRect, UiRect)[9];
        // A 30 x 30 picture with 10 pixel borders, at 2 units a pixel, into 100 x 60.
        NineSlice.Cells(cells, new UiRect(0f, 0f, 100f, 60f), new Vector4(10f), 2f, 30, 30);
        // Source y counts down and dest y counts up, so cell 0 is the top left corner. A 10 pixel
        // border takes 10 x 2 = 20 units, which leaves 100 - 40 = 60 by 60 - 40 = 20 units for the
        // centre, cell 4.
        Assert.Equal((new UiRect(0f, 0f, 10f, 10f), new UiRect(0f, 40f, 20f, 20f)), cells[0]);
        Assert.Equal((new UiRect(10f, 10f, 10f, 10f), new UiRect(20f, 20f, 60f, 20f)), cells[4]);
        Assert.Equal((new UiRect(20f, 20f, 10f, 10f), new UiRect(80f, 0f, 20f, 20f)), cells[8]);

        // Two borders of 20 units do not fit into a width of 20, so each shrinks to 10 and nothing
        // is left for the centre.
        NineSlice.Cells(cells, new UiRect(0f, 0f, 20f, 60f), new Vector4(10f), 2f, 30, 30);
        Assert.Equal(10f, cells[0].Dest.Width);
        Assert.Equal(0f, cells[4].Dest.Width);
    }

    [Fact]
    public void A_character_no_font_has_still_draws_and_warns_once_a_run()
    {
        // A private-use character of the last plane: no installed face draws it.
        var none = char.ConvertFromUtf32(0x10FFFD);
        var (f, label, _) = Screen();
        var warnings = new List<string>();
        f.Test.Stage.Log.AddSink(e =>
        {
            if (e.Level == Kerbside.Runtime.Logging.LogLevel.Warning)
                warnings.Add(e.Message);
        });
        // The plain text must not warn, so a later warning can only come from the added character.
        // Two different texts with it are then built, and the second adds no further warning.
        f.Ui.BuildDrawList();
        Assert.Empty(warnings);
        label.Content = "关卡" + none;
        f.Ui.BuildDrawList();
        label.Content = none + "12";
        f.Ui.BuildDrawList();
        Assert.Single(warnings);
        Assert.Contains("fonts-wqy-microhei", warnings[0], StringComparison.Ordinal);
        Assert.True(label.TextBounds.Width > 0f);
    }

    /// <summary>
    /// Scans the text's bounds from the bottom up on a grid of 4 units and answers the first point
    /// on a link, or null when no grid point hits one.
    /// </summary>
    private static Vector2? FindLinkPoint(Text text)
    {
        var b = text.TextBounds;
        for (var y = b.Y; y < b.YMax; y += 4f)
        {
            for (var x = b.X; x < b.XMax; x += 4f)
            {
                if (text.LinkAt(new Vector2(x, y)) is not null)
                    return new Vector2(x, y);
            }
        }
        return null;
    }
}
