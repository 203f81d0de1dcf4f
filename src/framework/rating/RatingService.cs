using System.Globalization;
using Kerbside.Framework.Common;
using Kerbside.Framework.Settings;
using Kerbside.Runtime.Loop;

namespace Kerbside.Framework.Rating;

/// <summary>
/// Decides when the player is asked to rate the app: the first time once a threshold of counted
/// moments is reached, later again after a minimum number, and only when the player is happy.
/// </summary>
public partial class RatingService
{
    public const string TAG = "PexoGames.Framework.RatingService";
    public const string CheckCountKey = "RatingService.CheckCount";
    public const string ShowCountKey = "RatingService.ShowCount";

    // A store page used only to test the dialog's link.
    private const string TestPackageId = "com.kerbside.ratingtest";

    private PexoFrameworkSettings? settings;
    public int minimumGamesPlayed;
    public int firstRatingThreshold;
    public bool isEnabled;

    public void Construct(PexoFrameworkSettings frameworkSettings) => settings = frameworkSettings;

    private static IRateDialog? Dialog => FrameworkPlatform.Current.RateDialog;

    private static int CheckCount
    {
        get => Stage.Current.Store.GetInt(CheckCountKey);
        set => Stage.Current.Store.SetInt(CheckCountKey, value);
    }

    private static int ShowCount
    {
        get => Stage.Current.Store.GetInt(ShowCountKey);
        set => Stage.Current.Store.SetInt(ShowCountKey, value);
    }

    public void Initialize()
    {
        var s = settings ?? throw new InvalidOperationException("RatingService is not constructed");
        isEnabled = s.IsAppRaterEnabled;
        minimumGamesPlayed = s.AppRaterMinimumNumberOfGamesPlayed;
        firstRatingThreshold = s.FirstRatingThreshold;
        if (!isEnabled || Dialog is not { } dialog)
            return;
        var url = dialog.BuildStoreUrl(Stage.Current.Device.AppIdentifier);
        dialog.Initialize(url,
            new RateDialogConditions(RequireInternet: true, 0, 0, 0f, 0f, s.AppRaterPostponeCooldownInSeconds),
            new RateDialogTexts("Like the game?", "Would you like to rate us?", "Rate", "Later", ""),
            useNativeReviewOnIos: true);
    }

    /// <summary>Counts one moment and shows the prompt when due; true when the dialog showed.</summary>
    public bool OnReadyToShowRating(bool isPlayerHappy)
    {
        if (!isEnabled)
            return false;
        if (ShowCount == 0)
        {
            CheckCount += 1;
            if (CheckCount < firstRatingThreshold || !isPlayerHappy)
                return false;
        }
        else
        {
            if (minimumGamesPlayed <= 0)
            {
                DebugLog("Cant Show.");
                return false;
            }
            CheckCount += 1;
            if (CheckCount < minimumGamesPlayed)
            {
                DebugLog("Cant Show.");
                return false;
            }
            if (!isPlayerHappy)
            {
                DebugLog("Cant Show. Not Highscore nor level complete!");
                return false;
            }
        }
        CheckCount = 0;
        return TryToShow();
    }

    public bool TryToShow()
    {
        if (!isEnabled)
            return false;
        DebugLog("Trying To Show Rating!");
        // Counted as attempted before the dialog decides: a withheld prompt still counts.
        ShowCount = 1;
        return Dialog?.Show() ?? false;
    }

    public void ForceShow() => Dialog?.ForceShow();

    public void DebugLog(string message) =>
        PexoLog.Log(TAG, string.Format(CultureInfo.InvariantCulture, "Rating Interval: {0} - Current Count: {1} -- {2}", minimumGamesPlayed, CheckCount, message));
}
