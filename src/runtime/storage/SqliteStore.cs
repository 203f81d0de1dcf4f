using Microsoft.Data.Sqlite;

namespace Kerbside.Runtime.Storage;

/// <summary>
/// The store on disk: one SQLite file in WAL mode with the table <c>entries(key, value)</c>,
/// integers kept as INTEGER and texts as TEXT. The whole table is mirrored in memory, so a read
/// runs no SQL; the frame's changes lie over that mirror until <see cref="Commit"/> writes them in
/// one transaction. The mirror stays exact only while this process alone writes the file, which
/// the data folder's lock ensures.
/// </summary>
/// <remarks>
/// Faults never stop the game: a corrupt file is moved aside and the run starts afresh; when the
/// file cannot be written the values stay in memory, one warning is logged, and later commits try
/// again. Lines are held until <see cref="AttachLog"/> is called, since the store is made before
/// the stage and its log.
/// </remarks>
public sealed partial class SqliteStore : IKeyValueStore, IDisposable
{
    // The table as last read or written.
    private readonly Dictionary<string, StoredValue> saved = new(StringComparer.Ordinal);

    // The changes since the last commit; StoredValue.Deleted marks a delete.
    private readonly Dictionary<string, StoredValue> pending = new(StringComparer.Ordinal);

    // DeleteAll is pending: everything in `saved` reads as absent.
    private bool pendingClear;
    private bool disposed;

    public int GetInt(string key, int defaultValue = 0) =>
        TryRead(key, out var value) && value.Kind == StoredKind.Integer ? value.Number : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        TryRead(key, out var value) && value.Kind == StoredKind.Text ? value.Text! : defaultValue;

    public bool HasKey(string key) => TryRead(key, out _);

    public void SetInt(string key, int value) => Put(key, StoredValue.Of(value));

    public void SetString(string key, string value) => Put(key, StoredValue.Of(value ?? string.Empty));

    public void DeleteKey(string key)
    {
        ThrowIfDisposed();
        ArgumentNullException.ThrowIfNull(key);
        // Only a saved key needs a mark; under a pending clear nothing saved is visible anyway.
        if (pendingClear || !saved.ContainsKey(key))
            pending.Remove(key);
        else
            pending[key] = StoredValue.Deleted;
    }

    public void DeleteAll()
    {
        ThrowIfDisposed();
        pending.Clear();
        pendingClear = true;
    }

    /// <summary>True while changes wait for a commit (also those that a failed commit kept).</summary>
    public bool HasPendingChanges => pendingClear || pending.Count > 0;

    private bool TryRead(string key, out StoredValue value)
    {
        if (pending.TryGetValue(key, out value))
            return !value.IsDeleted;
        if (pendingClear)
            return false;
        return saved.TryGetValue(key, out value);
    }

    private void Put(string key, StoredValue value)
    {
        ThrowIfDisposed();
        ArgumentNullException.ThrowIfNull(key);
        pending[key] = value;
    }

    /// <summary>Folds the pending changes into the mirror once the database holds them.</summary>
    private void ApplyPending()
    {
        if (pendingClear)
            saved.Clear();
        foreach (var (key, value) in pending)
        {
            if (value.IsDeleted)
                saved.Remove(key);
            else
                saved[key] = value;
        }
        pending.Clear();
        pendingClear = false;
    }

    /// <summary>
    /// Turns the whole view into pending changes over an emptied table, so that the next commit
    /// rewrites the file from memory: after a fresh file replaced a corrupt one, or when a file
    /// comes back whose contents we cannot vouch for.
    /// </summary>
    private void PendEverything()
    {
        if (!pendingClear)
        {
            foreach (var (key, value) in saved)
                pending.TryAdd(key, value);
        }
        foreach (var key in pending.Where(p => p.Value.IsDeleted).Select(p => p.Key).ToList())
            pending.Remove(key);
        saved.Clear();
        pendingClear = true;
    }

    private void ThrowIfDisposed() => ObjectDisposedException.ThrowIf(disposed, this);

    private static bool IsCorruption(SqliteException e) =>
        e.SqliteErrorCode is SqliteErrorCodes.Corrupt or SqliteErrorCodes.NotADatabase;

    private static bool IsFault(Exception e) => e is SqliteException or IOException or UnauthorizedAccessException;

    private static class SqliteErrorCodes
    {
        public const int Error = 1;
        public const int Corrupt = 11;
        public const int NotADatabase = 26;
    }
}
