/*
 * Sends progression and design events to the game-analytics platform, holding them in a queue
 * until Init has run. PrepareGameEvents sets keys and switches and belongs before Init, which
 * applies consent, starts the platform and drains the queue. The Track... methods build an event
 * object and hand it to Send, which drops, queues or forwards it according to the shared state.
 * Refusing consent empties the queue and stops further events.
 */
using Kerbside.Framework.Common;
using Kerbside.Framework.Settings;
using Kerbside.Runtime.Loop;

namespace Kerbside.Framework.Analytics;

/// <summary>The game-analytics service: progression and design events, queued until the service starts.</summary>
public static class GameEventsWrapper
{
    /// <summary>
    /// One queue can hold both kinds of event because each knows how to send itself.
    /// </summary>
    public abstract class GameEvent
    {
        public abstract void Track();
    }

    public sealed class ProgressEvent(ProgressionStatus status, string progress, int? score, IReadOnlyDictionary<string, object?>? customFields) : GameEvent
    {
        public ProgressionStatus status = status;
        public string progress = progress;
        public int? score = score;
        /// <summary>
        /// Keeps the caller's dictionary by reference, so a change made while the event is queued
        /// shows up in what is sent.
        /// </summary>
        public IReadOnlyDictionary<string, object?>? customFields = customFields;

        /// <summary>
        /// Looks the platform up at sending time, not when the event was created.
        /// </summary>
        public override void Track() => Platform?.ProgressionEvent(status, progress, score, customFields);
    }

    public sealed class DesignEvent(string eventName, float? eventValue, IReadOnlyDictionary<string, object?>? customFields) : GameEvent
    {
        public string eventName = eventName;
        public float? eventValue = eventValue;
        public IReadOnlyDictionary<string, object?>? customFields = customFields;

        public override void Track() => Platform?.DesignEvent(eventName, eventValue, customFields);
    }

    private sealed class State
    {
        public bool IsInitialized;
        /// <summary>
        /// Starts as true so that events raised before the consent answer are queued instead of
        /// dropped.
        /// </summary>
        public bool IsEnabled = true;
        public bool Consent;
        public bool IsAdvertiserTrackingEnabled;
        public readonly Queue<GameEvent> QueuedEvents = new();
    }

    private static State S => FrontState.Of<State>();

    private static IGameAnalyticsPlatform? Platform => FrameworkPlatform.Current.GameAnalytics;

    private static Runtime.Logging.Log EngineLog => Stage.Current.Log;

    public static Queue<GameEvent> QueuedEvents => S.QueuedEvents;

    public static bool _isInitialized => S.IsInitialized;

    /// <summary>Hands the keys for the running platform to the service before it starts.</summary>
    public static void PrepareGameEvents(PexoFrameworkSettings settings)
    {
        EngineLog.Info("[PexoFramework] Preparing GameAnalytics!");
        var gameKey = settings.GameEventsKeys.GameKey.Value?.Trim() ?? string.Empty;
        var secretKey = settings.GameEventsKeys.SecretKey.Value?.Trim() ?? string.Empty;
        // The iPhone entry is written on each platform. On Android the list gets both entries with
        // the same keys; elsewhere a leftover Android entry is removed.
        AddOrUpdatePlatformGameEvents(PexoPlatform.IPhonePlayer, gameKey, secretKey);
        if (PexoPlatformInfo.IsAndroid)
            AddOrUpdatePlatformGameEvents(PexoPlatform.Android, gameKey, secretKey);
        else
            RemovePlatformGameEvents(PexoPlatform.Android);
        if (Platform is not { } platform)
            return;
        platform.UseBuildNumber = true;
        // The three Submit switches are off only until SetConsent, which sets them to the consent
        // value.
        platform.SubmitFpsAverage = false;
        platform.SubmitFpsCritical = false;
        platform.SubmitErrors = false;
        platform.InfoLogBuild = false;
        platform.InfoLogEditor = false;
    }

    public static void AddOrUpdatePlatformGameEvents(PexoPlatform platform, string gameKey, string secretKey)
    {
        if (Platform is not { } service)
            return;
        // Replaces an existing entry in place, which keeps one entry per platform and the list
        // order; FindIndex gives -1 when there is none.
        var index = service.Platforms.FindIndex(p => p.Platform == platform);
        if (index < 0)
            service.Platforms.Add((platform, gameKey, secretKey));
        else
            service.Platforms[index] = (platform, gameKey, secretKey);
    }

    public static void RemovePlatformGameEvents(PexoPlatform platform) => Platform?.Platforms.RemoveAll(p => p.Platform == platform);

    /// <summary>Starts the service (with consent) and sends the queued events; answers whether it is started.</summary>
    public static Task<bool> Init(bool consent, bool isAdvertiserTrackingEnabled)
    {
        var state = S;
        state.Consent = consent;
        state.IsAdvertiserTrackingEnabled = isAdvertiserTrackingEnabled;
        // Must come before the check below, because it sets IsEnabled. Without consent the queue
        // is already empty and the service isn't started.
        SetConsent(consent);
        if (state.IsEnabled && !state.IsInitialized)
        {
            Platform?.Initialize();
            EngineLog.Info("[PexoFramework] GameAnalytics initialized, tracking pending events: " + state.QueuedEvents.Count);
            // IsInitialized is still false here, so an event raised while the queue drains joins
            // its end and is sent by this same loop, in order.
            while (state.QueuedEvents.TryDequeue(out var queued))
                queued.Track();
            state.IsInitialized = true;
        }
        // Reports whether the service has been started, not the current consent: a later call with
        // false still answers true after an earlier start.
        return Task.FromResult(state.IsInitialized);
    }

    public static void TrackProgressEvent(ProgressionStatus status, string progress, int? score = null, IReadOnlyDictionary<string, object?>? extraParams = null)
    {
        var e = new ProgressEvent(status, progress, score, extraParams);
        // The JSON is only for the log line; the event itself carries the enumeration member. A
        // start event logs status 1.
        Send(e, AnalyticsJson.Of(new { status = (int)e.status, e.progress, e.score, e.customFields }),
            "[PexoFramework] GameAnalytics event sent => progressEvent:", "[PexoFramework] GameAnalytics event queued => ProgressEvent:");
    }

    public static void TrackDesignEvent(string eventName, float? eventValue = null, IReadOnlyDictionary<string, object?>? extraParams = null)
    {
        var e = new DesignEvent(eventName, eventValue, extraParams);
        Send(e, AnalyticsJson.Of(new { e.eventName, e.eventValue, e.customFields }),
            "[PexoFramework] GameAnalytics event sent => DesignEvent:", "[PexoFramework] GameAnalytics event queued => DesignEvent:");
    }

    private static void Send(GameEvent gameEvent, string json, string sent, string queued)
    {
        var state = S;
        // Without consent the event is dropped with no log line, and it isn't kept for a later
        // change of mind.
        if (!state.IsEnabled)
            return;
        if (state.IsInitialized)
        {
            EngineLog.Info(sent + json);
            gameEvent.Track();
        }
        else
        {
            EngineLog.Info(queued + json);
            // Init sends these later, oldest first.
            state.QueuedEvents.Enqueue(gameEvent);
        }
    }

    public static void SetConsent(bool consent)
    {
        var state = S;
        state.Consent = consent;
        state.IsEnabled = consent;
        // Events gathered before a refusal must not go out if consent is given later.
        if (!consent)
            state.QueuedEvents.Clear();
        if (Platform is { } platform)
        {
            // Overrides the values set by PrepareGameEvents, so a call to that method after this
            // one would turn them off again.
            platform.SubmitFpsAverage = consent;
            platform.SubmitFpsCritical = consent;
            platform.SubmitErrors = consent;
        }
        EngineLog.Info("[PexoFramework] " + (consent ? "Enabling GameAnalytics." : "Disabling GameAnalytics.") + " Consent:" + (consent ? "True" : "False") + "!");
    }
}
