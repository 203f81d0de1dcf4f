using Kerbside.Runtime.Loop;
using Kerbside.Runtime.Storage;
using Kerbside.Testing;
using Microsoft.Data.Sqlite;

namespace Kerbside.Runtime.Tests.Storage;

public sealed class SqliteStoreTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly LogLines log = new();

    private string DatabasePath => folder.File(DataFolder.DatabaseName);

    public void Dispose() => folder.Dispose();

    private SqliteStore Open(string? path = null, TimeProvider? wall = null)
    {
        var store = new SqliteStore(path ?? DatabasePath, wall);
        store.AttachLog(log.Log);
        return store;
    }

    /// <summary>The file's rows as another reader sees them: key to (SQLite type, value).</summary>
    private static Dictionary<string, (string Type, object Value)> Rows(string path)
    {
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, typeof(value), value FROM entries";
        using var reader = command.ExecuteReader();
        var rows = new Dictionary<string, (string, object)>();
        while (reader.Read())
            rows[reader.GetString(0)] = (reader.GetString(1), reader.GetValue(2));
        return rows;
    }

    [Fact]
    public void Changes_are_read_at_once_and_reach_the_file_only_at_the_commit()
    {
        using (var store = Open())
        {
            store.SetInt("_coinnn", 120);
            store.SetString("ab", "[{\"k\":\"v\"}]");
            store.SetInt("gone", 5);
            store.DeleteKey("gone");
            Assert.Equal(120, store.GetInt("_coinnn"));
            Assert.Equal("[{\"k\":\"v\"}]", store.GetString("ab"));
            Assert.False(store.HasKey("gone"));
            Assert.Empty(Rows(DatabasePath));

            store.Commit();
            var rows = Rows(DatabasePath);
            Assert.Equal(("integer", 120L), rows["_coinnn"]);
            Assert.Equal(("text", (object)"[{\"k\":\"v\"}]"), rows["ab"]);
            Assert.Equal(2, rows.Count);

            // A value keeps its kind: read as the other kind it is absent.
            Assert.Equal(7, store.GetInt("ab", 7));
            Assert.Equal("none", store.GetString("_coinnn", "none"));

            // Clearing is a pending change like the rest, and writes after it in the frame stay.
            store.DeleteAll();
            store.SetInt("_exp", 35);
            Assert.False(store.HasKey("_coinnn"));
            Assert.Equal(2, Rows(DatabasePath).Count);
            store.Commit();
            Assert.Equal(["_exp"], Rows(DatabasePath).Keys);
        }
        using var reopened = Open();
        Assert.Equal(35, reopened.GetInt("_exp"));
        Assert.False(reopened.HasKey("ab"));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void The_stage_commits_each_frame_s_writes_at_its_end()
    {
        using var store = Open();
        var test = new TestStage(new StageOptions { Store = store });
        store.AttachLog(test.Stage.Log);
        test.Stage.AddFrameHook(FramePhase.Late, () => store.SetInt("frames", store.GetInt("frames") + 1));
        test.Frames(2);
        Assert.Equal(("integer", 2L), Rows(DatabasePath)["frames"]);
        Assert.False(store.HasPendingChanges);
    }

    [Fact]
    public void A_process_killed_while_it_commits_leaves_every_frame_whole()
    {
        var last = 0;
        for (var run = 0; run < 3; run++)
        {
            var child = ChildProcess.Start(ChildProcess.WriterMode, folder.Path);
            ChildProcess.AwaitProgress(child, 1 + 2 * run);
            ChildProcess.Kill(child);

            using var store = Open();
            var a = store.GetInt("a");
            Assert.True(a > last, $"run {run}: frame {a} after {last}");
            Assert.Equal(-a, store.GetInt("b"));
            Assert.Equal("frame " + a, store.GetString("note"));
            last = a;
        }
        Assert.Empty(log.Lines);
    }

    public static TheoryData<string, byte[]> DamagedFiles() => new()
    {
        { "not a database", "this is not a database file, only text"u8.ToArray() },
        { "header kept, pages torn", ValidHeaderThenNoise() },
    };

    private static byte[] ValidHeaderThenNoise()
    {
        var bytes = new byte[8192];
        "SQLite format 3\0"u8.CopyTo(bytes);
        bytes[16] = 0x10; // page size 4096
        bytes[18] = bytes[19] = 1;
        for (var i = 100; i < bytes.Length; i++)
            bytes[i] = (byte)(i * 37);
        return bytes;
    }

    [Fact]
    public void A_database_with_another_entries_table_is_moved_aside_too()
    {
        using (var other = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = DatabasePath, Pooling = false }.ToString()))
        {
            other.Open();
            using var create = other.CreateCommand();
            create.CommandText = "CREATE TABLE entries (id INTEGER PRIMARY KEY, body TEXT)";
            create.ExecuteNonQuery();
        }
        using (var store = Open())
        {
            store.SetInt("_exp", 1);
        }
        Assert.True(File.Exists(DatabasePath + ".corrupt"));
        Assert.Equal(("integer", 1L), Rows(DatabasePath)["_exp"]);
        Assert.Single(log.Lines);
    }

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_is_moved_aside_and_the_game_starts_afresh(string _, byte[] damage)
    {
        File.WriteAllBytes(DatabasePath, damage);
        var wall = new Kerbside.Runtime.Timing.SteppedTimeProvider(new DateTimeOffset(2026, 3, 4, 5, 6, 7, TimeSpan.Zero));
        using (var store = Open(wall: wall))
        {
            Assert.True(store.IsSaving);
            Assert.Equal(0, store.GetInt("_coinnn"));
            store.SetInt("_coinnn", 50);
            store.Commit();
        }
        var aside = DatabasePath + ".corrupt-20260304-050607";
        Assert.Equal(damage, File.ReadAllBytes(aside));
        Assert.Equal(("integer", 50L), Rows(DatabasePath)["_coinnn"]);
        var line = Assert.Single(log.Lines);
        Assert.Contains(aside, line.Message);

        // The same damage at the same second again: a new name, the first copy untouched.
        File.WriteAllBytes(DatabasePath, damage);
        using (Open(wall: wall))
        {
        }
        Assert.Equal(damage, File.ReadAllBytes(aside));
        Assert.Equal(damage, File.ReadAllBytes(aside + "-2"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task A_file_that_another_program_holds_never_freezes_the_game(bool exclusive)
    {
        using (var first = Open())
            first.SetInt("GAMELEVELPREF", 7);
        var holder = Hold(DatabasePath, exclusive);
        // Each open and commit could wait out the lock (30 s by default) and freeze the frame; the
        // guard is far above the short waits allowed, so only such a freeze fails it.
        var play = Task.Run(() =>
        {
            var store = Open();
            for (var frame = 0; frame < 600; frame++)
            {
                store.SetInt("frame", frame);
                store.Commit();
            }
            return store;
        });
        // A TimeoutException here: the store waited on the other program's lock.
        using var store = await play.WaitAsync(TimeSpan.FromSeconds(20));
        Assert.False(store.IsSaving);
        Assert.Equal(599, store.GetInt("frame"));
        Assert.Equal(1, log.Warnings);

        holder.Dispose();
        for (var frame = 600; frame < 2_000; frame++)
        {
            store.SetInt("frame", frame);
            store.Commit();
        }
        if (exclusive)
        {
            // A file that could not even be read is left as it is for the run.
            Assert.False(store.IsSaving);
            Assert.Equal(("integer", 7L), Rows(DatabasePath)["GAMELEVELPREF"]);
            return;
        }
        // A file held only for writing was read at the start, and takes this run's values once let go.
        Assert.Equal(7, store.GetInt("GAMELEVELPREF"));
        Assert.True(store.IsSaving);
        Assert.Equal(("integer", 1_999L), Rows(DatabasePath)["frame"]);
    }

    /// <summary>Another program's connection in the middle of a write, holding the file until disposed; exclusive keeps readers out as well.</summary>
    private static SqliteConnection Hold(string path, bool exclusive)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = (exclusive ? "PRAGMA locking_mode = EXCLUSIVE; BEGIN EXCLUSIVE;" : "BEGIN IMMEDIATE;") + " INSERT INTO entries VALUES ('held', 1);";
        command.ExecuteNonQuery();
        return connection;
    }

    [Fact]
    public void A_folder_that_cannot_be_made_keeps_the_game_in_memory_until_it_can()
    {
        // A plain file where the folder should be: nothing can be created below it, even by root.
        var blocked = folder.File("data");
        File.WriteAllText(blocked, "");
        using var store = Open(Path.Combine(blocked, DataFolder.DatabaseName));
        Assert.False(store.IsSaving);
        for (var frame = 0; frame < 200; frame++)
        {
            store.SetInt("frame", frame);
            store.Commit();
        }
        Assert.Equal(199, store.GetInt("frame"));
        Assert.Equal(1, log.Warnings);

        File.Delete(blocked);
        Directory.CreateDirectory(blocked);
        // The tries come further apart the longer the fault lasts, a minute apart at most.
        for (var frame = 200; frame < 4_000; frame++)
        {
            store.SetInt("frame", frame);
            store.Commit();
        }
        Assert.True(store.IsSaving);
        Assert.Equal(("integer", 3_999L), Rows(Path.Combine(blocked, DataFolder.DatabaseName))["frame"]);
        Assert.Equal(1, log.Warnings);
        Assert.Contains("again", log.Lines[^1].Message);
    }

    [Fact]
    public void A_read_only_folder_keeps_the_saved_values_and_leaves_the_file_as_it_was()
    {
        using (var first = Open())
        {
            first.SetInt("GAMELEVELPREF", 12);
            first.SetString("name", "kept");
        }
        var before = File.ReadAllBytes(DatabasePath);
        if (!folder.TryMakeReadOnly(folder.Path))
            return; // this machine cannot make a folder read-only for this user

        using (var store = Open())
        {
            Assert.Equal(12, store.GetInt("GAMELEVELPREF"));
            Assert.Equal("kept", store.GetString("name"));
            for (var frame = 0; frame < 200; frame++)
            {
                store.SetInt("GAMELEVELPREF", 13 + frame);
                store.Commit();
            }
            Assert.Equal(212, store.GetInt("GAMELEVELPREF"));
            Assert.False(store.IsSaving);
        }
        Assert.Equal(1, log.Warnings);
        Assert.Equal(before, File.ReadAllBytes(DatabasePath));
        folder.Undo();
        using var after = Open();
        Assert.Equal(12, after.GetInt("GAMELEVELPREF"));
    }

    [Fact]
    public void A_file_that_cannot_be_opened_is_never_written_in_that_run()
    {
        // A killed writer leaves its last frames in the WAL file; without the index file beside it,
        // a read-only folder lets nobody read them, so the store must not touch the file at all.
        var child = ChildProcess.Start(ChildProcess.WriterMode, folder.Path);
        ChildProcess.AwaitProgress(child, 2);
        ChildProcess.Kill(child);
        File.Delete(DatabasePath + "-shm");
        var before = File.ReadAllBytes(DatabasePath);
        var wal = File.ReadAllBytes(DatabasePath + "-wal");
        if (!folder.TryMakeReadOnly(folder.Path))
            return; // this machine cannot make a folder read-only for this user

        using (var store = Open())
        {
            Assert.False(store.IsSaving);
            store.SetInt("a", -5);
            for (var frame = 0; frame < 200; frame++)
                store.Commit();
            // Even once the folder can be written again, the values of this run never replace the file's.
            folder.Undo();
            for (var frame = 0; frame < 200; frame++)
                store.Commit();
            Assert.Equal(-5, store.GetInt("a"));
        }
        Assert.Equal(1, log.Warnings);
        Assert.Equal(before, File.ReadAllBytes(DatabasePath));
        Assert.Equal(wal, File.ReadAllBytes(DatabasePath + "-wal"));
        using var after = Open();
        Assert.True(after.GetInt("a") > 0);
        Assert.Equal(-after.GetInt("a"), after.GetInt("b"));
    }

    [Fact]
    public void A_full_disk_keeps_the_frame_pending_and_a_later_commit_saves_it()
    {
        var small = folder.File("small");
        if (!folder.TryMountSmall(small, 1024))
            return; // only root on Linux can mount a small disk here
        var path = Path.Combine(small, DataFolder.DatabaseName);
        using var store = Open(path);
        store.SetInt("_coinnn", 10);
        store.Commit();

        var filler = Path.Combine(small, "filler");
        try
        {
            using (var fill = File.Create(filler))
                fill.Write(new byte[2 * 1024 * 1024]);
        }
        catch (IOException)
        {
        }
        var big = new string('x', 16 * 1024);
        for (var frame = 0; frame < 100; frame++)
        {
            store.SetInt("_coinnn", 100 + frame);
            store.SetString("big" + frame % 4, big);
            store.Commit();
        }
        Assert.False(store.IsSaving);
        Assert.Equal(199, store.GetInt("_coinnn"));
        Assert.Equal(1, log.Warnings);
        Assert.Equal(("integer", 10L), Rows(path)["_coinnn"]);

        File.Delete(filler);
        for (var frame = 0; frame < 100 && !store.IsSaving; frame++)
            store.Commit();
        Assert.True(store.IsSaving, string.Join("\n", log.Lines));
        var rows = Rows(path);
        Assert.Equal(("integer", 199L), rows["_coinnn"]);
        Assert.Equal(big, rows["big3"].Value);
    }
}
