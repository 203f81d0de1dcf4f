using System.Diagnostics;
using System.Numerics;
using Kerbside.Desktop.Rendering;
using Kerbside.Desktop.Ui;
using Kerbside.Dev.Drive;
using Raylib_cs;

namespace Kerbside.Dev.Bench;

/// <summary>
/// The window's figures, from the game's own renderer and UI painter in a 540 × 960 window with 4×
/// MSAA and the sun's shadows: frame times while the careful player drives a level, the longest
/// frame while a level not yet seen loads, and the process's memory after 200 level changes and its growth from
/// the 50th on.
/// Wall-clock milliseconds; the frame includes the tick, the drawing and the buffer swap. Beside
/// them the processor time a frame, over all the process's threads.
/// </summary>
public static class WindowBench
{
    private const int Warmup = 120, Measured = 900;

    /// <param name="level">The level, by number from 1.</param>
    /// <param name="note">Takes lines on what the frames spend, for the error stream.</param>
    /// <param name="changes">Level changes before the second memory figure; 0 measures only the frames.</param>
    public static IReadOnlyList<KeyValuePair<string, double>> Run(int level, Action<string>? note = null, int changes = 200)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.Msaa4xHint);
        Raylib.InitWindow((int)BenchGame.Screen.X, (int)BenchGame.Screen.Y, "Kerbside bench");
        try
        {
            using var renderer = new Renderer();
            using var painter = new UiPainter();
            using var game = new BenchGame(level);
            var frame = new Framer(game, renderer, painter);
            if (!frame.Until(() => game.InPlace, 1200))
                throw new InvalidOperationException($"level {level} never came into place");
            frame.TakeParts();
            var player = new CarefulPlayer();
            var times = new List<double>();
            var processor = TimeSpan.Zero;
            for (var i = 0; i < Warmup + Measured; i++)
            {
                if (i == Warmup)
                    processor = ProcessorTime();
                var (at, held) = player.Next();
                var ms = frame.One(at, held);
                if (i >= Warmup && game.InPlace)
                    times.Add(ms);
            }
            processor = ProcessorTime() - processor;
            times.Sort();
            note?.Invoke(frame.TakeParts());
            // Processor time over all threads (the software renderer's included): the work a frame
            // is, whatever else the machine runs at the same time, where wall time waits its turn.
            var cpu = processor.TotalMilliseconds / Measured;
            note?.Invoke($"window: level {level}, {renderer.TrianglesDrawn} triangles in {renderer.DrawCalls} draws in the last frame, {renderer.Shadows.Casters} moving shadow casters, the still ones drawn {renderer.Shadows.StillRedraws} times");

            if (changes == 0)
                return [new("frame_ms_p50", Percentile(times, 0.5)), new("frame_ms_p99", Percentile(times, 0.99)), new("frame_cpu_ms_window", cpu)];
            var changed = 0;
            var longest = 0.0;
            for (var other = 1; other <= BenchGame.LevelCount; other++)
            {
                if (other == level)
                    continue;
                longest = Math.Max(longest, frame.Change(other));
                changed++;
            }
            double At(int count)
            {
                for (; changed < count; changed++)
                    frame.Change(changed % BenchGame.LevelCount + 1);
                var mb = MegabytesInUse(renderer);
                if (count % 50 == 0)
                    note?.Invoke($"window: after {count} level changes {mb:0.0} MB resident, {GC.GetTotalMemory(false) / 1048576.0:0.0} MB managed, {renderer.MeshCount} meshes and {renderer.TextureCount + painter.TextureCount} textures on the GPU");
                return mb;
            }
            // Resident memory after a level change moves by some megabytes either way (the heaps
            // keep what they were last given), so the memory and its growth are taken from the
            // medians of readings at each end, ten changes apart, not from single readings.
            var first = Math.Min(50, changes);
            var readings = new List<double>();
            for (var count = first; count <= changes; count += 10)
                readings.Add(At(count));
            var ends = Math.Max(1, Math.Min(4, readings.Count / 2));
            var at200 = Median(readings[^ends..]);
            var growth = at200 - Median(readings[..ends]);
            return
            [
                new("frame_ms_p50", Percentile(times, 0.5)),
                new("frame_ms_p99", Percentile(times, 0.99)),
                new("frame_cpu_ms_window", cpu),
                new("level_change_ms", longest),
                new("memory_mb", at200),
                new("memory_growth_mb", growth),
            ];
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private static double Median(List<double> values) => Percentile(values.Order().ToList(), 0.5);

    public static double Percentile(List<double> sorted, double p) =>
        sorted.Count == 0 ? double.NaN : sorted[Math.Clamp((int)Math.Ceiling(p * sorted.Count) - 1, 0, sorted.Count - 1)];

    private static TimeSpan ProcessorTime()
    {
        using var process = Process.GetCurrentProcess();
        return process.TotalProcessorTime;
    }

    /// <summary>
    /// The process's resident memory after a full collection, megabytes; with a renderer, after it
    /// has also freed the GPU copies of what was collected, as it does on its own within a second.
    /// </summary>
    internal static double MegabytesInUse(Renderer? renderer = null)
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        renderer?.ReleaseCollected();
        using var process = Process.GetCurrentProcess();
        return process.WorkingSet64 / (1024.0 * 1024.0);
    }

    /// <summary>One frame as the window makes it: the tick, then the world, the UI and the swap.</summary>
    private sealed class Framer(BenchGame game, Renderer renderer, UiPainter painter)
    {
        private readonly Stopwatch clock = new();

        /// <summary>Milliseconds of each part of the frames so far: tick, world, UI, swap.</summary>
        public readonly List<double>[] Parts = [[], [], [], []];

        public double One(Vector2 pointer, bool held)
        {
            clock.Restart();
            var width = Raylib.GetRenderWidth();
            var height = Raylib.GetRenderHeight();
            game.Tick(pointer, held, new Vector2(width, height));
            var ticked = clock.Elapsed.TotalMilliseconds;
            Raylib.BeginDrawing();
            renderer.Render(game.Stage, width, height);
            var drawn = clock.Elapsed.TotalMilliseconds;
            painter.Paint(game.Stage, width, height);
            var painted = clock.Elapsed.TotalMilliseconds;
            renderer.FinishFrame();
            Raylib.EndDrawing();
            var total = clock.Elapsed.TotalMilliseconds;
            Parts[0].Add(ticked);
            Parts[1].Add(drawn - ticked);
            Parts[2].Add(painted - drawn);
            Parts[3].Add(total - painted);
            return total;
        }

        /// <summary>The median of each part since the last call, as a line for the error stream.</summary>
        public string TakeParts()
        {
            var names = new[] { "tick", "world", "ui", "swap" };
            var line = string.Join(", ", names.Select((n, i) =>
            {
                var sorted = Parts[i].Order().ToList();
                return $"{n} {Percentile(sorted, 0.5):0.0}";
            }));
            foreach (var part in Parts)
                part.Clear();
            return "window: median ms of " + line;
        }

        public bool Until(Func<bool> condition, int frames)
        {
            for (var i = 0; i < frames; i++)
            {
                One(new Vector2(270f, 420f), false);
                if (condition())
                    return true;
            }
            return false;
        }

        /// <summary>Moves to another level and answers the longest frame until it is in place and drawn a while.</summary>
        public double Change(int level)
        {
            var before = Game.Flow.GameManager.instance;
            game.ChangeTo(level);
            var longest = 0.0;
            var settled = 0;
            for (var i = 0; i < 1200 && settled < 20; i++)
            {
                longest = Math.Max(longest, One(new Vector2(270f, 420f), false));
                settled = game.InPlace && Game.Flow.GameManager.instance != before ? settled + 1 : 0;
            }
            return longest;
        }
    }
}
