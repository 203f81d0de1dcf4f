/*
 * Loads and shows one interstitial unit, turning the service's notices into the base class's
 * callbacks. A failed load restarts the back-off, which was given Fetch, and a loaded notice stops
 * it. A show ends through the hidden notice or the time-out; both reach Complete, which fires the
 * one-shot completion and fetches the next ad. The show number and the two flags are shared by
 * Show, the notice handlers and the time-out.
 */
using Kerbside.Framework.Analytics;
using Kerbside.Framework.Common;
using Kerbside.Runtime.Loop;

namespace Kerbside.Framework.Ads;

/// <summary>
/// The interstitial over the mediation service. A show that is not reported displayed within 3 s
/// (scaled) is forced to complete, with success. Each show has its own time-out, which acts only
/// while that show is the latest and has not closed, so that it never ends a later show.
/// </summary>
public sealed class MediationInterstitial : PexoInterstitialAd
{
    private readonly ExpBackoff _backoff;

    /// <summary>The SDK reported the latest show displayed.</summary>
    public bool shown;

    // The latest show's number, and whether it has closed.
    private int show;
    private bool closed;

    public MediationInterstitial(PexoAnalytics analytics, string adUnit, bool autoFetch, ExpBackoff backoff) : base(analytics, adUnit, autoFetch)
    {
        RegisterEvents();
        _backoff = backoff;
        _backoff.Init(Fetch, null);
    }

    private static IMediationPlatform? Sdk => FrameworkPlatform.Current.Mediation;

    public override string Mediation => "MaxSdk";

    public override void Fetch()
    {
        base.Fetch();
        Sdk?.LoadInterstitial(AdUnit);
    }

    /// <summary>
    /// Asks the service itself and not the base's flag; without a service the answer is false.
    /// </summary>
    public override bool IsLoaded() => Sdk?.IsInterstitialReady(AdUnit) ?? false;

    public override void Show(string placement)
    {
        // The number and flags are renewed before the SDK is called, so that a notice raised
        // during the call counts for this show.
        show++;
        shown = false;
        closed = false;
        base.Show(placement);
        // An ad that is not ready takes the load-failure path, yet the time-out below still
        // starts, so the caller's completion fires after 3 s.
        if (Sdk is { } sdk && sdk.IsInterstitialReady(AdUnit))
            sdk.ShowInterstitial(AdUnit, placement);
        else
            OnLoadFailure();
        Stage.Current.Tasks.Forget(ShowTimeout(show), "interstitial show time-out");
    }

    private async Task ShowTimeout(int ofShow)
    {
        await Stage.Current.Tasks.Delay(3f);
        // If show 1 starts at 0 s and show 2 at 2 s, the time-out at 3 s sees 1 against 2 and
        // leaves; show 2 is judged at 5 s.
        if (ofShow != show || closed)
            return;
        Log("Interstitial show timeout: " + (shown ? "False" : "True"));
        // An ad that was displayed and is still open is left to end by its hidden notice.
        if (shown)
            return;
        Log("Interstitial forced to complete after timeout");
        Complete();
    }

    private void OnLoadFailure()
    {
        if (autoFetch)
            Stage.Current.Tasks.Forget(_backoff.Restart(), "interstitial retry");
        OnAdFailedCallback();
    }

    public override void RegisterEvents()
    {
        base.RegisterEvents();
        if (Sdk is not { } sdk)
            return;
        sdk.InterstitialLoaded += OnLoaded;
        sdk.InterstitialLoadFailed += OnLoadFailed;
        sdk.InterstitialDisplayFailed += OnDisplayFailed;
        sdk.InterstitialDisplayed += OnDisplayed;
        sdk.InterstitialHidden += OnHidden;
        sdk.InterstitialClicked += OnClicked;
    }

    public override void UnregisterEvents()
    {
        base.UnregisterEvents();
        if (Sdk is not { } sdk)
            return;
        sdk.InterstitialLoaded -= OnLoaded;
        sdk.InterstitialLoadFailed -= OnLoadFailed;
        sdk.InterstitialDisplayFailed -= OnDisplayFailed;
        sdk.InterstitialDisplayed -= OnDisplayed;
        sdk.InterstitialHidden -= OnHidden;
        sdk.InterstitialClicked -= OnClicked;
    }

    private void OnLoaded(string unit)
    {
        if (unit != AdUnit)
            return;
        _backoff.Stop();
        OnAdLoadedCallback();
    }

    private void OnLoadFailed(string unit, string error)
    {
        if (unit == AdUnit)
            OnLoadFailure();
    }

    /// <summary>
    /// Fetches a new ad but does not complete the show; that is left to the time-out.
    /// </summary>
    private void OnDisplayFailed(string unit, string error)
    {
        if (unit == AdUnit)
            OnAdExpiredCallback();
    }

    private void OnDisplayed(string unit)
    {
        if (unit != AdUnit)
            return;
        shown = true;
        OnShowCallback(Placement);
    }

    private void OnHidden(string unit)
    {
        if (unit != AdUnit)
            return;
        // Set before the callback, because a completion handler may call Show, which clears the
        // flag for the new show; setting it afterwards would mark that one closed.
        closed = true;
        OnAdClosedCallback();
    }

    private void OnClicked(string unit)
    {
        if (unit == AdUnit)
            OnAdClickedCallback();
    }
}
