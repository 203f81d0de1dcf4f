/*
 * Brings the framework up in a fixed order and keeps its services reachable for the rest of the
 * run. Construct must fill the services before OnCreate, which publishes the handler through the
 * static PexoFramework.frameworkHandler; OnStart then launches Start, which awaits Initialize and
 * afterwards opens the facade. Initialize goes from attribution and cloud app through remote
 * configuration and the version check to ads, consent, rating and notifications. A cloud or remote
 * failure is reported and start-up goes on, while an outdated version ends it early.
 * OnConsentGiven reads the tracking flag and the ad service that earlier steps have set, so those
 * steps cannot be moved behind it.
 */
using System.Text.Json;
using Kerbside.Framework.Ads;
using Kerbside.Framework.Analytics;
using Kerbside.Framework.Common;
using Kerbside.Framework.Consent;
using Kerbside.Framework.Notifications;
using Kerbside.Framework.Rating;
using Kerbside.Framework.RemoteConfig;
using Kerbside.Framework.Settings;
using Kerbside.Framework.Tracking;
using Kerbside.Framework.Ui;
using Kerbside.Runtime.Scenes;

namespace Kerbside.Framework;

/// <summary>
/// The framework's one scene object, kept across loads: it holds the services, runs the ordered
/// start-up with progress reports, relays pause and resume, and at the end wires the facade.
/// </summary>
[RunOrder(int.MaxValue)]
public sealed partial class PexoFrameworkHandler : Component
{
    /// <summary>
    /// Holds the JSON list of A/B tests seen at the last successful fetch. Under another key the
    /// old record would not be found, and running tests would be reported as started again.
    /// </summary>
    public const string AbTestSaveKey = "abTestDetailsSaveKey";
    /// <summary>
    /// The version check in Initialize applies only while the active scene has this name.
    /// </summary>
    public const string MainSceneName = "PexoMainScene";

    private AppTrackingResult _trackingResult;
    /// <summary>
    /// Must be set before OnConsentGiven, which hands it to the analytics start.
    /// </summary>
    private bool _isAdvertiserTrackingEnabled;
    private bool _adsConsent = true;
    private bool _analyticsConsent = true;

    public event Action<bool>? OnAppPaused;

    public LoadingProgress? LoadingProgress { get; private set; }

    /// <summary>
    /// Turns true after PexoFramework.Init, even if Initialize threw on the way; it stays false
    /// when start-up stopped at the update popup.
    /// </summary>
    public bool IsInitialized { get; private set; }

    /// <summary>True once start-up stopped at the update popup: the game does not load behind it.</summary>
    public bool StoppedAtUpdatePopup { get; private set; }

    public AppTrackingResult TrackingResult => _trackingResult;

    public PexoFrameworkSettings FrameworkSettings { get; private set; } = new();
    public RatingService? RatingService { get; private set; }
    public PexoGDPRService? GDPRService { get; private set; }
    public NotificationService? NotificationService { get; private set; }
    public PexoRemoteConfig? RemoteService { get; private set; }
    public DiContainer? Container { get; private set; }
    /// <summary>
    /// Not injected by Construct: it stays null until Initialize installs and resolves it, so
    /// callers that can run earlier use a null check.
    /// </summary>
    public AdService? AdsService { get; private set; }
    public PexoAnalytics? AnalyticsService { get; private set; }
    public IAppTrackingService? AppTrackingService { get; private set; }
    public PexoPopupHandler? PopupHandler { get; private set; }

    /// <summary>The container calls it before the creation step.</summary>
    public void Construct(PexoFrameworkSettings settings, DiContainer container, RatingService ratingService, PexoGDPRService gdprService,
        NotificationService notificationService, PexoRemoteConfig remoteService, PexoAnalytics analytics, PexoPopupHandler popupHandler,
        IAppTrackingService appTrackingService)
    {
        FrameworkSettings = settings;
        Container = container;
        RatingService = ratingService;
        GDPRService = gdprService;
        NotificationService = notificationService;
        RemoteService = remoteService;
        AnalyticsService = analytics;
        PopupHandler = popupHandler;
        AppTrackingService = appTrackingService;
    }

    internal void Inject(DiContainer container) =>
        Construct(container.Resolve<PexoFrameworkSettings>(), container, container.Resolve<RatingService>(), container.Resolve<PexoGDPRService>(),
            container.Resolve<NotificationService>(), container.Resolve<PexoRemoteConfig>(), container.Resolve<PexoAnalytics>(),
            container.Resolve<PexoPopupHandler>(), container.Resolve<IAppTrackingService>());

    protected override void OnCreate()
    {
        IsInitialized = false;
        Node.KeepAcrossLoads();
        LoadingProgress = new LoadingProgress(Stage);
        // Reads the injected settings, so Construct has to run before this step for their log
        // level to count.
        PexoLog.SetLogLevel(FrameworkSettings.LogLevel);
        // PexoFrameworkInjector looks at this reference in later scenes; a living handler there
        // stops it from installing a second one.
        PexoFramework.frameworkHandler = this;
    }

    protected override void OnStart() => Stage.Tasks.Forget(Stage.Tasks.Run(Start), "framework start-up");

    private async Task Start()
    {
        try
        {
            await Initialize();
        }
        catch (Exception exception)
        {
            // The exception ends here, and control falls through to the facade. The game therefore
            // starts even when Initialize broke off halfway, possibly with AdsService still null.
            Stage.Log.Info("[PexoFramework] PexoFramework Init Error." + exception);
            AnalyticsService?.TrackCrash(new Exception("PexoFramework Init Error." + exception, exception));
        }
        if (StoppedAtUpdatePopup)
            return;
        PexoFramework.Init();
        IsInitialized = true;
    }

    /// <summary>The container's per-frame objects tick here, for the whole run.</summary>
    protected override void OnUpdate()
    {
        if (Container is null)
            return;
        var tickables = Container.Tickables;
        // Count is read again on each pass, so an object added by a Tick is reached in the same
        // frame, and no enumerator is broken by the addition.
        for (var i = 0; i < tickables.Count; i++)
            tickables[i].Tick();
    }

    protected override void OnPause(bool paused)
    {
        RelayAppPaused(paused);
        AdsService?.OnAppPaused(paused);
        // The flag is inverted because this service is told about focus: paused true arrives as
        // focus false.
        NotificationService?.OnAppFocusChanged(!paused);
    }

    public async Task Initialize()
    {
        if (IsInitialized)
            return;
        var analytics = AnalyticsService ?? throw new InvalidOperationException("The handler is not constructed");
        var tasks = Stage.Tasks;
        analytics.InitMMP();
        LoadingProgress!.Report(0.3f);
        GameEventsWrapper.PrepareGameEvents(FrameworkSettings);

        // The number is the step's state: 0 when it begins, 1 when it succeeds, 2 when it fails or
        // runs out of time. The remote step below uses the same scheme.
        analytics.TrackLogProgress("firebase_app_init", 0);
        try
        {
            // Start-up waits at most 5 seconds here. Both a late answer and an exception end in
            // state 2, and the next step runs regardless.
            if (await tasks.CompletesWithin(CloudAppWrapper.Init(), 5f))
                analytics.TrackLogProgress("firebase_app_init", 1);
            else
                analytics.TrackLogProgress("firebase_app_init", 2);
        }
        catch (Exception)
        {
            analytics.TrackLogProgress("firebase_app_init", 2);
        }
        LoadingProgress.Report(0.5f);

        analytics.TrackLogProgress("firebase_remote_init", 0);
        try
        {
            // A late answer is turned into an exception so that it shares the failure path below:
            // state 2, a crash report and a log line.
            if (!await tasks.CompletesWithin(RemoteService!.Init(), 10f))
                throw new TimeoutException("The remote configuration did not answer within 10 s.");
            analytics.TrackLogProgress("firebase_remote_init", 1);
        }
        catch (Exception exception)
        {
            analytics.TrackLogProgress("firebase_remote_init", 2);
            analytics.TrackCrash(new Exception(string.Format(System.Globalization.CultureInfo.InvariantCulture,
                "Firebase Remote Timeout or Exception. {0}", exception), exception));
            Stage.Log.Info("[PexoFramework] Firebase Remote Timeout or Exception. " + exception.Message);
        }

        // Called after a failed fetch too, since it checks isFetched itself and saves the
        // framework data in either case.
        OnConfigFetched();
        LoadingProgress.Report(0.6f);
        _trackingResult = AppTrackingResult.Authorized;
        _isAdvertiserTrackingEnabled = true;
        LoadingProgress.Report(0.7f);

        // Leaving here means no ads, consent, rating or notifications are started, and Start sees
        // StoppedAtUpdatePopup and leaves the facade closed.
        if (Stage.Scenes.ActiveName == MainSceneName && !IsVersionUpToDate())
        {
            analytics.TrackLogProgress("update_popup", 0);
            StoppedAtUpdatePopup = true;
            PopupHandler!.Show<UpdatePopup>();
            return;
        }

        analytics.TrackLogProgress("ads_service_install", 0);
        // The binding has to exist before the Resolve on the next line. AdsService must also be
        // set before OnConsentGiven, whose null checks would otherwise silently skip the ad
        // consent and the ad start.
        AdServiceInstaller.Install(Container!);
        AdsService = Container!.Resolve<AdService>();
        analytics.TrackLogProgress("ads_service_install", 1);

        try
        {
            OnConsentGiven(new PexoGDPRService.GdprConsent(false, true, true, true));
        }
        catch (Exception exception)
        {
            // Reported as an unhandled error; start-up goes on.
            Stage.Log.Exception(exception, "consent");
        }
        // Counted behind the version check, so a start that ends at the update popup does not
        // raise the number.
        PexoFrameworkData.SessionCount += 1;
        analytics.SetCurrentScene("Loading");
        LoadingProgress.Report(0.8f);
        LoadingProgress.Report(0.9f);
        analytics.TrackLogProgress("rating_service_init", 0);
        RatingService!.Initialize();
        analytics.TrackLogProgress("notification_service_init", 0);
        // Not awaited: progress reaches 1 without waiting for the notification service.
        tasks.Forget(NotificationService!.Initialize(), "notification service start");
        LoadingProgress.Report(1f);
    }

    /// <summary>The A/B-test bookkeeping after remote configuration; the user is no longer new either way.</summary>
    public void OnConfigFetched()
    {
        // Without a fetch the stored record stays as it is; otherwise an outage would report all
        // running tests as finished.
        if (RemoteService!.isFetched)
        {
            var stored = ReadStoredAbList();
            var fresh = new List<ConfigDetails>();
            foreach (var (key, value) in RemoteService.GetABList())
            {
                // Key and value must both match. With A=1 and B=2 stored and A=1 and C=3 fetched,
                // A is dropped from stored, C is reported as started, and the leftover B as
                // finished. A value changed from A=1 to A=2 gives a start for the new pair and a
                // finish for the old one.
                var index = stored.FindIndex(e => e.Key == key && e.Value == value);
                if (index >= 0)
                    stored.RemoveAt(index);
                else
                    AnalyticsService!.ABTestStart(key, value);
                fresh.Add(new ConfigDetails { Key = key, Value = value });
            }
            AnalyticsService!.SetUserProperty("HasABTest", fresh.Count > 0 ? "1" : "0");
            foreach (var entry in stored)
                AnalyticsService.ABTestFinish(entry.Key ?? "", entry.Value);
            // Written after the reports: if one of them throws, the old record survives and the
            // comparison is repeated at the next fetch.
            Stage.Store.SetString(AbTestSaveKey, JsonSerializer.Serialize(fresh, SettingsJson.Options));
        }
        PexoFrameworkData.Save();
    }

    // A stored record that is not a JSON list of entries would end every later start-up before the
    // ads; it counts as empty instead, and is replaced by the fresh list.
    private List<ConfigDetails> ReadStoredAbList()
    {
        var text = Stage.Store.GetString(AbTestSaveKey);
        if (string.IsNullOrWhiteSpace(text))
            return [];
        try
        {
            // The entries are read as nullable so that a null inside the list is noticed; one such
            // entry discards the whole record. A JSON text of null gives an empty list.
            var list = JsonSerializer.Deserialize<List<ConfigDetails?>>(text, SettingsJson.Options) ?? [];
            if (list.Contains(null))
                throw new JsonException("an entry is null");
            return list!;
        }
        catch (JsonException exception)
        {
            Stage.Log.Warning($"[PexoFramework] The stored A/B-test record is not valid JSON and counts as empty ({exception.Message}).");
            return [];
        }
    }

    public void OnConsentGiven(PexoGDPRService.GdprConsent consent)
    {
        // Where GDPR does not apply, consent counts as given whatever the flag says; only an
        // applicable GDPR with a refused flag yields false.
        _adsConsent = consent.IsAdsConsentGiven || !consent.IsGdprApplicable;
        _analyticsConsent = consent.IsAnalyticsConsentGiven || !consent.IsGdprApplicable;
        Stage.Log.Info("[PexoFramework] Ads Consent:" + (_adsConsent ? "True" : "False"));
        Stage.Log.Info("[PexoFramework] Analytics Consent:" + (_analyticsConsent ? "True" : "False"));
        var analytics = AnalyticsService!;
        analytics.TrackLogProgress("analytics_init", 0);
        analytics.Init(_analyticsConsent, _isAdvertiserTrackingEnabled);
        SetAdNetworkAdvertiserTracking(_isAdvertiserTrackingEnabled);
        analytics.TrackLogProgress("analytics_init", 1);
        // The ad service has to know the consent before its start is launched below.
        AdsService?.SetConsent(_adsConsent);
        analytics.TrackLogProgress("ads_service_init", 0);
        // Runs on its own, so start-up does not wait for the ad SDK. State 1 is sent only if
        // InitAds ends without an exception.
        Stage.Tasks.Forget(Stage.Tasks.Run(async () =>
        {
            await InitAds();
            analytics.TrackLogProgress("ads_service_init", 1);
        }), "ad service start");
        CrashReportWrapper.InitKeys(_analyticsConsent);
        CrashReportWrapper.SetCustomKey("PexoFrameworkAppVersion", Stage.Device.AppVersion);
    }

    public async Task InitAds()
    {
        if (AdsService is null)
            return;
        // The shown events are hooked up only after the SDK start has completed.
        await AdsService.Init(Node);
        OnAdsInit();
    }

    public void OnAdsInit()
    {
        // A full-screen ad is relayed like a pause, with shown true as paused true. Only listeners
        // and analytics hear of it, unlike OnPause, which also informs the ad and notification
        // services. A second call would double each relay.
        AdsService!.OnInterstitialShown += RelayAppPaused;
        AdsService.OnRewardedShown += RelayAppPaused;
    }

    public void SetAdNetworkAdvertiserTracking(bool enabled)
    {
        FrameworkPlatform.Current.Mediation?.SetDataProcessingOptions([]);
        Stage.Log.Info("[PexoFramework] Audience Network Advertiser Tracking enabled:" + (enabled ? "True" : "False"));
    }

    public void RelayAppPaused(bool paused)
    {
        OnAppPaused?.Invoke(paused);
        AnalyticsService?.OnAppPaused(paused);
    }

    /// <summary>
    /// Pieces are compared as numbers: latest 1.10.0 against installed 1.9.3 gives 1, since 10 is
    /// above 9, so the app is outdated. An empty latest version compares as 0 and counts as up to
    /// date.
    /// </summary>
    public bool IsVersionUpToDate() => PexoVersionUtils.CompareVersions(FrameworkSettings.LatestAppVersion, Stage.Device.AppVersion) <= 0;

    public void ShowInstanceIdPopup() => PopupHandler?.Show<PopupInstanceId>();
}
