using Kerbside.Content.Models;
using SkiaSharp;

namespace Kerbside.Desktop.Tests;

/// <summary>
/// Each model showroom through the real program and renderer on a virtual screen: the picture is
/// colourful, never pure black and not grey. The pictures stay in the test's output folder under
/// "showrooms", to be looked at.
/// </summary>
public sealed class ModelShowroomTests
{
    [WindowFact]
    public void Every_showroom_renders_saturated_and_without_black_or_grey()
    {
        var output = Directory.CreateDirectory(Path.Combine(AppContext.BaseDirectory, "showrooms"));
        string[] scenes = [ModelsScene.Car, ModelsScene.Side, ModelsScene.Cars, ModelsScene.People, ModelsScene.Houses, ModelsScene.Street];
        using var screen = VirtualScreen.Start();
        var faults = new List<string>();
        foreach (var scene in scenes)
        {
            using var picture = Shoot(screen, scene, Path.Combine(output.FullName, scene + ".png"));
            var (darkest, saturated, grey) = Measure(picture);
            if (darkest < 0.06f)
                faults.Add($"{scene}: pure black shows ({darkest:F3})");
            if (saturated < 0.2f)
                faults.Add($"{scene}: only {saturated:P0} of the picture is saturated");
            if (grey > 0.1f)
                faults.Add($"{scene}: {grey:P0} of the picture is grey");
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    private static SKBitmap Shoot(VirtualScreen screen, string scene, string path)
    {
        using var game = RunningGame.Launch(screen, "kerbside-showroom-", $"--size 540x960 --scene {scene}");
        RealTime.Pause(1500);
        var bitmap = game.Shoot();
        File.Copy(game.LastShotPath, path, overwrite: true);
        return bitmap;
    }

    /// <summary>The darkest pixel's brightest channel, and the shares of saturated and of grey pixels.</summary>
    private static (float Darkest, float Saturated, float Grey) Measure(SKBitmap image)
    {
        var darkest = 1f;
        int saturated = 0, grey = 0, count = 0;
        for (var y = 0; y < image.Height; y += 3)
        {
            for (var x = 0; x < image.Width; x += 3)
            {
                var c = image.GetPixel(x, y);
                var max = Math.Max(c.Red, Math.Max(c.Green, c.Blue));
                var min = Math.Min(c.Red, Math.Min(c.Green, c.Blue));
                darkest = MathF.Min(darkest, max / 255f);
                if (max > 0 && (max - min) / (float)max > 0.35f)
                    saturated++;
                if (max - min < 12 && max is > 60 and < 200)
                    grey++;
                count++;
            }
        }
        return (darkest, saturated / (float)count, grey / (float)count);
    }
}
