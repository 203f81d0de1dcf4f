/*
 * Appends each start, end, level detail and interstitial to a list in call order, and hands the
 * game the settings and flags a test has set. Rewarded videos wait in Pending and are completed
 * oldest first by Answer, unless AnswerRewarded is set. Interstitials complete within the call, so
 * the flow behind them goes on at once.
 */
using Kerbside.Framework;
using Kerbside.Game.Flow;

namespace Kerbside.Game.Tests.Support;

/// <summary>A framework door that records what the game reports and holds each ad request until the test answers it.</summary>
public sealed class FakeFramework : IGameFramework
{
    public DefaultGameSettings Values { get; set; } = new();

    public IGameSettings Settings => Values;

    public bool IsPremium { get; set; }

    public bool Reachable { get; set; } = true;

    public bool RatingShown { get; set; }

    /// <summary>Answers every rewarded video at once with this, when set; otherwise requests wait in <see cref="Pending"/>.</summary>
    public bool? AnswerRewarded { get; set; }

    public List<(string Placement, Action<bool>? Done, Dictionary<string, object?>? Extras)> Pending { get; } = [];

    public List<string> Interstitials { get; } = [];

    public List<(int Level, string Id, StartType Type, Dictionary<string, object?>? Extras)> Starts { get; } = [];

    public List<(int Level, string Id, EndType Type, Dictionary<string, object?>? Extras)> Ends { get; } = [];

    public List<(int Level, string Id)> Details { get; } = [];

    public int RatingAsks { get; private set; }

    public void ShowRewardedVideo(string placement, Action<bool>? onComplete, Dictionary<string, object?>? extras)
    {
        // Null means no preset answer; false is an answer too, and completes the video at once as
        // failed.
        if (AnswerRewarded is { } answer)
            onComplete?.Invoke(answer);
        else
            Pending.Add((placement, onComplete, extras));
    }

    /// <summary>Completes the oldest waiting rewarded request.</summary>
    public void Answer(bool success)
    {
        // The request leaves the list before its callback runs, so a video asked for inside the
        // callback queues behind the others. With none waiting, the index throws and the test
        // fails.
        var request = Pending[0];
        Pending.RemoveAt(0);
        request.Done?.Invoke(success);
    }

    public void ShowInterstitial(string placement, Action<bool>? onComplete, Action? onStart, bool shouldCheckRating)
    {
        Interstitials.Add(placement);
        onComplete?.Invoke(true);
    }

    public void OnGameStarted(int levelIndex, string levelId, StartType startType, Dictionary<string, object?>? extraParams) =>
        Starts.Add((levelIndex, levelId, startType, extraParams));

    public void OnGamePlayed(int levelIndex, string levelId, EndType endType, Dictionary<string, object?>? extraParams, bool canShowAd) =>
        Ends.Add((levelIndex, levelId, endType, extraParams));

    public void SetCurrentLevelDetails(int levelIndex, string levelId) => Details.Add((levelIndex, levelId));

    public bool ReadyToShowRating(bool isPlayerHappy)
    {
        // The ask is counted whatever the answer, so a test can show that none was made.
        RatingAsks++;
        return RatingShown;
    }

    public bool HasInternetReachability() => Reachable;
}
