/*
 * Checks the rules of CarManager: progress over the start line, the start index, the countdown and
 * the rank text. The pure rules are called as static functions, while the others run on a
 * RaceTrack whose stage is ticked by hand. State is read only after a tick, because the manager
 * updates the entries' progress and the AI drivers' Enabled flags as the stage runs.
 */
using Kerbside.Vehicles.Kit;

namespace Kerbside.Vehicles.Tests.Kit;

/// <summary>The race harness's rules: start index, progress over the line, countdown and car switching.</summary>
public sealed class HarnessTests
{
    /// <summary>
    /// The raw difference of the first row is 0.02 - 11.95 = -11.93, more than half a lap of 12, so
    /// a lap is added and 0.07 comes out.
    /// </summary>
    [Theory]
    [InlineData(0.02f, 11.95f, 12f, 0.07f)]
    [InlineData(11.95f, 0.02f, 12f, -0.07f)]
    [InlineData(3f, 2.5f, 12f, 0.5f)]
    public void ProgressTakesTheShorterWayRoundTheLap(float parameter, float last, float max, float expected) =>
        Assert.Equal(expected, CarManager.progressDelta(parameter, last, max), 4);

    [Fact]
    public void ReversingOverTheStartLineTakesTheProgressBack()
    {
        var race = new RaceTrack(cars: 1, ai: false);
        var entry = race.Manager.VehicleList[0];
        var car = race.Cars[0];
        var max = race.Spline.getPath().GetMaxParam();
        // Puts the car on the spline at p, facing a point 0.1 further on, then ticks once so that
        // the manager measures the move.
        void At(float p)
        {
            car.reset(race.Spline.getPoint(p), AIController.lookRotation(race.Spline.getPoint(p + 0.1f) - race.Spline.getPoint(p)));
            race.Stage.Tick(RaceTrack.Step);
        }
        At(max - 0.3f);
        var before = entry.Progress;
        At(0.3f);
        Assert.Equal(before + 0.6f, entry.Progress, 1);
        At(max - 0.3f);
        Assert.Equal(before, entry.Progress, 1);
        // One whole parameter back from max - 0.3 without crossing the line, so plain backward
        // driving must subtract too.
        At(max - 1.3f);
        Assert.Equal(before - 1f, entry.Progress, 1);
    }

    /// <summary>
    /// Four cars make 3 the last valid index, so 4 is the first one too large.
    /// </summary>
    [Theory]
    [InlineData(-1, 0)]
    [InlineData(2, 2)]
    [InlineData(4, 0)]
    public void AnOutOfRangeStartIndexStartsWithCarZero(int startIndex, int expected)
    {
        var race = new RaceTrack(cars: 4, ai: true);
        // A manager of its own, started with the index under test.
        var manager = race.Scene.CreateNode("Other").Add<CarManager>();
        manager.StartIndex = startIndex;
        manager.VehicleList = race.Manager.VehicleList;
        manager.Spline = race.Spline;
        race.Stage.Tick(0f);
        Assert.Equal(expected, manager.mCurrentIndex);
    }

    [Theory]
    [InlineData(3f, "3")]
    [InlineData(1.6f, "2")]
    [InlineData(0.9f, "1")]
    [InlineData(0.5f, "GO!")]
    public void TheCountdownShowsWholeSecondsThenGo(float left, string shown) =>
        Assert.Equal(shown, CarManager.countdownText(left));

    [Fact]
    public void TheCountdownHoldsTheCarsAndReleasesThem()
    {
        var race = new RaceTrack(cars: 2, countDown: 1f);
        Assert.All(race.Cars, c => Assert.False(c.Get<AIController>()!.Enabled));
        // 1.1 s is 55 steps, just past the 1 s countdown.
        race.Seconds(1.1f);
        Assert.All(race.Cars, c => Assert.True(c.Get<AIController>()!.Enabled));
        race.Seconds(2f);
        Assert.All(race.Cars, c => Assert.True(c.getKMHSpeed() > 5f));
    }

    [Fact]
    public void RankTextPadsTheRank() => Assert.Equal("1  Player", CarManager.rankText(0, "Player"));
}
