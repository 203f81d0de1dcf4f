/*
 * Writes to real files in a temporary folder and reads them back to check size limits, line order
 * and recovery from a failed write. xUnit creates the class anew for each test, so each gets its
 * own folder, which Dispose gives up afterwards.
 */
using Kerbside.Runtime.Logging;
using Kerbside.Runtime.Tests.Storage;

namespace Kerbside.Runtime.Tests.Logging;

public sealed class CappedFileLogTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void The_file_rolls_over_at_the_cap_and_keeps_the_newest_lines()
    {
        var path = folder.File("kerbside.log");
        using (var log = new CappedFileLog(path, capBytes: 1000))
        {
            for (var i = 0; i < 500; i++)
                log.Append($"line {i:000} é");
        }
        var current = File.ReadAllLines(path);
        var rolled = File.ReadAllLines(path + ".1");
        Assert.True(new FileInfo(path).Length <= 1000);
        Assert.True(new FileInfo(path + ".1").Length <= 1000);
        Assert.Equal("line 499 é", current[^1]);
        // The two files together hold an unbroken run of the newest lines.
        var kept = rolled.Concat(current).ToArray();
        // The older file goes first, and the run must end at 499, so its first number follows from
        // how many lines were kept.
        Assert.Equal(Enumerable.Range(500 - kept.Length, kept.Length).Select(i => $"line {i:000} é"), kept);
        Assert.True(kept.Length >= 1000 / 12); // at least one full file of 12-byte lines
    }

    [Fact]
    public void A_line_longer_than_the_cap_is_written_whole()
    {
        var path = folder.File("analytics.jsonl");
        using (var log = new CappedFileLog(path, capBytes: 10))
        {
            log.Append("short");
            log.Append(new string('x', 50));
        }
        // The short line has been moved out beforehand, so the long one stands alone in a file
        // larger than the cap.
        Assert.Equal([new string('x', 50)], File.ReadAllLines(path));
    }

    [Fact]
    public void A_file_that_cannot_be_written_warns_once_and_writes_again_when_it_can()
    {
        var missing = Path.Combine(folder.Path, "later");
        var warnings = new List<string>();
        using var log = new CappedFileLog(Path.Combine(missing, "kerbside.log"), warn: warnings.Add);
        // The folder does not exist yet, so both appends fail; they must not throw, and only the
        // first one warns.
        log.Append("lost 1");
        log.Append("lost 2");
        Assert.Single(warnings);

        Directory.CreateDirectory(missing);
        log.Append("kept");
        // Lost lines are not written later. The log is still open here, so Append must already
        // have put the line on disk.
        Assert.Equal(["kept"], File.ReadAllLines(log.FilePath));
        Assert.Single(warnings);
    }
}
