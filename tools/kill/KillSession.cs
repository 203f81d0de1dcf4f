using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Kerbside.Runtime.Randomness;

namespace Kerbside.Dev.Kill;

/// <summary>The tally of the kill runs: how many kills, the problems found, and how far play got.</summary>
public sealed record KillResult(int Kills, IReadOnlyList<string> Problems, int HighestLevel, int Coins);

/// <summary>
/// Starts the real program again and again on one data folder, plays it with the mouse for a
/// random while, kills it with SIGKILL, and checks the store on disk against the last image it had
/// committed before the kill; each next start must come up on the level the store holds.
/// </summary>
public sealed partial class KillSession(KillOptions options, Action<string>? progress = null)
{
    private readonly SeededRandom random = new(options.Seed * 0x2545F4914F6CDD1DUL + 3UL);
    private readonly List<string> problems = [];

    [GeneratedRegex(@"^Info: ready: level (\d+) takes a touch")]
    private static partial Regex ReadyLine();

    public KillResult Run()
    {
        var folder = options.DataFolder ?? Directory.CreateTempSubdirectory("kerbside-kill-").FullName;
        Directory.CreateDirectory(folder);
        var database = Path.Combine(folder, "progress.db");
        StoreImage.Plant(database, options.Progress);
        try
        {
            var kills = 0;
            var sessions = StoreImage.Read(database)?.Int(StoreImage.Sessions) ?? 0;
            // One start more than kills: the last start shows that the last kill, too, left a store that opens.
            for (var run = 0; run <= options.Runs; run++)
            {
                var expected = StoreImage.Read(database)?.Int("GAMELEVELPREF", 1) ?? 1;
                var log = Path.Combine(folder, "kerbside.log");
                var logStart = File.Exists(log) ? new FileInfo(log).Length : 0L;
                using var game = Start(folder, run);
                if (!AwaitReady(game, log, logStart, run, out var level))
                    break;
                if (level != expected)
                    Note(run, $"started on level {level}, while the store holds level {expected}");
                if (run == options.Runs)
                    break;
                var before = Play(game, database, out var played);
                game.Kill();
                game.WaitForExit(10_000);
                kills++;
                var after = StoreImage.Read(database);
                if (before is not null && after is null)
                    Note(run, "the store cannot be read after the kill");
                else if (before is not null && after is not null)
                {
                    foreach (var problem in StoreImage.Problems(before, after))
                        Note(run, problem);
                }
                // Every start so far counted itself before it took a touch: a kill lost none of those.
                if (after is not null && after.Int(StoreImage.Sessions) < sessions + run + 1)
                    Note(run, $"{after.Int(StoreImage.Sessions)} starts counted after {run + 1} starts over {sessions}");
                progress?.Invoke($"kill {kills} after {played:0.0} s: level {after?.Int("GAMELEVELPREF", 1) ?? 1}, {after?.Int("_coinnn") ?? 0} coins, {Owned(after)} owned");
            }
            var final = StoreImage.Read(database);
            return new KillResult(kills, problems, final?.Int("GAMELEVELPREF", 1) ?? 1, final?.Int("_coinnn") ?? 0);
        }
        finally
        {
            if (options.DataFolder is null)
                Directory.Delete(folder, recursive: true);
        }
    }

    private Process Start(string folder, int run)
    {
        var info = new ProcessStartInfo(options.Program, $"--data-dir {folder} --size 540x960 --seed {options.Seed * 1000 + (ulong)run}")
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        };
        info.Environment["DISPLAY"] = options.Display;
        info.Environment.Remove("WAYLAND_DISPLAY");
        var process = Process.Start(info) ?? throw new InvalidOperationException("The program did not start");
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is { } line && line.StartsWith("Error", StringComparison.Ordinal))
                Note(run, "the program logged: " + line);
        };
        process.OutputDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        process.BeginOutputReadLine();
        return process;
    }

    /// <summary>Waits for the program's ready line in its log, written past <paramref name="logStart"/>, where the log was when it started.</summary>
    private bool AwaitReady(Process game, string log, long logStart, int run, out int level)
    {
        level = 0;
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < options.StartSeconds)
        {
            if (game.HasExited)
            {
                Note(run, $"the program ended with code {game.ExitCode} before level 1 took a touch");
                return false;
            }
            if (ReadyLevel(log, logStart) is { } found)
            {
                level = found;
                return true;
            }
            RealTime.Pause(50);
        }
        Note(run, $"no level took a touch within {options.StartSeconds} s");
        return false;
    }

    private static int? ReadyLevel(string log, long from)
    {
        // A log that is shorter than it was has rolled over: the start's lines begin in the rolled file.
        var rolled = File.Exists(log) && new FileInfo(log).Length < from;
        var parts = rolled ? new[] { (log + ".1", from), (log, 0L) } : new[] { (log, from) };
        foreach (var (path, offset) in parts)
        {
            if (!File.Exists(path))
                continue;
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            stream.Seek(Math.Min(offset, stream.Length), SeekOrigin.Begin);
            using var reader = new StreamReader(stream);
            while (reader.ReadLine() is { } line)
            {
                if (ReadyLine().Match(line) is { Success: true } match)
                    return int.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture);
            }
        }
        return null;
    }

    /// <summary>Plays with the mouse for a random while: long presses that drive and steer, and taps anywhere; answers the last image of the store before the end.</summary>
    private StoreImage? Play(Process game, string database, out double played)
    {
        var window = Tool("search --sync --name ^Kerbside$").Split('\n')[0];
        var seconds = random.Range(options.MinPlaySeconds, options.MaxPlaySeconds);
        var clock = Stopwatch.StartNew();
        StoreImage? last = null;
        while (clock.Elapsed.TotalSeconds < seconds && !game.HasExited)
        {
            var x = (int)random.Range(20f, 520f);
            var y = (int)random.Range(20f, 940f);
            if (random.Value < 0.6f)
            {
                // A driving press low in the middle, moved a little for steering.
                x = (int)random.Range(150f, 390f);
                y = (int)random.Range(500f, 700f);
                Tool($"mousemove --window {window} {x} {y} mousedown 1");
                var hold = random.Range(0.3f, 3f);
                var held = Stopwatch.StartNew();
                while (held.Elapsed.TotalSeconds < hold && clock.Elapsed.TotalSeconds < seconds)
                {
                    Tool($"mousemove --window {window} {x + (int)random.Range(-90f, 90f)} {y}");
                    last = StoreImage.Read(database) ?? last;
                }
                Tool("mouseup 1");
            }
            else
            {
                Tool($"mousemove --window {window} {x} {y} mousedown 1");
                RealTime.Pause(120);
                Tool("mouseup 1");
            }
            last = StoreImage.Read(database) ?? last;
        }
        // The image that the kill is measured against: taken last, just before it.
        played = clock.Elapsed.TotalSeconds;
        return StoreImage.Read(database) ?? last;
    }

    private static int Owned(StoreImage? image) =>
        image?.Values.Count(v => (v.Key.StartsWith("caropenedd_", StringComparison.Ordinal) || v.Key.StartsWith("playerropenedd_", StringComparison.Ordinal)) && v.Value is long and not 0) ?? 0;

    private string Tool(string arguments)
    {
        var info = new ProcessStartInfo("xdotool", arguments) { RedirectStandardOutput = true, RedirectStandardError = true };
        info.Environment["DISPLAY"] = options.Display;
        using var process = Process.Start(info) ?? throw new InvalidOperationException("xdotool did not start");
        var output = process.StandardOutput.ReadToEndAsync();
        if (!process.WaitForExit(20_000))
        {
            process.Kill();
            throw new TimeoutException($"xdotool {arguments} did not finish");
        }
        return output.Result.Trim();
    }

    private void Note(int run, string problem)
    {
        lock (problems)
            problems.Add($"start {run + 1}: {problem}");
    }
}
