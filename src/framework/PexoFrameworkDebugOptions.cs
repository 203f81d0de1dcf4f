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

    public bool IsRewardedSkipped { get => PexoFramework.IsRewardedSkipped; set => PexoFramework.IsRewardedSkipped = value; }

    public bool IsInterstitialSkipped { get => PexoFramework.IsInterstitialSkipped; set => PexoFramework.IsInterstitialSkipped = value; }

    public void ShowBanner() => PexoFramework.ShowBanner();

    public void HideBanner() => PexoFramework.HideBanner();

    public void ShowInterstitial() => PexoFramework.ForceToShowInterstitial();

    public void ShowRewarded() => PexoFramework.ShowRewardedVideo("", null);

    public void ShowMediationDebugger() => PexoFramework.ShowMediationDebugger();

    public void ShowInstanceIdPopup() => PexoFramework.ShowInstanceIdPopup();
}

/// <summary>A hook run once before the first scene loads; it does nothing.</summary>
public static class DebugPanelInitializer
{
    public static void RunTimeInitialize()
    {
    }
}
