/*
 * Keeps each ad unit's state in the shared units table and turns load, show, click and close calls
 * into that state, journal lines and events. Loads are started here and finished by Advance, which
 * raises the loaded or failed notice. A full-screen show uses up a finished load, sets Screen,
 * pauses the stage and queues its notices. AdvanceScreen then counts real time until the screen's
 * Close comes back through OnClose to Closed, which resumes the stage.
 */
using Kerbside.Framework.Ads;

namespace Kerbside.Services.Ads;

/// <summary>The three formats: banner, interstitial and rewarded video.</summary>
public sealed partial class HouseAds
{
    public event Action<bool>? SdkInitialized;
    public event Action<string>? BannerLoaded;
    public event Action<string, string>? BannerLoadFailed;
    public event Action<string>? BannerClicked;
    public event Action<string>? InterstitialLoaded;
    public event Action<string, string>? InterstitialLoadFailed;
    public event Action<string, string>? InterstitialDisplayFailed;
    public event Action<string>? InterstitialDisplayed;
    public event Action<string>? InterstitialHidden;
    public event Action<string>? InterstitialClicked;
    public event Action<string>? RewardedLoaded;
    public event Action<string, string>? RewardedLoadFailed;
    public event Action<string, string>? RewardedDisplayFailed;
    public event Action<string>? RewardedDisplayed;
    public event Action<string>? RewardedHidden;
    public event Action<string>? RewardedReceivedReward;
    public event Action<string, AdInfo>? RevenuePaid;

    public void CreateBanner(string unit) => StartLoad(unit, "BANNER");

    /// <summary>
    /// Shows the banner whether or not its load has finished, since UnitOf adds a missing unit. The
    /// colour goes back to zeros on each show, so SetBannerBackgroundColor must come after this
    /// call.
    /// </summary>
    public void ShowBanner(string unit)
    {
        if (string.IsNullOrEmpty(unit))
            return;
        UnitOf(unit, "BANNER").BannerShowing = true;
        Banner = (unit, 0f, 0f, 0f, 0f);
        journal.Write("ads", "banner_shown", [new("unit", unit)]);
        RevenuePaid?.Invoke(unit, new AdInfo("BANNER", "House", unit, "", 0d));
    }

    public void HideBanner(string unit)
    {
        if (units.TryGetValue(unit, out var state))
            state.BannerShowing = false;
        if (Banner?.Unit == unit)
            Banner = null;
    }

    public void DestroyBanner(string unit)
    {
        HideBanner(unit);
        units.Remove(unit);
    }

    public void SetBannerBackgroundColor(string unit, float r, float g, float b, float a)
    {
        if (Banner?.Unit == unit)
            Banner = (unit, r, g, b, a);
    }

    public void StartBannerAutoRefresh(string unit) => _ = unit;

    public void StopBannerAutoRefresh(string unit) => _ = unit;

    /// <summary>A click on the banner, from the window.</summary>
    public void ClickBanner()
    {
        if (Banner is { } banner)
            BannerClicked?.Invoke(banner.Unit);
    }

    public void LoadInterstitial(string unit) => StartLoad(unit, "INTER");

    /// <summary>
    /// A unit keeps the format UnitOf first gave it, so an id first loaded as REWARDED is not ready
    /// here even when Loaded is true.
    /// </summary>
    public bool IsInterstitialReady(string unit) => units.TryGetValue(unit, out var s) && s.Loaded && s.Format == "INTER";

    public void ShowInterstitial(string unit, string placement) => ShowFullScreen(unit, placement, "INTER");

    public void LoadRewarded(string unit) => StartLoad(unit, "REWARDED");

    public bool IsRewardedReady(string unit) => units.TryGetValue(unit, out var s) && s.Loaded && s.Format == "REWARDED";

    public void ShowRewarded(string unit, string placement) => ShowFullScreen(unit, placement, "REWARDED");

    /// <summary>A click on the full-screen ad, from the window.</summary>
    public void ClickScreen()
    {
        if (Screen is { IsRewarded: false } screen)
            InterstitialClicked?.Invoke(screen.Unit);
    }

    private void ShowFullScreen(string unit, string placement, string format)
    {
        var rewarded = format == "REWARDED";
        // A refused show leaves Loaded as it was, so an ad turned away because another is on
        // screen can be shown later without a new load.
        if (!units.TryGetValue(unit, out var state) || !state.Loaded || Screen is not null || Script.DisplayFails)
        {
            dueNextFrame.Add(() =>
            {
                if (rewarded)
                    RewardedDisplayFailed?.Invoke(unit, "The ad cannot be displayed.");
                else
                    InterstitialDisplayFailed?.Invoke(unit, "The ad cannot be displayed.");
            });
            return;
        }
        // One load pays for one show. StartLoad does nothing while Loaded is true, so clearing it
        // also lets the next load begin.
        state.Loaded = false;
        var screen = new HouseAdScreen(format, unit, placement, rewarded ? Script.RewardedSeconds : Script.InterstitialCloseAfter, rewarded)
        {
            OnClose = Closed,
        };
        Screen = screen;
        stage.SetPaused(true);
        journal.Write("ads", rewarded ? "rewarded_shown" : "interstitial_shown", [new("unit", unit), new("placement", placement)]);
        // Queued, so that the caller's show call returns before the notices arrive; displayed
        // comes before revenue.
        dueNextFrame.Add(() =>
        {
            if (rewarded)
                RewardedDisplayed?.Invoke(unit);
            else
                InterstitialDisplayed?.Invoke(unit);
            RevenuePaid?.Invoke(unit, new AdInfo(format, "House", unit, placement, 0d));
        });
    }

    private void AdvanceScreen(float realSeconds)
    {
        if (Screen is not { IsClosed: false } screen)
            return;
        screen.Elapsed += realSeconds;
        // RewardEarned keeps the reward to a single notice: with 5 s to watch, a 0.2 s frame at
        // 4.9 s brings Elapsed to 5.1 and pays, and later frames do not. The notice comes while
        // the ad is still open, ahead of RewardedHidden.
        if (screen.IsRewarded && !screen.RewardEarned && screen.Elapsed >= screen.CloseAfter)
        {
            screen.RewardEarned = true;
            RewardedReceivedReward?.Invoke(screen.Unit);
        }
    }

    private void Closed(HouseAdScreen screen)
    {
        // Screen is cleared and the stage resumed before the hidden notice, because its handler
        // may show another ad: ShowFullScreen refuses while Screen is set, and a later resume
        // would follow the new ad's pause.
        Screen = null;
        stage.SetPaused(false);
        journal.Write("ads", screen.IsRewarded ? "rewarded_closed" : "interstitial_closed", [new("unit", screen.Unit), new("rewarded", screen.RewardEarned)]);
        if (screen.IsRewarded)
            RewardedHidden?.Invoke(screen.Unit);
        else
            InterstitialHidden?.Invoke(screen.Unit);
    }
}
