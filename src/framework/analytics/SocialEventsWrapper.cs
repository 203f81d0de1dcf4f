/*
 * Starts the social service, passes on consent and sends or queues events; its flags and queue
 * live in the current stage's slot. Init stores the consent, starts the service and waits for
 * InitCallback, which applies the settings, activates the app and drains the queue. LogAppEvent
 * may be called before Init, since it queues while the service is not ready. SetConsent sets the
 * enabled flag that Init and LogAppEvent both check.
 */
using Kerbside.Framework.Common;
using Kerbside.Runtime.Loop;

namespace Kerbside.Framework.Analytics;

/// <summary>
/// The social network's app-event logger: events wait in a queue until the service is ready and
/// are then sent in order; while consent is withheld they are dropped.
/// </summary>
public static class SocialEventsWrapper
{
    /// <summary>A queued event.</summary>
    public abstract class SocialEvent
    {
        public abstract void Track();
    }

    /// <summary>
    /// Holds the parameters by reference, so a dictionary changed while the event is queued is sent
    /// with its later contents.
    /// </summary>
    public sealed class AppEvent(string logEvent, float? valueToSum, IReadOnlyDictionary<string, object?>? parameters) : SocialEvent
    {
        public string logEvent = logEvent;
        public float? valueToSum = valueToSum;
        public IReadOnlyDictionary<string, object?>? parameters = parameters;

        public override void Track() => Platform?.LogAppEvent(logEvent, valueToSum, parameters);
    }

    private sealed class State
    {
        /// <summary>
        /// True once InitCallback has run, whether or not the service came up; Init polls it to end
        /// its wait.
        /// </summary>
        public bool IsInitComplete;
        /// <summary>
        /// Starts true, so events logged before the first consent decision are queued and not
        /// dropped.
        /// </summary>
        public bool IsEnabled = true;
        public bool Consent;
        public bool IsAdvertiserTrackingEnabled;
        public readonly Queue<SocialEvent> QueuedEvents = new();
    }

    private static State S => FrontState.Of<State>();

    private static ISocialPlatform? Platform => FrameworkPlatform.Current.Social;

    private static Runtime.Logging.Log EngineLog => Stage.Current.Log;

    public static Queue<SocialEvent> QueuedEvents => S.QueuedEvents;

    public static bool _isEnabled => S.IsEnabled;

    public static bool _isInitComplete => S.IsInitComplete;

    /// <summary>The consent of the last start or consent change.</summary>
    public static bool _consent => S.Consent;

    public static bool IsInitialized => Platform?.IsInitialized ?? false;

    /// <summary>Starts the service and waits (at most 5 scaled seconds) for its answer; answers whether it is ready.</summary>
    public static async Task<bool> Init(bool consent, bool isAdvertiserTrackingEnabled)
    {
        // State and stage are read before the first await, so the loop keeps polling the run that
        // called Init.
        var state = S;
        var stage = Stage.Current;
        state.IsInitComplete = false;
        state.Consent = consent;
        state.IsAdvertiserTrackingEnabled = isAdvertiserTrackingEnabled;
        if (!state.IsEnabled)
            return IsInitialized;
        // A service that is already up is not started again, but the callback still runs to apply
        // the new consent and send the queue. Without a platform it logs the failure and ends the
        // wait.
        if (IsInitialized)
            InitCallback();
        else if (Platform is { } platform)
            platform.Init(InitCallback, OnHideApp);
        else
            InitCallback();
        // No frame passes if the callback has already run. At 0.5 seconds a frame, a silent
        // service is given up after ten frames; a later callback still does its work.
        var waited = 0f;
        while (!state.IsInitComplete && waited < 5f)
        {
            await stage.Tasks.NextFrame();
            waited += stage.Clock.DeltaTime;
        }
        return IsInitialized;
    }

    public static void InitCallback()
    {
        var state = S;
        if (IsInitialized)
        {
            SetAdvertiserTrackingEnabled(false);
            SetAdvertiserIDCollectionEnabled(true);
            SetDataProcessingOptions();
            // Must come before the queue is drained: a refusal clears the queue here, so the count
            // below is 0 and nothing is sent.
            SetConsent(state.Consent);
            Platform!.ActivateApp();
            EngineLog.Info("[PexoFramework] Facebook initialized, tracking pending events: " + state.QueuedEvents.Count);
            while (state.QueuedEvents.TryDequeue(out var queued))
                queued.Track();
        }
        else
            EngineLog.Info("[PexoFramework] Facebook failed to initialize!");
        // Set on failure too; the queue is then kept for a later successful callback.
        state.IsInitComplete = true;
    }

    public static void LogAppEvent(string logEvent, float? valToSum = null, IReadOnlyDictionary<string, object?>? parameters = null)
    {
        var state = S;
        if (!state.IsEnabled)
            return;
        var appEvent = new AppEvent(logEvent, valToSum, parameters);
        var json = AnalyticsJson.Of(new { appEvent.logEvent, appEvent.valueToSum, appEvent.parameters });
        if (IsInitialized)
        {
            EngineLog.Info("[PexoFramework] Facebook event sent => AppEvent:" + json);
            appEvent.Track();
        }
        else
        {
            EngineLog.Info("[PexoFramework] Facebook event queued => AppEvent:" + json);
            state.QueuedEvents.Enqueue(appEvent);
        }
    }

    /// <summary>
    /// Withdrawal discards the waiting events for good and blocks new ones; granting re-enables
    /// logging but does not start the service.
    /// </summary>
    public static void SetConsent(bool consent)
    {
        var state = S;
        state.Consent = consent;
        state.IsEnabled = consent;
        if (!consent)
            state.QueuedEvents.Clear();
        Platform?.SetAutoLogAppEventsEnabled(consent);
        EngineLog.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, "[PexoFramework] {0} Consent:{1}!",
            consent ? "Enabling Facebook." : "Disabling Facebook.", consent ? "True" : "False"));
    }

    /// <summary>Not applicable on Android, and the desktop follows that form.</summary>
    public static void SetAdvertiserTrackingEnabled(bool isEnabled)
    {
        _ = isEnabled;
        EngineLog.Info("[PexoFramework] Facebook Advertiser Tracking setting is not applicable on Android platform.");
    }

    public static void SetAdvertiserIDCollectionEnabled(bool isEnabled)
    {
        // This check also guards the platform access below, as IsInitialized is false without a
        // platform.
        if (!IsInitialized)
        {
            EngineLog.Info("[PexoFramework] Tried to set Facebook Advertiser ID Collection, but Facebook SDK is not initialized!");
            return;
        }
        Platform!.SetAdvertiserIdCollectionEnabled(isEnabled);
        EngineLog.Info("[PexoFramework] Facebook Advertiser ID Collection is set to: " + (isEnabled ? "True" : "False") + "!");
    }

    public static void SetDataProcessingOptions() => Platform?.SetDataProcessingOptions([]);

    /// <summary>The service's app-hidden callback: nothing to do.</summary>
    public static void OnHideApp(bool isGameShown) => _ = isGameShown;
}
