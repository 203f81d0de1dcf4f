/*
 * Decides whether an interstitial may be shown now, and keeps the counter and time stamps that the
 * decision reads. AreConditionsMet uses the start-up thresholds until the stored flag is set, and
 * the frequency rules from then on, also in later runs. Asking changes nothing: the outcome has to
 * be reported through InterstitialDisplayed, RewardedVideoDisplayed and
 * IncreaseInterstitialCounter, or the next answer rests on old figures.
 */
using System.Globalization;
using Kerbside.Framework.Common;
using Kerbside.Framework.Settings;
using Kerbside.Runtime.Loop;

namespace Kerbside.Framework.Ads;

/// <summary>
/// The interstitial pacing rules: a per-run game counter and two per-run time stamps on the unscaled
/// clock (real seconds since the app started), and one stored flag for the installation's first interstitial.
/// </summary>
public sealed class InterstitialAdDisplayConditions(PexoFrameworkSettings settings)
{
    public const string TAG = "AdDisplayConditions";
    public const string IsFirstInterstitialDisplayedKey = "PexoGames.Framework.AdDisplaymentConditions.IsFirstInterstitialDisplayed";

    private readonly PexoFrameworkSettings _pexoFrameworkSettings = settings;

    public int gamesPlayedSinceLastInterstitial;
    /// <summary>
    /// Starts one second before the clock's zero, so with no ad yet in this run the elapsed time is
    /// the clock plus one: at 20 s it reads 21 s.
    /// </summary>
    public float lastInterstitialTime = -1f;
    public float lastRewardedVideoTime = -1f;

    public static bool IsFirstInterstitialDisplayed
    {
        get => Stage.Current.Store.GetInt(IsFirstInterstitialDisplayedKey) != 0;
        // Stores 1 whatever value is assigned, so an assignment can only raise the flag.
        set
        {
            _ = value;
            Stage.Current.Store.SetInt(IsFirstInterstitialDisplayedKey, 1);
        }
    }

    public bool IsAdsEnabled => _pexoFrameworkSettings.IsAdsEnabled;
    public double TimeBeforeFirstInterstitial => _pexoFrameworkSettings.TimeBeforeFirstInterstitial;
    public int LevelsBeforeFirstInterstitial => _pexoFrameworkSettings.LevelsBeforeFirstInterstitial;
    public double InterstitialFrequency => _pexoFrameworkSettings.InterstitialFrequency;
    public int MaxGameCountForInterstitial => _pexoFrameworkSettings.MaxGameCountForInterstitial;
    public double DelayBetweenRewardedVideoAndInterstitial => _pexoFrameworkSettings.DelayBetweenRewardedVideoAndInterstitial;
    public bool AutoShowBanner => _pexoFrameworkSettings.AutoShowBanner;

    private static float Now => Stage.Current.Clock.UnscaledTimeF;

    // Elapsed times are single precision and print to 7 significant digits; settings values are
    // widened to double and print to 15, so 0.1 reads 0.100000001490116.
    private static string F(float value) => value.ToString("G7", CultureInfo.InvariantCulture);

    private static string D(double value) => value.ToString("G15", CultureInfo.InvariantCulture);

    public bool AreConditionsMet()
    {
        // The clock is read once, so that the comparisons and the logged figures all belong to the
        // same instant.
        var now = Now;
        var games = gamesPlayedSinceLastInterstitial;
        if (!IsFirstInterstitialDisplayed)
        {
            // Both thresholds have to be reached, and reaching one exactly counts. With 60 s and 3
            // levels, 90 s with 2 games is refused, while 60 s with 3 games goes on to the next
            // check.
            if (now < TimeBeforeFirstInterstitial || games < LevelsBeforeFirstInterstitial)
            {
                Log("Not showing interstitial (only played " + F(now) + "s / " + D(TimeBeforeFirstInterstitial) + "s and at level: " + games
                    + " / " + LevelsBeforeFirstInterstitial + "before first interstitial).");
                return false;
            }
            // A recent rewarded video holds back the first interstitial too, and here no number of
            // games can override it.
            if (now - lastRewardedVideoTime < DelayBetweenRewardedVideoAndInterstitial)
            {
                Log("First interstitial is skipped. Player watched a Rewarded.");
                return false;
            }
            Log("Showing first interstitial after " + F(now) + "s / " + D(TimeBeforeFirstInterstitial) + "s");
            return true;
        }
        var sinceInterstitial = now - lastInterstitialTime;
        var sinceRewarded = now - lastRewardedVideoTime;
        Log("Time since last interstitial ad : " + F(sinceInterstitial) + "s / " + D(InterstitialFrequency) + "s");
        Log("Time since last rewarded video ad : " + F(sinceRewarded) + "s / " + D(DelayBetweenRewardedVideoAndInterstitial) + "s");
        Log("Games played since last interstitial ad : " + games + " / " + MaxGameCountForInterstitial);
        // The frequency is a firm condition: until it has passed, neither the rewarded gap nor the
        // game count is looked at.
        if (sinceInterstitial >= InterstitialFrequency)
        {
            Log("Time since last interstitial is OK to display a new one.");
            // Either condition is enough. A paid rewarded video moves both stamps, so the game
            // count matters when the rewarded delay is longer than the frequency. With a frequency
            // of 30 s, a delay of 60 s and a maximum of 3 games, 40 s after such a video the first
            // test passes, the rewarded gap fails, and 3 games are needed.
            if (sinceRewarded >= DelayBetweenRewardedVideoAndInterstitial || games >= MaxGameCountForInterstitial)
            {
                Log("Time since last rewarded video or Games played since last interstitial is OK to display an interstitial.");
                return true;
            }
            Log("A rewarded video was played recently...");
        }
        Log("Conditions are not met, not showing an interstitial.");
        return false;
    }

    /// <summary>Hooked on every interstitial completion, whatever the flag.</summary>
    public void InterstitialDisplayed(bool isShown)
    {
        _ = isShown;
        IsFirstInterstitialDisplayed = true;
        gamesPlayedSinceLastInterstitial = 0;
        lastInterstitialTime = Now;
    }

    /// <summary>A rewarded video that paid also restarts the interstitial frequency timer.</summary>
    public void RewardedVideoDisplayed(bool completed)
    {
        // A video that did not pay leaves both stamps alone, so it does not delay the next
        // interstitial.
        if (!completed)
            return;
        Log(string.Format(CultureInfo.InvariantCulture, "Rewarded Videos Delay Fullscreen is enabled. Delaying the next interstitial by {0}...", D(DelayBetweenRewardedVideoAndInterstitial)));
        lastRewardedVideoTime = Now;
        lastInterstitialTime = Now;
    }

    /// <summary>
    /// Counts one game; the count is held in memory, starts at zero in each run and returns to zero
    /// when an interstitial completes.
    /// </summary>
    public void IncreaseInterstitialCounter() => gamesPlayedSinceLastInterstitial++;

    public override string ToString() =>
        "Interstitial display conditions = " + D(TimeBeforeFirstInterstitial) + "s before the first interstitial, " + D(InterstitialFrequency) + "s OR "
        + MaxGameCountForInterstitial + " max games between two interstitial ads.";

    private static void Log(string message) => PexoLog.Log(TAG, message);
}
