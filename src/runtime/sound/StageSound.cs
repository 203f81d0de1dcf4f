using Kerbside.Runtime.Loop;

namespace Kerbside.Runtime.Sound;

public static class StageSound
{
    /// <summary>The stage's sound: its sources, listener, volume and mix.</summary>
    public static SoundMixer Sound(this Stage stage) => SoundMixer.Of(stage);
}
