using Autofac;
using Kerbside.Framework.Analytics;
using Kerbside.Framework.Settings;
using Kerbside.Runtime.Loop;

namespace Kerbside.Framework.Ads;

/// <summary>
/// Wires the ad service into the container during start-up: chooses the mediation (always the
/// primary one), reports it, and binds the unit ids and each ad base to the adapter's class.
/// </summary>
public sealed class AdServiceInstaller(PexoFrameworkSettings settings, PexoAnalytics analytics)
{
    /// <summary>The module of the adapter classes: MediationHandler, MediationBanner, MediationInterstitial, MediationRewarded.</summary>
    public const string MediationAdapter = "MediationAdapter";

    // The adapter classes by the word their module name holds: the one mediation of this build.
    private static readonly Dictionary<string, (Type Banner, Type Interstitial, Type Rewarded, Type Service)> Adapters = new(StringComparer.Ordinal)
    {
        ["Max"] = (typeof(MediationBanner), typeof(MediationInterstitial), typeof(MediationRewarded), typeof(MediationHandler)),
    };

    private readonly PexoFrameworkSettings settings = settings ?? throw new ArgumentNullException(nameof(settings));
    private readonly PexoAnalytics _analytics = analytics;
    private string? _assembly;
    private AdUnitDetails _adUnits = new();
    private bool _autoShowBanner;

    /// <summary>Resolves the installer's own needs from the container and installs it.</summary>
    public static void Install(DiContainer container) =>
        new AdServiceInstaller(container.Resolve<PexoFrameworkSettings>(), container.Resolve<PexoAnalytics>()).InstallBindings(container);

    public void InstallBindings(DiContainer container)
    {
        SetMediationDetails();
        var units = _adUnits;
        container.BindInstance(units);
        var banner = units.BannerAdUnit.Value ?? string.Empty;
        var interstitial = units.InterstitialAdUnit.Value ?? string.Empty;
        var rewarded = units.RewardedVideoAdUnit.Value ?? string.Empty;
        var autoShow = _autoShowBanner;
        var adapter = Adapters[_assembly!];
        container.Bind(b =>
        {
            b.RegisterType(adapter.Banner).As<BannerAd>().SingleInstance()
                .WithParameter("adUnit", banner).WithParameter("autoShow", autoShow);
            b.RegisterType(adapter.Interstitial).As<PexoInterstitialAd>().SingleInstance()
                .WithParameter("adUnit", interstitial).WithParameter("autoFetch", true);
            b.RegisterType(adapter.Rewarded).As<RewardedVideoAd>().SingleInstance()
                .WithParameter("adUnit", rewarded).WithParameter("autofetch", true).WithParameter("mediation", "MaxSdk");
            b.RegisterType(adapter.Service).As<AdService>().SingleInstance();
        }, typeof(BannerAd), typeof(PexoInterstitialAd), typeof(RewardedVideoAd), typeof(AdService));
    }

    public void SetMediationDetails()
    {
        // Every mediation type selects the primary adapter: it is the only one this build has.
        SetPrimaryMediation();
        Stage.Current.Log.Info("Mediation Type: " + _assembly);
        _analytics.SetUserProperty("mediation_type", _assembly ?? string.Empty);
    }

    public void SetPrimaryMediation()
    {
        _assembly = "Max";
        _adUnits = settings.MediationAdUnits;
        _autoShowBanner = settings.MediationAutoShowBanner;
    }
}
