namespace Kerbside.Runtime.Sound;

/// <summary>The whole set at once, for tools and checks; the game takes its clips from <see cref="SynthClips"/>.</summary>
public static partial class SoundSynth
{
    /// <summary>Every synthesised clip, freshly made.</summary>
    public static IReadOnlyList<AudioClip> All() =>
        [EngineHum(), Skid(), CrashThud(), CoinDing(), ButtonClick(), Whoosh(), Cheer(), Horn()];
}
