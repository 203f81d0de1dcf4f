namespace Kerbside.Framework.Common;

/// <summary>
/// The system facilities that the framework reaches: network, identifiers, clipboard, links,
/// share sheet and web requests. The desktop's live in the services assembly.
/// </summary>
public interface IDevicePlatform
{
    NetworkReachability Reachability { get; }

    string ProductName { get; }

    /// <summary>The advertising identifier, the tracking flag and an error text (empty when none).</summary>
    Task<(string Id, bool TrackingEnabled, string Error)> RequestAdvertisingIdentifier();

    void CopyToClipboard(string text);

    /// <summary>Hands an http or https address to the system's opener; any other address is refused (false).</summary>
    bool OpenUrl(string url);

    /// <summary>Opens a page in a browser inside the app, with the page's title.</summary>
    bool OpenInAppBrowser(string url, string title);

    /// <summary>Offers a text to share; the callback gets the result ("Shared" on success, "Dismissed" otherwise) and the chosen target.</summary>
    void Share(string subject, string text, Action<string, string> onResult);

    /// <summary>The cloud platform's installation token; fails when the platform is not up.</summary>
    Task<string> GetInstallationToken();

    /// <summary>A GET request; an empty host in the address means no request is made (the task fails).</summary>
    Task<WebResult> Get(string url);
}

/// <summary>The answer of a web request: success, the body or the error text.</summary>
public sealed record WebResult(bool Success, string Text, string Error);
