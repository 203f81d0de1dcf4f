/*
 * Checks the rank table as data: its XP ranges, titles and badges, and how far a player gets at 35
 * XP a win.
 */
using Kerbside.Content.Garage;

namespace Kerbside.Game.Tests.Garage;

public sealed class RankTests
{
    [Fact]
    public void The_ranks_join_up_each_with_its_own_title_and_badge_and_last_well_past_level_100()
    {
        var ranks = Ranks.All;
        Assert.Equal(0, ranks[0].minXP);
        for (var i = 1; i < ranks.Count; i++)
            Assert.Equal(ranks[i - 1].maxXP, ranks[i].minXP);
        Assert.Equal(ranks.Count, ranks.Select(r => r.title).Distinct().Count());
        Assert.Equal(ranks.Count, ranks.Select(r => r.mySprite).Distinct().Count());
        // Has to run before the badges are looked up by name.
        GarageArt.Register();
        Assert.All(ranks, r => Assert.NotNull(Pictures.Get(r.mySprite)));
        // A win pays 35: level 100 is some ranks short of the last, which level 500 reaches.
        var at100 = ranks.Count(r => r.minXP <= 100 * 35);
        Assert.InRange(at100, 6, ranks.Count - 2);
        // Level 500 means 17,500 XP, and the last rank still holds at 350,000.
        Assert.True(ranks[^1].minXP <= 500 * 35 && ranks[^1].maxXP > 10_000 * 35);
    }
}
