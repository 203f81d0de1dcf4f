/*
 * Static calls are passed on to the ads, analytics, notification and rating services that hang off
 * one handler object. That handler, the tester switches, the banner state and the subscriber lists
 * live in a State object fetched through FrontState. Calls made while there is no live handler, or
 * while it lacks the service in question, do nothing or answer with a fallback such as false or
 * null; reading Settings throws instead. Events flow the other way: Init subscribes to the ads
 * service and the handler, and from then on their events are passed to the subscribers held in
 * State. The handler therefore has to be assigned before Init runs.
 */
using Kerbside.Framework.Common;
using Kerbside.Framework.Settings;
using Kerbside.Runtime.Loop;

namespace Kerbside.Framework;

/// <summary>
/// The game's one entry into the framework: settings, premium and VIP flags, ads, level reports,
/// analytics, notifications and the rating prompt, forwarded to the services of the handler.
/// </summary>
public static partial class PexoFramework
{
    /// <summary>
    /// The callbacks are plain delegate fields, so code in the outer class can both add subscribers
    /// to them and invoke them.
    /// </summary>
    private sealed class State
    {
        public Action<bool>? OnAppPaused;
        public Action<bool>? OnRewardedAvailabilityChanged;
        public Action<bool>? OnInterstitialAvailabilityChanged;
        public Action? OnBannerFailed;
        public Action<float>? OnBannerLoaded;
        public bool IsRewardedSkipped;
        public bool IsInterstitialSkipped;
        public bool IsBannerLoaded;
        public float BannerHeight;
        public PexoFrameworkHandler? Handler;
    }

    /// <summary>
    /// Looked up afresh at each use instead of being cached in a static field, so code here should
    /// go through S and not hold on to a State.
    /// </summary>
    private static State S => FrontState.Of<State>();

    /// <summary>
    /// With explicit accessors these events have no storage of their own: subscribers land in
    /// State, and raising one means invoking the field on S, not the event name.
    /// </summary>
    public static event Action<bool>? OnAppPaused { add => S.OnAppPaused += value; remove => S.OnAppPaused -= value; }
    public static event Action<bool>? OnRewardedAvailabilityChanged { add => S.OnRewardedAvailabilityChanged += value; remove => S.OnRewardedAvailabilityChanged -= value; }
    public static event Action<bool>? OnInterstitialAvailabilityChanged { add => S.OnInterstitialAvailabilityChanged += value; remove => S.OnInterstitialAvailabilityChanged -= value; }
    public static event Action? OnBannerFailed { add => S.OnBannerFailed += value; remove => S.OnBannerFailed -= value; }
    public static event Action<float>? OnBannerLoaded { add => S.OnBannerLoaded += value; remove => S.OnBannerLoaded -= value; }

    public static bool IsRewardedSkipped { get => S.IsRewardedSkipped; set => S.IsRewardedSkipped = value; }
    public static bool IsInterstitialSkipped { get => S.IsInterstitialSkipped; set => S.IsInterstitialSkipped = value; }
    public static bool IsBannerLoaded { get => S.IsBannerLoaded; set => S.IsBannerLoaded = value; }
    public static float BannerHeight { get => S.BannerHeight; set => S.BannerHeight = value; }

    /// <summary>The handler behind the facade; set by the handler when it is created.</summary>
    public static PexoFrameworkHandler? frameworkHandler { get => S.Handler; internal set => S.Handler = value; }

    /// <summary>
    /// A destroyed handler reads as null here, which is what lets the forwarding calls rely on ?.
    /// alone. The public frameworkHandler property skips this check and can still return a
    /// destroyed one.
    /// </summary>
    private static PexoFrameworkHandler? Handler => S.Handler is { IsDestroyed: false } h ? h : null;

    public static PexoFrameworkSettings Settings =>
        Handler?.FrameworkSettings ?? throw new InvalidOperationException("The framework handler does not exist yet");

    /// <summary>
    /// This flag and IsVIP are kept by PexoFrameworkData, not in State, so they can be read and set
    /// with no handler present.
    /// </summary>
    public static bool IsPremium { get => PexoFrameworkData.IsPremium; set => PexoFrameworkData.IsPremium = value; }

    public static bool IsVIP { get => PexoFrameworkData.IsVip; set => PexoFrameworkData.IsVip = value; }

    public static void ShowInterstitial(string placement = "", Action<bool>? onComplete = null, Action? onStart = null, bool shouldCheckRating = true)
    {
        // The tester switch reports success without reaching the ads service, so onStart is not
        // called and no availability is checked.
        if (IsInterstitialSkipped)
        {
            Stage.Current.Log.Info("Tester skipped interstitial video.");
            onComplete?.Invoke(true);
            return;
        }
        // Without an ads service the callback gets false before this method returns, so a caller
        // waiting on it is not left hanging.
        if (Handler?.AdsService is { } ads)
            ads.ShowInterstitial(placement, onComplete, onStart, shouldCheckRating);
        else
            onComplete?.Invoke(false);
    }

    public static void ShowRewardedVideo(string placement, Action<bool>? onComplete, Dictionary<string, object?>? extras = null)
    {
        // Counts as a completed view: onComplete gets true, so whatever the caller grants for
        // watching is granted with no video shown.
        if (IsRewardedSkipped)
        {
            Stage.Current.Log.Info("Tester skipped rewarded video.");
            onComplete?.Invoke(true);
            return;
        }
        if (Handler?.AdsService is { } ads)
            ads.ShowRewarded(placement, onComplete, extras);
        else
            onComplete?.Invoke(false);
    }

    /// <summary>
    /// Does not look at IsInterstitialSkipped, so the request goes to the ads service even while
    /// the tester switch is on.
    /// </summary>
    public static void ForceToShowInterstitial(Action<bool>? onComplete = null)
    {
        if (Handler?.AdsService is { } ads)
            ads.ForceToShowInterstitial(onComplete);
        else
            onComplete?.Invoke(false);
    }

    public static void ShowBanner() => Handler?.AdsService?.ShowBanner();

    public static void HideBanner()
    {
        // Listeners are told first, and even when there is no ads service, so anything laid out
        // around the banner can react to a hide just as to a failed load.
        S.OnBannerFailed?.Invoke();
        Handler?.AdsService?.HideBanner();
    }

    public static void ShowMediationDebugger() => Handler?.AdsService?.ShowMediationDebugger();

    public static bool HasRewardedVideo => Handler?.AdsService?.HasRewardedVideo() ?? false;

    public static bool HasInterstitial => Handler?.AdsService?.HasInterstitial() ?? false;

    public static void StartAutoRefresh() => Handler?.AdsService?.StartAutoRefresh();

    public static void StopAutoRefresh() => Handler?.AdsService?.StopAutoRefresh();

    public static void DestroyAds() => Handler?.AdsService?.DestroyAds();

    public static void IncreaseInterstitialCounter() => Handler?.AdsService?.IncreaseInterstitialCounter();

    /// <summary>Whole seconds since the last full-screen ad; int.MaxValue without an ad service.</summary>
    public static int GetSecondsSinceLastAd() => Handler?.AdsService?.GetSecondsSinceLastAd() ?? int.MaxValue;

    public static void OnGameStarted(int levelIndex, string levelId, StartType startType, Dictionary<string, object?>? extraParams = null)
    {
        Handler?.AdsService?.OnGameStarted();
        Handler?.AnalyticsService?.OnGameStarted(levelIndex, levelId, startType, extraParams);
    }

    public static void OnGamePlayed(int levelIndex, string levelId, EndType endType, Dictionary<string, object?>? extraParams = null, bool canShowAd = true)
    {
        // canShowAd only decides whether this level counts towards the interstitial counter; the
        // analytics report goes out either way.
        if (canShowAd)
            Handler?.AdsService?.IncreaseInterstitialCounter();
        Handler?.AnalyticsService?.OnGamePlayed(levelIndex, levelId, endType, extraParams);
    }

    public static void SetCurrentLevelDetails(int levelIndex, string levelId) => Handler?.AnalyticsService?.SetLevelId(levelIndex, levelId);

    public static void SetUserProperty(string key, string? value) => Handler?.AnalyticsService?.SetUserProperty(key, value);

    public static void TrackLogProgress(string progress, int status) => Handler?.AnalyticsService?.TrackLogProgress(progress, status);

    public static void TrackCrash(Exception exception) => Handler?.AnalyticsService?.TrackCrash(exception);

    public static void TrackEvent(string eventName) => Handler?.AnalyticsService?.TrackEvent(eventName);

    public static void TrackEvent(string eventName, Dictionary<string, object?> parameters) => Handler?.AnalyticsService?.TrackEvent(eventName, parameters);

    public static void SetCurrentScene(string scene) => Handler?.AnalyticsService?.SetCurrentScene(scene);

    public static string? GetAttributionId() => Handler?.AnalyticsService?.GetAttributionId();

    /// <summary>Schedules a local notification at a local time; answers its id, or null without a notification platform.</summary>
    public static int? SendNotification(string title, string body, DateTime deliveryTime, string subTitle = "", int? badgeNumber = null,
        bool reschedule = false, string? smallIcon = null, string? largeIcon = null)
    {
        var service = Handler?.NotificationService;
        var notification = service?.CreateNotification();
        // A missing service also makes notification null through ?., so this covers both no
        // service and a service that created nothing.
        if (service is null || notification is null)
            return null;
        notification.Title = title;
        notification.Subtitle = subTitle;
        notification.Body = body;
        notification.Group = "defaultId";
        notification.DeliveryTime = deliveryTime;
        notification.SmallIcon = smallIcon;
        notification.LargeIcon = largeIcon;
        // Assigned only when the caller gave a number, so otherwise the notification keeps
        // whatever badge value it was created with.
        if (badgeNumber.HasValue)
            notification.BadgeNumber = badgeNumber;
        // Reschedule belongs to the object returned by scheduling, not to the notification, so it
        // can only be set afterwards and is skipped when null comes back. The id is returned in
        // both cases.
        var pending = service.ScheduleNotification(notification);
        if (pending is not null)
            pending.Reschedule = reschedule;
        return notification.Id;
    }

    /// <summary>Cancels the one notification with that id, despite the name.</summary>
    public static void CancelAllNotification(int notificationId) => Handler?.NotificationService?.CancelNotification(notificationId);

    public static void CancelAllNotifications() => Handler?.NotificationService?.CancelAllNotifications();

    /// <summary>
    /// The fallback is a finished task holding false, so callers can await the result without a
    /// null check.
    /// </summary>
    public static Task<bool> RequestAuthorization() => Handler?.NotificationService?.RequestAuthorization() ?? Task.FromResult(false);

    public static void ForceShowRating() => Handler?.RatingService?.ForceShow();

    public static bool ReadyToShowRating(bool isPlayerHappy) => Handler?.RatingService?.OnReadyToShowRating(isPlayerHappy) ?? false;

    public static void ShowInstanceIdPopup() => Handler?.ShowInstanceIdPopup();

    /// <summary>
    /// Asks the platform's device directly, so it works without a handler. An absent device is
    /// taken as NotReachable, which makes the comparison false.
    /// </summary>
    public static bool HasInternetReachability() =>
        (FrameworkPlatform.Current.Device?.Reachability ?? NetworkReachability.NotReachable) != NetworkReachability.NotReachable;

    /// <summary>Wires the relays; the handler calls it once at the end of start-up.</summary>
    public static void Init()
    {
        // With no live handler nothing is wired and no error is raised. The relays below are
        // anonymous lambdas that are never removed, so a second call on the same handler would
        // deliver each event twice.
        var handler = Handler;
        if (handler is null)
            return;
        if (handler.AdsService is { } ads)
        {
            // S is read when the event fires, not when the relay is wired, so subscribers added
            // after Init are reached too.
            ads.OnRewardedAvailabilityChanged += loaded => S.OnRewardedAvailabilityChanged?.Invoke(loaded);
            ads.OnInterstitialAvailabilityChanged += loaded => S.OnInterstitialAvailabilityChanged?.Invoke(loaded);
            ads.OnBannerLoaded += height =>
            {
                // Height and flag are stored before the event is raised, so a listener that reads
                // BannerHeight or IsBannerLoaded sees the new values.
                BannerHeight = height;
                IsBannerLoaded = true;
                S.OnBannerLoaded?.Invoke(height);
            };
            ads.OnBannerFailed += () =>
            {
                // Only the flag is cleared; BannerHeight keeps the last loaded height, so check
                // IsBannerLoaded before using it.
                IsBannerLoaded = false;
                S.OnBannerFailed?.Invoke();
            };
        }
        // Sits outside the ads block so that pause events are relayed even when the handler has no
        // ads service.
        handler.OnAppPaused += paused => S.OnAppPaused?.Invoke(paused);
    }
}
