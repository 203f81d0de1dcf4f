/*
 * Checks how XPBar turns stored experience into a rank. One test builds a bare bar with two
 * hand-made ranges, the other plays a whole GameRun to its win panel. Both read the texts the bar
 * has written.
 */
using Kerbside.Game.Persistence;
using Kerbside.Game.Tests.Support;
using Kerbside.Game.UI;

namespace Kerbside.Game.Tests.UI;

public sealed class ExperienceTests
{
    [Theory]
    [InlineData(0, 0, "A", 0)]
    [InlineData(99, 0, "A", 99)]
    [InlineData(100, 1, "B", 100)]
    [InlineData(450, 1, "B", 300)]
    public void The_rank_is_the_range_that_holds_the_experience_and_too_much_is_cut_to_the_last(int xp, int index, string title, int stored)
    {
        var test = new TestStage();
        PrefManager.exp = xp;
        var node = test.Empty().CreateNode("Rank");
        // The node stays inactive while its ranges and fill are assigned, so that the bar first
        // becomes active with both in place.
        node.SetActive(false);
        var bar = node.Add<XPBar>();
        // The upper bound belongs to the next rank: 99 stays in A, 100 is already B. 450 lies past
        // the last range, so the stored value itself is cut to 300.
        bar._xp = [new XP(0, 100, "A", "a"), new XP(100, 300, "B", "b")];
        bar.eXPBar = node.AddChild("Fill").Add<xppieces>();
        node.SetActive(true);
        Assert.Equal((index, title, stored), (bar.XPIndex, bar.tittletext.Text, PrefManager.exp));
        Assert.Equal((bar._xp[index].minXP, bar._xp[index].maxXP), (bar.eXPBar.minxp, bar.eXPBar.maxxp));
    }

    [Fact]
    public void The_win_panel_shows_the_experience_rising_to_its_new_share()
    {
        var run = new GameRun();
        run.Press();
        run.ParkInBay();
        run.Test.Seconds(6f);
        var rank = run.Manager.uiManager!.winPanel!.GetInChildren<XPBar>()!;
        Assert.Equal(("Rookie", "%33"), (rank.tittletext.Text, rank.percentText.Text));
    }
}
