using Microsoft.Data.Sqlite;

namespace Kerbside.Dev.Kill;

/// <summary>
/// What the progress store holds on disk, read as another process reads it while the game runs,
/// and the rules that two images taken before and after a kill must keep.
/// </summary>
public sealed class StoreImage
{
    // Counters that only grow in play; losing any of their growth is lost progress.
    private static readonly string[] Growing = ["GAMELEVELPREF", "_exp", "keysCollectedCount", "chestOpenCount", "getmarketCarCount_", Sessions];

    /// <summary>The framework's count of starts, one more at each start before a level takes a touch.</summary>
    public const string Sessions = Framework.Common.PexoFrameworkData.SessionCountKey;
    private const string CarOwned = "caropenedd_", DriverOwned = "playerropenedd_", Coins = "_coinnn";

    private StoreImage(Dictionary<string, object> values, string integrity)
    {
        Values = values;
        Integrity = integrity;
    }

    public IReadOnlyDictionary<string, object> Values { get; }

    /// <summary>"ok", or what the database's own check found.</summary>
    public string Integrity { get; }

    public int Int(string key, int fallback = 0) => Values.TryGetValue(key, out var v) && v is long n ? (int)n : fallback;

    /// <summary>Reads the file and its write-ahead log; null when there is no file yet or it is busy past the wait.</summary>
    public static StoreImage? Read(string path)
    {
        if (!File.Exists(path))
            return null;
        try
        {
            var builder = new SqliteConnectionStringBuilder { DataSource = path, Mode = SqliteOpenMode.ReadOnly, Pooling = false, DefaultTimeout = 2 };
            using var connection = new SqliteConnection(builder.ToString());
            connection.Open();
            using var check = connection.CreateCommand();
            check.CommandText = "PRAGMA integrity_check";
            var integrity = check.ExecuteScalar() as string ?? "no answer";
            var values = new Dictionary<string, object>(StringComparer.Ordinal);
            using var select = connection.CreateCommand();
            select.CommandText = "SELECT key, value FROM entries";
            using var rows = select.ExecuteReader();
            while (rows.Read())
                values[rows.GetString(0)] = rows.GetValue(1);
            return new StoreImage(values, integrity);
        }
        catch (SqliteException)
        {
            return null;
        }
    }

    /// <summary>Writes a store of the program's layout with <paramref name="values"/>, where none is yet.</summary>
    public static void Plant(string path, IReadOnlyDictionary<string, int> values)
    {
        if (File.Exists(path))
            return;
        var builder = new SqliteConnectionStringBuilder { DataSource = path, Mode = SqliteOpenMode.ReadWriteCreate, Pooling = false };
        using var connection = new SqliteConnection(builder.ToString());
        connection.Open();
        using var transaction = connection.BeginTransaction();
        using var create = connection.CreateCommand();
        create.CommandText = "CREATE TABLE entries (key TEXT PRIMARY KEY, value)";
        create.ExecuteNonQuery();
        foreach (var (key, value) in values)
        {
            using var insert = connection.CreateCommand();
            insert.CommandText = "INSERT INTO entries (key, value) VALUES ($key, $value)";
            insert.Parameters.AddWithValue("$key", key);
            insert.Parameters.AddWithValue("$value", value);
            insert.ExecuteNonQuery();
        }
        transaction.Commit();
    }

    /// <summary>
    /// Between starts, with the program not running: once no driver of <paramref name="drivers"/> is
    /// left that the coins buy (at <paramref name="prices"/>), takes them back and refills the coins
    /// to <paramref name="coins"/>, so that the market has something to sell again.
    /// </summary>
    public static void Restock(string path, IReadOnlyList<int> drivers, IReadOnlyList<int> prices, int coins)
    {
        if (Read(path) is not { } image || drivers.Where((d, i) => image.Int(DriverOwned + d) == 0 && prices[i] <= image.Int(Coins)).Any())
            return;
        var builder = new SqliteConnectionStringBuilder { DataSource = path, Mode = SqliteOpenMode.ReadWrite, Pooling = false };
        using var connection = new SqliteConnection(builder.ToString());
        connection.Open();
        using var transaction = connection.BeginTransaction();
        void Execute(string sql, string key, int? value = null)
        {
            using var command = connection.CreateCommand();
            command.CommandText = sql;
            command.Parameters.AddWithValue("$key", key);
            if (value is { } v)
                command.Parameters.AddWithValue("$value", v);
            command.ExecuteNonQuery();
        }
        foreach (var driver in drivers)
            Execute("DELETE FROM entries WHERE key = $key", DriverOwned + driver);
        // Driver 0 is always owned: the one to drive once the bought ones are gone.
        Execute("INSERT OR REPLACE INTO entries (key, value) VALUES ($key, $value)", "getcurrentplayer_", 0);
        Execute("INSERT OR REPLACE INTO entries (key, value) VALUES ($key, $value)", Coins, Math.Max(coins, image.Int(Coins)));
        transaction.Commit();
    }

    /// <summary>
    /// What is wrong with <paramref name="after"/>, the image after a kill, given <paramref name="before"/>,
    /// one the store had committed shortly before: nothing committed may be lost, and coins may have
    /// gone down only together with a driver bought for them.
    /// </summary>
    public static IEnumerable<string> Problems(StoreImage before, StoreImage after)
    {
        if (after.Integrity != "ok")
            yield return "the file fails its integrity check: " + after.Integrity;
        foreach (var key in Growing)
        {
            if (after.Int(key) < before.Int(key))
                yield return $"{key} went back from {before.Int(key)} to {after.Int(key)}";
        }
        foreach (var (key, value) in before.Values)
        {
            if ((key.StartsWith(CarOwned, StringComparison.Ordinal) || key.StartsWith(DriverOwned, StringComparison.Ordinal)) && value is long and not 0 && after.Int(key) == 0)
                yield return $"{key} was owned and is not";
        }
        var bought = after.Values.Keys.Count(k => k.StartsWith(DriverOwned, StringComparison.Ordinal) && after.Int(k) != 0 && before.Int(k) == 0);
        if (after.Int(Coins) < before.Int(Coins) && bought == 0)
            yield return $"coins went from {before.Int(Coins)} to {after.Int(Coins)} with nothing bought";
        if (after.Int(Coins) < 0)
            yield return $"{after.Int(Coins)} coins";
    }
}
