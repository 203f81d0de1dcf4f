/*
 * Decides whether an ad may be shown and passes permitted requests to the banner, interstitial and
 * rewarded units; a subclass supplies the SDK start and consent. A show call checks its
 * conditions, attaches the completion handlers and only then starts the unit, while a refused
 * full-screen request completes its caller with false. The pacing object hears of interstitial and
 * rewarded completions and is asked before an ordinary interstitial. SDK and banner flags are
 * reached through static properties and so are shared between instances, whereas units, pacing and
 * the time of the last ad belong to the instance.
 */
using Kerbside.Framework.Analytics;
using Kerbside.Framework.Common;
using Kerbside.Framework.Rating;
using Kerbside.Framework.RemoteConfig;
using Kerbside.Framework.Settings;
using Kerbside.Runtime.Loop;
using Kerbside.Runtime.Scenes;

namespace Kerbside.Framework.Ads;

/// <summary>
/// The framework's one entry for ads: it owns the three units, gates banner and interstitial for
/// premium and VIP players, applies the pacing rules, and never throws from a show path: it logs the
/// reason and completes the caller with false.
/// </summary>
public abstract class AdService
{
    private sealed class ClassState
    {
        public bool IsSdkInitialized;
        public bool BannerShown;
        public bool BannerShouldShow;
        public AdUnitDetails? AdUnitDetails;
    }

    /// <summary>
    /// The static properties below read and write this one object, so none of these values belongs
    /// to a single service instance.
    /// </summary>
    private static ClassState Shared => FrontState.Of<ClassState>();

    protected readonly BannerAd? bannerAd;
    protected readonly PexoInterstitialAd? interstitialAd;
    protected readonly RewardedVideoAd? rewardedVideoAd;
    protected readonly InterstitialAdDisplayConditions interstitialAdDisplayConditions;
    protected TaskCompletionSource? initCompletionSource;
    /// <summary>
    /// MinValue stands for no ad shown yet; GetSecondsSinceLastAd tests for it.
    /// </summary>
    protected DateTime lastAdShowTime = DateTime.MinValue;

    protected AdService(PexoFrameworkSettings settings, PexoAnalytics analytics, PexoRemoteConfig? remoteConfig, RatingService? ratingService,
        AdUnitDetails adUnitDetails, BannerAd? banner, PexoInterstitialAd? interstitial, RewardedVideoAd? rewarded)
    {
        Settings = settings;
        PexoAnalytics = analytics;
        RemoteConfig = remoteConfig;
        RatingService = ratingService;
        // Goes through a static property: constructing another service replaces the details for
        // all readers.
        _adUnitDetails = adUnitDetails;
        bannerAd = banner;
        interstitialAd = interstitial;
        rewardedVideoAd = rewarded;
        interstitialAdDisplayConditions = new InterstitialAdDisplayConditions(settings);
    }

    public PexoFrameworkSettings Settings { get; }
    public PexoAnalytics PexoAnalytics { get; }
    public PexoRemoteConfig? RemoteConfig { get; }
    public RatingService? RatingService { get; }

    public static AdUnitDetails? _adUnitDetails
    {
        get => Shared.AdUnitDetails;
        protected set => Shared.AdUnitDetails = value;
    }

    public static bool isSdkInitialized
    {
        get => Shared.IsSdkInitialized;
        protected set => Shared.IsSdkInitialized = value;
    }

    protected static bool bannerShown
    {
        get => Shared.BannerShown;
        set => Shared.BannerShown = value;
    }

    /// <summary>A banner wish made before the service was up; nothing reads it (auto-show decides).</summary>
    protected static bool bannerShouldShow
    {
        get => Shared.BannerShouldShow;
        set => Shared.BannerShouldShow = value;
    }

    public InterstitialAdDisplayConditions DisplayConditions => interstitialAdDisplayConditions;

    public bool IsBannerLoaded { get; private set; }
    public float BannerHeight { get; private set; }

    public event Action<bool>? OnRewardedAvailabilityChanged;
    public event Action<bool>? OnInterstitialAvailabilityChanged;
    public event Action<float>? OnBannerLoaded;
    public event Action? OnBannerFailed;

    /// <summary>Declared for listeners; nothing raises them.</summary>
    public event Action<bool>? OnInterstitialShown;
    public event Action<bool>? OnRewardedShown;

    public abstract string TAG { get; }

    /// <summary>Initialises the SDK; completes when it is ready.</summary>
    public abstract Task Init(Node handlerObject);
    public abstract void OnInitialized();
    public abstract bool ShouldShowConsent();
    public abstract void SetConsent(bool consent);
    public abstract Task GameReadyToStart();

    /// <summary>
    /// An event can be raised only inside the class that declares it, so subclasses need this
    /// method and the next to report availability.
    /// </summary>
    protected void RaiseRewardedAvailabilityChanged(bool loaded) => OnRewardedAvailabilityChanged?.Invoke(loaded);
    protected void RaiseInterstitialAvailabilityChanged(bool loaded) => OnInterstitialAvailabilityChanged?.Invoke(loaded);

    public virtual void OnBannerLoad(float height)
    {
        // Height and flag are set before the event, so a listener that reads the properties
        // already sees the new banner.
        BannerHeight = height;
        IsBannerLoaded = true;
        OnBannerLoaded?.Invoke(height);
    }

    public virtual void OnBannerFail()
    {
        IsBannerLoaded = false;
        OnBannerFailed?.Invoke();
    }

    /// <summary>Removes banner and interstitial at once; the rewarded ad stays.</summary>
    public virtual void EnablePremium()
    {
        if (bannerAd is not null)
        {
            // Listeners are told through the failure event that the banner is gone, before the
            // unit is destroyed.
            IsBannerLoaded = false;
            OnBannerFailed?.Invoke();
            bannerAd.Destroy();
        }
        // Only the units are removed here. Later show calls are refused by PassesGate, which reads
        // the premium flag from PexoFrameworkData.
        interstitialAd?.Destroy();
    }

    /// <summary>
    /// Three conditions must hold: not premium, not VIP, and ads enabled in the settings. The
    /// callers log that the user is premium for any of the three, so that message can also mean
    /// that ads are switched off.
    /// </summary>
    private static bool PassesGate(PexoFrameworkSettings settings) => !PexoFrameworkData.IsPremium && !PexoFrameworkData.IsVip && settings.IsAdsEnabled;

    public virtual void InitializeBanner()
    {
        if (!PassesGate(Settings))
        {
            DebugLog("User is premium, not displaying banner");
            return;
        }
        if (bannerAd is null)
        {
            DebugLog("No registered banner ad unit.");
            return;
        }
        // The unit is initialised before it is either shown or hidden. ShowBanner repeats the gate
        // and also needs the SDK to be ready, so isSdkInitialized should be set before this method
        // is called if the banner is to appear.
        bannerAd.InitializeAd();
        if (interstitialAdDisplayConditions.AutoShowBanner)
            ShowBanner();
        else
            bannerAd.Hide();
    }

    public virtual void ShowBanner()
    {
        if (!PassesGate(Settings))
        {
            DebugLog("User is premium, not displaying banner");
            return;
        }
        if (!isSdkInitialized)
        {
            DebugLog("Banner will show after " + TAG + "  init");
            bannerShouldShow = true;
            return;
        }
        if (bannerAd is null)
            DebugLog("No registered banner ad unit.");
        else if (bannerShown)
            DebugLog("Banner is already showing");
        else
        {
            // The flag blocks a second Show until HideBanner clears it.
            bannerShown = true;
            DebugLog("Showing banner ...");
            bannerAd.Show();
        }
    }

    public virtual void HideBanner()
    {
        // No premium gate here, so a banner already on screen can still be hidden after the player
        // becomes premium.
        if (!isSdkInitialized)
        {
            DebugLog("Banner will no longer show after " + TAG + " init");
            bannerShouldShow = false;
            return;
        }
        if (bannerAd is null)
            DebugLog("No registered banner ad unit.");
        else if (bannerShown)
        {
            bannerShown = false;
            DebugLog("Hiding banner ...");
            bannerAd.Hide();
        }
        else
            DebugLog("Banner is not displayed");
    }

    public virtual void StartAutoRefresh() => bannerAd?.StartAutoRefresh();

    public virtual void StopAutoRefresh() => bannerAd?.StopAutoRefresh();

    public virtual void ShowInterstitial(string placement, Action<bool>? onComplete, Action? onStart, bool shouldCheckRating)
    {
        // The first failing check supplies the reason. Its order matters for safety as well: the
        // unit is known to exist before IsLoaded is called on it.
        string? reason = null;
        if (!PassesGate(Settings))
            reason = "User is premium, not displaying interstitial";
        else if (interstitialAd is null)
            reason = "No registered interstitial ad unit.";
        else if (!interstitialAdDisplayConditions.AreConditionsMet())
            reason = "Interstitial ad display conditions are not met.";
        else if (!interstitialAd.IsLoaded())
            reason = "Interstitial ad is not loaded yet.";
        if (reason is not null)
        {
            DebugLog(reason);
            // The rating service gets true when no interstitial will appear and false when one is
            // about to. This call comes before the caller's completion, and onStart is not invoked
            // on this path.
            if (shouldCheckRating && RatingService is not null)
                RatingService.OnReadyToShowRating(true);
            onComplete?.Invoke(false);
            return;
        }
        DebugLog("Displaying an interstitial ad ...");
        onStart?.Invoke();
        // Handlers are attached before Show, so a completion raised during that call is not
        // missed. Delegates run in the order they were added: the pacing rules are updated before
        // the caller's callback, which may already ask for the next ad.
        interstitialAd!.OnComplete += interstitialAdDisplayConditions.InterstitialDisplayed;
        if (onComplete is not null)
            interstitialAd.OnComplete += onComplete;
        if (shouldCheckRating && RatingService is not null)
            RatingService.OnReadyToShowRating(false);
        interstitialAd.Show(placement);
        // Stamped when the show is requested, not when the ad is closed, so the time spent
        // watching counts towards GetSecondsSinceLastAd.
        lastAdShowTime = Stage.Current.Wall.GetUtcNow().UtcDateTime;
    }

    public virtual void ShowMediationDebugger()
    {
    }

    /// <summary>
    /// Passes over the premium gate, the pacing rules and the rating prompt; only an existing,
    /// loaded unit is required. The completion still reaches the pacing rules, so a forced ad
    /// influences later ordinary ones.
    /// </summary>
    public virtual void ForceToShowInterstitial(Action<bool>? onComplete)
    {
        if (interstitialAd is null)
        {
            DebugLog("No registered interstitial ad unit.");
            onComplete?.Invoke(false);
            return;
        }
        if (!interstitialAd.IsLoaded())
        {
            DebugLog("Interstitial ad is not loaded yet.");
            onComplete?.Invoke(false);
            return;
        }
        DebugLog("Displaying an interstitial ad ...");
        interstitialAd.OnComplete += interstitialAdDisplayConditions.InterstitialDisplayed;
        if (onComplete is not null)
            interstitialAd.OnComplete += onComplete;
        interstitialAd.Show("");
    }

    public virtual void ShowRewarded(string placement, Action<bool>? onComplete, IReadOnlyDictionary<string, object?>? extras)
    {
        // No premium gate or pacing check on this path: premium and VIP players can still watch
        // rewarded ads, and just a missing or unloaded unit refuses the request.
        if (rewardedVideoAd is null)
        {
            DebugLog("No registered rewarded video ad unit.");
            onComplete?.Invoke(false);
            return;
        }
        if (!rewardedVideoAd.IsLoaded())
        {
            DebugLog("Rewarded video ad is not loaded yet.");
            onComplete?.Invoke(false);
            return;
        }
        DebugLog("Displaying a rewarded video ad ...");
        // Reported to the pacing object by its own method, which keeps rewarded ads distinct from
        // interstitials there; it is attached ahead of the caller's callback.
        rewardedVideoAd.OnComplete += interstitialAdDisplayConditions.RewardedVideoDisplayed;
        if (onComplete is not null)
            rewardedVideoAd.OnComplete += onComplete;
        // A show that the ad refuses (its loaded notice has not come) is no ad shown.
        var shows = rewardedVideoAd.isLoaded;
        // IsLoaded() and isLoaded are separate checks. If the first is true and the second false,
        // Show is still called but the time of the last ad stays unchanged.
        rewardedVideoAd.Show(placement, extras);
        if (shows)
            lastAdShowTime = Stage.Current.Wall.GetUtcNow().UtcDateTime;
    }

    /// <summary>
    /// Tells whether a banner was asked for and not hidden since; IsBannerLoaded tells whether one
    /// has loaded.
    /// </summary>
    public virtual bool IsBannerShowing() => bannerShown;

    public virtual bool HasInterstitial() => interstitialAd?.IsLoaded() ?? false;

    public virtual bool HasRewardedVideo() => rewardedVideoAd?.IsLoaded() ?? false;

    /// <summary>Whole UTC seconds since the last full-screen ad; int.MaxValue before any.</summary>
    public virtual int GetSecondsSinceLastAd()
    {
        if (lastAdShowTime == DateTime.MinValue)
            return int.MaxValue;
        // Fractions are cut off, so 59.9 seconds give 59. A wall clock set back gives a negative
        // number, and the clamp keeps a huge span from overflowing the cast.
        var seconds = Math.Truncate((Stage.Current.Wall.GetUtcNow().UtcDateTime - lastAdShowTime).TotalSeconds);
        return (int)Math.Clamp(seconds, int.MinValue, int.MaxValue);
    }

    /// <summary>
    /// Does nothing by default; the handler calls it on each pause and resume, so a subclass can
    /// override it.
    /// </summary>
    public virtual void OnAppPaused(bool paused) => _ = paused;

    /// <summary>The placement of the ad of a revenue report's format, or "null".</summary>
    public string GetCurrentPlacementNameAndClear(string? adFormat)
    {
        // Lower case and trimming make the match independent of spelling, so " INTER " finds the
        // interstitial. Rewarded is tested first because a format such as rewarded_interstitial
        // contains both words and belongs to the rewarded unit. The placement is only read here,
        // not cleared.
        var format = (adFormat ?? string.Empty).ToLowerInvariant().Trim();
        string? placement = null;
        if (format.Contains("rewarded", StringComparison.Ordinal))
            placement = rewardedVideoAd?.Placement;
        else if (format.Contains("inter", StringComparison.Ordinal))
            placement = interstitialAd?.Placement;
        else if (format.Contains("banner", StringComparison.Ordinal) || format.Contains("leader", StringComparison.Ordinal))
            placement = bannerAd?.Placement;
        // A missing unit, an unknown format and an empty placement all give the text "null", so
        // the caller never receives a null reference.
        return string.IsNullOrEmpty(placement) ? "null" : placement;
    }

    /// <summary>
    /// Only a rewarded format has extras; others give null, as does a missing rewarded unit.
    /// </summary>
    public IReadOnlyDictionary<string, object?>? GetExtraImpressionParams(string? adFormat) =>
        (adFormat ?? string.Empty).ToLowerInvariant().Contains("rewarded", StringComparison.Ordinal) ? rewardedVideoAd?.extras : null;

    /// <summary>
    /// Takes down the rewarded unit too, unlike EnablePremium.
    /// </summary>
    public void DestroyAds()
    {
        bannerAd?.Destroy();
        interstitialAd?.Destroy();
        rewardedVideoAd?.Destroy();
    }

    public void OnGameStarted()
    {
    }

    public void IncreaseInterstitialCounter() => interstitialAdDisplayConditions.IncreaseInterstitialCounter();

    public void DebugLog(string message) => PexoLog.Log(TAG, message);

    /// <summary>For a subclass whose SDK reports full-screen ads on screen; this system's adapter never calls it.</summary>
    protected void RaiseShown(bool interstitial, bool shown)
    {
        // The handler subscribes to both events and relays the value as a pause flag, so a
        // subclass should send true when the ad opens and false when it closes; without the false,
        // listeners would stay paused.
        if (interstitial)
            OnInterstitialShown?.Invoke(shown);
        else
            OnRewardedShown?.Invoke(shown);
    }
}
