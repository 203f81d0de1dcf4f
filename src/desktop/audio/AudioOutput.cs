using Kerbside.Runtime.Loop;
using Kerbside.Runtime.Sound;
using Raylib_cs;

namespace Kerbside.Desktop.Audio;

/// <summary>
/// Plays the stage's mix on the sound device, as a stream of 32-bit float stereo frames that is
/// topped up at the end of every frame of the stage (so opening it is all a host does). Without a device it warns once in the stage's log and the game goes on
/// in silence, with every source still keeping its time.
/// </summary>
internal sealed unsafe class AudioOutput : IDisposable
{
    public const int SampleRate = SoundMixer.DefaultSampleRate;

    // About 23 ms a buffer; the library plays two in turn.
    private const int BufferFrames = 1024;

    private readonly float[] buffer = new float[2 * BufferFrames];
    private AudioStream stream;
    private SoundMixer? mixer;
    private Stage? attached;

    private AudioOutput(bool ready) => IsSilent = !ready;

    /// <summary>True when no sound device could be opened.</summary>
    public bool IsSilent { get; }

    /// <summary>Opens the sound device and starts playing <paramref name="stage"/>'s mix.</summary>
    public static AudioOutput Open(Stage stage)
    {
        if (!SoundCardsPresent())
        {
            stage.Log.Warning("No sound card was found: the game goes on in silence");
            return new AudioOutput(false);
        }
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            stage.Log.Warning("No sound device could be opened: the game goes on in silence");
            return new AudioOutput(false);
        }
        Raylib.SetAudioStreamBufferSizeDefault(BufferFrames);
        var output = new AudioOutput(true) { stream = Raylib.LoadAudioStream(SampleRate, 32, 2) };
        Raylib.PlayAudioStream(output.stream);
        output.Attach(stage);
        return output;
    }

    /// <summary>
    /// False on Linux when the system lists no sound card. Opening the device then only fills the
    /// terminal with the sound library's own complaints, so the game does not try.
    /// </summary>
    private static bool SoundCardsPresent()
    {
        const string cards = "/proc/asound/cards";
        if (!OperatingSystem.IsLinux())
            return true;
        // Without the folder the kernel has no sound at all.
        if (!File.Exists(cards))
            return false;
        try
        {
            var listing = File.ReadAllText(cards);
            return listing.Trim().Length > 0 && !listing.Contains("no soundcards", StringComparison.OrdinalIgnoreCase);
        }
        catch (IOException)
        {
            return true;
        }
    }

    /// <summary>Plays another stage's mix from now on (a new run in the same window).</summary>
    public void Attach(Stage stage)
    {
        Detach();
        if (IsSilent)
            return;
        attached = stage;
        stage.FrameEnded += Pump;
        mixer = stage.Sound();
        // Two buffers of silence ahead, so that frames that come late do not starve the device.
        mixer.AttachOutput(SampleRate, 2f * BufferFrames / SampleRate);
    }

    /// <summary>Hands the device what the last frames mixed; runs at the end of each of the stage's frames.</summary>
    public void Pump()
    {
        if (IsSilent || mixer is null)
            return;
        while (Raylib.IsAudioStreamProcessed(stream))
        {
            mixer.Read(buffer);
            fixed (float* frames = buffer)
                Raylib.UpdateAudioStream(stream, frames, BufferFrames);
        }
    }

    private void Detach()
    {
        if (attached is not null)
            attached.FrameEnded -= Pump;
        attached = null;
        mixer?.DetachOutput();
        mixer = null;
    }

    public void Dispose()
    {
        Detach();
        if (IsSilent)
            return;
        Raylib.UnloadAudioStream(stream);
        Raylib.CloseAudioDevice();
    }
}
