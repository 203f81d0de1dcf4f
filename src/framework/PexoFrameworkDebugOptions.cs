using System.ComponentModel;
using Kerbside.Runtime.Loop;

namespace Kerbside.Framework;

/// <summary>The framework's page of the debug panel: two tester switches and a few actions, in the categories "Ads" and "Firebase".</summary>
public sealed class PexoFrameworkDebugOptions
{
    private sealed class State
    {
        public PexoFrameworkDebugOptions? Instance;
    }

    public static PexoFrameworkDebugOptions Instance => Stage.Current.Slot<State>().Instance ??= new PexoFrameworkDebugOptions();

    public const string AdsCategory = "Ads";
    public const string FirebaseCategory = "Firebase";

    [Category(AdsCategory)]
    public bool IsRewardedSkipped { get => PexoFramework.IsRewardedSkipped; set => PexoFramework.IsRewardedSkipped = value; }

    [Category(AdsCategory)]
    public bool IsInterstitialSkipped { get => PexoFramework.IsInterstitialSkipped; set => PexoFramework.IsInterstitialSkipped = value; }

    [Category(AdsCategory)]
    public void ShowBanner() => PexoFramework.ShowBanner();

    [Category(AdsCategory)]
    public void HideBanner() => PexoFramework.HideBanner();

    [Category(AdsCategory)]
    public void ShowInterstitial() => PexoFramework.ForceToShowInterstitial();

    [Category(AdsCategory)]
    public void ShowRewarded() => PexoFramework.ShowRewardedVideo("", null);

    [Category(AdsCategory)]
    public void ShowMediationDebugger() => PexoFramework.ShowMediationDebugger();

    [Category(FirebaseCategory)]
    public void ShowInstanceIdPopup() => PexoFramework.ShowInstanceIdPopup();
}

/// <summary>A hook run once before the first scene loads; it does nothing.</summary>
public static class DebugPanelInitializer
{
    public static void RunTimeInitialize()
    {
    }
}
