using System.Diagnostics;
using SkiaSharp;

namespace Kerbside.Desktop.Tests;

/// <summary>The real program in a real window on a virtual screen, driven by real mouse and key events.</summary>
public sealed class WindowTests
{
    [WindowFact]
    public void The_demo_is_lit_under_a_sky_with_x_to_the_right_and_the_mouse_turns_it()
    {
        using var screen = VirtualScreen.Start();
        using var game = RunningGame.Launch(screen, "kerbside-window-", "--size 540x900 --seed 3 --scene Demo");
        var window = game.Window;
        RealTime.Pause(2500);
        screen.Tool($"mousemove --window {window} 500 450");
        screen.Tool($"windowfocus --sync {window}");
        var before = game.Shoot();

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
        var after = game.Shoot();
        var (afterLeft, afterRight) = RedPixels(after);
        Assert.True(afterRight < redRight / 10,
            $"the drag did not turn the view: red {redLeft}/{redRight} before, {afterLeft}/{afterRight} after");

        // A second copy on the same data folder is refused with one line, while the first plays on.
        using var second = Process.Start(game.Start)!;
        var refusal = second.StandardError.ReadToEnd();
        Assert.True(second.WaitForExit(30000));
        Assert.Equal(2, second.ExitCode);
        Assert.Contains("Another copy", Assert.Single(refusal.Split('\n', StringSplitOptions.RemoveEmptyEntries)), StringComparison.Ordinal);
        Assert.False(game.Process.HasExited);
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
