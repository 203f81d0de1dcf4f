using Kerbside.Content.Levels;
using Kerbside.Dev.Drive;

namespace Kerbside.Game.Tests.Session;

/// <summary>The careful player of ./dev drive wins every shipped level by the pointer alone, with each control scheme and camera.</summary>
public sealed class DriveTests
{
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(0, 0)]
    [InlineData(1, 2)]
    public void Every_level_is_won_by_pointer_input_alone(int control, int camera)
    {
        var session = new DriveSession(new DriveOptions { Control = control, Camera = camera });
        var outcomes = session.Play();
        Assert.Equal(LevelCatalog.FileNames.Count, outcomes.Count);
        Assert.All(outcomes, o => Assert.True(o.Won, o.ToString()));
        Assert.All(outcomes, o => Assert.InRange(o.Seconds, 10f, 60f));
        Assert.All(outcomes, o => Assert.False(o.Key.Offered && !o.Key.Taken, o.ToString()));
        Assert.Empty(session.Errors);
    }

    /// <summary>
    /// On levels about waiting (a crane's load, a barrier arm, a crossing pedestrian, crossing
    /// traffic) the careful player wins without a crash, and one who lifts the finger only to park
    /// runs into the hazard, which stands this many metres along the route.
    /// </summary>
    [Theory]
    [InlineData(4, 14f)]
    [InlineData(5, 15f)]
    [InlineData(6, 52f)]
    [InlineData(9, 78f)]
    [InlineData(12, 68f)]
    [InlineData(13, 53f)]
    [InlineData(14, 90f)]
    [InlineData(15, 66f)]
    [InlineData(18, 100f)]
    [InlineData(25, 107f)]
    [InlineData(27, 93f)]
    [InlineData(28, 78f)]
    public void Waiting_levels_punish_a_driver_who_never_lifts_the_finger(int level, float hazardAt)
    {
        var careful = new DriveSession(new DriveOptions { Level = level }).Play().Single();
        Assert.True(careful.Won && careful.Crashes == 0, careful.ToString());
        var reckless = new DriveSession(new DriveOptions { Level = level, Reckless = true, TimeLimit = 40f }).Play().Single();
        Assert.Contains(reckless.CrashesAt, at => at > hazardAt - 7f && at < hazardAt + 2f);
    }

    /// <summary>
    /// A load or barrier arm that came down on the car rests on it without holding it: a driver who
    /// never lifts the finger takes the crash and still drives out and wins.
    /// </summary>
    [Theory]
    [InlineData(10)]
    [InlineData(12)]
    [InlineData(26)]
    public void A_hazard_resting_on_the_car_never_holds_it_fast(int level)
    {
        var reckless = new DriveSession(new DriveOptions { Level = level, Reckless = true, TimeLimit = 60f }).Play().Single();
        Assert.True(reckless.Won && reckless.Crashes >= 1, reckless.ToString());
    }
}
