/*
 * Checks where the data folder lies on each system and that one copy of the game at a time can
 * hold it. DefaultPath gets its platform, environment and home as arguments, so each convention
 * runs on any machine. The lock tests open real folders inside a TempFolder, and use ChildProcess
 * for a holder that dies without disposing anything.
 */
using Kerbside.Runtime.Storage;

namespace Kerbside.Runtime.Tests.Storage;

public sealed class DataFolderTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    public static TheoryData<string, string?, string> Conventions() => new()
    {
        { "Unix", null, "/home/ana/.local/share/Kerbside" },
        { "Unix", "/data/ana", "/data/ana/Kerbside" },
        { "Unix", "relative/ignored", "/home/ana/.local/share/Kerbside" },
        { "MacOS", "/data/ana", "/home/ana/Library/Application Support/Kerbside" },
        { "Windows", null, Path.Combine("/roaming", "Kerbside") },
    };

    [Theory]
    [MemberData(nameof(Conventions))]
    public void The_default_folder_follows_the_system_s_convention(string system, string? xdg, string expected)
    {
        var platform = Enum.Parse<DataFolder.Platform>(system);
        string? Environment(string name) => name == "XDG_DATA_HOME" ? xdg : null;
        // XDG_DATA_HOME counts on Unix alone and only when absolute; otherwise the home folder
        // decides.
        Assert.Equal(expected, DataFolder.DefaultPath(platform, Environment, "/home/ana", "/roaming"));
        // With no variable, home or roaming folder there is nothing to build a path from, so it
        // throws instead of returning a relative one.
        Assert.Throws<InvalidOperationException>(() => DataFolder.DefaultPath(platform, _ => null, "", ""));
    }

    [Fact]
    public void A_second_copy_is_refused_until_the_first_is_gone_even_when_killed()
    {
        var path = Path.Combine(folder.Path, "nested", "data");
        using (var first = DataFolder.Open(path))
        {
            Assert.True(Directory.Exists(path));
            Assert.True(first.IsLocked);
            Assert.Null(first.Problem);
            Assert.Equal(Path.Combine(path, "progress.db"), first.DatabasePath);
            var refused = Assert.Throws<DataFolderInUseException>(() => DataFolder.Open(path));
            Assert.Contains(path, refused.Message);
            Assert.DoesNotContain('\n', refused.Message);
        }
        using (DataFolder.Open(path))
        {
        }

        // Start returns after the child prints "ready", which it does once it holds the folder, so
        // the refusal below does not race with it.
        var child = ChildProcess.Start(ChildProcess.LockMode, path);
        try
        {
            Assert.Throws<DataFolderInUseException>(() => DataFolder.Open(path));
        }
        finally
        {
            // Kill also waits for the exit, so the system has released the lock before the folder
            // is opened again.
            ChildProcess.Kill(child);
        }
        using var after = DataFolder.Open(path);
        Assert.True(after.IsLocked);
    }

    [Fact]
    public void A_folder_that_cannot_be_made_is_handed_out_with_its_problem()
    {
        var blocked = folder.File("file");
        File.WriteAllText(blocked, "");
        // A folder below a plain file cannot be created. Open reports this through Problem and
        // does not throw.
        using var data = DataFolder.Open(Path.Combine(blocked, "data"));
        Assert.False(data.IsLocked);
        Assert.Contains("cannot be created", data.Problem);
    }
}
