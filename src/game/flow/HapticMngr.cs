using System.Collections;
using Kerbside.Game.Persistence;
using Kerbside.Runtime.Loop;
using Kerbside.Runtime.Routines;

namespace Kerbside.Game.Flow;

/// <summary>
/// Plays the game's impact haptics, each gated by the stored haptics switch. The host decides where
/// they go (a gamepad's rumble); with no output they go nowhere.
/// </summary>
public static class HapticMngr
{
    private static Action<HapticImpact>? output;
    private static MyStaticMB? _myStaticObjectForHaptic;
    private static Routine? hptcrtn;

    static HapticMngr() => Fronts.OnNewRun(() =>
    {
        output = null;
        _myStaticObjectForHaptic = null;
        hptcrtn = null;
    });

    /// <summary>Where the impacts go; set by the host.</summary>
    public static Action<HapticImpact>? Output { get => output; set => output = value; }

    public static void HapticLight() => Play(HapticImpact.Light);

    public static void HapticMedium() => Play(HapticImpact.Medium);

    public static void HapticHeavy() => Play(HapticImpact.Heavy);

    private static void Play(HapticImpact impact)
    {
        if (PrefManager.HAPTIC != 0)
            output?.Invoke(impact);
    }

    /// <summary>Plays a medium impact every <paramref name="time"/> scaled seconds until stopped.</summary>
    public static void RegularHaptic(float time)
    {
        if (_myStaticObjectForHaptic is null || _myStaticObjectForHaptic.IsDestroyed)
        {
            var node = Stage.Current.Scenes.Active?.CreateNode("HapticStaticObject")
                ?? Stage.Current.Scenes.Kept.CreateNode("HapticStaticObject");
            _myStaticObjectForHaptic = node.Add<MyStaticMB>();
        }
        hptcrtn = _myStaticObjectForHaptic.StartRoutine(Repeat(time));
    }

    public static void StopRegularHaptic() => _myStaticObjectForHaptic?.StopRoutine(hptcrtn);

    private static IEnumerator Repeat(float time)
    {
        HapticMedium();
        yield return Wait.Seconds(time);
        if (_myStaticObjectForHaptic is { IsDestroyed: false } helper)
            hptcrtn = helper.StartRoutine(Repeat(time));
    }
}
