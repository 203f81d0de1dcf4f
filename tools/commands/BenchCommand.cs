/*
 * Runs the groups of measurements that --only selects and prints their figures to standard output,
 * while messages go to standard error. The car and navigation groups need no level, so they come
 * first and end the run when asked for alone. The other groups follow a check of the level number,
 * which the frame, sound and window groups share. In a full run the window group is measured in a
 * child process of the same program, whose lines are passed on. The exit code is 2 for a level out
 * of range and 1 when that child fails.
 */
using System.CommandLine;
using System.Diagnostics;
using System.Globalization;
using Kerbside.Dev.Bench;
using Kerbside.Dev.Capture;

namespace Kerbside.Dev.Commands;

/// <summary>./dev bench: every figure as a "name: value" line.</summary>
internal static class BenchCommand
{
    public static Command Create()
    {
        var level = new Option<int?>("--level") { Description = "The level the game's figures are taken in, by number (default: the shipped level with the most to draw)" };
        var only = new Option<string?>("--only") { Description = "car, navigation, frame, sound, window or startup: only that group of figures" };
        var changes = new Option<int?>("--changes") { Description = "Level changes for the memory figures (default 200; 0 skips them and the level change)" };
        var command = new Command("bench", "Measures the game and prints one \"name: value\" line a figure") { level, only, changes };
        command.SetAction(result =>
        {
            var group = result.GetValue(only);
            // Without --only every group is wanted; otherwise the name must match exactly, case
            // included.
            bool Wanted(string name) => group is null || group == name;
            if (Wanted("car"))
                Print(CarBench.Run());
            if (Wanted("navigation"))
                Print(NavigationBench.Run());
            // Neither group uses a level, so a run of one of them ends before BenchGame has to
            // pick or check one.
            if (group is "car" or "navigation")
                return 0;
            var number = result.GetValue(level) ?? BenchGame.Busiest();
            if (number < 1 || number > BenchGame.LevelCount)
            {
                Terminal.Error.WriteLine($"bench: --level is a number from 1 to {BenchGame.LevelCount}");
                return 2;
            }
            // An omitted count becomes 200 and a negative one 0, so -5 skips the level changes
            // just as 0 does.
            var levelChanges = Math.Max(0, result.GetValue(changes) ?? 200);
            if (group is null)
                Terminal.Out.WriteLine($"level: {number}");
            if (Wanted("frame"))
                Print(FrameCpuBench.Run(number, Terminal.Error.WriteLine));
            if (Wanted("sound"))
                Print(SoundBench.Run(number, Terminal.Error.WriteLine));
            // The child is given --only window, so it takes the branch below and starts no further
            // child. The level is passed explicitly, so both processes measure the same one.
            if (group is null)
            {
                // A process of its own, so that its levels are not yet seen and its memory is its own.
                if (Child($"bench --only window --level {number} --changes {levelChanges}") != 0)
                    return 1;
            }
            else if (group == "window")
            {
                // The window figures are for a virtual screen with the software renderer.
                using var display = VirtualDisplay.Ensure(endWithLastWindow: false);
                Print(WindowBench.Run(number, Terminal.Error.WriteLine, levelChanges));
            }
            if (Wanted("startup"))
            {
                // The server must outlive each window of the programs measured here, hence no end
                // with the last one. Ensure may change DISPLAY, so the variable is read after it.
                using var display = VirtualDisplay.Ensure(endWithLastWindow: false);
                Print(StartupBench.Run(Environment.GetEnvironmentVariable("DISPLAY") ?? ":0"));
            }
            return 0;
        });
        return command;
    }

    private static void Print(IEnumerable<KeyValuePair<string, double>> figures)
    {
        // At most three decimals and a point in every locale: 1.23456 prints as 1.235, and 12 as
        // 12.
        foreach (var (name, value) in figures)
            Terminal.Out.WriteLine($"{name}: {value.ToString("0.###", CultureInfo.InvariantCulture)}");
    }

    private static int Child(string arguments)
    {
        var info = new ProcessStartInfo(Path.Combine(AppContext.BaseDirectory, "kerbside-dev"), arguments) { RedirectStandardOutput = true };
        using var process = Process.Start(info) ?? throw new InvalidOperationException("The bench could not start itself");
        // Reading to the end before waiting matters: a child blocked on a full pipe would never
        // exit. ReadLine gives null once the output is closed.
        while (process.StandardOutput.ReadLine() is { } line)
            Terminal.Out.WriteLine(line);
        process.WaitForExit();
        return process.ExitCode;
    }
}
