using Kerbside.Framework.Common;

namespace Kerbside.Framework.Ui;

/// <summary>Shown when remote configuration announces a newer app version: it sends the player to the store and has no way on.</summary>
public sealed class UpdatePopup : PexoPopup
{
    /// <summary>The store pages' hosts, with scheme.</summary>
    public const string AppleStoreHost = "https://apps.apple.com";
    public const string AndroidStoreHost = "https://play.google.com";

    /// <summary>A format: {0} the product name, {1} the latest version, {2} the store's name.</summary>
    public ITextView content = new HeldText("A new version of {0} ({1}) is waiting for you on {2}.");
    public PexoPlatformSpecificString storeText = new("the App Store", "Google Play");
    public PexoPlatformSpecificString storeUrl = new();

    public override void Init()
    {
        var settings = PexoFramework.frameworkHandler?.FrameworkSettings ?? PexoFramework.Settings;
        storeUrl = new PexoPlatformSpecificString(AppleStoreHost + "/us/app/id" + settings.AppleStoreId,
            AndroidStoreHost + "/store/apps/details?id=" + Stage.Device.AppIdentifier);
        var product = FrameworkPlatform.Current.Device?.ProductName ?? Stage.Device.AppIdentifier;
        content.Text = PopupText.Fill(nameof(UpdatePopup), content.Text, product, settings.LatestAppVersion, storeText.Value);
    }

    public void UpdateApp() => FrameworkPlatform.Current.Device?.OpenUrl(storeUrl.Value ?? "");
}
