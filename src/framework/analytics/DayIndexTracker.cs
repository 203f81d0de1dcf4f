using System.Globalization;
using Kerbside.Framework.Settings;
using Kerbside.Runtime.Loop;

namespace Kerbside.Framework.Analytics;

/// <summary>Finds the reach-day milestones due today (day 0 is the first 24 hours after the first open).</summary>
public sealed class DayIndexTracker
{
    public const string FirstOpenDateKey = "PexoGames.Framework.Config.FirstOpenTime";

    private PexoFrameworkSettings? _pexoFrameworkSettings;

    public void Construct(PexoFrameworkSettings settings) => _pexoFrameworkSettings = settings;

    /// <summary>The due milestones, each marked as sent; null when there is nothing to do.</summary>
    public List<ReachDayEvent>? Initialize()
    {
        var events = _pexoFrameworkSettings?.AttributionKeys.ReachDayEvents;
        if (events is null || events.Count == 0 || !TryGetTimeAfterFirstOpen(out var span))
            return null;
        var day = (int)Math.Floor(span.TotalDays);
        var due = events.Where(e => e.dayIndex == day && !HasEventSent(e)).ToList();
        foreach (var e in due)
            SetEventSend(e);
        return due;
    }

    public bool TryGetTimeAfterFirstOpen(out TimeSpan span)
    {
        span = TimeSpan.Zero;
        var stage = Stage.Current;
        var text = stage.Store.GetString(FirstOpenDateKey);
        // A number past the calendar's ends is as malformed as one that does not parse.
        if (string.IsNullOrWhiteSpace(text) || !long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var seconds)
            || seconds < DateTimeOffset.MinValue.ToUnixTimeSeconds() || seconds > DateTimeOffset.MaxValue.ToUnixTimeSeconds())
            return false;
        span = stage.Wall.GetUtcNow() - DateTimeOffset.UnixEpoch.AddSeconds(seconds);
        return true;
    }

    public bool HasEventSent(ReachDayEvent e) => Stage.Current.Store.GetInt(MarkerKey(e)) == 1;

    public void SetEventSend(ReachDayEvent e) => Stage.Current.Store.SetInt(MarkerKey(e), 1);

    private static string MarkerKey(ReachDayEvent e) => string.Format(CultureInfo.InvariantCulture, "{0}-{1}", e.dayIndex, e.eventId.Value);
}
