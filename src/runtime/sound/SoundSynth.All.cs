namespace Kerbside.Runtime.Sound;

/// <summary>The whole set at once, for tools and checks; the game takes its clips from <see cref="SynthClips"/>.</summary>
public static partial class SoundSynth
{
    /// <summary>Every synthesised clip, freshly made.</summary>
    public static IReadOnlyList<AudioClip> All() =>
        [
            EngineHum(), EngineRev(), Skid(), KerbBump(), CrashThud(), Boing(), Horn(), Gate(), Barrier(),
            CoinDing(), KeySparkle(), ChestCreak(), ChestChime(), Cheer(), ConfettiPop(), CrashOut(), ButtonClick(), Whoosh(),
        ];

    /// <summary>The clips that are played looping.</summary>
    public static IReadOnlyList<AudioClip> Loops() => [EngineHum(), EngineRev(), Skid()];
}
