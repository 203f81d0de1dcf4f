using System.Globalization;
using Kerbside.Runtime.Logging;
using Microsoft.Data.Sqlite;

namespace Kerbside.Runtime.Storage;

/// <summary>The store's side that touches the file: opening, loading, committing, and its faults.</summary>
public sealed partial class SqliteStore
{
    /// <summary>Commits that pass after a failed one before the next try: about a second at 60 frames a second.</summary>
    private const int RetryAfterCommits = 60;

    /// <summary>While the file stays out of reach the pause between tries doubles, up to about a minute.</summary>
    private const int LongestRetryAfterCommits = 3_600;

    /// <summary>
    /// Seconds that a statement waits on another program's lock of the file. The driver waits 30 s
    /// by default and forever at 0, and each wait freezes a frame, so the least it allows: one.
    /// </summary>
    private const int LockWaitSeconds = 1;

    private static readonly string[] CompanionSuffixes = ["", "-wal", "-shm", "-journal"];

    private readonly TimeProvider? wall;
    private readonly List<LogEntry> heldLines = [];
    private Log? log;
    private SqliteConnection? connection;
    private Statements? statements;

    // A warning was given and no commit has reached the file since.
    private bool failing;

    // The file exists but could not be read: it is left exactly as it is for the whole run.
    private bool leftAlone;
    private int retryCountdown;
    private int retryAfter = RetryAfterCommits;

    /// <summary>
    /// Opens the database file at <paramref name="path"/>, creating it when missing, and reads the
    /// whole table. Never throws for a fault of the file or the folder: see the class remarks.
    /// </summary>
    /// <param name="path">The database file; its folder must exist for the store to save.</param>
    /// <param name="wall">Stamps the name of a corrupt file that is moved aside; without it a counter does.</param>
    /// <exception cref="ArgumentException">The path is empty.</exception>
    public SqliteStore(string path, TimeProvider? wall = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        FilePath = Path.GetFullPath(path);
        this.wall = wall;
        try
        {
            Connect();
        }
        catch (Exception e) when (IsFault(e))
        {
            Disconnect();
            StartInMemory(e);
        }
    }

    public string FilePath { get; }

    /// <summary>Sends the lines logged so far, and all later ones, to <paramref name="target"/>.</summary>
    public void AttachLog(Log target)
    {
        log = target;
        foreach (var line in heldLines)
            target.Write(line);
        heldLines.Clear();
    }

    /// <summary>
    /// Writes the pending changes in one transaction, so that one frame's writes land together.
    /// On a fault they stay pending (and readable) and a later commit tries again.
    /// </summary>
    public void Commit()
    {
        ThrowIfDisposed();
        if (!HasPendingChanges || leftAlone)
            return;
        if (retryCountdown > 0)
        {
            retryCountdown--;
            return;
        }
        TryWrite();
    }

    /// <summary>Makes a last try to write what is pending, then closes the file.</summary>
    public void Dispose()
    {
        if (disposed)
            return;
        if (HasPendingChanges && !leftAlone)
            TryWrite();
        Disconnect();
        disposed = true;
    }

    private void TryWrite()
    {
        try
        {
            if (connection is null)
            {
                // Coming back after a fault: rewrite the file from memory, the one copy we trust.
                PendEverything();
                Connect();
            }
            try
            {
                statements!.Write(pending, pendingClear);
            }
            catch (SqliteException e) when (IsCorruption(e))
            {
                Disconnect();
                PendEverything();
                MoveAsideAndReport(e);
                Open();
                statements!.Write(pending, pendingClear);
            }
            ApplyPending();
            retryAfter = RetryAfterCommits;
            if (failing)
            {
                failing = false;
                Report(LogLevel.Info, $"Progress is saved to {FilePath} again.");
            }
        }
        catch (Exception e) when (IsFault(e))
        {
            Disconnect();
            WaitBeforeRetry();
            if (!failing)
            {
                failing = true;
                Report(LogLevel.Warning, $"Progress cannot be saved to {FilePath} ({e.Message}); the game plays on and tries again.");
            }
        }
    }

    private void WaitBeforeRetry()
    {
        retryCountdown = retryAfter;
        retryAfter = Math.Min(retryAfter * 2, LongestRetryAfterCommits);
    }

    /// <summary>Opens the file and mirrors its table; a corrupt file is moved aside for a fresh one.</summary>
    private void Connect()
    {
        try
        {
            Open();
            Load(connection!, saved);
        }
        catch (SqliteException e) when (IsCorruption(e))
        {
            Disconnect();
            MoveAsideAndReport(e);
            Open();
            saved.Clear();
        }
    }

    private void Open()
    {
        var builder = new SqliteConnectionStringBuilder
        {
            DataSource = FilePath,
            Mode = SqliteOpenMode.ReadWriteCreate,
            DefaultTimeout = LockWaitSeconds,
            // Pooling would keep the file open after Dispose, so that it could not be moved aside.
            Pooling = false,
        };
        connection = new SqliteConnection(builder.ToString());
        connection.Open();
        // NORMAL in WAL mode syncs at checkpoints only: a commit stays atomic and survives a killed
        // process, and may be lost on a power cut; that is what keeps a commit near 0.05 ms.
        Execute(connection, "PRAGMA journal_mode = WAL; PRAGMA synchronous = NORMAL;");
        Execute(connection, "CREATE TABLE IF NOT EXISTS entries (key TEXT PRIMARY KEY, value)");
        statements = new Statements(connection);
    }

    private void Disconnect()
    {
        statements?.Dispose();
        statements = null;
        connection?.Dispose();
        connection = null;
    }

    /// <summary>
    /// The first open failed. The game plays on in memory; when the file can at least be read, its
    /// values are kept and later commits try to save again. A file that cannot even be read is
    /// never written over in this run, since we cannot tell what it holds.
    /// </summary>
    private void StartInMemory(Exception reason)
    {
        saved.Clear();
        if (!File.Exists(FilePath) || TryLoadReadOnly())
        {
            failing = true;
            WaitBeforeRetry();
            Report(LogLevel.Warning, $"Progress cannot be saved to {FilePath} ({reason.Message}); the game plays on and tries again.");
        }
        else
        {
            saved.Clear();
            leftAlone = true;
            Report(LogLevel.Warning, $"The saved progress in {FilePath} cannot be opened ({reason.Message}); the game plays on without saving and leaves the file as it is.");
        }
    }

    private bool TryLoadReadOnly()
    {
        // A WAL file needs its index file beside it; in a folder where that cannot be made, the
        // file can still be read as immutable, which is exact only when no WAL file is left over.
        var sources = new List<string> { FilePath };
        if (!File.Exists(FilePath + "-wal"))
            sources.Add(new Uri(FilePath).AbsoluteUri + "?immutable=1");
        foreach (var source in sources)
        {
            try
            {
                var builder = new SqliteConnectionStringBuilder { DataSource = source, Mode = SqliteOpenMode.ReadOnly, Pooling = false, DefaultTimeout = LockWaitSeconds };
                using var reader = new SqliteConnection(builder.ToString());
                reader.Open();
                Load(reader, saved);
                return true;
            }
            catch (Exception e) when (IsFault(e))
            {
                saved.Clear();
            }
        }
        return false;
    }

    /// <summary>Reads the table into <paramref name="into"/>; values of another kind (reals, blobs, large integers) are skipped.</summary>
    private static void Load(SqliteConnection source, Dictionary<string, StoredValue> into)
    {
        using (var check = source.CreateCommand())
        {
            check.CommandText = "PRAGMA quick_check";
            var verdict = check.ExecuteScalar() as string;
            if (verdict != "ok")
                throw new SqliteException($"quick check: {verdict}", SqliteErrorCodes.Corrupt);
        }
        into.Clear();
        using var select = source.CreateCommand();
        select.CommandText = "SELECT key, value FROM entries";
        SqliteDataReader rows;
        try
        {
            rows = select.ExecuteReader();
        }
        catch (SqliteException e) when (e.SqliteErrorCode == SqliteErrorCodes.Error)
        {
            // A sound database with another `entries` table is no store of ours: like a corrupt one,
            // it is moved aside rather than written over.
            throw new SqliteException($"not a progress store: {e.Message}", SqliteErrorCodes.NotADatabase);
        }
        using var _ = rows;
        while (rows.Read())
        {
            if (rows.IsDBNull(0))
                continue;
            var key = rows.GetString(0);
            switch (rows.GetValue(1))
            {
                case long number when number is >= int.MinValue and <= int.MaxValue:
                    into[key] = StoredValue.Of((int)number);
                    break;
                case string text:
                    into[key] = StoredValue.Of(text);
                    break;
            }
        }
    }

    /// <summary>Renames the file and its companions to a free name; never overwrites or deletes one.</summary>
    private void MoveAsideAndReport(SqliteException reason)
    {
        var stem = wall is null
            ? FilePath + ".corrupt"
            : FilePath + ".corrupt-" + wall.GetUtcNow().ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var aside = stem;
        for (var n = 2; CompanionSuffixes.Any(s => File.Exists(aside + s)); n++)
            aside = $"{stem}-{n}";
        foreach (var suffix in CompanionSuffixes)
        {
            if (File.Exists(FilePath + suffix))
                File.Move(FilePath + suffix, aside + suffix);
        }
        var outcome = pendingClear ? "is written anew from memory" : "the game starts afresh";
        Report(LogLevel.Warning, $"The saved progress in {FilePath} could not be read ({reason.Message}); it was moved to {aside} and {outcome}.");
    }

    private void Report(LogLevel level, string message)
    {
        var line = new LogEntry(level, message);
        if (log is null)
            heldLines.Add(line);
        else
            log.Write(line);
    }

    private static void Execute(SqliteConnection on, string sql)
    {
        using var command = on.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
