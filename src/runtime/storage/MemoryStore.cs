/*
 * Keeps integers and texts as boxed objects in one dictionary, so a write is readable at once and
 * the runtime type of the value decides which getter can return it.
 */
namespace Kerbside.Runtime.Storage;

/// <summary>A store that lives only as long as the process: for tests and for runs that keep nothing.</summary>
public sealed class MemoryStore : IKeyValueStore
{
    private readonly Dictionary<string, object> values = new(StringComparer.Ordinal);

    public int Commits { get; private set; }

    /// <summary>
    /// A key that holds text gives the default here; "7" is not parsed.
    /// </summary>
    public int GetInt(string key, int defaultValue = 0) =>
        values.TryGetValue(key, out var value) && value is int number ? number : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        values.TryGetValue(key, out var value) && value is string text ? text : defaultValue;

    public void SetInt(string key, int value) => values[key] = value;

    /// <summary>
    /// Null is stored as an empty text, so the key still exists for HasKey.
    /// </summary>
    public void SetString(string key, string value) => values[key] = value ?? string.Empty;

    public bool HasKey(string key) => values.ContainsKey(key);

    public void DeleteKey(string key) => values.Remove(key);

    public void DeleteAll() => values.Clear();

    public void Commit() => Commits++;

    /// <summary>
    /// Copies the dictionary, so later writes do not show in a snapshot already taken.
    /// </summary>
    public IReadOnlyDictionary<string, object> Snapshot() => new Dictionary<string, object>(values);
}
