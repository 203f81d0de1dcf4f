/*
 * Holds the state of one rewarded ad unit, while the network work is left to subclasses that
 * override the virtual methods and to whoever raises the On...Callback methods. A normal round is
 * Fetch, OnAdLoadedCallback, Show, OnAdReceivedRewardCallback, then OnAdClosedCallback, which ends
 * in Complete and, with autofetch on, in the next Fetch. A failed load goes through the backoff,
 * which was given Fetch at construction. OnComplete handlers serve one round only: Complete
 * detaches them before calling them.
 */
using System.Globalization;
using Kerbside.Framework.Analytics;
using Kerbside.Framework.Common;
using Kerbside.Runtime.Loop;

namespace Kerbside.Framework.Ads;

/// <summary>One rewarded unit: it completes with true only when the reward came before the ad closed.</summary>
public class RewardedVideoAd
{
    protected readonly PexoAnalytics _pexoAnalytics;
    protected readonly ExpBackoff backoff;
    private bool _isLoaded;

    // The handlers of the show on screen; those added after them belong to later requests.
    private Action<bool>? showing;

    public RewardedVideoAd(PexoAnalytics analytics, string mediation, string adUnit, bool autofetch, ExpBackoff backoff)
    {
        _pexoAnalytics = analytics;
        this.mediation = mediation;
        this.adUnit = adUnit;
        this.autofetch = autofetch;
        this.backoff = backoff;
        // The delegate binds to the virtual method, so the backoff holds a subclass's override of
        // Fetch, not the base version.
        backoff.Init(Fetch, null);
        Log("Creating an rewarded video for ad unit " + adUnit);
    }

    public string mediation;
    public string adUnit;
    public bool autofetch;
    public bool hasReceivedReward;

    /// <summary>Scaled seconds: when the last load was asked for, and how long it took.</summary>
    public float requestedTime;
    public float adLoadedTime;

    public string Placement { get; protected set; } = "default_rewarded";

    public IReadOnlyDictionary<string, object?>? extras { get; protected set; }

    public event Action<bool>? OnComplete;
    public event Action? OnAdFailed;
    public event Action<bool>? OnAvailabilityChanged;

    public bool isLoaded
    {
        get => _isLoaded;
        protected set
        {
            // Raises the event only on a real change, and after the field is written, so a handler
            // that reads isLoaded sees the new value.
            if (_isLoaded == value)
                return;
            _isLoaded = value;
            OnAvailabilityChanged?.Invoke(value);
        }
    }

    /// <summary>
    /// The base version requests no ad; it marks the unit unavailable and stamps the time from
    /// which OnAdLoadedCallback measures. An override that skips it leaves both stale.
    /// </summary>
    public virtual void Fetch()
    {
        Log("Fetch");
        isLoaded = false;
        requestedTime = Stage.Current.Clock.TimeF;
    }

    public void AutoFetch()
    {
        if (autofetch)
            Fetch();
        else
            Log("AUTOFETCH IS DISABLED. IF THIS IS FOR TEST PURPOSES, IGNORE THIS MESSAGE");
    }

    public virtual void Show(string placement, IReadOnlyDictionary<string, object?>? showExtras)
    {
        extras = showExtras;
        Placement = placement;
        isLoaded = false;
        // Clears the reward of the previous round, since Complete leaves the flag set after a
        // rewarded one.
        hasReceivedReward = false;
        // Delegates are immutable, so this keeps exactly the handlers attached now; a later +=
        // builds a new list and leaves this one alone.
        showing = OnComplete;
    }

    public virtual bool IsLoaded() => isLoaded;

    public void Complete(bool complete)
    {
        // Detached before the call, so a handler that subscribes for the next round from inside
        // its callback is neither lost nor called in this one.
        var handlers = OnComplete;
        OnComplete = null;
        showing = null;
        handlers?.Invoke(complete);
        hasReceivedReward = complete;
        if (complete)
            _pexoAnalytics.OnRewardedComplete(Placement);
        AutoFetch();
    }

    /// <summary>
    /// Completes the handlers of the refused request with false, without analytics or a new load;
    /// those of a video still on screen stay attached for its own end.
    /// </summary>
    protected void RefuseShow()
    {
        // Relies on the handlers of the running show being first in the list. With two captured by
        // Show and a third added by the refused request, kept is 2, only the third gets false, and
        // the two stay attached. With nothing on screen kept is 0 and the whole list is refused.
        var kept = showing?.GetInvocationList().Length ?? 0;
        var refused = OnComplete?.GetInvocationList().Skip(kept).Cast<Action<bool>>().ToList() ?? [];
        OnComplete = showing;
        foreach (var handler in refused)
            handler(false);
    }

    public void Destroy()
    {
        Log("Destroy");
        UnregisterEvents();
    }

    public virtual void RegisterEvents() => Log("RegisterEvents");

    public virtual void UnregisterEvents()
    {
        Log("UnregisterEvents");
        OnComplete = null;
        showing = null;
        OnAvailabilityChanged = null;
        OnAdFailed = null;
    }

    public void OnAdLoadedCallback()
    {
        // A load requested at 12.0 and ready at 14.5 gives 2.5.
        adLoadedTime = Stage.Current.Clock.TimeF - requestedTime;
        Log("OnAdLoadedCallback Load Time: " + adLoadedTime.ToString(CultureInfo.InvariantCulture));
        isLoaded = true;
        backoff.Stop();
    }

    public void OnAdFailedCallback(string errorMsg)
    {
        Log("OnAdFailedCallback, error: " + errorMsg);
        // Retries run only for autofetch units, but OnAdFailed is raised either way.
        if (autofetch)
            Stage.Current.Tasks.Forget(backoff.Restart(), "rewarded retry");
        OnAdFailed?.Invoke();
    }

    public void OnAdFailedToPlayCallback(string errorMsg)
    {
        Log("OnAdFailedToPlayCallback, error: " + errorMsg);
        // Ends the round as an unrewarded close would, so waiting handlers get false and autofetch
        // loads the next ad.
        Complete(false);
    }

    public void OnAdExpiredCallback()
    {
        Log("OnAdExpiredCallback");
        AutoFetch();
    }

    public void OnAdClosedCallback()
    {
        Log("OnAdClosedCallback");
        // The reward callback must arrive before this one; otherwise the round completes with
        // false.
        Complete(hasReceivedReward);
    }

    public void OnAdReceivedRewardCallback()
    {
        Log("OnAdReceivedRewardCallback");
        hasReceivedReward = true;
    }

    public void OnShowCallback() => _pexoAnalytics.OnRewardedShown(Placement, null);

    protected void Log(string message) =>
        PexoLog.Log("RewardedVideoAd", string.Format(CultureInfo.InvariantCulture, "RewardedVideoAd - Mediation: {0} - AdUnit: {1} - {2}", mediation, adUnit, message));
}
