/*
 * Puts the static Create methods of the two popup components behind small factory objects, and
 * separately holds the texts of a terms dialog.
 */
namespace Kerbside.Framework.Tracking;

public sealed class AppTrackingPopupFactory
{
    public iOSAppTrackingPopup Initialize() => iOSAppTrackingPopup.Create();
}

public sealed class NativePopupFactory(string title, string message, string granted, string denied)
{
    public iOSNativePopup Initialize() => iOSNativePopup.Create(title, message, granted, denied);
}

/// <summary>The texts of the terms dialog; nothing uses them.</summary>
public sealed class NativePopupConfig
{
    public enum PopupType
    {
        Mock = 0,
        NativeAppTracking = 1,
    }

    public sealed record PopupData(string title, string message, string grantedText, string deniedText);

    public NativePopupConfig(string productName)
    {
        // The arguments are positional: the long "To play" sentence becomes the title and the
        // agreement line the message.
        MockPopup = new PopupData("To play \"" + productName + "\" you must agree to the Terms and Use from the developer of this app.",
            "I agree to the Terms & Use", "Agree", "Terms & Use");
    }

    public NativePopupConfig(string productName, string okText, string denyText) : this(productName)
    {
        // The chained constructor has already built the record, so this replaces only the two
        // button texts and keeps title and message.
        MockPopup = MockPopup with { grantedText = okText, deniedText = denyText };
    }

    public PopupData MockPopup { get; }
}
