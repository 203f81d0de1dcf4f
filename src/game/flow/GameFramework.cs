using Kerbside.Runtime.Loop;

namespace Kerbside.Game.Flow;

/// <summary>
/// The front that holds the run's framework door. The host sets it before "GAME" loads; a run
/// without one plays offline with default settings, no ads and no reports.
/// </summary>
public static class GameFramework
{
    private static IGameFramework? door;
    private static IGameSettings? offlineSettings;

    static GameFramework() => Fronts.OnNewRun(() =>
    {
        door = null;
        offlineSettings = null;
    });

    public static IGameFramework Door
    {
        get => door ??= new OfflineFramework { Settings = offlineSettings ?? new DefaultGameSettings() };
        set => door = value;
    }

    /// <summary>The settings of a run without a framework (the shipped values, which content sets).</summary>
    public static IGameSettings? OfflineSettings
    {
        get => offlineSettings;
        set => offlineSettings = value;
    }
}
