/*
 * Receives the game's events and passes each to the social, game and cloud analytics wrappers,
 * with attribution added for revenue and milestones. Init starts the social and game services,
 * sends due day milestones and lets the timers run; Tick then advances them each frame.
 * OnGameStarted adds a timer, and OnGamePlayed takes the matching one out and reports its time.
 * The wrappers decide whether an event is sent, queued or dropped, so the methods here don't check
 * for readiness.
 */
using System.Globalization;
using System.Text;
using Kerbside.Framework.Common;
using Kerbside.Framework.Settings;
using Kerbside.Framework.Tracking;

namespace Kerbside.Framework.Analytics;

/// <summary>
/// The framework's one analytics entry: it fans every event, user property and crash report out to
/// the back-ends, and keeps the level timers and the attribution milestones.
/// </summary>
public partial class PexoAnalytics(PexoFrameworkSettings settings, DayIndexTracker dayIndexTracker, IAppTrackingService appTrackingService) : ITickable
{
    public const string Tag = "PexoFramework.PexoAnalytics";

    protected readonly PexoFrameworkSettings _pexoFrameworkSettings = settings;
    protected readonly DayIndexTracker _dayIndexTracker = dayIndexTracker;
    protected readonly IAppTrackingService _appTrackingService = appTrackingService;
    /// <summary>
    /// Stays null until Init or the first OnGameStarted, so readers must allow for null.
    /// </summary>
    protected List<CustomDuration>? _durations;
    /// <summary>
    /// False until Init and while the app is paused; timers can exist then but don't advance.
    /// </summary>
    protected bool canCount;
    /// <summary>
    /// The last reported status; null makes the first check report.
    /// </summary>
    protected string? lastInternetStatus;

    /// <summary>The running level timers, oldest first.</summary>
    public IReadOnlyList<CustomDuration> Durations => _durations ?? [];

    public virtual void Tick()
    {
        if (!canCount || _durations is null)
            return;
        // All open timers advance together, including one whose level was started but not yet
        // ended.
        for (var i = _durations.Count - 1; i >= 0; i--)
            _durations[i].Tick();
    }

    public virtual void Init(bool consent, bool isAdvertiserTrackingEnabled)
    {
        _durations ??= [];
        var stage = Runtime.Loop.Stage.Current;
        // Neither start is awaited, so a slow or failed service doesn't hold up the rest of Init.
        stage.Tasks.Forget(SocialEventsWrapper.Init(consent, isAdvertiserTrackingEnabled), "social analytics start");
        // This start finishes its work before returning, so with consent the events queued earlier
        // go out ahead of the milestones below.
        stage.Tasks.Forget(GameEventsWrapper.Init(consent, isAdvertiserTrackingEnabled), "game analytics start");
        TrackReachLevelEvents();
        SetAttributionIdUserProperty();
        // Call Init once per instance: a second call would subscribe again, and each event from
        // this source would be tracked twice.
        PexoFrameworkData.OnTrackEvent += TrackEvent;
        canCount = true;
    }

    public virtual void SetLevelId(int levelIndex, string levelId)
    {
        // Labels later crash reports with the level being played.
        CrashReportWrapper.SetLevelIdKey(levelId);
        CrashReportWrapper.SetLevelKey(levelIndex);
    }

    /// <exception cref="ArgumentException">The extras already hold one of the added keys.</exception>
    public virtual void OnGameStarted(int levelIndex, string levelId, StartType startType, Dictionary<string, object?>? extraParams = null)
    {
        SetLevelId(levelIndex, levelId);
        // A missing list counts as empty. With an entry for level 5, each start of level 5 sends
        // "reach_level_5" and the entry's attribution event; unlike the day milestones, no marker
        // limits this to once.
        foreach (var entry in _pexoFrameworkSettings.AttributionKeys.ReachLevelEvents ?? [])
        {
            if (entry.levelIndex != levelIndex)
                continue;
            TrackEvent("reach_level_" + levelIndex.ToString(CultureInfo.InvariantCulture));
            AttributionWrapper.TrackEvent(entry.eventId.Value);
        }
        _durations ??= [];
        // Restarting a level without ending it adds a second timer with the same index and id;
        // OnGamePlayed deals with such pairs.
        _durations.Add(new CustomDuration(levelIndex, levelId));
        // The keys below are added to the caller's own dictionary when one is given. Passing that
        // dictionary in again would throw on the repeated "level_index", so each call needs a
        // fresh one.
        var map = extraParams ?? [];
        map.Add("level_index", levelIndex);
        map.Add("level_id", levelId);
        map.Add("level_status", startType);
        GameEventsWrapper.TrackProgressEvent(ProgressionStatus.Start, Progression(levelIndex, levelId), null, map);
        TrackEvent("custom_level_start", map);
    }

    /// <exception cref="ArgumentException">The extras already hold one of the added keys.</exception>
    public virtual void OnGamePlayed(int levelIndex, string levelId, EndType endType, Dictionary<string, object?>? extraParams = null)
    {
        // Reported as is when no matching timer exists, for example for an end without a start.
        var duration = 0f;
        if (_durations is not null)
        {
            var probe = new CustomDuration(levelIndex, levelId);
            // Searches from the newest so that an end belongs to the latest attempt. With timers
            // of 40 and 12 seconds for the same level, it reports 12 and leaves the 40-second one
            // running.
            for (var i = _durations.Count - 1; i >= 0; i--)
            {
                if (!_durations[i].IsEqual(probe))
                    continue;
                duration = _durations[i].Duration;
                _durations.RemoveAt(i);
                break;
            }
        }
        var map = extraParams ?? [];
        map.Add("level_index", levelIndex);
        map.Add("level_id", levelId);
        map.Add("level_duration", duration);
        map.Add("level_status", endType);
        // The game service knows fewer outcomes than the game, so a skipped level counts as
        // complete and a quit one as failed. The exact EndType still travels in "level_status".
        var status = endType switch
        {
            EndType.Success or EndType.Skip => ProgressionStatus.Complete,
            EndType.Fail or EndType.Quit => ProgressionStatus.Fail,
            _ => ProgressionStatus.Undefined,
        };
        GameEventsWrapper.TrackProgressEvent(status, Progression(levelIndex, levelId), null, map);
        TrackEvent("custom_level_end", map);
    }

    public virtual void TrackCrash(Exception exception) => CrashReportWrapper.LogException(exception);

    public virtual void SetCurrentScene(string scene) => CloudAnalyticsWrapper.SetSceneView(scene);

    public virtual void TrackEvent(string eventName, IReadOnlyDictionary<string, object?>? parameter)
    {
        // Comes first so that the connection status is up to date before the event goes out. It
        // sets a user property and tracks no event, so it can't recurse into this method.
        CheckInternetStatusUserProperty();
        SocialEventsWrapper.LogAppEvent(eventName, null, parameter);
        GameEventsWrapper.TrackDesignEvent(eventName, null, parameter);
        if (parameter is null || parameter.Count == 0)
            CloudAnalyticsWrapper.LogAppEvent(eventName);
        else
            CloudAnalyticsWrapper.LogAppEvent(eventName, parameter);
        var message = new StringBuilder("Tracking Regular Event : " + eventName);
        if (parameter is not null)
        {
            foreach (var (key, value) in parameter)
                message.Append(string.Format(CultureInfo.InvariantCulture, "  ***** {0} : {1}", key, AnalyticsText.Of(value)));
        }
        // Logged whether or not a back-end accepted the event.
        PexoLog.Log(Tag, message.ToString());
    }

    /// <summary>
    /// Calls the wrappers directly, without the connection check and the closing log line of
    /// TrackEvent.
    /// </summary>
    public virtual void TrackLogProgress(string progress, int status)
    {
        var map = new Dictionary<string, object?> { ["progress_name"] = progress, ["progress_status"] = status };
        SocialEventsWrapper.LogAppEvent("log_progress", null, map);
        // The status is sent both as the design event's numeric value and inside the map.
        GameEventsWrapper.TrackDesignEvent("log_progress", status, map);
        CloudAnalyticsWrapper.LogAppEvent("log_progress", map);
    }

    public virtual void TrackEvent(string eventName)
    {
        CheckInternetStatusUserProperty();
        SocialEventsWrapper.LogAppEvent(eventName);
        GameEventsWrapper.TrackDesignEvent(eventName);
        CloudAnalyticsWrapper.LogAppEvent(eventName);
        PexoLog.Log(Tag, "Tracking Regular Event : " + eventName);
    }

    public virtual void SetUserProperty(string property, string? value)
    {
        // The back-ends take text only, so an absent value is sent as the word "null" and replaces
        // an earlier one.
        var text = value ?? "null";
        CloudAnalyticsWrapper.SetUserProperty(property, text);
        CrashReportWrapper.SetCustomKey(property, text);
        PexoLog.Log(Tag, "Setting User Property : " + property + "  *****  " + text);
    }

    /// <summary>
    /// Freezes the timers without removing them, so time in the background doesn't count towards a
    /// level. Resuming sets the flag even if Init hasn't run.
    /// </summary>
    public virtual void OnAppPaused(bool paused) => canCount = !paused;

    /// <exception cref="ArgumentException">The extras hold one of the fixed keys.</exception>
    public virtual void OnPrimaryImpressionTracked(double revenue, string networkName, string adUnitId, string adType, string placement,
        string placementName, IReadOnlyDictionary<string, object?>? extras)
    {
        // Only placementName is reported; an override can still use the raw placement.
        _ = placement;
        // Revenue goes to attribution before the event is built, so it is recorded even if
        // clashing extras make the next call throw.
        AttributionWrapper.TrackPrimaryAdRevenue(revenue, networkName, adUnitId, placementName);
        TrackImpression(adType, revenue, networkName, placementName, extras);
    }

    /// <summary>
    /// Does nothing here; a subclass can override it to record refreshes.
    /// </summary>
    public virtual void OnBannerRefresh()
    {
    }

    public virtual void OnInterstitialShown(string placement) => _ = placement;

    /// <exception cref="ArgumentException">The extras hold "placement".</exception>
    public virtual void OnRewardedShown(string placement, IReadOnlyDictionary<string, object?>? extras)
    {
        var map = new Dictionary<string, object?> { ["placement"] = placement };
        if (extras is not null)
        {
            // Copies into a new map, so the caller's extras stay unchanged. Add, unlike the
            // indexer, throws on a second "placement" instead of overwriting it.
            foreach (var (key, value) in extras)
                map.Add(key, value);
        }
        TrackEvent("rewarded_trigger", map);
    }

    /// <summary>
    /// RewardedVideoAd calls this after a rewarded round, but the base class records nothing, so
    /// only the "rewarded_trigger" event of the show is tracked.
    /// </summary>
    public virtual void OnRewardedComplete(string placement) => _ = placement;

    public virtual void ABTestStart(string key, object? value)
    {
        PexoLog.Log(Tag, string.Format(CultureInfo.InvariantCulture, "User Has AB Test Started: Key:{0}  Value: {1}", key, value));
        // The log line above formats the value itself, while the event keeps it as an object for
        // each back-end to convert.
        TrackEvent("ABTestStart", new Dictionary<string, object?> { ["key"] = key, ["value"] = value });
    }

    public virtual void ABTestFinish(string key, object? value)
    {
        PexoLog.Log(Tag, string.Format(CultureInfo.InvariantCulture, "User Has AB Test Finished: Key:{0}  Value: {1}", key, value));
        TrackEvent("ABTestFinish", new Dictionary<string, object?> { ["key"] = key, ["value"] = value });
    }

    public void InitMMP() => AttributionWrapper.Init();

    public string? GetAttributionId() => AttributionWrapper.GetAttributionDeviceId();

    /// <summary>
    /// Init calls this once, so an id that the attribution service supplies only later needs
    /// another call; until then the property reads "null".
    /// </summary>
    public void SetAttributionIdUserProperty() => SetUserProperty("adjust_device_id", AttributionWrapper.GetAttributionDeviceId());

    public void CheckInternetStatusUserProperty()
    {
        // Without a device platform the status counts as not reachable.
        var reachability = FrameworkPlatform.Current.Device?.Reachability ?? NetworkReachability.NotReachable;
        var name = reachability.ToString();
        // Runs before each TrackEvent, so the property is sent only when the status differs from
        // the last one sent.
        if (name == lastInternetStatus)
            return;
        SetUserProperty("internet_status", name);
        lastInternetStatus = name;
    }

    public void TrackReachLevelEvents()
    {
        // The tracker has already marked these milestones as sent, so they must be sent here; they
        // won't be returned again.
        var due = _dayIndexTracker.Initialize();
        if (due is null)
            return;
        foreach (var milestone in due)
        {
            // Day 1, meaning 24 to 48 hours after the first open, gives "reach_day_1". A day on
            // which the app isn't started is skipped, since the tracker matches the exact day.
            TrackEvent("reach_day_" + milestone.dayIndex.ToString(CultureInfo.InvariantCulture));
            AttributionWrapper.TrackEvent(milestone.eventId.Value);
        }
    }

    private void TrackImpression(string adType, double revenue, string networkName, string placementName, IReadOnlyDictionary<string, object?>? extras)
    {
        // The shared event of all mediations; these four keys are reserved, and extras that repeat
        // one throw in the loop below.
        var map = new Dictionary<string, object?>
        {
            ["ad_type"] = adType,
            ["revenue"] = revenue,
            ["networkName"] = networkName,
            ["placement"] = placementName,
        };
        if (extras is not null)
        {
            foreach (var (key, value) in extras)
                map.Add(key, value);
        }
        TrackEvent("custom_ad_impression", map);
    }

    /// <summary>
    /// The id comes first: level 3 with id "a" gives "a_3". Start and end must use the same form
    /// for the game service to see one progression.
    /// </summary>
    private static string Progression(int levelIndex, string levelId) => string.Format(CultureInfo.InvariantCulture, "{0}_{1}", levelId, levelIndex);
}
