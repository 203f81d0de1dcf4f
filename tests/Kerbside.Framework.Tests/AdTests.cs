/*
 * Checks how the ad service completes its callers and paces its ads. Each test builds a rig, loads
 * a unit, requests a show with a list as the callback, and then raises mediation notices or runs
 * the clock. The list shows both the result and how often the callback ran, so a second completion
 * would fail the comparison. Notices have to be raised in the order under test, since the result
 * depends on whether the reward came before the hidden notice and on whether an interstitial was
 * reported displayed.
 */
using Kerbside.Framework.Ads;
using Kerbside.Framework.Common;

namespace Kerbside.Framework.Tests;

public sealed class AdTests
{
    [Fact]
    public void A_rewarded_show_before_the_loaded_notice_completes_with_false_at_once_and_is_not_paid_later()
    {
        var rig = new AdRig();
        // The mediation says it is ready, but no loaded notice has been raised, and that alone
        // makes the service refuse the show.
        rig.Sdk.Ready.Add("r");
        var early = new List<bool>();
        rig.Service.ShowRewarded("early", early.Add, null);
        Assert.Equal([false], early);

        rig.LoadRewarded();
        var later = new List<bool>();
        rig.Service.ShowRewarded("later", later.Add, null);
        rig.Sdk.RaiseRewardedDisplayed("r");
        rig.Sdk.RaiseReward("r");
        rig.Sdk.RaiseRewardedHidden("r");
        // The refused caller still holds its single false: the reward of the later video went to
        // the later caller alone.
        Assert.Equal([false], early);
        Assert.Equal([true], later);
    }

    [Fact]
    public void A_refused_rewarded_request_leaves_the_video_on_screen_to_complete_its_own_callers()
    {
        var rig = new AdRig();
        rig.LoadRewarded();
        var onScreen = new List<bool>();
        rig.Service.ShowRewarded("first", onScreen.Add, null);
        rig.Sdk.RaiseRewardedDisplayed("r");
        var refused = new List<bool>();
        // The first video is still on screen, so this request is answered with false at once and
        // must not replace the first caller's callback.
        rig.Service.ShowRewarded("second", refused.Add, null);
        Assert.Equal([false], refused);
        Assert.Empty(onScreen);
        rig.Sdk.RaiseReward("r");
        rig.Sdk.RaiseRewardedHidden("r");
        Assert.Equal([true], onScreen);
        Assert.Equal([false], refused);
    }

    [Fact]
    public void An_earlier_interstitial_time_out_does_not_complete_a_later_show()
    {
        var rig = new AdRig();
        rig.LoadInterstitial();
        var first = new List<bool>();
        rig.Service.ForceToShowInterstitial(first.Add);
        rig.Sdk.RaiseInterstitialDisplayed("i");
        rig.Run(1f);
        rig.Sdk.RaiseInterstitialHidden("i");
        Assert.Equal([true], first);
        rig.Run(1f);
        var second = new List<bool>();
        rig.Service.ForceToShowInterstitial(second.Add);
        // The first show's time-out falls due here, while the second has not been reported displayed yet.
        rig.Run(1.5f);
        // 1 + 1 + 1.5 = 3.5 s have passed since the first show, beyond its three-second time-out,
        // while the second show is 1.5 s old. A time-out not tied to its own show would complete
        // the second one here.
        Assert.Empty(second);
        rig.Sdk.RaiseInterstitialDisplayed("i");
        // This takes the second show to 4.5 s. Having been reported displayed, it is not forced to
        // complete and waits for its hidden notice.
        rig.Run(3f);
        Assert.Empty(second);
        rig.Sdk.RaiseInterstitialHidden("i");
        Assert.Equal([true], second);
        Assert.Equal([true], first);
    }

    [Fact]
    public void Both_full_screen_units_name_their_mediation_and_unit_in_their_creation_line()
    {
        // Building the rig is enough, as the creation lines are logged while the units are set up.
        var log = string.Join("\n", new AdRig().Log);
        Assert.Contains("InterstitialAd - Mediation: MaxSdk - AdUnit: i - Creating an interstitial for ad unit i", log, StringComparison.Ordinal);
        Assert.Contains("RewardedVideoAd - Mediation: MaxSdk - AdUnit: r - Creating an rewarded video for ad unit r", log, StringComparison.Ordinal);
    }

    [Fact]
    public void A_rewarded_video_closed_before_the_reward_completes_with_false_and_leaves_the_pacing_alone()
    {
        var rig = new AdRig();
        rig.LoadRewarded();
        var results = new List<bool>();
        rig.Service.ShowRewarded("x", results.Add, null);
        rig.Sdk.RaiseRewardedHidden("r");
        Assert.Equal([false], results);
        // The value stays at -1, as no rewarded video has been counted; closing early must not
        // delay the next interstitial.
        Assert.Equal(-1f, rig.Service.DisplayConditions.lastRewardedVideoTime);
    }

    [Fact]
    public void An_interstitial_without_a_displayed_notice_is_forced_to_complete_after_three_scaled_seconds_and_counts_as_shown()
    {
        var rig = new AdRig();
        // Gets past the first ten seconds of a fresh installation, in which an interstitial would
        // be refused.
        rig.Run(10.1f);
        rig.LoadInterstitial();
        rig.Service.IncreaseInterstitialCounter();
        var results = new List<bool>();
        rig.Service.ShowInterstitial("gamesceneloaded", results.Add, null, shouldCheckRating: false);
        // With the scale at 0 the clock's scaled time stands still, so five seconds of ticks do
        // not use up the time-out. It runs out only after 3.1 s at normal scale.
        rig.Stage.Clock.TimeScale = 0f;
        rig.Run(5f);
        Assert.Empty(results);
        rig.Stage.Clock.TimeScale = 1f;
        rig.Run(3.1f);
        Assert.Equal([true], results);
        Assert.Contains("Interstitial forced to complete after timeout", string.Join("\n", rig.Log), StringComparison.Ordinal);
        Assert.True(InterstitialAdDisplayConditions.IsFirstInterstitialDisplayed);
        // The counter was raised to 1 before the show; a forced completion resets it just as a
        // displayed ad would.
        Assert.Equal(0, rig.Service.DisplayConditions.gamesPlayedSinceLastInterstitial);
        // The late hidden notice finds no handler.
        rig.Sdk.RaiseInterstitialHidden("i");
        Assert.Equal([true], results);
    }

    [Theory]
    [InlineData(5f, false)]
    [InlineData(10.5f, true)]
    public void A_fresh_installation_gets_no_interstitial_in_the_first_ten_seconds(float seconds, bool shows)
    {
        var rig = new AdRig();
        rig.Run(seconds);
        rig.LoadInterstitial();
        var results = new List<bool>();
        rig.Service.ShowInterstitial("p", results.Add, null, shouldCheckRating: false);
        // The recorded call names the unit and then the placement. At 5 s no such call exists and
        // the caller gets false; at 10.5 s the ad is requested and the caller is still waiting,
        // because no hidden notice was raised.
        Assert.Equal(shows, rig.Sdk.Calls.Contains("show i p"));
        Assert.Equal(shows ? [] : [false], results);
    }

    [Theory]
    [InlineData("premium")]
    [InlineData("vip")]
    public void Premium_or_vip_stops_interstitials_but_not_rewarded_videos_and_asks_the_rating_as_happy(string flag)
    {
        var rig = new AdRig();
        if (flag == "premium")
            PexoFrameworkData.IsPremium = true;
        else
            PexoFrameworkData.IsVip = true;
        rig.Rating.Initialize();
        // Eleven seconds rule out the pacing of a fresh installation, which leaves the premium or
        // VIP flag as the reason for the refusal.
        rig.Run(11f);
        rig.LoadInterstitial();
        rig.LoadRewarded();
        var results = new List<bool>();
        rig.Service.ShowInterstitial("p", results.Add, null, shouldCheckRating: true);
        Assert.Equal([false], results);
        Assert.Contains("User is premium, not displaying interstitial", string.Join("\n", rig.Log), StringComparison.Ordinal);
        // The rating counts a request under one of two stored keys; the sum of 1 shows that it was
        // asked once, whichever key was used.
        Assert.Equal(1, rig.Stage.Store.GetInt("RatingService.CheckCount") + rig.Stage.Store.GetInt("RatingService.ShowCount"));
        rig.Service.ShowRewarded("r", null, null);
        Assert.Contains("show r r", rig.Sdk.Calls);
    }

    [Fact]
    public void Seconds_since_the_last_ad_start_at_the_maximum_and_ignore_forced_interstitials()
    {
        var rig = new AdRig();
        Assert.Equal(int.MaxValue, rig.Service.GetSecondsSinceLastAd());
        rig.LoadInterstitial();
        rig.Service.ForceToShowInterstitial(null);
        // A forced interstitial leaves the value at its maximum, whereas the rewarded video below
        // starts the count, and 2.5 s later it reads 2 whole seconds.
        Assert.Equal(int.MaxValue, rig.Service.GetSecondsSinceLastAd());
        rig.LoadRewarded();
        rig.Service.ShowRewarded("r", null, null);
        rig.Run(2.5f);
        Assert.Equal(2, rig.Service.GetSecondsSinceLastAd());
    }

    [Fact]
    public void Pacing_lines_print_elapsed_times_to_seven_and_settings_to_fifteen_significant_digits()
    {
        var rig = new AdRig();
        // 0.1 has no exact single-precision form; widened to double and printed with fifteen
        // digits it reads 0.100000001490116, which is the text expected below.
        Kerbside.Framework.RemoteConfig.PexoFrameworkSettingsRemoteConfigExtension.SetConfigValueRemote(rig.Settings, "timeBeforeFirstInterstitial", "0.1");
        Assert.False(rig.Service.DisplayConditions.AreConditionsMet());
        Assert.Contains("s / 0.100000001490116s and at level: 0 / 0before first interstitial).", string.Join("\n", rig.Log), StringComparison.Ordinal);

        // A third of a second ago: the single-precision difference has more than 7 digits of its own.
        InterstitialAdDisplayConditions.IsFirstInterstitialDisplayed = true;
        // Marking the first interstitial as displayed moves the check on to the gap between ads,
        // here a third of a second against a setting of 20 s.
        rig.Service.DisplayConditions.lastInterstitialTime = rig.Stage.Clock.UnscaledTimeF - 1f / 3f;
        rig.Log.Clear();
        rig.Service.DisplayConditions.AreConditionsMet();
        // The newline added to the log lets the expected text include its line end, so that
        // anything printed after "20s" would fail the match.
        Assert.Contains(": Time since last interstitial ad : 0.3333333s / 20s\n", string.Join("\n", rig.Log) + "\n", StringComparison.Ordinal);
    }

    /// <summary>
    /// Formats match despite a trailing space, "Leader" counts as a banner, and an unknown format
    /// yields the text "null" rather than a null reference.
    /// </summary>
    [Theory]
    [InlineData("BANNER ", "default_banner")]
    [InlineData("Leader", "default_banner")]
    [InlineData("INTER", "default_interstitial")]
    [InlineData("REWARDED", "default_rewarded")]
    [InlineData("NATIVE", "null")]
    public void Revenue_reports_find_the_placement_of_their_format(string format, string placement) =>
        Assert.Equal(placement, new AdRig().Service.GetCurrentPlacementNameAndClear(format));
}
