/*
 * Checks the synthesised clips, the playback rules of SoundSource and the stereo mix a stage's
 * mixer hands to an output. Tests without an output use Source() and let stage ticks move playback
 * on. Those with one attach it, tick the stage so the game's side is up to date, then call Read
 * for interleaved left and right samples. LargestStep gives the yardstick for clicks and loop
 * seams, and AllocatedByTicks the one for garbage.
 */
using System.Numerics;
using Kerbside.Runtime.Loop;
using Kerbside.Runtime.Scenes;
using Kerbside.Runtime.Sound;

namespace Kerbside.Runtime.Tests.Sound;

public sealed class SoundTests : StageTests
{
    private const float Frame = 1f / 60f;

    [Fact]
    public void Synthesised_clips_are_finite_in_range_audible_and_the_loops_have_no_seam()
    {
        var clips = SoundSynth.All();
        Assert.Equal(clips.Count, clips.Select(c => c.Name).Distinct().Count());
        foreach (var clip in clips)
        {
            var samples = clip.Samples.ToArray();
            Assert.True(clip.Length is > 0.02f and < 3f, clip.Name);
            Assert.All(samples, s => Assert.True(float.IsFinite(s) && MathF.Abs(s) <= 1f, clip.Name));
            var rms = MathF.Sqrt(samples.Average(s => s * s));
            Assert.True(rms > 0.02f, $"{clip.Name} is nearly silent: {rms}");
            // Each clip is expected to peak at 0.9, to three decimals, so no clip is louder than
            // another by its peak.
            Assert.Equal(0.9f, samples.Max(MathF.Abs), 3);
        }
        // A loop plays its first sample right after its last, so that jump may be no larger than
        // the largest one already inside the clip.
        foreach (var loop in SoundSynth.Loops())
            Assert.True(MathF.Abs(loop.Samples[0] - loop.Samples[^1]) <= LargestStep(loop.Samples), loop.Name);
        // Synthesising the clip again must give the same samples as the shared one, which fails if
        // the synthesis draws on unseeded randomness.
        Assert.Equal(SoundSynth.CoinDing().Samples.ToArray(), SynthClips.CoinDing.Samples.ToArray());
    }

    private (Stage Stage, Node Node, SoundSource Source) Source()
    {
        var stage = NewStage();
        var node = stage.Scenes.CreateEmpty("Test").CreateNode("Car");
        var source = node.Add<SoundSource>();
        return (stage, node, source);
    }

    [Fact]
    public void A_clip_ends_after_its_length_over_pitch_even_while_the_game_is_paused_and_a_loop_goes_on()
    {
        var (stage, _, source) = Source();
        source.Clip = new AudioClip("half-second", new float[22050]);
        // Half a second at pitch 2 lasts 0.25 s, so the clip still plays after 0.2 s and has ended
        // by 0.3 s. The zero time scale must not stretch that.
        source.Pitch = 2f;
        source.Play();
        stage.Clock.TimeScale = 0f;
        stage.Run(0.2f, Frame);
        Assert.True(source.IsPlaying);
        stage.Run(0.1f, Frame);
        Assert.False(source.IsPlaying);

        source.Loop = true;
        source.Play();
        stage.Run(3f, Frame);
        Assert.True(source.IsPlaying);
        // Three seconds at pitch 2 run through the clip about twelve times, so the position must
        // wrap and stay within its half second.
        Assert.InRange(source.PlaybackTime, 0f, 0.5f);
    }

    [Fact]
    public void One_shots_sound_over_the_main_clip_and_everything_stops_with_the_node()
    {
        var (stage, node, source) = Source();
        source.PlayOneShot(SynthClips.CoinDing);
        // IsPlaying speaks for the main clip alone, while IsSounding also counts one-shots.
        Assert.False(source.IsPlaying);
        Assert.True(source.IsSounding);
        stage.Run(0.6f, Frame);
        Assert.False(source.IsSounding);
        source.Clip = SynthClips.EngineHum;
        source.Loop = true;
        source.Play();
        source.PlayOneShot(SynthClips.Horn);
        stage.Tick(Frame);
        Assert.Contains(source, stage.Sound().Sources);
        // A looping clip would never end by itself, so the silence after the next tick can come
        // only from destroying the node.
        stage.Destroy(node);
        stage.Tick(Frame);
        Assert.False(source.IsSounding);
        Assert.Empty(stage.Sound().Sources);
    }

    [Theory]
    [InlineData(SoundRolloff.Logarithmic, 3f, 1f)]
    [InlineData(SoundRolloff.Logarithmic, 10f, 0.5f)]
    [InlineData(SoundRolloff.Logarithmic, 1000f, 0.01f)]
    [InlineData(SoundRolloff.Linear, 5f, 1f)]
    [InlineData(SoundRolloff.Linear, 252.5f, 0.5f)]
    [InlineData(SoundRolloff.Linear, 600f, 0f)]
    public void Spatial_sound_fades_with_distance(SoundRolloff rolloff, float distance, float fade)
    {
        var (_, _, source) = Source();
        source.MinDistance = 5f;
        source.MaxDistance = 500f;
        source.Rolloff = rolloff;
        // Logarithmic fade is MinDistance over distance: 5 / 10 = 0.5, and 1000 is held at
        // MaxDistance, giving 5 / 500 = 0.01. Linear fade falls from 1 at 5 to 0 at 500: (500 −
        // 252.5) / 495 = 0.5. Nearer than MinDistance both give 1.
        Assert.Equal(fade, source.Fade(distance), 3);
    }

    [Fact]
    public void Gains_follow_the_listener_volume_the_spatial_blend_and_the_side()
    {
        var (_, node, source) = Source();
        node.Position = new Vector3(10f, 0f, 0f);
        source.MinDistance = 5f;
        // Without spatial blend, distance and side do not count, and the listener volume of 0.5
        // reaches both channels as it is.
        var (flatLeft, flatRight) = source.Gains(Vector3.Zero, Vector3.UnitX, 0.5f);
        Assert.Equal(flatLeft, flatRight, 4);
        Assert.Equal(0.5f, flatLeft, 3);
        source.SpatialBlend = 1f;
        var (left, right) = source.Gains(Vector3.Zero, Vector3.UnitX, 1f);
        Assert.Equal(0f, left, 3);
        // At distance 10 the fade is 5 / 10 = 0.5. A source fully to the right puts √2 in that
        // channel and nothing in the left, the same power as 1 in both, so about 0.707 is left.
        Assert.Equal(0.5f * MathF.Sqrt(2f), right, 3);
        source.Mute = true;
        Assert.Equal((0f, 0f), source.Gains(Vector3.Zero, Vector3.UnitX, 1f));
    }

    [Fact]
    public void Every_sound_at_once_never_clips_and_a_quiet_mix_passes_untouched()
    {
        var stage = NewStage();
        var scene = stage.Scenes.CreateEmpty("Test");
        var mixer = stage.Sound();
        mixer.AttachOutput();
        foreach (var clip in SoundSynth.All())
        {
            var source = scene.CreateNode(clip.Name).Add<SoundSource>();
            source.Clip = clip;
            source.Loop = true;
            source.Play();
            // With its main clip and four one-shots, every clip sounds five times at once, far
            // more than full scale without a limiter.
            for (var i = 0; i < 4; i++)
                source.PlayOneShot(clip);
        }
        var buffer = new float[2 * 1024];
        var peak = 0f;
        for (var frame = 0; frame < 60; frame++)
        {
            stage.Tick(Frame);
            mixer.Read(buffer);
            foreach (var s in buffer)
                peak = MathF.Max(peak, float.IsFinite(s) ? MathF.Abs(s) : float.PositiveInfinity);
        }
        // Below −1 dBFS, and still loud: the limiter holds the sum, it does not mute it.
        Assert.InRange(peak, 0.5f, 0.891f);

        var quiet = NewStage();
        var hum = quiet.Scenes.CreateEmpty("Test").CreateNode("Hum").Add<SoundSource>();
        hum.Clip = SynthClips.EngineHum;
        hum.Loop = true;
        hum.Volume = 0.5f;
        hum.Play();
        quiet.Sound().AttachOutput();
        quiet.Tick(Frame);
        quiet.Sound().Read(buffer);
        // Samples are interleaved, so index 200 is the left channel of frame 100. It must equal
        // the clip's sample 100 times the volume, which shows the limiter leaves a quiet mix
        // alone.
        Assert.Equal(0.5f * SynthClips.EngineHum.Samples[100], buffer[200], 4);
    }

    // A stage whose output is attached, with the engine's hum looping on it.
    private (Stage Stage, SoundSource Source) HumOnTheOutput(float pitch)
    {
        var stage = NewStage();
        var source = stage.Scenes.CreateEmpty("Test").CreateNode("Car").Add<SoundSource>();
        stage.Sound().AttachOutput();
        source.Clip = SynthClips.EngineHum;
        source.Loop = true;
        source.Pitch = pitch;
        source.Play();
        return (stage, source);
    }

    [Fact]
    public void Nothing_clicks_where_a_loop_joins_a_sound_stops_a_one_shot_is_replaced_or_the_volume_jumps()
    {
        var (stage, source) = HumOnTheOutput(pitch: 1.3f);
        var mixer = stage.Sound();
        var heard = new List<float>();
        var buffer = new float[2 * 512];
        void Play(int frames)
        {
            for (var i = 0; i < frames; i++)
            {
                stage.Tick(Frame);
                mixer.Read(buffer);
                // Steps of two keep the left channel only; comparing left with right neighbours
                // would report jumps nobody hears.
                for (var f = 0; f < buffer.Length; f += 2)
                    heard.Add(buffer[f]);
            }
        }
        // Past three joins of the loop, then jumps of volume, a stop mid-clip, and one-shots crowding a slot.
        Play(240);
        source.Volume = 0.2f;
        Play(5);
        source.Volume = 1f;
        Play(5);
        source.Stop();
        Play(5);
        source.Clip = null;
        for (var i = 0; i < 3 * SoundSource.MaxOneShots; i++)
        {
            source.PlayOneShot(SynthClips.Horn);
            Play(1);
        }
        source.Stop();
        Play(5);
        // Reading at pitch 1.3 skips over 1.3 samples at a time, so the hum's own steps grow by
        // about that factor. The horn plays at the same pitch setting, and the factor 1.5 leaves
        // room for sounds that overlap while fading.
        var allowed = 1.5f * MathF.Max(1.3f * LargestStep(SynthClips.EngineHum.Samples), LargestStep(SynthClips.Horn.Samples));
        for (var i = 1; i < heard.Count; i++)
            Assert.True(MathF.Abs(heard[i] - heard[i - 1]) <= allowed, $"a step of {heard[i] - heard[i - 1]} at sample {i}, against {allowed}");
        // Five buffers after the stop the fade must be over, down to exact zero.
        Assert.Equal(0f, heard[^1]);
    }

    // The stall and the device's pace are real time: that is what is under test.
#pragma warning disable RS0030
    [Fact]
    public void A_stall_of_200_ms_on_the_game_thread_leaves_no_gap_on_the_output_thread()
    {
        var (stage, source) = HumOnTheOutput(pitch: 1f);
        var mixer = stage.Sound();
        stage.Tick(Frame);
        // The device's pace: a buffer of 1024 frames every 23 ms, for 350 ms, while the game thread sleeps 200 ms.
        var quietest = float.MaxValue;
        var device = new Thread(() =>
        {
            var buffer = new float[2 * 1024];
            var clock = System.Diagnostics.Stopwatch.StartNew();
            for (var n = 0; n < 15; n++)
            {
                mixer.Read(buffer);
                var rms = MathF.Sqrt(buffer.Average(s => s * s));
                quietest = MathF.Min(quietest, rms);
                // The wait is measured from the start of the run and not from the previous buffer,
                // so oversleeping once does not delay all later reads.
                while (clock.Elapsed.TotalSeconds < (n + 1) * 1024.0 / SoundMixer.DefaultSampleRate)
                    Thread.Sleep(1);
            }
        });
        device.Start();
        Thread.Sleep(200);
        // This one tick reports the whole stall as its frame time, as a game loop would after a
        // hitch.
        stage.Tick(0.2f);
        // The device thread writes quietest, so it is read only after the join.
        device.Join();
        Assert.True(quietest > 0.1f, $"a buffer fell to {quietest} RMS");
    }
#pragma warning restore RS0030

    [Fact]
    public void With_an_output_the_mix_is_read_without_allocating_and_the_listener_volume_silences_it()
    {
        var (stage, _, source) = Source();
        var mixer = stage.Sound();
        mixer.AttachOutput(44100);
        source.Clip = SynthClips.EngineHum;
        source.Loop = true;
        source.Play();
        for (var i = 0; i < 5; i++)
            source.PlayOneShot(SynthClips.CrashThud);
        stage.Run(0.1f, 0.01f);
        var buffer = new float[2 * 441];
        // Read returns frames, not floats: 882 floats hold 441 stereo frames, or 10 ms at 44100
        // Hz, which matches the tick length used here.
        Assert.Equal(441, mixer.Read(buffer));
        Assert.True(buffer.Max(MathF.Abs) > 0.3f);
        var idle = NewStage();
        idle.Sound().AttachOutput(44100);
        idle.Run(0.1f, 0.01f);
        // Measured twice: the first round also counts what the runtime itself sets up on first use.
        _ = AllocatedByTicks(idle, buffer);
        _ = AllocatedByTicks(stage, buffer);
        // The idle stage is the baseline. Ticking may allocate by itself, but a playing loop and
        // its one-shots must add nothing to it.
        Assert.Equal(AllocatedByTicks(idle, buffer), AllocatedByTicks(stage, buffer));
        SoundListener.Volume = 0f;
        stage.Run(0.1f, 0.01f);
        // A few milliseconds of fade, then silence.
        mixer.Read(buffer);
        mixer.Read(buffer);
        Assert.All(buffer, s => Assert.Equal(0f, s));
    }

    private static float LargestStep(ReadOnlySpan<float> s)
    {
        var largest = 0f;
        // Starts at the second sample, so an empty or one-sample span gives 0.
        for (var i = 1; i < s.Length; i++)
            largest = MathF.Max(largest, MathF.Abs(s[i] - s[i - 1]));
        return largest;
    }

    private long AllocatedByTicks(Stage stage, float[] buffer)
    {
        // The counter covers the calling thread alone, so ticks and reads both run here and other
        // threads do not disturb the figure.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            stage.Tick(0.01f);
            stage.Sound().Read(buffer);
        }
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
