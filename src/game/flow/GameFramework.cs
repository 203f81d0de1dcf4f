using Kerbside.Runtime.Loop;

namespace Kerbside.Game.Flow;

/// <summary>
/// The front that holds the run's framework door. The host sets it before "GAME" loads; a run
/// without one plays offline with default settings, no ads and no reports.
/// </summary>
public static class GameFramework
{
    private static IGameFramework? door;

    static GameFramework() => Fronts.OnNewRun(() => door = null);

    public static IGameFramework Door
    {
        get => door ??= new OfflineFramework();
        set => door = value;
    }
}
