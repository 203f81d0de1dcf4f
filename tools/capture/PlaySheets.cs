using Kerbside.Content.Levels;
using Kerbside.Dev.Drive;
using Kerbside.Runtime.Loop;
using SkiaSharp;

namespace Kerbside.Dev.Capture;

/// <summary>
/// Play in stills: every level driven by the careful player of ./dev drive, from its start to its
/// win, with a picture of the driver's view once a game second, all of a level on one sheet
/// (<c>play-level-NN.png</c>). The game is played as the drive plays it, on a manual clock, and
/// the pictures come from the capture's renderer.
/// </summary>
public static class PlaySheets
{
    /// <summary>Game seconds between two pictures.</summary>
    public const float Every = 1f;

    /// <summary>Pictures in a row of a sheet, and their height there.</summary>
    private const int Columns = 8, ThumbHeight = 320;

    public static string SheetName(int level) => $"play-level-{level:00}.png";

    /// <summary>
    /// Drives the levels whose sheet name contains <paramref name="only"/> (every level when null)
    /// and writes their sheets. <paramref name="listener"/> hears every frame of the drive with the
    /// stage and the level's number, for what else wants the play as the player gets it (the
    /// level's sound, say). Returns 0, or 1 when a level was not won or the game logged an error.
    /// </summary>
    public static int Run(string directory, ICaptureRenderer renderer, string? only = null, TextWriter? output = null, Action<Stage, int>? listener = null)
    {
        output ??= TextWriter.Null;
        var levels = Enumerable.Range(1, LevelCatalog.FileNames.Count).Where(n => only is null || SheetName(n).Contains(only, StringComparison.OrdinalIgnoreCase)).ToList();
        if (levels.Count == 0)
            return 0;
        Directory.CreateDirectory(directory);
        var pictures = new List<(string, SKBitmap)>();
        var playing = 0;
        var frames = 0;
        var perPicture = (int)MathF.Round(Every / DriveSession.Frame);
        void Flush()
        {
            if (playing == 0)
                return;
            if (levels.Contains(playing))
            {
                using var sheet = ContactSheet.Compose(pictures, ThumbHeight, Columns);
                Capture.Save(sheet, Path.Combine(directory, SheetName(playing)));
                output.WriteLine($"{SheetName(playing)}: {pictures.Count} pictures");
            }
            foreach (var (_, picture) in pictures)
                picture.Dispose();
            pictures.Clear();
        }
        var session = new DriveSession(new DriveOptions { Level = levels.Count == 1 ? levels[0] : null })
        {
            EachFrame = (stage, number) =>
            {
                if (number != playing)
                {
                    Flush();
                    playing = number;
                    frames = 0;
                }
                listener?.Invoke(stage, number);
                if (frames++ % perPicture != 0 || !levels.Contains(number))
                    return;
                var size = DriveSession.Screen;
                // Kept at the sheet's size: a level of pictures at the window's would take a hundred megabytes.
                using var full = renderer.Render(stage, (int)size.X, (int)size.Y);
                var small = full.Resize(new SKImageInfo((int)(size.X * ThumbHeight / size.Y), ThumbHeight), new SKSamplingOptions(SKCubicResampler.Mitchell));
                pictures.Add(($"{(frames - 1) / perPicture * Every:0} s", small));
            },
        };
        IReadOnlyList<LevelOutcome> outcomes;
        try
        {
            outcomes = session.Play();
            Flush();
        }
        finally
        {
            foreach (var (_, picture) in pictures)
                picture.Dispose();
        }
        var lost = outcomes.Where(o => levels.Contains(o.Level) && !o.Won).ToList();
        foreach (var outcome in lost)
            output.WriteLine($"{SheetName(outcome.Level)}: {outcome}");
        foreach (var error in session.Errors)
            output.WriteLine($"play: {error}");
        return lost.Count == 0 && session.Errors.Count == 0 ? 0 : 1;
    }
}
