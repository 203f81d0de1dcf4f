using Kerbside.Services.Ads;
using Kerbside.Services.Journal;

namespace Kerbside.Services;

/// <summary>How the desktop's services are set up. Every host is empty by default: nothing leaves the machine.</summary>
public sealed record LocalServicesOptions
{
    /// <summary>The data folder (analytics.jsonl, remote-config.json); null keeps everything in memory.</summary>
    public string? DataFolder { get; init; }

    /// <summary>The HTTPS address of the remote configuration; empty reads remote-config.json instead.</summary>
    public string RemoteConfigAddress { get; init; } = "";

    public HttpMessageHandler? HttpHandler { get; init; }

    public HouseAdsScript Ads { get; init; } = new();

    public Scripted CloudDependencies { get; init; } = Scripted.Now;

    public Scripted RemoteDependencies { get; init; } = Scripted.Now;

    public Scripted SocialStart { get; init; } = Scripted.Now;

    /// <summary>Takes each analytics.jsonl line in place of the services' own file, when the host keeps a capped log of it.</summary>
    public Action<string>? JournalSink { get; init; }

    /// <summary>Caps analytics.jsonl, bytes.</summary>
    public long JournalCap { get; init; } = 4 * 1024 * 1024;
}
