/*
 * Plays a horn clip through the stage with a real audio output open and accepts either outcome: a
 * device running at the output's sample rate, or silence announced by exactly one warning.
 */
using Kerbside.Desktop.Audio;
using Kerbside.Runtime.Logging;
using Kerbside.Runtime.Loop;
using Kerbside.Runtime.Sound;

namespace Kerbside.Desktop.Tests.Audio;

public sealed class AudioOutputTests
{
    [Fact]
    public void The_output_plays_the_mix_or_without_a_device_warns_once_and_goes_on()
    {
        var stage = new Stage();
        var warnings = new List<string>();
        stage.Log.AddSink(e =>
        {
            if (e.Level == LogLevel.Warning)
                warnings.Add(e.Message);
            // An error entry fails the test from inside the sink, so a missing device may cost a
            // warning but no more.
            Assert.NotEqual(LogLevel.Error, e.Level);
        });
        var source = stage.Scenes.CreateEmpty("Test").CreateNode("Horn").Add<SoundSource>();
        using var output = AudioOutput.Open(stage);
        source.Clip = SynthClips.Horn;
        source.Play();
        // 45 ticks of 1/60 s advance the stage by 0.75 s, and the clip has to end within that time
        // with or without a device.
        for (var i = 0; i < 45; i++)
            stage.Tick(1f / 60f);
        Assert.False(source.IsPlaying);
        if (output.IsSilent)
        {
            Assert.Single(warnings);
            Assert.Equal(0, stage.Sound().OutputRate);
        }
        else
            Assert.Equal(AudioOutput.SampleRate, stage.Sound().OutputRate);
    }
}
