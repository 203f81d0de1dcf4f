using SkiaSharp;

namespace Kerbside.Desktop.Tests;

/// <summary>The real program playing the first level in a real window, driven by real mouse events.</summary>
public sealed class DrivingWindowTests
{
    [WindowFact]
    public void A_press_drives_the_car_and_a_drag_to_the_right_steers_it_right()
    {
        using var screen = VirtualScreen.Start();
        using var game = RunningGame.Launch(screen, "kerbside-drive-", "--size 540x900 --seed 3 --scene Main");
        var window = game.Window;
        RealTime.Pause(3000);
        screen.Tool($"mousemove --window {window} 270 520");
        screen.Tool($"windowfocus --sync {window}");
        // A loaded machine may still be bringing the level in: wait for a still picture.
        var stillAgain = game.Shoot();
        var moving = 1f;
        for (var tries = 0; tries < 20 && !(moving < 0.01f); tries++)
        {
            var still = stillAgain;
            RealTime.Pause(250);
            stillAgain = game.Shoot();
            moving = Difference(still, stillAgain);
        }
        Assert.True(moving < 0.01f, "the picture moves before anything is touched");

        // Steer as soon as the car rolls: the first door's lesson stops the level some way ahead.
        screen.Tool($"mousedown --window {window} 1");
        var rolling = stillAgain;
        for (var tries = 0; tries < 20 && !(Difference(stillAgain, rolling) > 0.03f); tries++)
        {
            RealTime.Pause(250);
            rolling = game.Shoot();
        }
        Assert.True(Difference(stillAgain, rolling) > 0.03f, "holding the mouse down did not move the car");
        var straight = RoadCentre(rolling);

        for (var x = 270; x <= 300; x += 5)
        {
            screen.Tool($"mousemove --window {window} {x} 520");
            RealTime.Pause(30);
        }
        // A loaded machine draws fewer frames: give the turn a few seconds to show.
        var turned = straight;
        for (var tries = 0; tries < 16 && !(turned < straight - 20f); tries++)
        {
            RealTime.Pause(250);
            turned = RoadCentre(game.Shoot());
        }
        screen.Tool($"mouseup --window {window} 1");
        // Turning right carries the road ahead off to the left of the picture.
        Assert.True(turned < straight - 20f, $"the road ahead stayed at x {straight:0} -> {turned:0}: the car did not turn right");
    }

    /// <summary>The mean difference of two pictures, 0 to 1, over every third pixel.</summary>
    private static float Difference(SKBitmap a, SKBitmap b)
    {
        double sum = 0;
        var n = 0;
        for (var y = 0; y < Math.Min(a.Height, b.Height); y += 3)
        {
            for (var x = 0; x < Math.Min(a.Width, b.Width); x += 3)
            {
                var p = a.GetPixel(x, y);
                var q = b.GetPixel(x, y);
                sum += Math.Abs(p.Red - q.Red) + Math.Abs(p.Green - q.Green) + Math.Abs(p.Blue - q.Blue);
                n++;
            }
        }
        return (float)(sum / (n * 3 * 255.0));
    }

    /// <summary>The mean x of the asphalt (grey with a blue cast) in the band ahead of the car.</summary>
    private static float RoadCentre(SKBitmap image)
    {
        double sum = 0;
        var n = 0;
        for (var y = image.Height * 35 / 100; y < image.Height * 58 / 100; y += 2)
        {
            for (var x = 0; x < image.Width; x += 2)
            {
                var c = image.GetPixel(x, y);
                if (c.Red is > 45 and < 175 && Math.Abs(c.Red - c.Green) < 22 && c.Blue - c.Red is > 6 and < 50)
                {
                    sum += x;
                    n++;
                }
            }
        }
        Assert.True(n > 200, $"no road in sight ({n} pixels)");
        return (float)(sum / n);
    }
}
