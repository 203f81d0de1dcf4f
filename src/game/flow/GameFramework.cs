using Kerbside.Runtime.Loop;

namespace Kerbside.Game.Flow;

/// <summary>
/// The front that holds the run's framework door: the framework's facade unless a host or a test
/// hands in another. Before the framework has started, the facade's door answers offline.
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
        get => door ??= new PexoFrameworkDoor();
        set => door = value;
    }

    /// <summary>The settings of a run without a framework (the shipped values, which content sets).</summary>
    public static IGameSettings? OfflineSettings
    {
        get => offlineSettings;
        set => offlineSettings = value;
    }
}
