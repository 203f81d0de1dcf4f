namespace Kerbside.Framework.RemoteConfig;

/// <summary>The remote-configuration service: defaults, a cached fetch, activation and the active values.</summary>
public interface IRemoteConfigPlatform
{
    /// <summary>True when the service can run here.</summary>
    Task<bool> CheckDependencies();

    Task SetDefaults(IReadOnlyDictionary<string, object?> defaults);

    /// <summary>Fetches unless cached values are younger than <paramref name="cacheExpiration"/>.</summary>
    /// <exception cref="RemoteConfigException">The service's own failure (fetch, unreadable data).</exception>
    Task Fetch(TimeSpan cacheExpiration);

    /// <summary>Makes the last fetched values the active ones; true when they changed.</summary>
    Task<bool> Activate();

    /// <summary>The active value of a key as text: fetched, else default, else empty.</summary>
    string GetValue(string key);

    /// <summary>Every active value with its key, in the service's order.</summary>
    IReadOnlyList<KeyValuePair<string, string>> GetAll();
}

/// <summary>A failure that the remote-configuration service reports itself.</summary>
public sealed class RemoteConfigException(string message, Exception? inner = null) : Exception(message, inner);
