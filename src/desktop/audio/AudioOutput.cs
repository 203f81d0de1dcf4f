using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Kerbside.Runtime.Loop;
using Kerbside.Runtime.Sound;
using Raylib_cs;

namespace Kerbside.Desktop.Audio;

/// <summary>
/// Plays the stage's mix on the sound device, as a stream of 32-bit float stereo frames. The device's
/// own thread asks for each buffer and the mixer's renderer fills it there, playing on from what the
/// last frame left, so a long frame or a level change on the game's thread leaves no gap (opening it
/// is all a host does). Without a device it warns once in the stage's log and the game goes on in
/// silence, with every source still keeping its time.
/// </summary>
internal sealed unsafe class AudioOutput : IDisposable
{
    public const int SampleRate = SoundMixer.DefaultSampleRate;

    // About 23 ms a buffer; the library plays two in turn.
    private const int BufferFrames = 1024;

    // The mixer the device's thread reads; one device, so one at a time.
    private static volatile SoundMixer? playing;

    private AudioStream stream;
    private SoundMixer? mixer;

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
        output.Attach(stage);
        Raylib.SetAudioStreamCallback(output.stream, &Fill);
        Raylib.PlayAudioStream(output.stream);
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
        mixer = stage.Sound();
        mixer.AttachOutput(SampleRate);
        playing = mixer;
    }

    /// <summary>The device's thread asks for <paramref name="frames"/> stereo frames.</summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Fill(void* data, uint frames)
    {
        var stereo = new Span<float>(data, 2 * (int)frames);
        try
        {
            if (playing is { } mix)
                mix.Read(stereo);
            else
                stereo.Clear();
        }
        catch (Exception)
        {
            // Nothing may leave the device's thread; a fault is heard as silence.
            stereo.Clear();
        }
    }

    private void Detach()
    {
        if (mixer is not null && playing == mixer)
            playing = null;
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
