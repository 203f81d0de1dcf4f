using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Kerbside.Game.Economy;
using Kerbside.Runtime.Randomness;

namespace Kerbside.Dev.Kill;

/// <summary>The tally of the kill runs: how many kills, the problems found, and how far play got.</summary>
public sealed record KillResult(int Kills, IReadOnlyList<string> Problems, int HighestLevel, int Coins)
{
    /// <summary>Kills after a start in which a level was won by driving or ended by its skip video.</summary>
    public int Wins { get; init; }

    public int Skips { get; init; }

    /// <summary>Kills after a start whose level rose on the store: a win screen's coins claimed.</summary>
    public int Claims { get; init; }

    /// <summary>Kills between a level's win and the change to the next level (its claim, its chest room, its coins in flight).</summary>
    public int StoppedAfterWin { get; init; }

    /// <summary>Kills after a start in which a driver was bought for coins.</summary>
    public int Purchases { get; init; }

    /// <summary>Kills that landed at once on a commit of the store that a tap had made.</summary>
    public int Aimed { get; init; }
}

/// <summary>What a start does between its ready line and its kill.</summary>
public enum KillPlay
{
    /// <summary>Random presses, drags and taps.</summary>
    Mouse,

    /// <summary>The market: drivers picked and bought for coins.</summary>
    Market,

    /// <summary>The skip video, the chest room and the win screen's claim.</summary>
    Claim,
}

/// <summary>
/// Starts the real program again and again on one data folder, plays it with the mouse (random
/// presses, or a script of taps through the market or a level's skip and claim), kills it with
/// SIGKILL, and checks the store on disk against the last image it had
/// committed before the kill; each next start must come up on the level the store holds.
/// </summary>
public sealed partial class KillSession(KillOptions options, Action<string>? progress = null)
{
    private readonly SeededRandom random = new(options.Seed * 0x2545F4914F6CDD1DUL + 3UL);
    private readonly List<string> problems = [];

    private int wins, skips, claims, purchases, aimed, stoppedAfterWin;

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
                // Drivers sold back once none is left to buy, so that later starts still have one to buy.
                StoreImage.Restock(database, Taps.PricedDriverIndices, Taps.PricedDriverPrices, options.Progress.GetValueOrDefault("_coinnn"));
                var expected = ExpectedLevel(StoreImage.Read(database));
                var log = Path.Combine(folder, "kerbside.log");
                var logStart = File.Exists(log) ? new FileInfo(log).Length : 0L;
                using var game = Start(folder, run);
                if (!AwaitReady(game, log, logStart, run, out var level))
                    break;
                if (level != expected)
                    Note(run, $"started on level {level}, while the store holds level {expected}");
                if (run == options.Runs)
                    break;
                var start = StoreImage.Read(database);
                var play = Pick();
                var before = play == KillPlay.Mouse ? Play(game, database, out var played) : Script(game, database, Steps(play, start), out played);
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
                var seen = Tally(start, after, LogLines(log, logStart));
                progress?.Invoke($"kill {kills} after {played:0.0} s of {play}{seen}: level {after?.Int("GAMELEVELPREF", 1) ?? 1}, {after?.Int("_coinnn") ?? 0} coins, {Owned(after)} owned");
            }
            var final = StoreImage.Read(database);
            return new KillResult(kills, problems, final?.Int("GAMELEVELPREF", 1) ?? 1, final?.Int("_coinnn") ?? 0)
            {
                Wins = wins,
                Skips = skips,
                Claims = claims,
                StoppedAfterWin = stoppedAfterWin,
                Purchases = purchases,
                Aimed = aimed,
            };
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
        var nextDecline = 0.0;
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
            // A VIP offer before the level is declined, so that the level comes (the same number); its
            // buttons pop in, so the tap waits for them and is made again until the level answers.
            if (clock.Elapsed.TotalSeconds >= nextDecline && LogLines(log, logStart).Any(l => l.Contains(Desktop.ReadyReport.OfferText, StringComparison.Ordinal)))
            {
                RealTime.Pause(1500);
                nextDecline = clock.Elapsed.TotalSeconds + 4.0;
                var window = Tool($"search --sync --pid {game.Id} --name ^Kerbside$").Split('\n')[0];
                Tool($"mousemove --window {window} {Taps.VipNoThanks.X} {Taps.VipNoThanks.Y} mousedown 1");
                RealTime.Pause(150);
                Tool("mouseup 1");
            }
            RealTime.Pause(50);
        }
        Note(run, $"no level took a touch within {options.StartSeconds} s");
        return false;
    }

    private static int? ReadyLevel(string log, long from)
    {
        foreach (var line in LogLines(log, from))
        {
            if (ReadyLine().Match(line) is { Success: true } match)
                return int.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture);
        }
        return null;
    }

    /// <summary>The log's lines written past <paramref name="from"/>, where the log was when the start began.</summary>
    private static List<string> LogLines(string log, long from)
    {
        var lines = new List<string>();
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
                lines.Add(line);
        }
        return lines;
    }

    /// <summary>Plays with the mouse for a random while: long presses that drive and steer, and taps anywhere; answers the last image of the store before the end.</summary>
    private StoreImage? Play(Process game, string database, out double played)
    {
        var window = Tool($"search --sync --pid {game.Id} --name ^Kerbside$").Split('\n')[0];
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

    private KillPlay Pick() => options.Plays[(int)random.Range(0f, options.Plays.Count - 0.001f)];

    /// <summary>The taps of a scripted play, each with the milliseconds it is given before the next.</summary>
    private List<((int X, int Y) At, int Wait)> Steps(KillPlay play, StoreImage? start)
    {
        var steps = new List<((int X, int Y) At, int Wait)>();
        if (play == KillPlay.Market)
        {
            steps.Add((Taps.Market, 1200));
            steps.Add((Taps.DriversTab, 700));
            // Drivers not yet owned, so that the buy button is there to press; all of them when none is left.
            var unowned = Enumerable.Range(0, Taps.PricedDrivers.Length).Where(i => start?.Int("playerropenedd_" + Taps.PricedDriverIndices[i]) is null or 0).ToList();
            if (unowned.Count == 0)
                unowned = [.. Enumerable.Range(0, Taps.PricedDrivers.Length)];
            var buys = 1 + (int)random.Range(0f, 2.999f);
            for (var i = 0; i < buys; i++)
            {
                steps.Add((Taps.PricedDrivers[unowned[(int)random.Range(0f, unowned.Count - 0.001f)]], 500));
                steps.Add((Taps.Buy, 900));
            }
            steps.Add((Taps.MarketBack, 800));
        }
        else
        {
            // The video runs about seven seconds; a close before its end earns nothing, which is also a moment to kill in.
            steps.Add((Taps.Skip, 8000));
            steps.Add((Taps.AdClose, 2000));
            for (var i = 0; i < 3; i++)
                steps.Add((Taps.Chests[(int)random.Range(0f, Taps.Chests.Length - 0.001f)], 1500));
            steps.Add((Taps.ChestsNoThanks, 2000));
            // A gift car's offer declined, or the coins claimed at once when there is none; then the claim.
            steps.Add((Taps.GiftNoThanks, 2500));
            steps.Add((Taps.Claim, 3500));
        }
        return steps;
    }

    /// <summary>
    /// Taps the steps in order, waiting out each, and kills during one of them: at a random moment
    /// of its wait, or, aimed, as soon as the store commits a change after its tap. Answers the last
    /// image of the store before the kill.
    /// </summary>
    private StoreImage? Script(Process game, string database, List<((int X, int Y) At, int Wait)> steps, out double played)
    {
        var window = Tool($"search --sync --pid {game.Id} --name ^Kerbside$").Split('\n')[0];
        var clock = Stopwatch.StartNew();
        // The first frames after the ready line can be long, and a tap that goes down and up within
        // one frame is not seen: the script waits them out and holds each press for some frames.
        RealTime.Pause(2500);
        var last = StoreImage.Read(database);
        // An aimed kill waits for a commit after a tap that makes one (a buy, a claim, a chest); the
        // others land anywhere, half of them in the last three steps, where the claim and its coins are.
        var aim = random.Value < 0.5f;
        var late = random.Value < 0.5f;
        var stop = aim ? Committing(steps) : (int)random.Range(late ? Math.Max(steps.Count - 3, 0) : 0, steps.Count - 0.001f);
        for (var i = 0; i <= stop && !game.HasExited; i++)
        {
            var (at, wait) = steps[i];
            // The pointer rests on the button before the press, as a hand's does: a press that comes
            // with the pointer's first move into a new window is not seen as a tap on what lies under it.
            Tool($"mousemove --window {window} {at.X} {at.Y}");
            RealTime.Pause(80);
            Tool("mousedown 1");
            RealTime.Pause(200);
            Tool("mouseup 1");
            if (i == stop && !aim)
                wait = (int)random.Range(0f, wait);
            var waited = Stopwatch.StartNew();
            while (waited.ElapsedMilliseconds < wait)
            {
                var now = StoreImage.Read(database);
                if (aim && i == stop && now is not null && last is not null && Changed(last, now))
                {
                    aimed++;
                    played = clock.Elapsed.TotalSeconds;
                    return now;
                }
                last = now ?? last;
                RealTime.Pause(5);
            }
        }
        played = clock.Elapsed.TotalSeconds;
        return StoreImage.Read(database) ?? last;
    }

    /// <summary>A random one of the steps whose tap makes the store commit: a buy, a chest, a claim.</summary>
    private int Committing(List<((int X, int Y) At, int Wait)> steps)
    {
        var committing = Enumerable.Range(0, steps.Count).Where(i => steps[i].At == Taps.Buy || steps[i].At == Taps.Claim || steps[i].At == Taps.GiftNoThanks || Taps.Chests.Contains(steps[i].At)).ToList();
        return committing.Count == 0 ? steps.Count - 1 : committing[(int)random.Range(0f, committing.Count - 0.001f)];
    }

    /// <summary>Whether a value that play changes (coins, level, ownership, keys) differs between the images.</summary>
    private static bool Changed(StoreImage before, StoreImage after) =>
        after.Values.Any(v => Watched(v.Key) && !Equals(before.Values.GetValueOrDefault(v.Key), v.Value));

    /// <summary>
    /// The level a start must come up on: the stored one, or the next when the store holds a normal
    /// level won but not yet left (the start finishes that win first).
    /// </summary>
    private static int ExpectedLevel(StoreImage? image)
    {
        var level = image?.Int("GAMELEVELPREF", 1) ?? 1;
        var won = image is not null && image.Values.ContainsKey(UnclaimedWin.LevelKey) && image.Int(UnclaimedWin.LevelKey) == level;
        return won && image!.Int(UnclaimedWin.VipKey) == 0 ? level + 1 : level;
    }

    private static bool Watched(string key) =>
        key is "_coinnn" or "GAMELEVELPREF" or "keyCount" or "chestOpenCount" || key.StartsWith("playerropenedd_", StringComparison.Ordinal) || key.StartsWith("caropenedd_", StringComparison.Ordinal);

    /// <summary>Counts what the start saw, from its log and from the store at its ready line and after its kill.</summary>
    private string Tally(StoreImage? start, StoreImage? after, List<string> log)
    {
        var seen = new List<string>();
        if (log.Any(l => l.Contains(".LEVEL TAMAMLANDI", StringComparison.Ordinal)))
        {
            wins++;
            seen.Add("a win");
        }
        if (log.Any(l => l.Contains(".LEVEL GEÇİLDİ", StringComparison.Ordinal)))
        {
            skips++;
            seen.Add("a skip");
        }
        if (start is not null && after is not null)
        {
            if (after.Int("GAMELEVELPREF", 1) > start.Int("GAMELEVELPREF", 1))
            {
                claims++;
                seen.Add("a claim");
            }
            if (after.Values.ContainsKey(UnclaimedWin.LevelKey))
            {
                stoppedAfterWin++;
                seen.Add("stopped after a win");
            }
            var bought = after.Values.Keys.Count(k => k.StartsWith("playerropenedd_", StringComparison.Ordinal) && after.Int(k) != 0 && start.Int(k) == 0);
            if (bought > 0 && after.Int("_coinnn") < start.Int("_coinnn"))
            {
                purchases++;
                seen.Add($"{bought} bought");
            }
        }
        return seen.Count == 0 ? "" : " (" + string.Join(", ", seen) + ")";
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
