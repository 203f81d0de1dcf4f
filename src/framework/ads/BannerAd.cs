/*
 * Keeps the state and the subscribers of one banner unit, while a subclass makes the calls to the
 * mediation service. Callers go through the virtual methods, which set the flags and log; the
 * subclass feeds service notices into the callback methods, which update IsLoaded and raise the
 * events. Loaded and showing are tracked apart, so a banner can be marked showing before its load
 * arrives, or be loaded while hidden.
 */
using System.Globalization;
using Kerbside.Framework.Analytics;
using Kerbside.Framework.Common;

namespace Kerbside.Framework.Ads;

/// <summary>One banner unit, independent of the mediation service.</summary>
public abstract class BannerAd
{
    protected readonly PexoAnalytics _pexoAnalytics;

    protected BannerAd(PexoAnalytics analytics, string adUnit, bool autoShow)
    {
        _pexoAnalytics = analytics;
        AdUnit = adUnit;
        _ = autoShow;
    }

    public string AdUnit { get; }

    public bool IsShowing { get; protected set; }

    public bool IsLoaded { get; protected set; }

    public string Placement { get; protected set; } = "default_banner";

    public event Action<float>? OnAdShown;
    public event Action? OnAdClicked;
    public event Action? OnAdFailed;

    public abstract string Mediation { get; }

    public virtual void InitializeAd()
    {
    }

    public virtual void Show()
    {
        IsShowing = true;
        Log("Show");
    }

    public virtual void Hide()
    {
        IsShowing = false;
        Log("Hide");
    }

    public virtual void StopAutoRefresh() => Log("Stop Auto Refresh");

    public virtual void StartAutoRefresh() => Log("Start Auto Refresh");

    /// <summary>
    /// Clears both flags before UnregisterEvents, which is virtual, so a subclass also detaches
    /// from its service here.
    /// </summary>
    public virtual void Destroy()
    {
        IsShowing = false;
        IsLoaded = false;
        Log("Destroy");
        UnregisterEvents();
    }

    public virtual void RegisterEvents() => Log("RegisterEvents");

    public virtual void UnregisterEvents()
    {
        Log("UnregisterEvents");
        OnAdShown = null;
        OnAdClicked = null;
        OnAdFailed = null;
    }

    /// <summary>
    /// Runs on each load notice, whether or not the banner is showing. IsLoaded is set before the
    /// event, so a subscriber already reads true.
    /// </summary>
    public void OnAdLoadedCallback(float height)
    {
        IsLoaded = true;
        Log("OnAdLoadedCallback, height: " + height.ToString(CultureInfo.InvariantCulture));
        OnAdShown?.Invoke(height);
        _pexoAnalytics.OnBannerRefresh();
    }

    public void OnAdFailedCallback(string errorMsg)
    {
        IsLoaded = false;
        Log("OnAdFailedCallback, error: " + errorMsg);
        OnAdFailed?.Invoke();
    }

    public void OnAdClickedCallback()
    {
        Log("OnAdClickedCallback");
        OnAdClicked?.Invoke();
    }

    protected void Log(string message) =>
        PexoLog.Log("BannerAd", string.Format(CultureInfo.InvariantCulture, "BannerAd - Mediation: {0} - AdUnit: {1} - {2}", Mediation, AdUnit, message));
}
