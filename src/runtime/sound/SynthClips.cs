namespace Kerbside.Runtime.Sound;

/// <summary>
/// The synthesised clips, made once for the process on first use: they outlive every scene and run,
/// and are never changed after they are made.
/// </summary>
public static class SynthClips
{
    private static readonly Lazy<AudioClip> EngineHumClip = new(SoundSynth.EngineHum);
    private static readonly Lazy<AudioClip> SkidClip = new(SoundSynth.Skid);
    private static readonly Lazy<AudioClip> CrashThudClip = new(SoundSynth.CrashThud);
    private static readonly Lazy<AudioClip> CoinDingClip = new(SoundSynth.CoinDing);
    private static readonly Lazy<AudioClip> ButtonClickClip = new(SoundSynth.ButtonClick);
    private static readonly Lazy<AudioClip> WhooshClip = new(SoundSynth.Whoosh);
    private static readonly Lazy<AudioClip> CheerClip = new(SoundSynth.Cheer);
    private static readonly Lazy<AudioClip> HornClip = new(SoundSynth.Horn);

    public static AudioClip EngineHum => EngineHumClip.Value;

    public static AudioClip Skid => SkidClip.Value;

    public static AudioClip CrashThud => CrashThudClip.Value;

    public static AudioClip CoinDing => CoinDingClip.Value;

    public static AudioClip ButtonClick => ButtonClickClip.Value;

    public static AudioClip Whoosh => WhooshClip.Value;

    public static AudioClip Cheer => CheerClip.Value;

    public static AudioClip Horn => HornClip.Value;
}
