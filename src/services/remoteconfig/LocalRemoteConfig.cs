using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Kerbside.Framework.RemoteConfig;
using Kerbside.Runtime.Loop;
using Kerbside.Services.Journal;

namespace Kerbside.Services.RemoteConfig;

/// <summary>
/// Remote configuration on the desktop: remote-config.json in the data folder, read at every start,
/// or, where an address is set, an HTTPS GET whose answer is cached for the given expiration (3 h).
/// Both hold a flat JSON object from remote key to value. With neither, nothing is fetched.
/// </summary>
public sealed class LocalRemoteConfig : IRemoteConfigPlatform, IDisposable
{
    public const string FileName = "remote-config.json";
    public const string CacheKey = "Kerbside.Services.RemoteConfig.Cache";
    public const string CacheTimeKey = "Kerbside.Services.RemoteConfig.CachedAt";

    private readonly string? dataFolder;
    private readonly HttpClient http;
    private readonly Scripted dependencies;
    private readonly Dictionary<string, string> defaults = new(StringComparer.Ordinal);
    private readonly List<string> defaultOrder = [];
    private Dictionary<string, string>? fetched;
    private Dictionary<string, string> active = new(StringComparer.Ordinal);

    /// <param name="dataFolder">The folder of remote-config.json; null for none.</param>
    /// <param name="address">The HTTPS address of the remote values; empty (as shipped) makes no request.</param>
    /// <param name="handler">The HTTP handler; tests pass their own.</param>
    /// <param name="dependencies">How the dependency check answers.</param>
    public LocalRemoteConfig(string? dataFolder, string address = "", HttpMessageHandler? handler = null, Scripted? dependencies = null)
    {
        this.dataFolder = dataFolder;
        Address = address;
        this.dependencies = dependencies ?? Scripted.Now;
        http = handler is null ? new HttpClient() : new HttpClient(handler, disposeHandler: false);
        http.Timeout = TimeSpan.FromSeconds(30);
    }

    public string Address { get; }

    /// <summary>Where the last fetch came from: "file", "network", "cache" or "none".</summary>
    public string LastSource { get; private set; } = "none";

    public void Dispose() => http.Dispose();

    public async Task<bool> CheckDependencies()
    {
        await ScriptedWait.Run(dependencies);
        return !dependencies.Fails;
    }

    public Task SetDefaults(IReadOnlyDictionary<string, object?> values)
    {
        foreach (var (key, value) in values)
        {
            if (!defaults.ContainsKey(key))
                defaultOrder.Add(key);
            defaults[key] = Text(value);
        }
        return Task.CompletedTask;
    }

    public async Task Fetch(TimeSpan cacheExpiration)
    {
        if (!string.IsNullOrEmpty(Address))
        {
            await FetchAddress(cacheExpiration);
            return;
        }
        var path = dataFolder is null ? null : Path.Combine(dataFolder, FileName);
        if (path is null || !File.Exists(path))
        {
            LastSource = "none";
            return;
        }
        string text;
        try
        {
            // Read at once: a small local file, and the fetch's 8 s limit counts game time, which a
            // manual clock can run through before a read on the thread pool has come back.
            text = File.ReadAllText(path);
        }
        catch (IOException exception)
        {
            throw new RemoteConfigException($"{FileName} cannot be read: {exception.Message}", exception);
        }
        fetched = Parse(text, FileName);
        LastSource = "file";
    }

    private async Task FetchAddress(TimeSpan cacheExpiration)
    {
        var uri = RemoteAddress.Check(Address);
        var store = Stage.Current.Store;
        var now = Stage.Current.Wall.GetUtcNow().ToUnixTimeSeconds();
        if (long.TryParse(store.GetString(CacheTimeKey), NumberStyles.Integer, CultureInfo.InvariantCulture, out var cachedAt)
            && now - cachedAt < cacheExpiration.TotalSeconds && store.GetString(CacheKey) is { Length: > 0 } cached
            && TryParse(cached, out var fromCache))
        {
            fetched = fromCache;
            LastSource = "cache";
            return;
        }
        HttpResponseMessage response;
        try
        {
            response = await http.GetAsync(uri);
        }
        catch (Exception exception) when (exception is HttpRequestException or TaskCanceledException)
        {
            throw new RemoteConfigException($"The remote configuration at {uri.Host} did not answer: {exception.Message}", exception);
        }
        using (response)
        {
            if (!response.IsSuccessStatusCode)
                throw new RemoteConfigException($"The remote configuration at {uri.Host} answered {(int)response.StatusCode}.");
            var text = await response.Content.ReadAsStringAsync();
            fetched = Parse(text, $"the remote configuration at {uri.Host}");
            store.SetString(CacheKey, text);
            store.SetString(CacheTimeKey, now.ToString(CultureInfo.InvariantCulture));
            LastSource = "network";
        }
    }

    public Task<bool> Activate()
    {
        if (fetched is null)
            return Task.FromResult(false);
        var changed = fetched.Count != active.Count || fetched.Any(p => !active.TryGetValue(p.Key, out var v) || v != p.Value);
        active = fetched;
        fetched = null;
        return Task.FromResult(changed);
    }

    public string GetValue(string key) =>
        active.TryGetValue(key, out var value) ? value : defaults.TryGetValue(key, out var fallback) ? fallback : string.Empty;

    public IReadOnlyList<KeyValuePair<string, string>> GetAll()
    {
        var all = defaultOrder.Select(k => new KeyValuePair<string, string>(k, GetValue(k))).ToList();
        all.AddRange(active.Where(p => !defaults.ContainsKey(p.Key)));
        return all;
    }

    /// <exception cref="RemoteConfigException">The text is not a flat JSON object.</exception>
    private static Dictionary<string, string> Parse(string text, string source)
    {
        JsonObject? root;
        try
        {
            root = JsonNode.Parse(text) as JsonObject;
        }
        catch (JsonException exception)
        {
            throw new RemoteConfigException($"{source} is malformed: {exception.Message}", exception);
        }
        if (root is null)
            throw new RemoteConfigException($"{source} is malformed: it is not a JSON object from key to value.");
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (key, node) in root)
            values[key] = node is JsonValue value && value.TryGetValue<string>(out var s) ? s : node?.ToJsonString() ?? string.Empty;
        return values;
    }

    // A cached answer that no longer reads is no cache: the network is asked again instead of
    // failing every fetch until the cache expires.
    private static bool TryParse(string text, out Dictionary<string, string> values)
    {
        try
        {
            values = Parse(text, "the cached remote configuration");
            return true;
        }
        catch (RemoteConfigException)
        {
            values = [];
            return false;
        }
    }

    private static string Text(object? value) => value switch
    {
        null => string.Empty,
        bool flag => flag ? "true" : "false",
        IFormattable formattable when value is not Enum => formattable.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? string.Empty,
    };
}
