/*
 * Runs the picture capture end to end and judges it by the files, logs and pixels it leaves. The
 * first tests write into temporary folders through the Skia renderer, then a single entry is taken
 * in memory to check colours and error reporting. The last test repeats the capture through the
 * window renderer on a virtual screen and uses the Skia renderer as its reference. Count and
 * Difference turn pictures into numbers with some tolerance, so small drawing differences don't
 * fail a test.
 */
using Kerbside.Dev.Capture;
using SkiaSharp;

namespace Kerbside.Desktop.Tests;

public sealed class CaptureTests
{
    [Fact]
    public void Every_entry_is_captured_at_every_size_with_a_contact_sheet()
    {
        var dir = Directory.CreateTempSubdirectory("kerbside-capture-");
        try
        {
            var log = new StringWriter();
            using var renderer = new SkiaCaptureRenderer();
            Assert.Equal(0, Capture.Run(dir.FullName, renderer, output: log));
            foreach (var entry in CaptureRegistry.All)
            {
                // An entry without sizes of its own falls back to the registry's. The total below
                // applies the same fallback, so the two must change together.
                foreach (var (w, h) in entry.Sizes ?? CaptureRegistry.Sizes)
                {
                    using var picture = SKBitmap.Decode(Path.Combine(dir.FullName, $"{entry.Name}-{w}x{h}.png"));
                    Assert.Equal((w, h), (picture.Width, picture.Height));
                }
            }
            using var sheet = SKBitmap.Decode(Path.Combine(dir.FullName, Capture.SheetName));
            Assert.True(sheet.Width > 1000);
            var count = CaptureRegistry.All.Sum(e => (e.Sizes ?? CaptureRegistry.Sizes).Length);
            Assert.Contains($"{count} pictures, 0 failed", log.ToString(), StringComparison.Ordinal);
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }

    [Fact]
    public void A_levels_play_is_written_as_one_sheet_of_a_picture_a_second_from_its_start_to_its_win()
    {
        var dir = Directory.CreateTempSubdirectory("kerbside-play-");
        try
        {
            var log = new StringWriter();
            // Filled by the listener that PlaySheets.Run calls, which gets a level number each
            // time. A set shows that level 1 alone was played, however many frames there were.
            var heard = new HashSet<int>();
            var frames = 0;
            using var renderer = new SkiaCaptureRenderer();
            Assert.Equal(0, PlaySheets.Run(dir.FullName, renderer, PlaySheets.SheetName(1), log, (_, level) => { heard.Add(level); frames++; }));
            Assert.Equal([PlaySheets.SheetName(1)], dir.GetFiles().Select(f => f.Name));
            // A picture for every started second of the level, as the listener heard its frames.
            var pictures = (int)MathF.Ceiling(frames / 60f);
            // Sixty frames make a second and a started second counts whole: 601 frames give 11
            // pictures. The range catches a run that ends at once or drags on.
            Assert.InRange(pictures, 10, 60);
            Assert.Contains($"{PlaySheets.SheetName(1)}: {pictures} pictures", log.ToString(), StringComparison.Ordinal);
            Assert.Equal([1], heard);
            using var sheet = SKBitmap.Decode(Path.Combine(dir.FullName, PlaySheets.SheetName(1)));
            // The integer division rounds up to rows of eight: 17 pictures give (17 + 7) / 8 = 3
            // rows, so the sheet must be taller than 960 pixels.
            Assert.True(sheet.Height > 320 * ((pictures + 7) / 8), $"the sheet is {sheet.Width}x{sheet.Height} for {pictures} pictures");
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }

    [Fact]
    public void The_widget_picture_shows_the_look_and_an_entry_that_logs_an_error_is_reported()
    {
        using var renderer = new SkiaCaptureRenderer();
        var widgets = CaptureRegistry.All.Single(e => e.Name == "widgets");
        using var picture = Capture.Take(widgets, renderer, 540, 960, out var errors);
        Assert.Empty(errors);
        // The palette's go-green and video-purple both show: the claim and the video buttons.
        Assert.True(Count(picture, 0x35, 0xC4, 0x6A) > 2000);
        Assert.True(Count(picture, 0x7A, 0x5C, 0xFF) > 2000);

        // The builder only logs an error and doesn't throw. Take must still return a picture and
        // hand back the message.
        var broken = new CaptureEntry("broken", stage => stage.Log.Error("no such level"));
        using var _ = Capture.Take(broken, renderer, 100, 100, out var brokenErrors);
        Assert.Equal(["no such level"], brokenErrors);
        // The name is already registered, so adding it again must be refused.
        Assert.Throws<ArgumentException>(() => CaptureRegistry.Add("widgets", _ => { }));
    }

    [WindowFact]
    public void The_capture_renders_through_the_window_renderer_on_a_virtual_screen()
    {
        using var screen = VirtualScreen.Start();
        var dir = Directory.CreateTempSubdirectory("kerbside-capture-");
        // Kept so that the finally block can put it back, as the variable belongs to the whole
        // test process.
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        try
        {
            // Has to come before the capture and the window renderer below, which are meant to
            // draw on the virtual screen.
            Platform.NativeEnvironment.Set("DISPLAY", screen.Display);
            var log = new StringWriter();
            Assert.True(Capture.Run(dir.FullName, "widgets", log) == 0, log.ToString());
            using var big = SKBitmap.Decode(Path.Combine(dir.FullName, "widgets-1080x1920.png"));
            Assert.True(Count(big, 0x35, 0xC4, 0x6A) > 8000, "the window renderer drew no claim button");

            // A still screen uploads nothing after its first frame.
            using var renderer = new WindowCaptureRenderer();
            var stage = new Runtime.Loop.Stage();
            var frame = new Runtime.Input.InputFrame { ScreenSize = new(540, 960), PixelDensity = 1f };
            stage.Tick(1f / 60f, frame);
            Content.Screens.WidgetGallery.Build(stage.Scenes.CreateEmpty("Still"));
            stage.Tick(1f / 60f, frame);
            renderer.Render(stage, 540, 960).Dispose();
            // The counter runs on across renders, so this is the baseline after the first drawn
            // frame. Requiring more than 10 shows that it counts at all; otherwise the equality
            // below would hold for a counter stuck at 0.
            var uploads = renderer.Painter.Uploads;
            Assert.True(uploads > 10);
            for (var i = 0; i < 3; i++)
            {
                stage.Tick(1f / 60f, frame);
                renderer.Render(stage, 540, 960).Dispose();
            }
            Assert.Equal(uploads, renderer.Painter.Uploads);

            // The window's painter shows what the reference painter shows: fills, sweeps, slices, texts.
            using var reference = new SkiaCaptureRenderer();
            foreach (var name in new[] { "widgets", "market" })
            {
                var entry = CaptureRegistry.All.Single(e => e.Name == name);
                using var drawn = Capture.Take(entry, renderer, 540, 960, out _);
                using var expected = Capture.Take(entry, reference, 540, 960, out _);
                var (mean, off) = Difference(drawn, expected);
                // A mean of 0.01 is about 2.5 of 255 levels a channel. At 540x960, 0.002 allows
                // 1036 of the 518,400 pixels to be far off.
                Assert.True(mean < 0.01f && off < 0.002f, $"{name}: the window's picture differs from the reference (mean {mean:F3}, {off:P1} of pixels far off)");
            }
        }
        finally
        {
            // Runs before the virtual screen is disposed, since that was declared outside the try
            // block.
            Platform.NativeEnvironment.Set("DISPLAY", display ?? string.Empty);
            dir.Delete(recursive: true);
        }
    }

    /// <summary>The mean difference of two pictures (0 to 1 a channel), and the share of pixels more than a quarter off.</summary>
    private static (float Mean, float Off) Difference(SKBitmap a, SKBitmap b)
    {
        double sum = 0;
        var off = 0;
        var n = 0;
        for (var y = 0; y < a.Height; y++)
        {
            for (var x = 0; x < a.Width; x++)
            {
                var p = a.GetPixel(x, y);
                var q = b.GetPixel(x, y);
                // Averages three channels and leaves alpha out. A pixel wrong by 255 in red alone
                // scores 0.33 and counts as far off, while one wrong by 150 scores 0.2 and only
                // raises the mean.
                var d = (Math.Abs(p.Red - q.Red) + Math.Abs(p.Green - q.Green) + Math.Abs(p.Blue - q.Blue)) / (3f * 255f);
                sum += d;
                off += d > 0.25f ? 1 : 0;
                n++;
            }
        }
        return ((float)(sum / n), off / (float)n);
    }

    /// <summary>
    /// Estimates how many pixels lie within 19 levels of a colour in each channel. It looks at
    /// every second column of every second row and multiplies by 4: an aligned 100x100 block gives
    /// 2500 hits and returns 10,000. Thresholds in the tests are in these scaled units.
    /// </summary>
    private static int Count(SKBitmap picture, int r, int g, int b)
    {
        var count = 0;
        for (var y = 0; y < picture.Height; y += 2)
        {
            for (var x = 0; x < picture.Width; x += 2)
            {
                var c = picture.GetPixel(x, y);
                if (Math.Abs(c.Red - r) < 20 && Math.Abs(c.Green - g) < 20 && Math.Abs(c.Blue - b) < 20)
                    count++;
            }
        }
        return count * 4;
    }
}
