/*
 * Turns the program's arguments into a LaunchOptions record. Parse declares the options, lets
 * System.CommandLine do the syntax, then checks each given value itself and lays it over the
 * record's defaults. It stops at the first fault and returns null with the message in error; null
 * with helpShown set means that help was printed, so the caller tests helpShown before it treats
 * null as bad input.
 */
using System.CommandLine;
using System.Globalization;

namespace Kerbside.Desktop;

/// <summary>Reads the command line; any fault is one line of text, never an exception.</summary>
internal static class CommandLine
{
    /// <summary>The options, or null with <paramref name="error"/> set; <paramref name="helpShown"/> when --help printed the help.</summary>
    public static LaunchOptions? Parse(string[] args, IReadOnlyCollection<string> scenes, out string? error, out bool helpShown)
    {
        error = null;
        helpShown = false;
        var dataDir = new Option<string>("--data-dir") { Description = "Folder for progress, settings and logs" };
        var size = new Option<string>("--size") { Description = "Window size in pixels, WIDTHxHEIGHT (default 540x960, or smaller to fit)" };
        var scene = new Option<string>("--scene") { Description = $"First scene: {string.Join(", ", scenes)}" };
        var seed = new Option<string>("--seed") { Description = "Seed of the run's randomness (a whole number)" };
        var debugPanel = new Option<bool>("--debug-panel") { Description = "Open the debug options panel" };
        var root = new RootCommand("Kerbside: a one-finger driving game") { dataDir, size, scene, seed, debugPanel };
        var result = root.Parse(args);
        if (result.Errors.Count > 0)
        {
            error = result.Errors[0].Message;
            return null;
        }
        // The action is recognised by its type's name, so a help action whose type name lacks
        // "Help" would go unnoticed and the game would start.
        if (result.Action is not null && result.Action.GetType().Name.Contains("Help", StringComparison.Ordinal))
        {
            result.Invoke();
            helpShown = true;
            return null;
        }
        var options = new LaunchOptions { DebugPanel = result.GetValue(debugPanel) };
        // A string option that was not given yields null, so its block is skipped and the record's
        // default stands, such as seed 1.
        if (result.GetValue(dataDir) is { } dir)
        {
            if (string.IsNullOrWhiteSpace(dir))
            {
                error = "--data-dir needs a folder";
                return null;
            }
            // Made absolute here, so a relative folder is tied to the working directory at launch.
            options = options with { DataDir = Path.GetFullPath(dir) };
        }
        if (result.GetValue(size) is { } sizeText)
        {
            if (!TryParseSize(sizeText, out var w, out var h))
            {
                error = $"--size \"{sizeText}\" is not WIDTHxHEIGHT with each side from 64 to 16384, e.g. 540x960";
                return null;
            }
            options = options with { Size = (w, h) };
        }
        if (result.GetValue(scene) is { } sceneName)
        {
            if (!scenes.Contains(sceneName))
            {
                error = $"--scene \"{sceneName}\" is not a scene; the scenes are: {string.Join(", ", scenes)}";
                return null;
            }
            options = options with { Scene = sceneName };
        }
        if (result.GetValue(seed) is { } seedText)
        {
            // NumberStyles.None takes digits alone: "-1", "+5", "1,000" and " 7" all fail, as does
            // a number too large for ulong.
            if (!ulong.TryParse(seedText, NumberStyles.None, CultureInfo.InvariantCulture, out var value))
            {
                error = $"--seed \"{seedText}\" is not a whole number from 0 to {ulong.MaxValue}";
                return null;
            }
            options = options with { Seed = value };
        }
        return options;
    }

    /// <summary>
    /// True for exactly two whole numbers, each from 64 to 16384: "540x960" gives 540 and 960,
    /// while "540" and "540x960x2" fail on the count of parts. After false the out values mean
    /// nothing; "32x960" leaves 32 and 960 in them.
    /// </summary>
    public static bool TryParseSize(string text, out int width, out int height)
    {
        width = height = 0;
        var parts = text.Split('x', 'X', '×');
        return parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out height)
            && width is >= 64 and <= 16384 && height is >= 64 and <= 16384;
    }
}
