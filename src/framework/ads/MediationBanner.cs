/*
 * Drives one banner unit on the mediation service and passes that unit's notices to the base
 * class, which keeps the flags and raises the events. The constructor subscribes, and Destroy
 * unsubscribes through the base. The service reports on units by id, so each handler first
 * compares the id with its own. The background turns white once the banner is both showing and
 * loaded, and transparent on hiding or a failed load.
 */
using Kerbside.Framework.Analytics;

namespace Kerbside.Framework.Ads;

/// <summary>The banner over the mediation service, at the bottom centre.</summary>
public sealed class MediationBanner : BannerAd
{
    public MediationBanner(PexoAnalytics analytics, string adUnit, bool autoShow) : base(analytics, adUnit, autoShow) => RegisterEvents();

    private static IMediationPlatform? Sdk => FrameworkPlatform.Current.Mediation;

    public override string Mediation => "MaxSdk";

    public override void InitializeAd()
    {
        base.InitializeAd();
        Sdk?.CreateBanner(AdUnit);
    }

    public override void Show()
    {
        if (IsShowing)
            return;
        base.Show();
        Sdk?.ShowBanner(AdUnit);
        // If the load has not arrived yet, OnLoaded paints the background later.
        if (IsLoaded)
            Sdk?.SetBannerBackgroundColor(AdUnit, 1f, 1f, 1f, 1f);
    }

    public override void Hide()
    {
        Sdk?.SetBannerBackgroundColor(AdUnit, 0f, 0f, 0f, 0f);
        if (IsShowing)
            Sdk?.HideBanner(AdUnit);
        base.Hide();
    }

    public override void Destroy()
    {
        // Hide has to come before the base's Destroy, which clears IsShowing; after that
        // HideBanner would be skipped.
        if (IsShowing)
            Hide();
        base.Destroy();
        Sdk?.DestroyBanner(AdUnit);
    }

    public override void StartAutoRefresh()
    {
        base.StartAutoRefresh();
        Sdk?.StartBannerAutoRefresh(AdUnit);
    }

    public override void StopAutoRefresh()
    {
        base.StopAutoRefresh();
        Sdk?.StopBannerAutoRefresh(AdUnit);
    }

    public override void RegisterEvents()
    {
        base.RegisterEvents();
        if (Sdk is not { } sdk)
            return;
        sdk.BannerLoaded += OnLoaded;
        sdk.BannerLoadFailed += OnLoadFailed;
        sdk.BannerClicked += OnClicked;
    }

    public override void UnregisterEvents()
    {
        base.UnregisterEvents();
        if (Sdk is not { } sdk)
            return;
        sdk.BannerLoaded -= OnLoaded;
        sdk.BannerLoadFailed -= OnLoadFailed;
        sdk.BannerClicked -= OnClicked;
    }

    private void OnLoaded(string unit)
    {
        if (unit != AdUnit || Sdk is not { } sdk)
            return;
        // Converts points to pixels for OnAdShown: a height of 50 at density 3 is passed on as
        // 150.
        OnAdLoadedCallback(sdk.AdaptiveBannerHeight * sdk.ScreenDensity);
        if (IsShowing)
            sdk.SetBannerBackgroundColor(AdUnit, 1f, 1f, 1f, 1f);
    }

    private void OnLoadFailed(string unit, string error)
    {
        if (unit != AdUnit)
            return;
        Sdk?.SetBannerBackgroundColor(AdUnit, 0f, 0f, 0f, 0f);
        OnAdFailedCallback(error);
    }

    private void OnClicked(string unit)
    {
        if (unit == AdUnit)
            OnAdClickedCallback();
    }
}
