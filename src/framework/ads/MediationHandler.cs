/*
 * Starts the mediation service and ties the three ad units to the rest of the ad service. Init
 * subscribes to the ready notice, configures and starts the SDK, then waits; the notice leads to
 * OnInitialized, which connects the relays and revenue reports, starts the first loads and
 * releases Init. For premium players the banner and interstitial are neither connected nor loaded
 * here, while the rewarded video still is. Later, each revenue notice is turned into an analytics
 * report.
 */
using System.Text.Json;
using Kerbside.Framework.Analytics;
using Kerbside.Framework.Common;
using Kerbside.Framework.Rating;
using Kerbside.Framework.RemoteConfig;
using Kerbside.Framework.Settings;
using Kerbside.Runtime.Loop;
using Kerbside.Runtime.Scenes;

namespace Kerbside.Framework.Ads;

/// <summary>The ad service over the mediation service: initialisation, relays, staged first loads and revenue.</summary>
public sealed class MediationHandler : AdService
{
    /// <summary>
    /// Holds the SDK's answer from the ready notice, so ShouldShowConsent returns false until that
    /// notice has come.
    /// </summary>
    public bool isConsentAvailable;

    public MediationHandler(PexoFrameworkSettings settings, PexoAnalytics analytics, PexoRemoteConfig remoteConfig, RatingService ratingService,
        AdUnitDetails adUnitDetails, BannerAd banner, PexoInterstitialAd interstitial, RewardedVideoAd rewarded)
        : base(settings, analytics, remoteConfig, ratingService, adUnitDetails, banner, interstitial, rewarded) =>
        PexoFrameworkData.OnPremiumEnabled += EnablePremium;

    private static IMediationPlatform? Sdk => FrameworkPlatform.Current.Mediation;

    public override string TAG => "MaxSdkHandler";

    /// <summary>Completes once the SDK reports it is ready; there is no time-out.</summary>
    public override async Task Init(Node handlerObject)
    {
        _ = handlerObject;
        // Continuations run asynchronously so that the code awaiting Init does not run inside
        // TrySetResult, in the middle of the SDK's notice.
        initCompletionSource = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        if (Sdk is { } sdk)
        {
            // Subscribed before Initialize, so a notice raised during that call is not missed.
            sdk.SdkInitialized += OnSdkInitialized;
            sdk.SetSdkKey(Settings.MediationSdkKey);
            sdk.SetDoNotSell(true);
            sdk.Initialize();
        }
        await initCompletionSource.Task;
    }

    private void OnSdkInitialized(bool consentDialogApplies)
    {
        isConsentAvailable = consentDialogApplies;
        OnInitialized();
    }

    public override void OnInitialized()
    {
        var sdk = Sdk;
        // Detached at the first notice, so that a repeated one cannot connect the relays and the
        // revenue handler twice.
        if (sdk is not null)
            sdk.SdkInitialized -= OnSdkInitialized;
        isSdkInitialized = true;
        if (rewardedVideoAd is not null)
            rewardedVideoAd.OnAvailabilityChanged += RaiseRewardedAvailabilityChanged;
        if (!PexoFrameworkData.IsPremium)
        {
            if (!string.IsNullOrEmpty(bannerAd?.AdUnit))
            {
                bannerAd.OnAdShown += OnBannerLoad;
                bannerAd.OnAdFailed += OnBannerFail;
            }
            if (!string.IsNullOrEmpty(interstitialAd?.AdUnit))
                interstitialAd.OnAvailabilityChanged += RaiseInterstitialAvailabilityChanged;
        }
        if (sdk is not null)
            sdk.RevenuePaid += OnAdRevenuePaidEvent;
        // Not awaited, so Init is released without waiting for the delays. The interstitial's
        // fetch comes before the first delay and has therefore already run when the result is set.
        Stage.Current.Tasks.Forget(GameReadyToStart(), "first ad loads");
        initCompletionSource?.TrySetResult();
    }

    public override bool ShouldShowConsent() => isConsentAvailable;

    public override void SetConsent(bool consent) => Sdk?.SetHasUserConsent(consent);

    public override void ShowMediationDebugger() => Sdk?.ShowMediationDebugger();

    /// <summary>The first loads in stages: the interstitial at once, the banner at 0.25 s, the rewarded video 1 s later (scaled).</summary>
    public override async Task GameReadyToStart()
    {
        // The delays add up: with a banner unit the rewarded video starts at 1.25 s. For a premium
        // player, or with no banner unit, the first delay is skipped and it starts at 1 s. A unit
        // with an empty id is passed over.
        var tasks = Stage.Current.Tasks;
        if (!PexoFrameworkData.IsPremium)
        {
            if (!string.IsNullOrEmpty(interstitialAd?.AdUnit))
                interstitialAd.AutoFetch();
            if (!string.IsNullOrEmpty(bannerAd?.AdUnit))
            {
                await tasks.Delay(0.25f);
                InitializeBanner();
            }
        }
        if (!string.IsNullOrEmpty(rewardedVideoAd?.adUnit))
        {
            await tasks.Delay(1f);
            rewardedVideoAd.AutoFetch();
        }
    }

    private void OnAdRevenuePaidEvent(string unit, AdInfo info)
    {
        var placementName = GetCurrentPlacementNameAndClear(info.AdFormat);
        var extras = GetExtraImpressionParams(info.AdFormat);
        // Null texts become empty ones, and a missing unit identifier is first replaced by the
        // unit id that came with the notice.
        PexoAnalytics.OnPrimaryImpressionTracked(info.Revenue, info.NetworkName ?? "", info.AdUnitIdentifier ?? unit ?? "", info.AdFormat ?? "",
            info.Placement ?? "", placementName, extras);
        DebugLog("Revenue Placement : " + placementName + " ---- Result: " + JsonSerializer.Serialize(info));
    }
}
