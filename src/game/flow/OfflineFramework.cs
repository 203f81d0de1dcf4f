using Kerbside.Framework;

namespace Kerbside.Game.Flow;

/// <summary>
/// The door of a run without a framework: default settings, every ad refused, reports dropped,
/// always reachable, so that the game plays but pays nothing that an ad would pay.
/// </summary>
public sealed class OfflineFramework : IGameFramework
{
    public IGameSettings Settings { get; init; } = new DefaultGameSettings();

    public bool IsPremium => false;

    public void ShowRewardedVideo(string placement, Action<bool>? onComplete, Dictionary<string, object?>? extras) => onComplete?.Invoke(false);

    public void ShowInterstitial(string placement, Action<bool>? onComplete, Action? onStart, bool shouldCheckRating) => onComplete?.Invoke(false);

    public void OnGameStarted(int levelIndex, string levelId, StartType startType, Dictionary<string, object?>? extraParams)
    {
    }

    public void OnGamePlayed(int levelIndex, string levelId, EndType endType, Dictionary<string, object?>? extraParams, bool canShowAd)
    {
    }

    public void SetCurrentLevelDetails(int levelIndex, string levelId)
    {
    }

    public bool ReadyToShowRating(bool isPlayerHappy) => false;

    public bool HasInternetReachability() => true;
}
