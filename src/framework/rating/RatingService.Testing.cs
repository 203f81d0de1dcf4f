/*
 * Previews the rating dialog with a test store link: ForceShowTesting swaps the link and forces
 * the dialog, then ResetUrl restores the remembered link after a delay.
 */
using Kerbside.Runtime.Loop;

namespace Kerbside.Framework.Rating;

/// <summary>Members for testers and tools that the running game never calls.</summary>
public partial class RatingService
{
    public bool WillShowFirstRating() => isEnabled && ShowCount == 0 && CheckCount + 1 > firstRatingThreshold;

    public void ForceShowTesting()
    {
        if (Dialog is not { } dialog)
            return;
        var remembered = dialog.StoreUrl;
        dialog.StoreUrl = dialog.BuildStoreUrl(TestPackageId);
        dialog.ForceShow();
        // Not awaited, so the caller returns while the test link is still set.
        Stage.Current.Tasks.Forget(ResetUrl(remembered), "rating link reset");
    }

    public async Task ResetUrl(string url)
    {
        await Stage.Current.Tasks.Delay(1f);
        if (Dialog is { } dialog)
            dialog.StoreUrl = url;
    }
}
