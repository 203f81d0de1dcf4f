using Kerbside.Runtime.Scenes;

namespace Kerbside.Framework.Ui;

/// <summary>Opens the link under a click on its rich text in the in-app browser.</summary>
public sealed class CustomLinkHandler : Component
{
    /// <summary>Finds the id of the link at a screen position; content supplies it with the text element.</summary>
    public Func<System.Numerics.Vector2, string?>? FindLinkAt;

    public void OnPointerClick(System.Numerics.Vector2 screenPosition)
    {
        var id = FindLinkAt?.Invoke(screenPosition);
        if (string.IsNullOrEmpty(id))
            return;
        var device = FrameworkPlatform.Current.Device;
        device?.OpenInAppBrowser(id, device.ProductName);
    }
}
