using Kerbside.Dev.Drive;
using Kerbside.Runtime.Sound;

namespace Kerbside.Dev.Capture;

/// <summary>
/// Level 1 as the player hears it: the careful player drives it to the win and through the coins,
/// and the mix of every frame, as the sound device would be handed it, goes into a 16-bit stereo WAV,
/// so that the sound can be looked at and listened to where there is no sound card.
/// </summary>
public static class LevelSound
{
    public const string FileName = "level-01-sound.wav";

    /// <summary>Writes the WAV into <paramref name="directory"/>; answers a line on what it holds.</summary>
    public static string Record(string directory)
    {
        const int rate = SoundMixer.DefaultSampleRate;
        var mix = new List<float>();
        var buffer = new float[2 * rate];
        var carry = 0.0;
        var session = new DriveSession(new DriveOptions { Level = 1 })
        {
            EachFrame = (stage, _) =>
            {
                var mixer = stage.Sound();
                if (mixer.OutputRate == 0)
                    mixer.AttachOutput(rate);
                carry += stage.Clock.UnscaledDeltaTime * rate;
                var frames = Math.Min((int)carry, rate);
                carry -= frames;
                mixer.Read(buffer.AsSpan(0, 2 * frames));
                mix.AddRange(buffer.AsSpan(0, 2 * frames));
            },
        };
        var outcome = session.Play()[0];
        var path = Path.Combine(directory, FileName);
        Write(path, mix, rate);
        return $"{FileName}: {mix.Count / 2 / (double)rate:0.0} s of level 1, {(outcome.Won ? "won" : "not won")}";
    }

    /// <summary>A plain RIFF file: 16-bit PCM, two channels.</summary>
    public static void Write(string path, List<float> stereo, int rate)
    {
        using var file = new BinaryWriter(File.Create(path));
        var bytes = stereo.Count * 2;
        file.Write("RIFF"u8);
        file.Write(36 + bytes);
        file.Write("WAVEfmt "u8);
        file.Write(16);
        file.Write((short)1);
        file.Write((short)2);
        file.Write(rate);
        file.Write(rate * 4);
        file.Write((short)4);
        file.Write((short)16);
        file.Write("data"u8);
        file.Write(bytes);
        foreach (var s in stereo)
            file.Write((short)Math.Round(Math.Clamp(s, -1f, 1f) * short.MaxValue));
    }
}
