/*
 * Runs the house ads and dialogs from the framework call to the callback. Started boots with the
 * settings below and waits until a rewarded video and an interstitial are loaded. A Show call then
 * puts an ad in Services.Ads.Screen, Run lets it play, and Close or the overlay's button ends it.
 * After closing, the tests run another 0.1 s before they read the result, so that it has frames in
 * which to arrive.
 */
using Kerbside.Framework;

namespace Kerbside.Services.Tests;

public sealed class HouseAdsTests
{
    /// <summary>
    /// Zero delays let an interstitial show straight after start-up, and the banner's unit "b"
    /// comes back in the banner test.
    /// </summary>
    private const string Settings = """
        {"mediationAdUnits": {"BannerAdUnit": {"iOS": "b"}, "InterstitialAdUnit": {"iOS": "i"}, "RewardedVideoAdUnit": {"iOS": "r"}},
         "timeBeforeFirstInterstitial": 0, "delayBetweenRewardedVideoAndInterstitial": 0, "mediationAutoShowBanner": true}
        """;

    /// <summary>
    /// The caller owns the returned Boot and must dispose it.
    /// </summary>
    private static Boot Started()
    {
        var boot = new Boot(settingsJson: Settings);
        Assert.True(boot.RunUntil(() => PexoFramework.HasRewardedVideo && PexoFramework.HasInterstitial, 20f));
        return boot;
    }

    [Theory]
    [InlineData(5.2f, true)]
    [InlineData(3f, false)]
    public void A_rewarded_video_pays_only_when_watched_to_the_end_and_pauses_the_app_meanwhile(float watched, bool paid)
    {
        using var boot = Started();
        var results = new List<bool>();
        PexoFramework.ShowRewardedVideo("levelend_multiplier", results.Add);
        var screen = boot.Services.Ads.Screen!;
        Assert.True(boot.Stage.IsPaused);
        // A stopped game clock must not hold up the ad: its 5 seconds count on. Watching 5.2 s
        // earns the reward, 3 s does not.
        boot.Stage.Clock.TimeScale = 0f;
        boot.Run(watched);
        Assert.Equal(paid, screen.RewardEarned);
        Assert.True(screen.SecondsLeft <= 5);
        screen.Close();
        boot.Run(0.1f);
        Assert.Equal([paid], results);
        Assert.False(boot.Stage.IsPaused);
        Assert.Null(boot.Services.Ads.Screen);
    }

    [Fact]
    public void An_interstitial_can_be_closed_only_after_a_second()
    {
        using var boot = Started();
        var results = new List<bool>();
        PexoFramework.ShowInterstitial("gamesceneloaded", results.Add);
        var screen = boot.Services.Ads.Screen!;
        boot.Run(0.5f);
        screen.Close();
        Assert.False(screen.IsClosed);
        // The first Close at 0.5 s did nothing. 0.5 + 0.6 = 1.1 s is past the second, so the next
        // one works and gives the only result.
        boot.Run(0.6f);
        screen.Close();
        boot.Run(0.1f);
        Assert.Equal([true], results);
        Assert.Contains(boot.Services.Journal.Lines, l => l.Service == "social" && l.Event == "custom_ad_impression" && l.Text("placement") == "gamesceneloaded");
    }

    [Fact]
    public void The_banner_loads_and_shows_when_auto_show_is_on()
    {
        using var boot = Started();
        Assert.True(boot.RunUntil(() => PexoFramework.IsBannerLoaded, 2f));
        Assert.Equal(100f, PexoFramework.BannerHeight);
        Assert.Equal(("b", 1f), (boot.Services.Ads.Banner!.Value.Unit, boot.Services.Ads.Banner.Value.A));
        PexoFramework.ShowMediationDebugger();
        Assert.True(boot.Services.Ads.DebuggerOpen);
        Assert.Contains(boot.Services.Ads.DebuggerLines(), l => l == "BANNER b: ready");
    }

    [Fact]
    public void The_overlay_draws_the_countdown_and_its_close_button_closes_the_ad()
    {
        using var boot = Started();
        var results = new List<bool>();
        PexoFramework.ShowRewardedVideo("x", results.Add);
        boot.Run(1.1f);
        var overlay = boot.Services.Overlay!;
        // After 1.1 of 5 seconds 3.9 are left, shown rounded up as 4.
        Assert.Equal("4", overlay.AdCountdownText);
        boot.Run(4.2f);
        Assert.Equal("Reward earned!", overlay.AdCountdownText);
        var close = boot.Stage.Scenes.Kept.Find("ServicesOverlay/Ad/Close")!.Get<Kerbside.Runtime.Ui.Button>()!;
        close.Click();
        boot.Run(0.1f);
        Assert.Equal([true], results);
    }

    [Fact]
    public void A_dialog_is_drawn_with_its_buttons_and_answers_once()
    {
        using var boot = Started();
        var answers = new List<string>();
        boot.Services.Device.Share("Firebase ID", "t", (result, target) => answers.Add(result + " " + target));
        boot.Run(0.1f);
        var copy = boot.Stage.Scenes.Kept.Find("ServicesOverlay/Dialog/Card/Button0")!.Get<Kerbside.Runtime.Ui.Button>()!;
        copy.Click();
        // Both clicks come before the next frame; the second must not answer again.
        copy.Click();
        Assert.Equal(["Shared Clipboard"], answers);
        Assert.Equal("t", boot.Services.Device.Clipboard);
    }
}
