using Kerbside.Framework;

namespace Kerbside.Game.Flow;

/// <summary>
/// The framework as the game sees it: the one door through which rules reach settings, ads,
/// level reports, the rating prompt and reachability. The running game goes through the framework's
/// facade; tests hand in a recording double.
/// </summary>
public interface IGameFramework
{
    IGameSettings Settings { get; }

    bool IsPremium { get; }

    /// <summary>Completes <paramref name="onComplete"/> once, true only when the reward was earned.</summary>
    void ShowRewardedVideo(string placement, Action<bool>? onComplete, Dictionary<string, object?>? extras);

    void ShowInterstitial(string placement, Action<bool>? onComplete, Action? onStart, bool shouldCheckRating);

    void OnGameStarted(int levelIndex, string levelId, StartType startType, Dictionary<string, object?>? extraParams);

    void OnGamePlayed(int levelIndex, string levelId, EndType endType, Dictionary<string, object?>? extraParams, bool canShowAd);

    void SetCurrentLevelDetails(int levelIndex, string levelId);

    /// <summary>True when the rating prompt was shown.</summary>
    bool ReadyToShowRating(bool isPlayerHappy);

    bool HasInternetReachability();
}
