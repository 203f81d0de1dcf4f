using System.Diagnostics;
using Kerbside.Dev.Drive;
using Kerbside.Runtime.Sound;

namespace Kerbside.Dev.Bench;

/// <summary>
/// The sound's figures, on the real clock: a device thread asks for a buffer of 1024 frames every
/// 23 ms, with two buffers queued as the device has, while the game drives the level and then
/// changes level three times (each change builds the scene anew). The gap is how long past a
/// buffer's due time it came, the longest of all: 0 means the device never ran dry. The mix's cost
/// is the device thread's time in the mixer, per second of sound.
/// </summary>
public static class SoundBench
{
    private const int BufferFrames = 1024;
    private const int Rate = SoundMixer.DefaultSampleRate;

    /// <param name="level">The level, by number from 1.</param>
    /// <param name="note">Takes a line on the longest frame of the game's thread.</param>
    public static IReadOnlyList<KeyValuePair<string, double>> Run(int level, Action<string>? note = null)
    {
        using var game = new BenchGame(level);
        if (!game.Settle())
            throw new InvalidOperationException($"level {level} never came into place");
        var mixer = game.Stage.Sound();
        mixer.AttachOutput(Rate);
        var device = new Device(mixer);
        var longestFrame = 0.0;
        var frame = Stopwatch.StartNew();
        void Tick(Vector2Input input)
        {
            // The game's own pace: each tick is given the wall time since the last one, as the window gives it.
            var dt = (float)frame.Elapsed.TotalSeconds;
            frame.Restart();
            longestFrame = Math.Max(longestFrame, dt * 1000.0);
            game.Stage.Tick(dt, new Runtime.Input.InputFrame { Pointer = input.At, PointerHeld = input.Held, ScreenSize = BenchGame.Screen, PixelDensity = 1f });
            // Frames at about 60 a second: the rest of the frame is the window's waiting.
            while (frame.Elapsed.TotalSeconds < BenchGame.Frame)
                Thread.Yield();
        }
        device.Start();
        var player = new CarefulPlayer();
        for (var i = 0; i < 300; i++)
        {
            var (at, held) = player.Next();
            Tick(new Vector2Input(at, held));
        }
        var driving = device.Snapshot();
        device.ResetGap();
        longestFrame = 0.0;
        for (var change = 0; change < 3; change++)
        {
            game.ChangeTo((level + change) % BenchGame.LevelCount + 1);
            var idle = new Vector2Input(new(270f, 420f), false);
            Tick(idle);
            for (var i = 0; i < 1200 && !game.InPlace; i++)
                Tick(idle);
            for (var i = 0; i < 30; i++)
                Tick(idle);
        }
        var (gap, _) = device.Stop();
        note?.Invoke($"sound: the game's longest frame in a level change was {longestFrame:0} ms");
        return
        [
            new("sound_gap_ms", gap * 1000.0),
            new("sound_mix_ms_per_s", driving.Cost * 1000.0),
        ];
    }

    private readonly record struct Vector2Input(System.Numerics.Vector2 At, bool Held);

    /// <summary>The sound device's side: buffer after buffer, on a thread of its own.</summary>
    private sealed class Device(SoundMixer mixer)
    {
        private volatile bool stop;
        private double gap, mixing, played;
        private Thread? running;

        public void Start()
        {
            running = new Thread(Loop) { IsBackground = true, Name = "sound device" };
            running.Start();
        }

        public (double Gap, double Cost) Snapshot()
        {
            lock (this)
                return (gap, played > 0 ? mixing / played : 0.0);
        }

        public void ResetGap()
        {
            lock (this)
                gap = 0;
        }

        public (double Gap, double Cost) Stop()
        {
            stop = true;
            running?.Join();
            return Snapshot();
        }

        private void Loop()
        {
            var buffer = new float[2 * BufferFrames];
            const double period = BufferFrames / (double)Rate;
            var clock = Stopwatch.StartNew();
            for (long n = 0; !stop; n++)
            {
                // Buffer n is asked for as buffer n − 2 starts to play, and is due when n − 1 ends.
                // The device's own thread waits for its hardware; the game's loop never waits here.
#pragma warning disable RS0030
                while (clock.Elapsed.TotalSeconds < n * period)
                    Thread.Sleep(1);
#pragma warning restore RS0030
                var asked = clock.Elapsed.TotalSeconds;
                mixer.Read(buffer);
                var done = clock.Elapsed.TotalSeconds;
                lock (this)
                {
                    gap = Math.Max(gap, done - (n + 1) * period);
                    mixing += done - asked;
                    played += period;
                }
            }
        }
    }
}
