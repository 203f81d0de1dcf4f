using System.Diagnostics;
using Kerbside.Dev.Drive;

namespace Kerbside.Dev.Bench;

/// <summary>
/// A driving frame without drawing: the median wall time of the stage's tick while the careful
/// player drives the level, in milliseconds, and the bytes it allocates, on average a frame.
/// </summary>
public static class FrameCpuBench
{
    private const int Warmup = 300, Measured = 1200;

    /// <param name="level">The level, by number from 1.</param>
    /// <param name="note">Takes a line on how much of the measured time the car was moving.</param>
    public static IReadOnlyList<KeyValuePair<string, double>> Run(int level, Action<string>? note = null)
    {
        using var game = new BenchGame(level);
        if (!game.Settle())
            throw new InvalidOperationException($"level {level} never came into place");
        var player = new CarefulPlayer();
        var times = new List<double>(Measured);
        var clock = new Stopwatch();
        long bytes = 0;
        var counted = 0;
        var moving = 0;
        for (var i = 0; i < Warmup + Measured; i++)
        {
            var (at, held) = player.Next();
            var allocated = GC.GetAllocatedBytesForCurrentThread();
            clock.Restart();
            game.Tick(at, held, BenchGame.Screen);
            var ms = clock.Elapsed.TotalMilliseconds;
            var spent = GC.GetAllocatedBytesForCurrentThread() - allocated;
            if (i < Warmup || !game.InPlace)
                continue;
            times.Add(ms);
            bytes += spent;
            counted++;
            if (Math.Abs(Game.Flow.GameManager.instance?.myVehicle?.vehicle?.getKMHSpeed() ?? 0f) > 5f)
                moving++;
        }
        note?.Invoke($"frame: the car moved faster than 5 km/h in {moving} of {counted} measured frames");
        times.Sort();
        return
        [
            new("frame_cpu_ms", WindowBench.Percentile(times, 0.5)),
            new("frame_bytes", counted == 0 ? double.NaN : (double)bytes / counted),
        ];
    }
}
