/*
 * Checks that two causes of pausing, a full-screen ad and a minimised window, do not undo each
 * other on one stage. Each simulated frame reports the window's state before ticking.
 */
using Kerbside.Runtime.Loop;
using Kerbside.Services.Ads;
using Kerbside.Services.Journal;

namespace Kerbside.Desktop.Tests;

public sealed class MinimiseReportTests
{
    [Fact]
    public void A_full_screen_ad_keeps_the_app_paused_while_the_window_reports_every_frame_and_minimising_still_pauses()
    {
        using var stage = new Stage();
        var ads = new HouseAds(stage, new AnalyticsJournal(null), new HouseAdsScript { InitSeconds = 0f, LoadSeconds = 0f, RewardedSeconds = 1f });
        var window = new MinimiseReport(stage);
        void Frames(int count, bool minimised)
        {
            for (var i = 0; i < count; i++)
            {
                window.Report(minimised);
                stage.Tick(1f / 60f);
            }
        }

        ads.LoadRewarded("unit");
        // Init and load take zero seconds, so these frames let the ad load before it is shown.
        Frames(3, minimised: false);
        ads.ShowRewarded("unit", "test");
        // Thirty frames are half a second, within the one-second ad.
        Frames(30, minimised: false);
        Assert.True(stage.IsPaused);
        ads.Screen!.Close();
        Assert.False(stage.IsPaused);

        Frames(1, minimised: true);
        Assert.True(stage.IsPaused);
        Frames(1, minimised: false);
        Assert.False(stage.IsPaused);
    }
}
