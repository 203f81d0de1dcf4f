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

    public static void Kill(Process process)
    {
        process.Kill();
        process.WaitForExit();
    }

    /// <summary>Commits frames that each write one pair (a, b) with b = -a, as fast as it can, until killed.</summary>
    public static int RunWriter(string folder)
    {
        using var store = new SqliteStore(Path.Combine(folder, DataFolder.DatabaseName));
        var frame = store.GetInt("a");
        var ready = false;
        while (true)
        {
            frame++;
            store.SetInt("a", frame);
            store.SetString("note", "frame " + frame);
            store.SetInt("b", -frame);
            store.Commit();
            if (!ready)
            {
                Console.Out.WriteLine("ready");
                Console.Out.Flush();
                ready = true;
            }
        }
    }

    public static int RunLockHolder(string folder)
    {
        using var data = DataFolder.Open(folder);
        Console.Out.WriteLine("ready");
        Console.Out.Flush();
        Console.In.ReadLine();
        return 0;
    }
}
