namespace Kerbside.Framework.Rating;

public sealed record RateDialogConditions(bool RequireInternet, int MinSessionCount, int MinCustomEventCount, float DelayAfterInstall,
    float DelayAfterLaunch, float PostponeCooldown);

public sealed record RateDialogTexts(string Title, string Message, string RateButton, string PostponeButton, string RejectButton);

/// <summary>The rate dialog: its own conditions, a store link and a show answer.</summary>
public interface IRateDialog
{
    void Initialize(string storeUrl, RateDialogConditions conditions, RateDialogTexts texts, bool useNativeReviewOnIos);

    /// <summary>Shows the dialog when its own conditions hold; true when it showed.</summary>
    bool Show();

    void ForceShow();

    string StoreUrl { get; set; }

    /// <summary>The store page of an app identifier.</summary>
    string BuildStoreUrl(string appIdentifier);
}
