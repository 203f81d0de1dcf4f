using Kerbside.Runtime.Scenes;
using Kerbside.Runtime.Ui;

namespace Kerbside.Framework.Ui;

/// <summary>
/// Beside a rich text: a click on one of its links opens the link's id as a web address in the
/// in-app browser, titled with the product's name. A click on plain text opens nothing.
/// </summary>
public sealed class CustomLinkHandler : Component
{
    /// <summary>The text whose links it opens, found on its own node when it is created.</summary>
    public Text? text;

    protected override void OnCreate()
    {
        text = Get<Text>();
        if (text is null)
        {
            Stage.Log.Warning($"CustomLinkHandler on {Node.Name} has no text beside it; its clicks open nothing");
            return;
        }
        var links = Get<TextLinks>() ?? Node.Add<TextLinks>();
        links.OnLinkClicked.AddListener(Open);
    }

    /// <summary>Opens a link's id; an empty id opens nothing.</summary>
    public void Open(string id)
    {
        if (string.IsNullOrEmpty(id))
            return;
        var device = FrameworkPlatform.Current.Device;
        device?.OpenInAppBrowser(id, device.ProductName);
    }
}
