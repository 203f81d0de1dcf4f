/*
 * Writes game-analytics calls to the AnalyticsJournal, building an ordered list of parameters for
 * each event. The journal assigns parameters by key in list order, so a caller's field replaces an
 * earlier built-in one of the same name.
 */
using Kerbside.Framework.Analytics;
using Kerbside.Framework.Common;

namespace Kerbside.Services.Journal;

/// <summary>
/// The game-analytics service, as journal lines of the service "game_analytics". The keys are held
/// in memory and never written.
/// </summary>
public sealed class JournalGameAnalytics(AnalyticsJournal journal) : IGameAnalyticsPlatform
{
    public List<(PexoPlatform Platform, string GameKey, string SecretKey)> Platforms { get; } = [];

    public bool SubmitFpsAverage { get; set; }
    public bool SubmitFpsCritical { get; set; }
    public bool SubmitErrors { get; set; }
    public bool UseBuildNumber { get; set; }
    public bool InfoLogBuild { get; set; }
    public bool InfoLogEditor { get; set; }

    public bool IsStarted { get; private set; }

    public void Initialize()
    {
        IsStarted = true;
        // Records just how many platforms are listed at this moment, so fill Platforms before
        // calling Initialize; the keys stay out of the line.
        journal.Write("game_analytics", "start", [new("platforms", Platforms.Count)]);
    }

    public void ProgressionEvent(ProgressionStatus status, string progress, int? score, IReadOnlyDictionary<string, object?>? fields)
    {
        var map = new List<KeyValuePair<string, object?>> { new("status", status.ToString()), new("progress", progress) };
        if (score is { } s)
            map.Add(new("score", s));
        // The fields go last: with score 5 and a field "score" of 7, the line holds 7.
        if (fields is not null)
            map.AddRange(fields);
        journal.Write("game_analytics", "progression", map);
    }

    public void DesignEvent(string eventName, float? value, IReadOnlyDictionary<string, object?>? fields)
    {
        var map = new List<KeyValuePair<string, object?>>();
        // A null value leaves the parameter out, while 0 is written as a real value.
        if (value is { } v)
            map.Add(new("value", v));
        if (fields is not null)
            map.AddRange(fields);
        journal.Write("game_analytics", eventName, map);
    }
}
