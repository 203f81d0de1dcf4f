/*
 * Stands in for an ad mediation service without any behaviour of its own. Requests from the ad
 * units are written down as short texts, readiness is looked up in a set the test fills, and
 * notices go out when the test calls a raise method. Nothing links the three: a load request makes
 * no unit ready, and a show request raises no displayed or hidden notice, so the test has to play
 * out each step in order.
 */
using Kerbside.Framework.Ads;

namespace Kerbside.Framework.Tests;

/// <summary>A mediation service whose readiness and notices the test sets by hand.</summary>
internal sealed class FakeMediation : IMediationPlatform
{
    /// <summary>
    /// Interstitial and rewarded units share this set, and showing an ad does not take its unit
    /// out; a test removes the name itself if it needs that.
    /// </summary>
    public HashSet<string> Ready { get; } = [];
    /// <summary>
    /// Kept in call order. Full-screen shows add the placement, as in "show i p", while a banner
    /// show records just its unit.
    /// </summary>
    public List<string> Calls { get; } = [];

    /// <summary>
    /// Notes that a key was set but not which one, so a test cannot check the value through the
    /// list.
    /// </summary>
    public void SetSdkKey(string? key) => Calls.Add("key");
    public void SetDoNotSell(bool doNotSell) { }
    public void SetHasUserConsent(bool consent) => Calls.Add("consent " + consent);
    public void Initialize() => Calls.Add("init");
    public void ShowMediationDebugger() => Calls.Add("debugger");
    public void CreateBanner(string unit) => Calls.Add("create " + unit);
    public void ShowBanner(string unit) => Calls.Add("show " + unit);
    public void HideBanner(string unit) => Calls.Add("hide " + unit);
    public void DestroyBanner(string unit) => Calls.Add("destroy " + unit);
    public void SetBannerBackgroundColor(string unit, float r, float g, float b, float a) { }
    public void StartBannerAutoRefresh(string unit) { }
    public void StopBannerAutoRefresh(string unit) { }
    /// <summary>
    /// Fixed sizes, so that any layout worked out from them is the same in each run.
    /// </summary>
    public float AdaptiveBannerHeight => 50f;
    public float ScreenDensity => 2f;
    public void LoadInterstitial(string unit) => Calls.Add("load " + unit);
    public bool IsInterstitialReady(string unit) => Ready.Contains(unit);
    public void ShowInterstitial(string unit, string placement) => Calls.Add($"show {unit} {placement}");
    public void LoadRewarded(string unit) => Calls.Add("load " + unit);
    public bool IsRewardedReady(string unit) => Ready.Contains(unit);
    public void ShowRewarded(string unit, string placement) => Calls.Add($"show {unit} {placement}");
    public void SetDataProcessingOptions(IReadOnlyList<string> options) { }

    /// <summary>
    /// Raising a notice before anything has subscribed does nothing, so the services must have
    /// attached their handlers first.
    /// </summary>
    public void RaiseInitialized() => SdkInitialized?.Invoke(false);
    public void RaiseInterstitialLoaded(string unit) => InterstitialLoaded?.Invoke(unit);
    public void RaiseInterstitialDisplayed(string unit) => InterstitialDisplayed?.Invoke(unit);
    public void RaiseInterstitialHidden(string unit) => InterstitialHidden?.Invoke(unit);
    public void RaiseRewardedLoaded(string unit) => RewardedLoaded?.Invoke(unit);
    public void RaiseRewardedDisplayed(string unit) => RewardedDisplayed?.Invoke(unit);
    /// <summary>
    /// Separate from the hidden notice, which lets a test close a video without a reward or choose
    /// the order of the two.
    /// </summary>
    public void RaiseReward(string unit) => RewardedReceivedReward?.Invoke(unit);
    public void RaiseRewardedHidden(string unit) => RewardedHidden?.Invoke(unit);

    public event Action<bool>? SdkInitialized;
    /// <summary>
    /// Empty accessors accept a subscriber and drop it, so this notice cannot reach a handler
    /// through the fake; the other events written this way behave alike.
    /// </summary>
    public event Action<string>? BannerLoaded { add { } remove { } }
    public event Action<string, string>? BannerLoadFailed { add { } remove { } }
    public event Action<string>? BannerClicked { add { } remove { } }
    public event Action<string>? InterstitialLoaded;
    public event Action<string, string>? InterstitialLoadFailed { add { } remove { } }
    public event Action<string, string>? InterstitialDisplayFailed { add { } remove { } }
    public event Action<string>? InterstitialDisplayed;
    public event Action<string>? InterstitialHidden;
    public event Action<string>? InterstitialClicked { add { } remove { } }
    public event Action<string>? RewardedLoaded;
    public event Action<string, string>? RewardedLoadFailed { add { } remove { } }
    public event Action<string, string>? RewardedDisplayFailed { add { } remove { } }
    public event Action<string>? RewardedDisplayed;
    public event Action<string>? RewardedHidden;
    public event Action<string>? RewardedReceivedReward;
    public event Action<string, AdInfo>? RevenuePaid { add { } remove { } }
}
