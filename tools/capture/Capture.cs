using Kerbside.Runtime.Input;
using Kerbside.Runtime.Loop;
using SkiaSharp;

namespace Kerbside.Dev.Capture;

/// <summary>
/// Writes a PNG of every registered entry at every capture size, each from a fresh stage, and a
/// contact sheet of them all, and a WAV of level 1's sound. Returns 0, or 1 when an entry failed or logged an error.
/// </summary>
public static class Capture
{
    public const string SheetName = "contact-sheet.png";

    /// <summary>Captures through the real renderer, on a virtual display when there is no screen.</summary>
    public static int Run(string directory, string? only = null, TextWriter? output = null)
    {
        using var display = VirtualDisplay.Ensure();
        using var renderer = new WindowCaptureRenderer();
        var entries = Run(directory, renderer, only, output);
        // Then every level's play in stills.
        var plays = PlaySheets.Run(directory, renderer, only, output);
        return entries | plays;
    }

    public static int Run(string directory, ICaptureRenderer renderer, string? only = null, TextWriter? output = null)
    {
        output ??= TextWriter.Null;
        Directory.CreateDirectory(directory);
        var pictures = new List<(string, SKBitmap)>();
        var failures = 0;
        try
        {
            foreach (var entry in CaptureRegistry.All)
            {
                if (only is not null && !entry.Name.Contains(only, StringComparison.OrdinalIgnoreCase))
                    continue;
                foreach (var (width, height) in entry.Sizes ?? CaptureRegistry.Sizes)
                {
                    var name = $"{entry.Name}-{width}x{height}";
                    try
                    {
                        var picture = Take(entry, renderer, width, height, out var errors);
                        Save(picture, Path.Combine(directory, name + ".png"));
                        pictures.Add((name, picture));
                        foreach (var error in errors)
                            output.WriteLine($"{name}: {error}");
                        failures += errors.Count > 0 ? 1 : 0;
                        output.WriteLine($"{name}.png");
                    }
                    catch (Exception exception)
                    {
                        failures++;
                        output.WriteLine($"{name}: failed: {exception.Message}");
                    }
                }
            }
            using var sheet = ContactSheet.Compose(pictures);
            Save(sheet, Path.Combine(directory, SheetName));
            output.WriteLine($"{pictures.Count} pictures, {failures} failed");
            if (only is null || LevelSound.FileName.Contains(only, StringComparison.OrdinalIgnoreCase))
                output.WriteLine(LevelSound.Record(directory));
        }
        finally
        {
            foreach (var (_, picture) in pictures)
                picture.Dispose();
        }
        return failures == 0 ? 0 : 1;
    }

    /// <summary>Builds the entry on a fresh stage with the window of the given size, runs its seconds, and renders.</summary>
    public static SKBitmap Take(CaptureEntry entry, ICaptureRenderer renderer, int width, int height, out List<string> errors)
    {
        var stage = new Stage();
        var logged = new List<string>();
        stage.Log.AddSink(e =>
        {
            if (e.Level == Runtime.Logging.LogLevel.Error)
                logged.Add(e.Message);
        });
        var frame = new InputFrame { ScreenSize = new(width, height), PixelDensity = 1f, Pointer = new(-1f, -1f) };
        stage.Tick(1f / 60f, frame);
        entry.Build(stage);
        var frames = Math.Max(2, (int)MathF.Ceiling(entry.Seconds * 60f));
        for (var i = 0; i < frames; i++)
            stage.Tick(1f / 60f, frame);
        if (entry.Player?.Invoke() is { } player)
        {
            // At most two minutes of play: a moment that never comes is taken as it stands.
            for (var i = 0; i < 120 * 60 && player() is { } pointer; i++)
                stage.Tick(1f / 60f, frame with { Pointer = pointer.At, PointerHeld = pointer.Held });
            // The pointer is let go, and the camera given a moment to settle.
            for (var i = 0; i < 2; i++)
                stage.Tick(1f / 60f, frame with { Pointer = new(-1f, -1f) });
        }
        errors = logged;
        return renderer.Render(stage, width, height);
    }

    internal static void Save(SKBitmap bitmap, string path)
    {
        using var image = SKImage.FromBitmap(bitmap);
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        using var file = File.Create(path);
        data.SaveTo(file);
    }
}
