using Kerbside.Framework;

namespace Kerbside.Game.Flow;

/// <summary>
/// The framework's facade as the game's door. Until the framework's handler exists (a run opened
/// straight at a game scene) the settings are the offline ones and the rest answers as offline.
/// </summary>
public sealed class PexoFrameworkDoor : IGameFramework
{
    /// <summary>
    /// Settings are picked once, when the door is built; replacing GameFramework.OfflineSettings
    /// later does not reach this door.
    /// </summary>
    private readonly OfflineFramework offline = new() { Settings = GameFramework.OfflineSettings ?? new DefaultGameSettings() };

    /// <summary>
    /// The pattern fails for a null handler as well as for a destroyed one.
    /// </summary>
    private static bool Running => PexoFramework.frameworkHandler is { IsDestroyed: false };

    /// <summary>
    /// Chosen anew at each read, so a caller that keeps the returned object will not notice the
    /// handler coming or going.
    /// </summary>
    public IGameSettings Settings => Running ? new PexoSettingsView(PexoFramework.Settings) : offline.Settings;

    public bool IsPremium => PexoFramework.IsPremium;

    public void ShowRewardedVideo(string placement, Action<bool>? onComplete, Dictionary<string, object?>? extras) =>
        PexoFramework.ShowRewardedVideo(placement, onComplete, extras);

    public void ShowInterstitial(string placement, Action<bool>? onComplete, Action? onStart, bool shouldCheckRating) =>
        PexoFramework.ShowInterstitial(placement, onComplete, onStart, shouldCheckRating);

    public void OnGameStarted(int levelIndex, string levelId, StartType startType, Dictionary<string, object?>? extraParams) =>
        PexoFramework.OnGameStarted(levelIndex, levelId, startType, extraParams);

    public void OnGamePlayed(int levelIndex, string levelId, EndType endType, Dictionary<string, object?>? extraParams, bool canShowAd) =>
        PexoFramework.OnGamePlayed(levelIndex, levelId, endType, extraParams, canShowAd);

    public void SetCurrentLevelDetails(int levelIndex, string levelId) => PexoFramework.SetCurrentLevelDetails(levelIndex, levelId);

    public bool ReadyToShowRating(bool isPlayerHappy) => PexoFramework.ReadyToShowRating(isPlayerHappy);

    public bool HasInternetReachability() => PexoFramework.HasInternetReachability();
}
