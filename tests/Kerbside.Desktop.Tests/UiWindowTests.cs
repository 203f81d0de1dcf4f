using System.Diagnostics;
using SkiaSharp;

namespace Kerbside.Desktop.Tests;

/// <summary>The widget gallery in the real program's window, clicked with the real mouse after the window changed size.</summary>
public sealed class UiWindowTests
{
    private const string ClickLine = "Clicked 领取89";

    [WindowFact]
    public void A_real_click_lands_on_the_drawn_button_after_a_resize()
    {
        using var screen = VirtualScreen.Start();
        using var game = RunningGame.Launch(screen, "kerbside-ui-", "--size 540x960 --scene WidgetGallery --seed 1");
        var window = game.Window;
        screen.Tool($"windowsize --sync {window} 1000 1000");
        Pause(1500);
        screen.Tool($"windowfocus --sync {window}");

        // Where the claim button was before the resize is beside it now: no click there.
        var log = Path.Combine(game.Data.FullName, "kerbside.log");
        Click(screen, window, 270, 841);
        Pause(600);
        Assert.DoesNotContain(ClickLine, Read(log), StringComparison.Ordinal);

        using var shot = game.Shoot();
        Assert.Equal(1000, shot.Width);
        var (x, y, count) = GreenInCentre(shot);
        Assert.True(count > 4000, $"no claim button drawn in the centre of the resized window ({count} green pixels)");
        Click(screen, window, x, y);
        Assert.True(WaitFor(log, ClickLine, TimeSpan.FromSeconds(15)), "the click on the drawn button was not taken:\n" + Read(log) + string.Join("\n", game.ErrorLines));
        Assert.DoesNotContain(game.ErrorLines, l => l.StartsWith("Error", StringComparison.Ordinal));
    }

    private static void Click(VirtualScreen screen, string window, int x, int y)
    {
        screen.Tool($"mousemove --window {window} {x} {y}");
        Pause(150);
        // Held for some frames: a press and release within one frame would go unseen.
        screen.Tool("mousedown 1");
        Pause(200);
        screen.Tool("mouseup 1");
    }

    /// <summary>The centre of the claim button's green face in the middle band of the picture, where nothing else is green.</summary>
    private static (int X, int Y, int Count) GreenInCentre(SKBitmap shot)
    {
        long sx = 0, sy = 0;
        var count = 0;
        for (var y = shot.Height / 2; y < shot.Height; y++)
        {
            for (var x = (int)(shot.Width * 0.4f); x < shot.Width * 0.6f; x++)
            {
                var c = shot.GetPixel(x, y);
                if (Math.Abs(c.Red - 0x35) < 28 && Math.Abs(c.Green - 0xC4) < 28 && Math.Abs(c.Blue - 0x6A) < 28)
                {
                    sx += x;
                    sy += y;
                    count++;
                }
            }
        }
        return count == 0 ? (0, 0, 0) : ((int)(sx / count), (int)(sy / count), count);
    }

    private static bool WaitFor(string log, string text, TimeSpan timeout)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < timeout)
        {
            if (Read(log).Contains(text, StringComparison.Ordinal))
                return true;
            Pause(100);
        }
        return false;
    }

    private static string Read(string path)
    {
        if (!File.Exists(path))
            return string.Empty;
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    private static void Pause(int milliseconds) => RealTime.Pause(milliseconds);
}
