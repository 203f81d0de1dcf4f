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

    public static IReadOnlyList<KeyValuePair<string, double>> Run(int level)
    {
        using var game = new BenchGame(level);
        if (!game.Settle())
            throw new InvalidOperationException($"level {level} never came into place");
        var player = new CarefulPlayer();
        var times = new List<double>(Measured);
        var clock = new Stopwatch();
        long bytes = 0;
        var counted = 0;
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
        }
        times.Sort();
        return
        [
            new("frame_cpu_ms", WindowBench.Percentile(times, 0.5)),
            new("frame_bytes", counted == 0 ? double.NaN : (double)bytes / counted),
        ];
    }
}
