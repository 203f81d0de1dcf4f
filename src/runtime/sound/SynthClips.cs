namespace Kerbside.Runtime.Sound;

/// <summary>
/// The synthesised clips, made once for the process on first use (or all at once by
/// <see cref="MakeAll"/>): they outlive every scene and run, and are never changed after they are made.
/// </summary>
public static class SynthClips
{
    private static readonly Lazy<AudioClip> EngineHumClip = new(SoundSynth.EngineHum);
    private static readonly Lazy<AudioClip> EngineRevClip = new(SoundSynth.EngineRev);
    private static readonly Lazy<AudioClip> SkidClip = new(SoundSynth.Skid);
    private static readonly Lazy<AudioClip> KerbBumpClip = new(SoundSynth.KerbBump);
    private static readonly Lazy<AudioClip> CrashThudClip = new(SoundSynth.CrashThud);
    private static readonly Lazy<AudioClip> BoingClip = new(SoundSynth.Boing);
    private static readonly Lazy<AudioClip> HornClip = new(SoundSynth.Horn);
    private static readonly Lazy<AudioClip> GateClip = new(SoundSynth.Gate);
    private static readonly Lazy<AudioClip> BarrierClip = new(SoundSynth.Barrier);
    private static readonly Lazy<AudioClip> CoinDingClip = new(SoundSynth.CoinDing);
    private static readonly Lazy<AudioClip> KeySparkleClip = new(SoundSynth.KeySparkle);
    private static readonly Lazy<AudioClip> ChestCreakClip = new(SoundSynth.ChestCreak);
    private static readonly Lazy<AudioClip> ChestChimeClip = new(SoundSynth.ChestChime);
    private static readonly Lazy<AudioClip> CheerClip = new(SoundSynth.Cheer);
    private static readonly Lazy<AudioClip> ConfettiPopClip = new(SoundSynth.ConfettiPop);
    private static readonly Lazy<AudioClip> CrashOutClip = new(SoundSynth.CrashOut);
    private static readonly Lazy<AudioClip> ButtonClickClip = new(SoundSynth.ButtonClick);
    private static readonly Lazy<AudioClip> WhooshClip = new(SoundSynth.Whoosh);

    private static readonly Lazy<AudioClip>[] Every =
    [
        EngineHumClip, EngineRevClip, SkidClip, KerbBumpClip, CrashThudClip, BoingClip, HornClip, GateClip, BarrierClip,
        CoinDingClip, KeySparkleClip, ChestCreakClip, ChestChimeClip, CheerClip, ConfettiPopClip, CrashOutClip, ButtonClickClip, WhooshClip,
    ];

    /// <summary>
    /// Makes every clip not made yet, some 40 ms and 3 MB the first time: for a moment that loads,
    /// so that no clip is synthesised in the frame that first plays it (a crash, a kerb, a horn).
    /// </summary>
    public static void MakeAll()
    {
        foreach (var clip in Every)
            _ = clip.Value;
    }

    /// <summary>Every clip has been made.</summary>
    public static bool AllMade => Array.TrueForAll(Every, clip => clip.IsValueCreated);

    public static AudioClip EngineHum => EngineHumClip.Value;

    public static AudioClip EngineRev => EngineRevClip.Value;

    public static AudioClip Skid => SkidClip.Value;

    public static AudioClip KerbBump => KerbBumpClip.Value;

    public static AudioClip CrashThud => CrashThudClip.Value;

    public static AudioClip Boing => BoingClip.Value;

    public static AudioClip Horn => HornClip.Value;

    public static AudioClip Gate => GateClip.Value;

    public static AudioClip Barrier => BarrierClip.Value;

    public static AudioClip CoinDing => CoinDingClip.Value;

    public static AudioClip KeySparkle => KeySparkleClip.Value;

    public static AudioClip ChestCreak => ChestCreakClip.Value;

    public static AudioClip ChestChime => ChestChimeClip.Value;

    public static AudioClip Cheer => CheerClip.Value;

    public static AudioClip ConfettiPop => ConfettiPopClip.Value;

    public static AudioClip CrashOut => CrashOutClip.Value;

    public static AudioClip ButtonClick => ButtonClickClip.Value;

    public static AudioClip Whoosh => WhooshClip.Value;
}
