using Kerbside.Game.Flow;
using Raylib_cs;

namespace Kerbside.Desktop;

/// <summary>The game's haptics on this machine: a connected gamepad's rumble, and otherwise nowhere.</summary>
internal static class GamepadRumble
{
    /// <summary>Both motors' strength (0 to 1) and the length in seconds of each impact.</summary>
    private static (float Strength, float Seconds) Of(HapticImpact impact) => impact switch
    {
        HapticImpact.Light => (0.25f, 0.04f),
        HapticImpact.Medium => (0.5f, 0.08f),
        _ => (1f, 0.18f),
    };

    public static void Attach() => HapticMngr.Output = Play;

    private static void Play(HapticImpact impact)
    {
        for (var pad = 0; pad < 4; pad++)
        {
            if (!Raylib.IsGamepadAvailable(pad))
                continue;
            var (strength, seconds) = Of(impact);
            Raylib.SetGamepadVibration(pad, strength, strength, seconds);
            return;
        }
    }
}
