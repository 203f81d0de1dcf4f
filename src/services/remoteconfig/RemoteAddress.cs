using System.Net;

namespace Kerbside.Services.RemoteConfig;

/// <summary>The addresses that a request may go to: HTTPS anywhere, plain HTTP only on this machine's loopback.</summary>
public static class RemoteAddress
{
    /// <exception cref="Kerbside.Framework.RemoteConfig.RemoteConfigException">The address is empty, not absolute, or neither HTTPS nor loopback HTTP.</exception>
    public static Uri Check(string address)
    {
        if (!TryCheck(address, out var uri, out var reason))
            throw new Kerbside.Framework.RemoteConfig.RemoteConfigException(reason);
        return uri!;
    }

    public static bool TryCheck(string address, out Uri? uri, out string reason)
    {
        uri = null;
        reason = "";
        if (string.IsNullOrWhiteSpace(address) || !Uri.TryCreate(address, UriKind.Absolute, out var parsed) || parsed.Host.Length == 0)
        {
            reason = "The address is not an absolute web address.";
            return false;
        }
        var loopback = parsed.IsLoopback || (IPAddress.TryParse(parsed.Host, out var ip) && IPAddress.IsLoopback(ip));
        if (parsed.Scheme != Uri.UriSchemeHttps && !(parsed.Scheme == Uri.UriSchemeHttp && loopback))
        {
            reason = $"Only HTTPS addresses are fetched ({parsed.Scheme} refused).";
            return false;
        }
        uri = parsed;
        return true;
    }
}
