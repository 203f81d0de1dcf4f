/*
 * Keeps the loaded flag, placement and subscribers of one interstitial unit, while a subclass
 * talks to the service and reports back through the callbacks. One cycle runs from Fetch, which
 * clears the flag, to the loaded callback, which sets it, then Show, and last Complete, which
 * tells the caller and fetches again if autoFetch is on.
 */
using System.Globalization;
using Kerbside.Framework.Analytics;
using Kerbside.Framework.Common;

namespace Kerbside.Framework.Ads;

/// <summary>One interstitial unit; its completion value is always true.</summary>
public abstract class PexoInterstitialAd
{
    protected readonly PexoAnalytics _pexoAnalytics;
    private bool _isLoaded;

    protected PexoInterstitialAd(PexoAnalytics analytics, string adUnit, bool autoFetch)
    {
        _pexoAnalytics = analytics;
        AdUnit = adUnit;
        this.autoFetch = autoFetch;
        // Log reads the abstract Mediation before the subclass's constructor body has run, so an
        // override must not depend on fields set there.
        Log("Creating an interstitial for ad unit " + adUnit);
    }

    public string AdUnit { get; }

    public bool autoFetch;

    public string Placement { get; protected set; } = "default_interstitial";

    /// <summary>One-shot: emptied after it fires.</summary>
    public event Action<bool>? OnComplete;
    public event Action? OnAdClicked;
    public event Action<bool>? OnAvailabilityChanged;
    public event Action? OnAdFailed;

    public bool isLoaded
    {
        get => _isLoaded;
        protected set
        {
            // Subscribers hear changes only: a Fetch while nothing is loaded raises no event.
            if (_isLoaded == value)
                return;
            _isLoaded = value;
            OnAvailabilityChanged?.Invoke(value);
        }
    }

    public abstract string Mediation { get; }

    public virtual void Fetch()
    {
        Log("Fetch");
        isLoaded = false;
    }

    public void AutoFetch()
    {
        if (autoFetch)
            Fetch();
        else
            Log("AUTOFETCH IS DISABLED. IF THIS IS FOR TEST PURPOSES, IGNORE THIS MESSAGE");
    }

    public virtual void Show(string placement)
    {
        Placement = placement;
        Log("Show");
    }

    public virtual bool IsLoaded() => isLoaded;

    public void Complete()
    {
        isLoaded = false;
        // The list is emptied before it is called, so a handler can subscribe for the next show
        // without being called now or lost. A second Complete finds no handlers and only fetches.
        var handlers = OnComplete;
        OnComplete = null;
        handlers?.Invoke(true);
        AutoFetch();
    }

    public void Destroy()
    {
        Log("Destroy");
        UnregisterEvents();
    }

    public virtual void RegisterEvents() => Log("RegisterEvents");

    /// <summary>
    /// Also drops a waiting OnComplete, which is then not called.
    /// </summary>
    public virtual void UnregisterEvents()
    {
        Log("UnregisterEvents");
        OnComplete = null;
        OnAdClicked = null;
        OnAvailabilityChanged = null;
        OnAdFailed = null;
    }

    public void OnAdLoadedCallback()
    {
        Log("OnAdLoadedCallback");
        isLoaded = true;
    }

    public void OnAdClickedCallback()
    {
        Log("OnAdClickedCallback");
        OnAdClicked?.Invoke();
    }

    public void OnAdClosedCallback()
    {
        Log("OnAdClosedCallback");
        Complete();
    }

    /// <summary>
    /// Fetches a replacement without completing, so the OnComplete subscribers stay attached.
    /// </summary>
    public void OnAdExpiredCallback()
    {
        Log("OnAdExpiredCallback");
        AutoFetch();
    }

    /// <summary>
    /// Only raises the event; the loaded flag and the waiting completion stay as they are.
    /// </summary>
    public void OnAdFailedCallback()
    {
        Log("OnAdFailedCallback");
        OnAdFailed?.Invoke();
    }

    public void OnShowCallback(string placement) => _pexoAnalytics.OnInterstitialShown(placement);

    protected void Log(string message) =>
        PexoLog.Log("InterstitialAd", string.Format(CultureInfo.InvariantCulture, "InterstitialAd - Mediation: {0} - AdUnit: {1} - {2}", Mediation, AdUnit, message));
}
