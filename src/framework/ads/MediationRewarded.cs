/*
 * Connects one rewarded unit to the mediation service: Fetch and Show pass requests on, and the
 * handlers hand the unit's notices to the base class's callbacks. The constructor subscribes at
 * once, so notices can arrive before the first Fetch. Show goes by the base's isLoaded flag, while
 * IsLoaded asks the service.
 */
using Kerbside.Framework.Analytics;
using Kerbside.Framework.Common;

namespace Kerbside.Framework.Ads;

/// <summary>The rewarded video over the mediation service.</summary>
public sealed class MediationRewarded : RewardedVideoAd
{
    /// <summary>
    /// The base constructor runs before RegisterEvents, so the base is set up when the first notice
    /// can arrive.
    /// </summary>
    public MediationRewarded(PexoAnalytics analytics, string mediation, string adUnit, bool autofetch, ExpBackoff backoff)
        : base(analytics, mediation, adUnit, autofetch, backoff) => RegisterEvents();

    private static IMediationPlatform? Sdk => FrameworkPlatform.Current.Mediation;

    public override void Fetch()
    {
        base.Fetch();
        Sdk?.LoadRewarded(adUnit);
    }

    /// <summary>
    /// Can be true shortly before the loaded notice is handled; Show still refuses in that gap.
    /// Without a service it is false.
    /// </summary>
    public override bool IsLoaded() => Sdk?.IsRewardedReady(adUnit) ?? false;

    /// <summary>
    /// Shows only once the loaded notice came. Before it, the caller is completed with false at once,
    /// so that its callback is not left attached to be paid by a later video.
    /// </summary>
    public override void Show(string placement, IReadOnlyDictionary<string, object?>? showExtras)
    {
        if (!isLoaded)
        {
            Log("Show refused: the loaded notice has not come yet.");
            RefuseShow();
            return;
        }
        // The base takes its part before the service is called, so a notice raised during that
        // call finds the show already begun.
        base.Show(placement, showExtras);
        Sdk?.ShowRewarded(adUnit, placement);
    }

    public override void RegisterEvents()
    {
        base.RegisterEvents();
        if (Sdk is not { } sdk)
            return;
        sdk.RewardedLoaded += OnLoaded;
        sdk.RewardedLoadFailed += OnLoadFailed;
        sdk.RewardedDisplayFailed += OnDisplayFailed;
        sdk.RewardedDisplayed += OnDisplayed;
        sdk.RewardedHidden += OnHidden;
        sdk.RewardedReceivedReward += OnReward;
    }

    /// <summary>
    /// Mirrors RegisterEvents handler by handler; a notice added there needs its removal here, or
    /// this object goes on receiving it.
    /// </summary>
    public override void UnregisterEvents()
    {
        base.UnregisterEvents();
        if (Sdk is not { } sdk)
            return;
        sdk.RewardedLoaded -= OnLoaded;
        sdk.RewardedLoadFailed -= OnLoadFailed;
        sdk.RewardedDisplayFailed -= OnDisplayFailed;
        sdk.RewardedDisplayed -= OnDisplayed;
        sdk.RewardedHidden -= OnHidden;
        sdk.RewardedReceivedReward -= OnReward;
    }

    private void OnLoaded(string unit)
    {
        if (unit == adUnit)
            OnAdLoadedCallback();
    }

    private void OnLoadFailed(string unit, string error)
    {
        if (unit == adUnit)
            OnAdFailedCallback("MaxSdk.RewardedVideo is failed. ErrorCode: " + error);
    }

    /// <summary>
    /// A failed display has its own callback, apart from a failed load, and passes the error text
    /// unchanged.
    /// </summary>
    private void OnDisplayFailed(string unit, string error)
    {
        if (unit == adUnit)
            OnAdFailedToPlayCallback(error);
    }

    private void OnDisplayed(string unit)
    {
        if (unit == adUnit)
            OnShowCallback();
    }

    private void OnHidden(string unit)
    {
        if (unit == adUnit)
            OnAdClosedCallback();
    }

    /// <summary>
    /// The reward and the closing are separate notices, passed on in the order they come.
    /// </summary>
    private void OnReward(string unit)
    {
        if (unit == adUnit)
            OnAdReceivedRewardCallback();
    }
}
