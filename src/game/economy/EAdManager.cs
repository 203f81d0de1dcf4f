using Kerbside.Game.Flow;
using Kerbside.Runtime.Loop;
using Kerbside.Runtime.Scenes;

namespace Kerbside.Game.Economy;

/// <summary>
/// Forwards the game's ad requests to the framework and shapes their results: a rewarded video
/// calls back only on success, an interstitial passes its shown flag through. Banners are not shown.
/// </summary>
public sealed class EAdManager : Component
{
    public static EAdManager? instance;

    static EAdManager() => Fronts.OnNewRun(() => instance = null);

    protected override void OnCreate() => instance = this;

    /// <summary>Requests a rewarded video; <paramref name="oncomplete"/> runs once with true on success and never otherwise.</summary>
    public static void ShowRewarded(string name, Action<bool>? oncomplete, Dictionary<string, object?>? extras = null) =>
        GameFramework.Door.ShowRewardedVideo(name, success =>
        {
            if (success)
                oncomplete?.Invoke(true);
        }, extras);

    /// <summary>Requests an interstitial, with the rating check.</summary>
    public static void ShowInter(string name, Action<bool>? onComplete = null) =>
        GameFramework.Door.ShowInterstitial(name, shown => onComplete?.Invoke(shown), null, true);

    public static void ShowBanner()
    {
    }

    public static void HideBanner()
    {
    }
}
