/*
 * Builds the command that plays one seed after another through SoakSession.Run and turns the
 * results into printed lines and an exit code. Create only declares the options; the action it
 * sets does the work when the command is invoked. Results go to Terminal.Out, while the session
 * gets Terminal.Error to write to.
 */
using System.CommandLine;
using Kerbside.Dev.Soak;

namespace Kerbside.Dev.Commands;

/// <summary>./dev soak: random input for many frames while the ads misbehave; a line a fault, then "N frames, M faults".</summary>
internal static class SoakCommand
{
    public static Command Create()
    {
        var seed = new Option<ulong>("--seed") { Description = "Seed of the random player and the ads (default 1)" };
        var seeds = new Option<int>("--seeds") { Description = "Play this many seeds one after another, from --seed on (default 1)" };
        var frames = new Option<long>("--frames") { Description = "Frames to play for each seed (default 100000)" };
        var trace = new Option<long>("--trace") { Description = "Print where the game stands every this many frames (default 100000)" };
        var command = new Command("soak", "Plays the game with random input while the ads fail, close early or answer late") { seed, seeds, frames, trace };
        command.SetAction(result =>
        {
            // GetResult is null when an option was not typed, so the defaults are applied here; a
            // typed 0 stays 0 and is refused below.
            var first = result.GetResult(seed) is null ? 1UL : result.GetValue(seed);
            var count = result.GetResult(seeds) is null ? 1 : result.GetValue(seeds);
            var length = result.GetResult(frames) is null ? 100_000L : result.GetValue(frames);
            if (count < 1 || length < 1)
            {
                Terminal.Error.WriteLine("soak: --seeds and --frames are 1 or more");
                return 2;
            }
            // A long, since 30,000 seeds of 100,000 frames already pass the range of int.
            long total = 0;
            var faults = 0;
            for (var i = 0; i < count; i++)
            {
                // Seeds are consecutive: --seed 5 --seeds 3 plays 5, 6 and 7. A --trace below 1 is
                // raised to 1, not refused.
                var run = SoakSession.Run(new SoakOptions { Seed = first + (ulong)i, Frames = length, TraceEvery = result.GetResult(trace) is null ? 100_000L : Math.Max(1L, result.GetValue(trace)) }, Terminal.Error.WriteLine);
                foreach (var fault in run.Faults)
                    Terminal.Out.WriteLine($"seed {run.Seed}, {fault}");
                Terminal.Out.WriteLine($"seed {run.Seed}: {run.Frames} frames, {run.GameSeconds:0} s, {run.LevelsLoaded} scenes loaded, {run.LevelsWon} levels won, {run.Faults.Count} faults");
                total += run.Frames;
                faults += run.Faults.Count;
            }
            Terminal.Out.WriteLine($"{total} frames, {faults} faults");
            // One fault under any seed makes the exit code 1; 2 is kept for bad options.
            return faults == 0 ? 0 : 1;
        });
        return command;
    }
}
