/*
 * Sets up a display, hands the parsed options to a KillSession and prints its problems, then what
 * the runs reached and the totals. The display comes before the options, because they take DISPLAY
 * from the environment that VirtualDisplay may have changed, and it is disposed only after the
 * report. The exit code is 0 only without problems and with every requested kill done.
 */
using System.CommandLine;
using Kerbside.Dev.Capture;
using Kerbside.Dev.Kill;

namespace Kerbside.Dev.Commands;

/// <summary>./dev kill: the real program killed with SIGKILL at random moments of play; a line a problem, then "N kills, M problems".</summary>
internal static class KillCommand
{
    public static Command Create()
    {
        var runs = new Option<int>("--runs") { Description = "How many times to kill the program (default 50)" };
        var seed = new Option<ulong>("--seed") { Description = "Seed of the play and of the kill moments (default 1)" };
        var most = new Option<float>("--most") { Description = "Most real seconds of play before a kill (default 15)" };
        var plays = new Option<KillPlay[]>("--plays") { Description = "What the starts do before their kill, drawn at each: Mouse, Market, Claim (default all)", AllowMultipleArgumentsPerToken = true };
        var folder = new Option<string>("--data-dir") { Description = "The data folder the starts share, kept afterwards (default a temporary one)" };
        var command = new Command("kill", "Kills the real program at random moments of play and checks that it starts again with its progress") { runs, seed, most, plays, folder };
        command.SetAction(result =>
        {
            // An omitted int option would read as 0, so absence is tested by the parse result; an
            // explicit 0 is raised to one run below.
            var count = result.GetResult(runs) is null ? 50 : result.GetValue(runs);
            // Each kill closes the program's windows, and a server that ended with its last window
            // would be gone for the next start.
            using var display = VirtualDisplay.Ensure(endWithLastWindow: false);
            // Out-of-range values are raised, not refused: --most 0.2 becomes 1 second. An empty
            // or missing --plays means all three kinds.
            var options = new KillOptions
            {
                Runs = Math.Max(1, count),
                Seed = result.GetResult(seed) is null ? 1UL : result.GetValue(seed),
                Display = Environment.GetEnvironmentVariable("DISPLAY") ?? ":0",
                MaxPlaySeconds = result.GetResult(most) is null ? 15f : Math.Max(1f, result.GetValue(most)),
                DataFolder = result.GetValue(folder),
                Plays = result.GetValue(plays) is { Length: > 0 } chosen ? chosen : [KillPlay.Mouse, KillPlay.Market, KillPlay.Claim],
            };
            var outcome = new KillSession(options, Terminal.Error.WriteLine).Run();
            foreach (var problem in outcome.Problems)
                Terminal.Out.WriteLine(problem);
            Terminal.Out.WriteLine($"reached level {outcome.HighestLevel} with {outcome.Coins} coins");
            Terminal.Out.WriteLine($"kills after a win: {outcome.Wins}, a skip: {outcome.Skips}, a claim: {outcome.Claims}, a purchase: {outcome.Purchases}; between a win and the next level: {outcome.StoppedAfterWin}; aimed at a commit: {outcome.Aimed}");
            Terminal.Out.WriteLine($"{outcome.Kills} kills, {outcome.Problems.Count} problems");
            // Too few kills also fail the command: 48 of 50 exit 1 even when no problem was found.
            return outcome.Problems.Count == 0 && outcome.Kills == options.Runs ? 0 : 1;
        });
        return command;
    }
}
