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
        Assert.Equal(8, clips.Select(c => c.Name).Distinct().Count());
        foreach (var clip in clips)
        {
            var samples = clip.Samples.ToArray();
            Assert.True(clip.Length is > 0.02f and < 3f, clip.Name);
            Assert.All(samples, s => Assert.True(float.IsFinite(s) && MathF.Abs(s) <= 1f, clip.Name));
            var rms = MathF.Sqrt(samples.Average(s => s * s));
            Assert.True(rms > 0.02f, $"{clip.Name} is nearly silent: {rms}");
            Assert.Equal(0.9f, samples.Max(MathF.Abs), 3);
        }
        foreach (var loop in new[] { SoundSynth.EngineHum(), SoundSynth.Skid() })
        {
            var s = loop.Samples;
            var typicalStep = 0f;
            for (var i = 1; i < s.Length; i++)
                typicalStep = MathF.Max(typicalStep, MathF.Abs(s[i] - s[i - 1]));
            Assert.True(MathF.Abs(s[0] - s[^1]) <= typicalStep, loop.Name);
        }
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
        Assert.InRange(source.PlaybackTime, 0f, 0.5f);
    }

    [Fact]
    public void One_shots_sound_over_the_main_clip_and_everything_stops_with_the_node()
    {
        var (stage, node, source) = Source();
        source.PlayOneShot(SynthClips.CoinDing);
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
        Assert.Equal(fade, source.Fade(distance), 3);
    }

    [Fact]
    public void Gains_follow_the_listener_volume_the_spatial_blend_and_the_side()
    {
        var (_, node, source) = Source();
        node.Position = new Vector3(10f, 0f, 0f);
        source.MinDistance = 5f;
        var (flatLeft, flatRight) = source.Gains(Vector3.Zero, Vector3.UnitX, 0.5f);
        Assert.Equal(flatLeft, flatRight, 4);
        Assert.Equal(0.5f, flatLeft, 3);
        source.SpatialBlend = 1f;
        var (left, right) = source.Gains(Vector3.Zero, Vector3.UnitX, 1f);
        Assert.Equal(0f, left, 3);
        Assert.Equal(0.5f * MathF.Sqrt(2f), right, 3);
        source.Mute = true;
        Assert.Equal((0f, 0f), source.Gains(Vector3.Zero, Vector3.UnitX, 1f));
    }

    [Fact]
    public void With_an_output_the_mix_keeps_pace_with_the_frames_and_stays_in_range()
    {
        var (stage, _, source) = Source();
        var mixer = stage.Sound();
        mixer.AttachOutput(44100, leadSeconds: 0f);
        source.Clip = SynthClips.EngineHum;
        source.Loop = true;
        source.Play();
        for (var i = 0; i < 5; i++)
            source.PlayOneShot(SynthClips.CrashThud);
        stage.Run(0.5f, 0.01f);
        Assert.Equal(22050, mixer.Buffered, 5f);
        var buffer = new float[2 * 30000];
        var read = mixer.Read(buffer);
        Assert.Equal(22050, read, 5f);
        Assert.All(buffer, s => Assert.InRange(s, -1f, 1f));
        Assert.True(buffer.Take(2 * read).Max(MathF.Abs) > 0.3f);
        Assert.All(buffer.Skip(2 * read), s => Assert.Equal(0f, s));
        var idle = NewStage();
        idle.Sound().AttachOutput(44100);
        idle.Run(0.1f, 0.01f);
        // Measured twice: the first round also counts what the runtime itself sets up on first use.
        _ = AllocatedByTicks(idle, buffer);
        _ = AllocatedByTicks(stage, buffer);
        Assert.Equal(AllocatedByTicks(idle, buffer), AllocatedByTicks(stage, buffer));
        SoundListener.Volume = 0f;
        stage.Run(0.1f, 0.01f);
        mixer.Read(buffer);
        Assert.All(buffer, s => Assert.Equal(0f, s));
    }

    private long AllocatedByTicks(Stage stage, float[] buffer)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            stage.Tick(0.01f);
            stage.Sound().Read(buffer);
        }
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
