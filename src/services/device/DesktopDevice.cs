/*
 * Gives the framework its clipboard, links, sharing, identifiers and web requests on a desktop.
 * Links must pass LinkOpener's check and requests RemoteAddress's before they go out, and a
 * refusal comes back as a result, not an exception. Share goes through the window's dialogs and
 * ends in CopyToClipboard, while the installation token comes from the journal cloud.
 */
using System.Net.NetworkInformation;
using Kerbside.Framework.Common;
using Kerbside.Runtime.Loop;
using Kerbside.Services.Dialogs;
using Kerbside.Services.Journal;
using Kerbside.Services.RemoteConfig;

namespace Kerbside.Services.Device;

/// <summary>
/// The desktop's system facilities: reachability from the network interfaces, identifiers random
/// per installation, a clipboard, web links through the system's opener, a share dialog and GET requests.
/// </summary>
public sealed class DesktopDevice : IDevicePlatform, IDisposable
{
    private readonly WindowDialogs dialogs;
    private readonly JournalCloud cloud;
    private readonly HttpClient http;

    public DesktopDevice(WindowDialogs dialogs, JournalCloud cloud, HttpMessageHandler? handler = null)
    {
        this.dialogs = dialogs;
        this.cloud = cloud;
        // A handler passed in is not disposed with the client; it stays the caller's to dispose.
        http = handler is null ? new HttpClient() : new HttpClient(handler, disposeHandler: false);
        // A request that runs over 10 s ends in TaskCanceledException, which Get turns into a
        // failed result.
        http.Timeout = TimeSpan.FromSeconds(10);
    }

    /// <summary>Replaces the system's answer, for tests and tools.</summary>
    public NetworkReachability? ReachabilityOverride { get; set; }

    /// <summary>Replaces the system's opener, for tests; answers whether it opened.</summary>
    public Func<Uri, bool> Opener { get; set; } = LinkOpener.OpenWithSystem;

    /// <summary>The clipboard's text; the desktop program mirrors it to the system's clipboard.</summary>
    public string Clipboard { get; private set; } = "";

    public event Action<string>? ClipboardChanged;

    public List<Uri> OpenedLinks { get; } = [];

    /// <summary>
    /// Without an override, an available network interface counts as a local network; that does not
    /// prove the internet can be reached.
    /// </summary>
    public NetworkReachability Reachability => ReachabilityOverride
        ?? (NetworkInterface.GetIsNetworkAvailable() ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable);

    public string ProductName => "Kerbside";

    public Task<(string Id, bool TrackingEnabled, string Error)> RequestAdvertisingIdentifier() =>
        Task.FromResult((InstallationIds.Get(Stage.Current, "Kerbside.Services.AdvertisingId", 32), true, ""));

    public void CopyToClipboard(string text)
    {
        // Null becomes empty text, so Clipboard is never null.
        Clipboard = text ?? "";
        ClipboardChanged?.Invoke(Clipboard);
    }

    public bool OpenUrl(string url)
    {
        if (!LinkOpener.IsWebLink(url, out var uri))
        {
            // A link may be refused while no stage exists; the refusal then goes unlogged.
            Stage.CurrentOrNull?.Log.Warning("Only http and https links are opened; this one was refused.");
            return false;
        }
        // Recorded before the opener runs, so OpenedLinks also holds links that failed to open.
        OpenedLinks.Add(uri!);
        return Opener(uri!);
    }

    /// <summary>The desktop has no browser inside the app: the page opens in the system's browser.</summary>
    public bool OpenInAppBrowser(string url, string title)
    {
        _ = title;
        return OpenUrl(url);
    }

    /// <summary>
    /// The call returns at once and onResult waits for a button. The dialog does not show the text
    /// itself, which only reaches the clipboard on Copy.
    /// </summary>
    public void Share(string subject, string text, Action<string, string> onResult) =>
        dialogs.Open("share", subject, "Copy to the clipboard to share it.", ["Copy", "Cancel"], button =>
        {
            if (button == 0)
            {
                CopyToClipboard(text);
                onResult("Shared", "Clipboard");
            }
            else
                onResult("Dismissed", "");
        });

    public Task<string> GetInstallationToken()
    {
        try
        {
            return Task.FromResult(cloud.InstallationToken());
        }
        catch (InvalidOperationException exception)
        {
            // The failure travels in the task, so callers meet it when they await, not at the
            // call.
            return Task.FromException<string>(exception);
        }
    }

    public async Task<WebResult> Get(string url)
    {
        if (!RemoteAddress.TryCheck(url, out var uri, out var reason))
            return new WebResult(false, "", reason);
        try
        {
            using var response = await http.GetAsync(uri);
            var text = await response.Content.ReadAsStringAsync();
            // An error status keeps its body: a 404 gives false, the page's text and "HTTP 404".
            return response.IsSuccessStatusCode ? new WebResult(true, text, "") : new WebResult(false, text, $"HTTP {(int)response.StatusCode}");
        }
        catch (Exception exception) when (exception is HttpRequestException or TaskCanceledException)
        {
            return new WebResult(false, "", exception.Message);
        }
    }

    public void Dispose() => http.Dispose();
}
