using System.Numerics;
using Kerbside.Vehicles.Kit;
using Xunit.Abstractions;

namespace Kerbside.Vehicles.Tests.Kit;

/// <summary>Four AI cars race three laps on the real physics, ranked and timed by the kit.</summary>
public sealed class RaceTests(ITestOutputHelper output)
{
    [Fact]
    public void FourAiCarsFinishThreeLapsWithoutAResetAndInRankOrder()
    {
        var race = new RaceTrack(countDown: 3f);
        var max = race.Spline.getPath().GetMaxParam();
        var startProgress = race.Manager.VehicleList.ToDictionary(e => e.Vehicle!, e => e.Progress);
        var last = race.Cars.Select(c => c.Node.Position).ToArray();
        var laps = new int[race.Cars.Count];
        // Only the player's car (car 0, driven by its AI here) keeps statistics.
        var stats = race.Cars[0].Get<Statistics>()!;
        var lapTimes = new List<float>();
        var lineTimes = new List<float>();
        var elapsed = 0f;

        // Held at the grid through the countdown.
        race.Seconds(2.9f);
        Assert.All(race.Cars, c => Assert.True(Vector3.Distance(c.Node.Position, last[race.Cars.IndexOf(c)]) < 0.2f,
            $"moved from {last[race.Cars.IndexOf(c)]} to {c.Node.Position} in the countdown"));

        for (var t = 0f; t < 240f && laps.Min() < 3; t += RaceTrack.Step)
        {
            race.Stage.Tick(RaceTrack.Step);
            elapsed += RaceTrack.Step;
            if (stats.mLapTime == 0f)
            {
                lapTimes.Add(stats.mLastLapTime);
                lineTimes.Add(elapsed);
            }
            for (var i = 0; i < race.Cars.Count; i++)
            {
                var at = race.Cars[i].Node.Position;
                Assert.True(Vector3.Distance(at, last[i]) < 1f, $"car {i} jumped from {last[i]} to {at} at {t:0.00} s: a reset");
                last[i] = at;
                laps[i] = (int)((race.Manager.VehicleList.First(e => e.Vehicle == race.Cars[i]).Progress - startProgress[race.Cars[i]]) / max);
            }
        }
        output.WriteLine($"laps {string.Join(", ", laps)}; car 0's times {string.Join(", ", lapTimes.Select(x => x.ToString("0.00")))}");
        Assert.All(laps, l => Assert.True(l >= 3, $"only {l} laps"));

        // Ranks follow progress, largest first, and the list holds every car once.
        var progress = race.Manager.VehicleList.Select(e => e.Progress).ToArray();
        Assert.Equal(progress.OrderByDescending(p => p), progress);
        Assert.Equal(race.Cars.Count, race.Manager.VehicleList.Select(e => e.Vehicle).Distinct().Count());

        Assert.Same(race.Cars[0], race.Manager.current!.Vehicle);

        // Each full lap's time is the time between two crossings of the line; a lap of about
        // 2·50 + 2π·18 m at the AI's speeds takes 20 to 40 s.
        Assert.True(lapTimes.Count >= 3, "fewer than three crossings timed");
        for (var k = 1; k < lapTimes.Count; k++)
        {
            Assert.InRange(lapTimes[k], 20f, 40f);
            Assert.InRange(lapTimes[k], lineTimes[k] - lineTimes[k - 1] - 0.05f, lineTimes[k] - lineTimes[k - 1] + 0.05f);
        }
    }
}
