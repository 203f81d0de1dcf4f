/*
 * Starts the framework on a stage with local services, instant ads and fixed settings, ready for a
 * picture to be taken. Start installs the services and registers settings and scenes before it
 * loads the main scene, then adds a component that polls ready on each update and runs the
 * capture's action once.
 */
using Kerbside.Framework;
using Kerbside.Framework.Settings;
using Kerbside.Framework.Ui;
using Kerbside.Runtime.Loop;
using Kerbside.Runtime.Scenes;

namespace Kerbside.Services.Captures;

/// <summary>Boots the framework on the local services for a capture, then does one thing once start-up is done.</summary>
internal sealed class CaptureBoot : Component
{
    public const string Settings = """
        {"mediationAdUnits": {"BannerAdUnit": {"iOS": "house-banner"}, "InterstitialAdUnit": {"iOS": "house-interstitial"},
         "RewardedVideoAdUnit": {"iOS": "house-rewarded"}}, "timeBeforeFirstInterstitial": 0, "delayBetweenRewardedVideoAndInterstitial": 0,
         "mediationAutoShowBanner": true, "LogLevel": 0}
        """;

    private Func<LocalServices, bool>? ready;
    private Action<LocalServices>? then;
    private LocalServices? services;

    public static void Start(Stage stage, Action<LocalServices> then, Func<LocalServices, bool>? ready = null, string? remote = null)
    {
        // Zero delays make start-up and each load due at the next Advance, instead of 0.1 s and
        // 0.5 s later.
        var options = new LocalServicesOptions { Ads = new Ads.HouseAdsScript { InitSeconds = 0f, LoadSeconds = 0f } };
        if (remote is not null)
            options = options with { RemoteConfigAddress = "https://config.kerbside.invalid/remote-config.json", HttpHandler = new FixedAnswerHandler(remote) };
        var services = LocalServices.Install(stage, options);
        services.Device.ReachabilityOverride = Framework.Common.NetworkReachability.ReachableViaLocalAreaNetwork;
        PexoFrameworkSettingsAsset.Register(stage, () => Settings);
        PexoMainScene.Register(stage, "CaptureTown");
        stage.Scenes.Register("CaptureTown", scene => scene.CreateNode("Town"));
        stage.Scenes.Load(PexoMainScene.Name);
        var runner = stage.Scenes.Kept.CreateNode("CaptureBoot").Add<CaptureBoot>();
        runner.services = services;
        runner.then = then;
        // The default waits for a rewarded video as well as for the framework. With a ready that
        // stays false, as for the loading screen, the action never runs.
        runner.ready = ready ?? (s => PexoFramework.frameworkHandler?.IsInitialized == true && PexoFramework.HasRewardedVideo);
    }

    protected override void OnUpdate()
    {
        if (then is null || services is null || !ready!(services))
            return;
        var action = then;
        // Cleared before the call, so an action that throws is not run again on the next update.
        then = null;
        action(services);
    }
}
