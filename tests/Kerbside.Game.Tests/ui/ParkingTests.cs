/*
 * Covers parking from the score to the win. The pure functions for score, grade and theme pictures
 * are checked with tables, while the hold is played on a GameRun, where ParkInBay places the car
 * at a chosen yaw and lets go of the touch.
 */
using Kerbside.Game.Flow;
using Kerbside.Game.Tests.Support;
using Kerbside.Game.UI;

namespace Kerbside.Game.Tests.UI;

public sealed class ParkingTests
{
    /// <summary>
    /// Full marks go to 0 and 180 degrees alike, so a car may stand nose in or tail in, and the
    /// sign of the angle makes no difference.
    /// </summary>
    [Theory]
    [InlineData(0f, 100f)]
    [InlineData(180f, 100f)]
    [InlineData(-180f, 100f)]
    [InlineData(15f, 93.333f)]
    [InlineData(45f, 60f)]
    [InlineData(90f, 10f)]
    [InlineData(-90f, 10f)]
    public void The_score_follows_the_heading_against_the_bay(float angle, float score) =>
        Assert.Equal(score, SaatManager.Score(angle), 2);

    [Theory]
    [InlineData(100, "完美!  ")]
    [InlineData(95, "完美!  ")]
    [InlineData(94, "很好!")]
    [InlineData(90, "很好!")]
    [InlineData(89, "好！")]
    public void The_grade_follows_the_score(int score, string grade) => Assert.Equal(grade, GameManager.Grade(score));

    [Fact]
    public void A_crooked_parking_shows_the_wrong_park_panel_and_starts_no_hold()
    {
        var run = new GameRun();
        run.Press();
        run.ParkInBay(yaw: 50f);
        Assert.Equal(54, run.Manager.drivingPoint);
        Assert.Equal("%54", run.Manager.saatManager!.puanText.Text);
        Assert.True(run.Manager.uiManager!.wrongParkPanel!.ActiveSelf);
        run.Test.Seconds(4f);
        Assert.False(run.Manager.oyunBitti);
    }

    [Fact]
    public void A_straight_parking_wins_after_the_three_second_hold_unless_a_touch_cancels_it()
    {
        var run = new GameRun();
        run.Press();
        run.ParkInBay(yaw: 15f);
        // 15 degrees scores 93.333, kept as the whole number 93.
        Assert.Equal(93, run.Manager.drivingPoint);
        run.Test.Seconds(2f);
        // The press comes 2 s into the hold. Another 2 s pass the three-second mark, so a hold
        // that had survived the touch would have won by then.
        run.Press();
        run.Test.Seconds(2f);
        Assert.False(run.Manager.oyunBitti);

        run.ParkInBay(yaw: 180f);
        run.Test.Seconds(2.9f);
        Assert.False(run.Manager.oyunBitti);
        // 2.9 s and 0.3 s bracket the end of the hold from both sides.
        run.Test.Seconds(0.3f);
        Assert.True(run.Manager.oyunBitti);
        Assert.Equal("完美!  ", run.Manager.uiManager!.goodText.Text);
        run.Test.Seconds(2f);
        Assert.True(run.Manager.uiManager.winPanel!.ActiveSelf);
    }

    /// <summary>
    /// In these rows the theme equals (level - 1) mod 5, and the first picture is orderIndex minus
    /// theme, kept within the list: 6 - 1 = 5, 1 - 2 becomes 0, and 40 - 1 becomes 9, the last
    /// index of ten.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 10, 0, 0, 6)]
    [InlineData(7, 6, 10, 1, 5, 7)]
    [InlineData(8, 1, 10, 2, 0, 5)]
    [InlineData(3, 2, 2, 2, 0, 0)]
    [InlineData(12, 40, 10, 1, 9, 7)]
    public void The_theme_strip_keeps_its_pictures_inside_the_level_list(int level, int orderIndex, int count, int theme, int first, int last) =>
        Assert.Equal((theme, first, last), ThemeManager.Pictures(level, orderIndex, count));
}
