using System.Diagnostics;
using SkiaSharp;

namespace Kerbside.Desktop.Tests;

/// <summary>The real program in a real window on a virtual screen, driven by real mouse and key events.</summary>
public sealed class WindowTests
{
    private static string ProgramPath => Path.Combine(AppContext.BaseDirectory, "Kerbside");

    [WindowFact]
    public void The_demo_is_lit_under_a_sky_with_x_to_the_right_and_the_mouse_turns_it()
    {
        using var screen = VirtualScreen.Start();
        var data = Directory.CreateTempSubdirectory("kerbside-window-");
        var info = new ProcessStartInfo(ProgramPath, $"--data-dir {data.FullName} --size 540x900 --seed 3 --scene Demo")
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        };
        info.Environment["DISPLAY"] = screen.Display;
        info.Environment.Remove("WAYLAND_DISPLAY");
        using var game = Process.Start(info)!;
        // Drain the first copy's output, so a full pipe never stalls it.
        game.ErrorDataReceived += (_, _) => { };
        game.OutputDataReceived += (_, _) => { };
        game.BeginErrorReadLine();
        game.BeginOutputReadLine();
        try
        {
            var window = screen.Tool("search --sync --name ^Kerbside$").Split('\n')[0];
            RealTime.Pause(2500);
            screen.Tool($"mousemove --window {window} 500 450");
            screen.Tool($"windowfocus --sync {window}");
            var before = Shoot(screen, window, data, 1);

            // The sky: bluish at the top, lighter towards the horizon.
            var top = Average(before, 0, 0, before.Width, 12);
            var lower = Average(before, 0, before.Height / 8, before.Width, 12);
            Assert.True(top.B > top.R + 0.1f, $"no blue sky at the top: {top}");
            Assert.True(lower.R > top.R + 0.05f, $"no gradient towards the horizon: {top} then {lower}");
            // Lit, never black.
            var whole = Average(before, 0, 0, before.Width, before.Height);
            Assert.True(whole.R + whole.G + whole.B > 1.2f, $"the picture is dark: {whole}");
            Assert.True(Darkest(before) > 0.06f, "pure black shows");
            // The red block stands at +x: it shows on the right half.
            var (redLeft, redRight) = RedPixels(before);
            Assert.True(redRight > 2000 && redRight > 10 * redLeft, $"red on the left {redLeft}, right {redRight}");

            // A real drag across most of the window turns the camera round by about 150 degrees,
            // which carries the red block away from the right half.
            screen.Tool($"mousedown --window {window} 1");
            RealTime.Pause(200);
            for (var x = 500; x >= 60; x -= 20)
            {
                screen.Tool($"mousemove --window {window} {x} 450");
                RealTime.Pause(40);
            }
            RealTime.Pause(200);
            screen.Tool($"mouseup --window {window} 1");
            RealTime.Pause(300);
            var after = Shoot(screen, window, data, 2);
            var (afterLeft, afterRight) = RedPixels(after);
            Assert.True(afterRight < redRight / 10,
                $"the drag did not turn the view: red {redLeft}/{redRight} before, {afterLeft}/{afterRight} after");

            // A second copy on the same data folder is refused with one line, while the first plays on.
            using var second = Process.Start(info)!;
            var refusal = second.StandardError.ReadToEnd();
            Assert.True(second.WaitForExit(30000));
            Assert.Equal(2, second.ExitCode);
            Assert.Contains("Another copy", Assert.Single(refusal.Split('\n', StringSplitOptions.RemoveEmptyEntries)), StringComparison.Ordinal);
            Assert.False(game.HasExited);
        }
        finally
        {
            if (!game.HasExited)
                game.Kill();
            game.WaitForExit(5000);
            data.Delete(recursive: true);
        }
    }

    private static SKBitmap Shoot(VirtualScreen screen, string window, DirectoryInfo data, int index)
    {
        var path = Path.Combine(data.FullName, $"screenshot-{index:D3}.png");
        var clock = Stopwatch.StartNew();
        var pressed = TimeSpan.FromSeconds(-10);
        while (clock.Elapsed < TimeSpan.FromSeconds(30))
        {
            // A key can be lost while the window is still taking focus: press again after a while.
            if (clock.Elapsed - pressed > TimeSpan.FromSeconds(4) && !File.Exists(path))
            {
                screen.Tool($"windowfocus --sync {window}");
                // Held for a while: a press and release within one frame would go unseen.
                screen.Tool("keydown F9");
                RealTime.Pause(250);
                screen.Tool("keyup F9");
                pressed = clock.Elapsed;
            }
            if (File.Exists(path) && new FileInfo(path).Length > 0)
            {
                RealTime.Pause(200);
                var bitmap = SKBitmap.Decode(path);
                if (bitmap is not null)
                    return bitmap;
            }
            RealTime.Pause(100);
        }
        throw new TimeoutException("F9 gave no screenshot");
    }

    private static (float R, float G, float B) Average(SKBitmap image, int x0, int y0, int w, int h)
    {
        double r = 0, g = 0, b = 0;
        for (var y = y0; y < y0 + h; y++)
        {
            for (var x = x0; x < x0 + w; x++)
            {
                var c = image.GetPixel(x, y);
                r += c.Red;
                g += c.Green;
                b += c.Blue;
            }
        }
        var n = 255.0 * w * h;
        return ((float)(r / n), (float)(g / n), (float)(b / n));
    }

    private static float Darkest(SKBitmap image)
    {
        var darkest = 1f;
        for (var y = 0; y < image.Height; y += 3)
        {
            for (var x = 0; x < image.Width; x += 3)
            {
                var c = image.GetPixel(x, y);
                darkest = MathF.Min(darkest, MathF.Max(c.Red, MathF.Max(c.Green, c.Blue)) / 255f);
            }
        }
        return darkest;
    }

    private static (int Left, int Right) RedPixels(SKBitmap image)
    {
        int left = 0, right = 0;
        for (var y = 0; y < image.Height; y++)
        {
            for (var x = 0; x < image.Width; x++)
            {
                var c = image.GetPixel(x, y);
                if (c.Red > 150 && c.Green < 110 && c.Blue < 120 && c.Red > c.Blue + 60)
                {
                    if (x < image.Width / 2)
                        left++;
                    else
                        right++;
                }
            }
        }
        return (left, right);
    }
}
