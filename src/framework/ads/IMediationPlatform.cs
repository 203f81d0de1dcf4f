namespace Kerbside.Framework.Ads;

/// <summary>What an impression's revenue report carries.</summary>
public sealed record AdInfo(string AdFormat, string NetworkName, string AdUnitIdentifier, string Placement, double Revenue);

/// <summary>
/// The ad-mediation service: banner, interstitial and rewarded ads by unit id, with notifications
/// on the main loop. Every per-ad call names the unit.
/// </summary>
public interface IMediationPlatform
{
    void SetSdkKey(string? key);
    void SetDoNotSell(bool doNotSell);
    void SetHasUserConsent(bool consent);

    /// <summary>Starts the service; <see cref="SdkInitialized"/> follows with whether a consent dialog applies.</summary>
    void Initialize();
    event Action<bool>? SdkInitialized;

    void ShowMediationDebugger();

    void CreateBanner(string unit);
    void ShowBanner(string unit);
    void HideBanner(string unit);
    void DestroyBanner(string unit);
    void SetBannerBackgroundColor(string unit, float r, float g, float b, float a);
    void StartBannerAutoRefresh(string unit);
    void StopBannerAutoRefresh(string unit);

    /// <summary>The banner's height for the full screen width, in points; times <see cref="ScreenDensity"/> gives pixels.</summary>
    float AdaptiveBannerHeight { get; }
    float ScreenDensity { get; }

    event Action<string>? BannerLoaded;
    event Action<string, string>? BannerLoadFailed;
    event Action<string>? BannerClicked;

    void LoadInterstitial(string unit);
    bool IsInterstitialReady(string unit);
    void ShowInterstitial(string unit, string placement);
    event Action<string>? InterstitialLoaded;
    event Action<string, string>? InterstitialLoadFailed;
    event Action<string, string>? InterstitialDisplayFailed;
    event Action<string>? InterstitialDisplayed;
    event Action<string>? InterstitialHidden;
    event Action<string>? InterstitialClicked;

    void LoadRewarded(string unit);
    bool IsRewardedReady(string unit);
    void ShowRewarded(string unit, string placement);
    event Action<string>? RewardedLoaded;
    event Action<string, string>? RewardedLoadFailed;
    event Action<string, string>? RewardedDisplayFailed;
    event Action<string>? RewardedDisplayed;
    event Action<string>? RewardedHidden;
    event Action<string>? RewardedReceivedReward;

    /// <summary>Revenue of an impression of any format (banner, interstitial, rewarded, medium rectangle).</summary>
    event Action<string, AdInfo>? RevenuePaid;

    /// <summary>The ad network's data-processing options; an empty list means none.</summary>
    void SetDataProcessingOptions(IReadOnlyList<string> options);
}
