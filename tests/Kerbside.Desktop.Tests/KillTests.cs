/*
 * Checks that player progress survives a sudden kill of the program. The window test runs real
 * kill sessions on a virtual screen and judges their outcome. The plain test feeds hand-made
 * stores to the image comparison, so a silent comparison is known to be able to fail.
 */
using Kerbside.Dev.Kill;

namespace Kerbside.Desktop.Tests;

public sealed class KillTests
{
    [WindowFact]
    public void The_program_killed_while_buying_in_the_market_starts_again_with_its_progress_and_whole_purchases()
    {
        using var screen = VirtualScreen.Start();
        // The market's script only: each start buys drivers with the mouse and is killed during or right after a buy.
        var outcome = new KillSession(new KillOptions { Runs = 3, Seed = 5, Display = screen.Display, Program = RunningGame.ProgramPath, Plays = [KillPlay.Market] }).Run();
        Assert.True(outcome.Problems.Count == 0, string.Join("\n", outcome.Problems));
        Assert.Equal(3, outcome.Kills);
        // Without a purchase the run could pass while never testing a kill against one.
        Assert.True(outcome.Purchases >= 1, "no start bought a driver: the kills never met a purchase");
        Assert.True(outcome.HighestLevel >= 4, $"the planted progress was lost: level {outcome.HighestLevel}");
    }

    [Fact]
    public void A_store_image_after_a_kill_that_lost_progress_or_half_a_purchase_is_caught()
    {
        var folder = Directory.CreateTempSubdirectory("kerbside-image-").FullName;
        try
        {
            StoreImage Image(string name, Dictionary<string, int> values)
            {
                var path = Path.Combine(folder, name);
                // Written to disk and read back, so the comparison sees images obtained through
                // the real reader.
                StoreImage.Plant(path, values);
                return StoreImage.Read(path)!;
            }
            var before = Image("before.db", new() { ["GAMELEVELPREF"] = 5, ["_coinnn"] = 900, ["caropenedd_2"] = 1 });
            // Coins may fall from 900 to 400 because playerropenedd_3 appears in the same image.
            Assert.Empty(StoreImage.Problems(before, Image("later.db", new() { ["GAMELEVELPREF"] = 6, ["_coinnn"] = 400, ["caropenedd_2"] = 1, ["playerropenedd_3"] = 1 })));
            var problems = StoreImage.Problems(before, Image("lost.db", new() { ["GAMELEVELPREF"] = 4, ["_coinnn"] = 400 })).ToList();
            // One problem each: level 5 fell to 4, caropenedd_2 vanished, and 500 coins went with
            // nothing gained.
            Assert.Equal(3, problems.Count);
            Assert.Contains(problems, p => p.Contains("GAMELEVELPREF", StringComparison.Ordinal));
            Assert.Contains(problems, p => p.Contains("caropenedd_2", StringComparison.Ordinal));
            Assert.Contains(problems, p => p.Contains("nothing bought", StringComparison.Ordinal));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
