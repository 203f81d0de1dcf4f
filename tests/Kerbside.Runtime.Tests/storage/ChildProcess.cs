using System.Diagnostics;
using Kerbside.Runtime.Storage;

namespace Kerbside.Runtime.Tests.Storage;

/// <summary>
/// This test assembly, started again as a program, plays a part that a test then kills with no
/// warning: a SIGKILL on Unix, TerminateProcess on Windows.
/// </summary>
internal static class ChildProcess
{
    public const string WriterMode = "store-writer";
    public const string LockMode = "hold-lock";

    /// <summary>Starts a child in <paramref name="mode"/> and returns once it printed "ready".</summary>
    public static Process Start(string mode, string folder)
    {
        var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        var info = new ProcessStartInfo(host, [typeof(ChildProcess).Assembly.Location, mode, folder])
        {
            RedirectStandardOutput = true,
            RedirectStandardInput = true,
        };
        var process = Process.Start(info)!;
        var first = process.StandardOutput.ReadLine();
        Assert.Equal("ready", first);
        return process;
    }

    /// <summary>Waits, without a clock, until the child has reported <paramref name="count"/> more lines of progress.</summary>
    public static void AwaitProgress(Process process, int count)
    {
        for (var i = 0; i < count; i++)
            Assert.NotNull(process.StandardOutput.ReadLine());
    }

    public static void Kill(Process process)
    {
        process.Kill();
        process.WaitForExit();
    }

#pragma warning disable RS0030 // The child's one channel to the test that started it is its standard input and output.

    /// <summary>
    /// Commits frames that each write one pair (a, b) with b = -a, as fast as it can, until killed;
    /// says "ready" after the first frame and then a line every 50 frames.
    /// </summary>
    public static int RunWriter(string folder)
    {
        using var store = new SqliteStore(Path.Combine(folder, DataFolder.DatabaseName));
        var start = store.GetInt("a");
        for (var frame = start + 1; ; frame++)
        {
            store.SetInt("a", frame);
            store.SetString("note", "frame " + frame);
            store.SetInt("b", -frame);
            store.Commit();
            if (frame == start + 1)
                Say("ready");
            else if ((frame - start) % 50 == 0)
                Say("frame " + frame);
        }
    }

    public static int RunLockHolder(string folder)
    {
        using var data = DataFolder.Open(folder);
        Say("ready");
        Console.In.ReadLine();
        return 0;
    }

    private static void Say(string line)
    {
        Console.Out.WriteLine(line);
        Console.Out.Flush();
    }
#pragma warning restore RS0030
}
