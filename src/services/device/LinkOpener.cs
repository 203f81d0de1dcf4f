using System.Diagnostics;

namespace Kerbside.Services.Device;

/// <summary>
/// Hands web links to the system's opener. Only absolute http and https addresses pass, and each is
/// one argument of the opener, never a piece of a command line.
/// </summary>
public static class LinkOpener
{
    public static bool IsWebLink(string? url, out Uri? uri)
    {
        uri = null;
        if (string.IsNullOrWhiteSpace(url) || !Uri.TryCreate(url, UriKind.Absolute, out var parsed))
            return false;
        if (parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps)
            return false;
        uri = parsed;
        return true;
    }

    /// <summary>Starts the system's opener for the link; false when refused or when no opener starts.</summary>
    public static bool OpenWithSystem(Uri uri)
    {
        try
        {
            var start = OperatingSystem.IsWindows()
                ? new ProcessStartInfo("rundll32") { UseShellExecute = false }
                : new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
            if (OperatingSystem.IsWindows())
                start.ArgumentList.Add("url.dll,FileProtocolHandler");
            start.ArgumentList.Add(uri.AbsoluteUri);
            using var process = Process.Start(start);
            return process is not null;
        }
        catch (Exception exception) when (exception is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            return false;
        }
    }
}
