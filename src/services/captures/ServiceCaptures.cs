using Kerbside.Framework;
using Kerbside.Runtime.Loop;

namespace Kerbside.Services.Captures;

/// <summary>
/// The framework's popups, the house ads, the dialogs and the mediation debugger as they look on
/// screen: each a name, a build on a fresh stage and the seconds to run before the picture.
/// </summary>
public static class ServiceCaptures
{
    public static IReadOnlyList<(string Name, Action<Stage> Build, float Seconds)> All { get; } =
    [
        ("framework-loading", static stage => CaptureBoot.Start(stage, _ => { }, _ => false), 0.2f),
        ("framework-update-popup", static stage => CaptureBoot.Start(stage, _ => { }, _ => false, "{\"latestAppVersion\": \"9.9.9\"}"), 1.5f),
        ("framework-instance-id-popup", static stage => CaptureBoot.Start(stage, _ => PexoFramework.ShowInstanceIdPopup()), 2.5f),
        ("framework-consent-popup", static stage => CaptureBoot.Start(stage, _ => PexoFramework.frameworkHandler!.ShowGDPRPopup()), 2.5f),
        ("ads-rewarded", static stage => CaptureBoot.Start(stage, _ => PexoFramework.ShowRewardedVideo("capture", null)), 3.5f),
        ("ads-interstitial", static stage => CaptureBoot.Start(stage, _ => PexoFramework.ShowInterstitial("capture")), 3.5f),
        ("ads-banner", static stage => CaptureBoot.Start(stage, _ => { }, s => s.Ads.Banner is not null), 2.5f),
        ("ads-mediation-debugger", static stage => CaptureBoot.Start(stage, _ => PexoFramework.ShowMediationDebugger()), 2.5f),
        ("dialog-rating", static stage => CaptureBoot.Start(stage, _ => PexoFramework.ForceShowRating()), 2.5f),
        ("dialog-share", static stage => CaptureBoot.Start(stage, s => s.Device.Share("Firebase ID", "token", (_, _) => { })), 2.5f),
        ("dialog-tracking", static stage => CaptureBoot.Start(stage, s => s.TrackingPrompt.Present(_ => { })), 2.5f),
    ];
}
