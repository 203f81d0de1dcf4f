/*
 * Decides whether to ask for a rating, puts the question in the window's dialog queue and acts on
 * the answer. Initialize must run first, or Show and ForceShow only log. Answers are kept in the
 * stage's store under two keys, which the next Show reads back to decide whether to ask again.
 */
using System.Globalization;
using Kerbside.Framework.Common;
using Kerbside.Framework.Rating;
using Kerbside.Runtime.Loop;

namespace Kerbside.Services.Dialogs;

/// <summary>
/// The rate dialog in the window, with its own conditions: not rated nor declined in this app
/// version, the postpone cooldown passed, and the internet reachable when required.
/// </summary>
public sealed class WindowRateDialog(WindowDialogs dialogs, IDevicePlatform device) : IRateDialog
{
    public const string StoreHost = "https://play.google.com";
    public const string AnsweredKey = "Kerbside.Services.Rating.AnsweredVersion";
    public const string PostponedKey = "Kerbside.Services.Rating.PostponedAt";

    private RateDialogConditions? conditions;
    private RateDialogTexts texts = new("Like the game?", "Would you like to rate us?", "Rate", "Later", "");

    public string StoreUrl { get; set; } = "";

    public bool IsConfigured => conditions is not null;

    public string BuildStoreUrl(string appIdentifier) => StoreHost + "/store/apps/details?id=" + Uri.EscapeDataString(appIdentifier);

    public void Initialize(string storeUrl, RateDialogConditions dialogConditions, RateDialogTexts dialogTexts, bool useNativeReviewOnIos)
    {
        _ = useNativeReviewOnIos;
        StoreUrl = storeUrl;
        conditions = dialogConditions;
        texts = dialogTexts;
    }

    public bool Show()
    {
        var stage = Stage.Current;
        if (conditions is null)
        {
            stage.Log.Info("The rate dialog is not configured.");
            return false;
        }
        // The key holds the version that was answered, so an answer given in 1.2 no longer blocks
        // once the app is 1.3.
        if (stage.Store.GetString(AnsweredKey) == stage.Device.AppVersion)
            return false;
        var now = stage.Wall.GetUtcNow().ToUnixTimeSeconds();
        // A missing or unreadable time fails to parse and counts as never postponed. With a
        // cooldown of 3600, a postponement at 1000 blocks until 4600, when the difference is no
        // longer below it.
        if (long.TryParse(stage.Store.GetString(PostponedKey), NumberStyles.Integer, CultureInfo.InvariantCulture, out var postponed)
            && now - postponed < conditions.PostponeCooldown)
            return false;
        if (conditions.RequireInternet && device.Reachability == NetworkReachability.NotReachable)
            return false;
        Open();
        return true;
    }

    /// <summary>
    /// Skips the version, cooldown and internet checks of Show.
    /// </summary>
    public void ForceShow()
    {
        if (conditions is null)
        {
            Stage.Current.Log.Info("The rate dialog is not configured.");
            return;
        }
        Open();
    }

    private void Open()
    {
        var buttons = new List<string> { texts.RateButton, texts.PostponeButton };
        if (texts.RejectButton.Length > 0)
            buttons.Add(texts.RejectButton);
        dialogs.Open("rating", texts.Title, texts.Message, buttons, button =>
        {
            var stage = Stage.Current;
            // The list above fixes the indexes: 0 rates, 1 postpones and 2, when present, rejects.
            // Postponing stores only the time; the other two store the version, and only 0 opens
            // the store page.
            if (button == 1)
            {
                stage.Store.SetString(PostponedKey, stage.Wall.GetUtcNow().ToUnixTimeSeconds().ToString(CultureInfo.InvariantCulture));
                return;
            }
            stage.Store.SetString(AnsweredKey, stage.Device.AppVersion);
            if (button == 0)
                device.OpenUrl(StoreUrl);
        });
    }
}
