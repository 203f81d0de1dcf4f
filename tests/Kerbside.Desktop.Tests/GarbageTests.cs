using System.Text;
using Kerbside.Runtime.Storage;
using Microsoft.Data.Sqlite;

namespace Kerbside.Desktop.Tests;

/// <summary>Garbage in the store's values, in the store's file and in every remote key: the game still reaches a level that drives.</summary>
public sealed class GarbageTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("kerbside-garbage-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    // The game's own keys, with the owned-thing slots that a player can have.
    private static readonly string[] GameKeys =
    [
        "GAMELEVELPREF", "SCENELEVELPREF", "SPECIALSCENELEVELPREF", "PROGRESSBARLEVELPREF", "ATTEMPNUM", "GIFTINDEX", "_LASTOPENEDCHARINDEX",
        "_carIndex", "_coinnn", "_exp", "chestOpenCount", "geatTutorialShown", "getcurrentcar_", "getcurrentplayer_", "getmarketCarCount_",
        "haptic_", "keyCount", "keysCollectedCount", "keysCollectedLevel", "keysTotalCount", "newCarOpened_", "playerUnlocked", "_first",
        "GameFirstStart", "unclaimedWinLevel", "unclaimedWinCoins", "unclaimedWinVip", .. Enumerable.Range(0, 8).SelectMany(i => new[] { "caropenedd_" + i, "playerropenedd_" + i, "specialshown_" + i }),
    ];

    // The framework's and the services' keys, some written only on a path that a clean start does not take.
    private static readonly string[] FrameworkKeys =
    [
        Services.RemoteConfig.LocalRemoteConfig.CacheKey, Services.RemoteConfig.LocalRemoteConfig.CacheTimeKey,
        Services.Dialogs.WindowRateDialog.AnsweredKey, Services.Dialogs.WindowRateDialog.PostponedKey,
        Framework.Common.PexoFrameworkData.IsPremiumKey, Framework.Common.PexoFrameworkData.IsVipKey, Framework.Common.PexoFrameworkData.IsNewUserKey,
        Framework.Common.PexoFrameworkData.SessionCountKey, Framework.Common.PexoFrameworkData.CancelReceivedKey,
        Framework.Tracking.AppTrackingService.ActivationKey, Framework.Consent.PexoGDPRService.IsShownKey, Framework.Consent.PexoGDPRService.AdsKey,
        Framework.Consent.PexoGDPRService.AnalyticsKey, Framework.Ads.InterstitialAdDisplayConditions.IsFirstInterstitialDisplayedKey,
        Framework.Rating.RatingService.CheckCountKey, Framework.Rating.RatingService.ShowCountKey, Framework.RemoteConfig.PexoRemoteConfig.FirstOpenTimeSaveKey,
        Framework.PexoFrameworkHandler.AbTestSaveKey, "Kerbside.Services.AdvertisingId", "Kerbside.Services.AttributionDeviceId",
    ];

    /// <summary>Every key that a clean start writes, the game's and the framework's own, and those that a spell of random play writes.</summary>
    private IReadOnlyList<string> AllKeys()
    {
        var store = new MemoryStore();
        using (var boot = new GarbageBoot(store, Fresh("keys")))
            Assert.True(boot.ReachesAPlayableLevel(), "a clean start reaches no level");
        return [.. store.Snapshot().Keys.Union(GameKeys).Union(FrameworkKeys).Union(PlayedKeys.Value)];
    }

    // The market, the chests, the ads and the settings write keys that no clean start does.
    private static readonly Lazy<IReadOnlyList<string>> PlayedKeys = new(() =>
    {
        IReadOnlyList<string> keys = [];
        // A seed that wins levels, opens chests and buys in the market within these frames.
        const long frames = 60_000;
        Dev.Soak.SoakSession.Run(new Dev.Soak.SoakOptions
        {
            Seed = 34,
            Frames = frames,
            Meddle = (stage, frame) =>
            {
                if (frame == frames)
                    keys = [.. ((MemoryStore)stage.Store).Snapshot().Keys];
            },
        });
        return keys;
    });

    private static readonly string[] Kinds = ["-1", "min", "max", "million", "text", "empty", "json", "controls"];

    // Each kind in every key, and then kinds mixed key by key, so that sane and garbled values meet.
    public static TheoryData<string> ValueGarbage => new(Kinds.Append("mixed 1").Append("mixed 2"));

    [Theory]
    [MemberData(nameof(ValueGarbage))]
    public void Garbage_in_every_stored_value(string garbage)
    {
        var store = new MemoryStore();
        var mixed = new Runtime.Randomness.SeededRandom(garbage.StartsWith("mixed", StringComparison.Ordinal) ? (ulong)garbage[^1] : 0UL);
        foreach (var key in AllKeys())
        {
            var kind = garbage.StartsWith("mixed", StringComparison.Ordinal) ? Kinds[mixed.Next(Kinds.Length)] : garbage;
            switch (kind)
            {
                case "-1": store.SetInt(key, -1); break;
                case "min": store.SetInt(key, int.MinValue); break;
                case "max": store.SetInt(key, int.MaxValue); break;
                case "million": store.SetInt(key, 1_000_000); break;
                case "text": store.SetString(key, "garbage"); break;
                case "empty": store.SetString(key, ""); break;
                case "json": store.SetString(key, "{\"a\":[1,"); break;
                case "controls": store.SetString(key, "\u0000\uFFFF\u202E-7"); break;
            }
        }
        AssertPlayable(store, Fresh(garbage.Replace(' ', '-')));
    }

    public static TheoryData<string> FileGarbage => new() { "random bytes", "empty", "text", "truncated", "other schema", "odd values", "folder", "bad log", "locked" };

    [Theory]
    [MemberData(nameof(FileGarbage))]
    public void Garbage_in_the_store_file(string garbage)
    {
        var data = Fresh(garbage.Replace(' ', '-'));
        var path = Path.Combine(data, "progress.db");
        switch (garbage)
        {
            case "random bytes":
                var random = new Runtime.Randomness.SeededRandom(9);
                var bytes = Enumerable.Range(0, 8192).Select(_ => (byte)random.Next(256)).ToArray();
                File.WriteAllBytes(path, bytes);
                break;
            case "empty": File.WriteAllBytes(path, []); break;
            case "text": File.WriteAllText(path, "not a database"); break;
            case "truncated":
                Sql(path, "CREATE TABLE entries (key TEXT PRIMARY KEY, value); INSERT INTO entries VALUES ('GAMELEVELPREF', 3), ('_coinnn', 40);" +
                    string.Concat(Enumerable.Range(0, 400).Select(i => $"INSERT INTO entries VALUES ('pad{i}', '{new string('x', 200)}');")));
                var whole = File.ReadAllBytes(path);
                File.WriteAllBytes(path, whole[..(whole.Length / 2)]);
                break;
            case "other schema": Sql(path, "CREATE TABLE entries (a, b, c); INSERT INTO entries VALUES (1, 2, 3);"); break;
            case "odd values":
                Sql(path, "CREATE TABLE entries (key TEXT PRIMARY KEY, value); INSERT INTO entries VALUES ('GAMELEVELPREF', 2.5), ('_coinnn', x'00ff'), " +
                    "('SCENELEVELPREF', 99999999999), ('getcurrentcar_', NULL), (NULL, 4), ('caropenedd_1', 'yes');");
                break;
            case "folder": Directory.CreateDirectory(path); break;
            case "bad log":
                Sql(path, "CREATE TABLE entries (key TEXT PRIMARY KEY, value); INSERT INTO entries VALUES ('GAMELEVELPREF', 2);");
                File.WriteAllBytes(path + "-wal", Encoding.UTF8.GetBytes(new string('w', 5000)));
                break;
        }
        using var holder = garbage == "locked" ? Lock(path) : null;
        using var store = new SqliteStore(path);
        AssertPlayable(store, data);
    }

    // "99.9.9" is a newer version in every key: start-up stops at the update popup, and the other keys must still let it through.
    public static TheoryData<string> RemoteGarbage => new()
    {
        "\"\"", "\"garbage\"", "-1", "-99999999999", "1e308", "[1,2]", "{\"a\":1}", "null", "true", "\"NaN\"", "\"99.9.9\"", "\",,,-5,abc,99999\"", "\"{\\\"x\\\":\"",
        "\"-Infinity\"", "1e39", "{\"reachLevelEventData\":[null]}",
    };

    [Theory]
    [MemberData(nameof(RemoteGarbage))]
    public void Garbage_in_every_remote_key(string value)
    {
        var keys = RemoteKeys();
        var data = Fresh("remote");
        void Write(IEnumerable<string> garbled) =>
            File.WriteAllText(Path.Combine(data, "remote-config.json"), "{" + string.Join(",", garbled.Select(k => $"\"{k}\":{value}")) + "}");
        // A JSON key that does not parse leaves the keys after it unapplied, by design: so once with
        // garbage in every key, and once in every plain key, which then all reach the settings.
        var json = Framework.RemoteConfig.PexoFrameworkSettingsRemoteConfigExtension.GetConfigDictionary()
            .Where(p => p.Value[0].Attribute.IsJson).Select(p => p.Key).ToHashSet();
        Assert.NotEmpty(json);
        foreach (var garbled in new[] { keys, [.. keys.Where(k => !json.Contains(k))] })
        {
            Write(garbled);
            if (AssertPlayable(new MemoryStore(), data, updatePopupAllowed: true))
                continue;
            // The update popup may stop start-up, by design; the other keys' garbage must still let it through.
            Write(garbled.Where(k => k != UpdateKey));
            AssertPlayable(new MemoryStore(), data);
        }
    }

    /// <summary>The remote key whose newer version stops start-up at the update popup.</summary>
    private const string UpdateKey = "latestAppVersion";

    public static TheoryData<string> RemoteFileGarbage => new() { "}{", "[1,2,3]", "\"text\"", "", "\u0000\u0001binary", "{\"levelOrder\":" };

    [Theory]
    [MemberData(nameof(RemoteFileGarbage))]
    public void Garbage_in_the_remote_file(string text)
    {
        var data = Fresh("remote-file");
        File.WriteAllText(Path.Combine(data, "remote-config.json"), text);
        AssertPlayable(new MemoryStore(), data);
    }

    private IReadOnlyList<string> RemoteKeys()
    {
        using var boot = new GarbageBoot(new MemoryStore(), Fresh("remote-keys"));
        Assert.True(boot.ReachesAPlayableLevel(), "a clean start reaches no level");
        var keys = boot.Services.RemoteConfig.GetAll().Select(p => p.Key).ToList();
        Assert.Contains("levelOrder", keys);
        Assert.Contains(UpdateKey, keys);
        return keys;
    }

    /// <summary>Asserts that start-up reaches a level that drives; answers false when, allowed to, it stopped at the update popup instead.</summary>
    private static bool AssertPlayable(IKeyValueStore store, string data, bool updatePopupAllowed = false)
    {
        using var boot = new GarbageBoot(store, data);
        var playable = boot.ReachesAPlayableLevel();
        Assert.True(boot.Errors.Count == 0, string.Join("\n", boot.Errors));
        if (Framework.PexoFramework.frameworkHandler?.FrameworkSettings is { } settings)
            Assert.Empty(Dev.Soak.SoakWatch.NonFiniteSettings(settings));
        if (updatePopupAllowed && boot.StoppedAtUpdatePopup)
            return false;
        Assert.True(playable, "no level took a touch and drove: " + boot.Describe());
        return true;
    }

    private string Fresh(string name)
    {
        var path = Path.Combine(folder, name + "-" + Guid.NewGuid().ToString("N")[..6]);
        Directory.CreateDirectory(path);
        return path;
    }

    /// <summary>Another program holds the file with a write lock of its own for as long as the connection lives.</summary>
    private static SqliteConnection Lock(string path)
    {
        Sql(path, "CREATE TABLE entries (key TEXT PRIMARY KEY, value); INSERT INTO entries VALUES ('GAMELEVELPREF', 3);");
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA locking_mode = EXCLUSIVE; BEGIN EXCLUSIVE; INSERT INTO entries VALUES ('held', 1);";
        command.ExecuteNonQuery();
        return connection;
    }

    private static void Sql(string path, string sql)
    {
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
