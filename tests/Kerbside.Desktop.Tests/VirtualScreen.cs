using System.Diagnostics;

namespace Kerbside.Desktop.Tests;

/// <summary>An X server of its own for one test, on a display number nobody uses, with helpers to drive it.</summary>
internal sealed class VirtualScreen : IDisposable
{
    private readonly Process server;

    private VirtualScreen(Process server, string display)
    {
        this.server = server;
        Display = display;
    }

    public string Display { get; }

    public static string? Find(string tool)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "/usr/bin").Split(':'))
        {
            var path = Path.Combine(dir, tool);
            if (File.Exists(path))
                return path;
        }
        return null;
    }

    public static VirtualScreen Start()
    {
        for (var number = 140 + Environment.ProcessId % 50; number < 400; number++)
        {
            if (!Free(number))
                continue;
            var info = new ProcessStartInfo(Find("Xvfb")!, $":{number} -screen 0 1280x1024x24 -nolisten tcp")
            {
                RedirectStandardError = true,
                RedirectStandardOutput = true,
            };
            var process = Process.Start(info)!;
            var deadline = Stopwatch.StartNew();
            while (deadline.Elapsed < TimeSpan.FromSeconds(10))
            {
                if (process.HasExited)
                    break;
                if (File.Exists($"/tmp/.X11-unix/X{number}"))
                    return new VirtualScreen(process, $":{number}");
                RealTime.Pause(50);
            }
            if (!process.HasExited)
                process.Kill();
        }
        throw new InvalidOperationException("no virtual screen could be started");
    }

    /// <summary>
    /// A display number is free when no server holds its lock. A lock left by a server that was
    /// killed outright names a process that is gone; it and its socket are cleared.
    /// </summary>
    private static bool Free(int number)
    {
        var lockFile = $"/tmp/.X{number}-lock";
        var socket = $"/tmp/.X11-unix/X{number}";
        if (File.Exists(lockFile))
        {
            if (!int.TryParse(File.ReadAllText(lockFile).Trim(), out var pid) || Running(pid))
                return false;
            Clear(number);
        }
        else if (File.Exists(socket))
            return false;
        return true;
    }

    private static bool Running(int pid)
    {
        try
        {
            using var process = Process.GetProcessById(pid);
            return !process.HasExited;
        }
        catch (ArgumentException)
        {
            return false;
        }
    }

    private static void Clear(int number)
    {
        try
        {
            File.Delete($"/tmp/.X{number}-lock");
            File.Delete($"/tmp/.X11-unix/X{number}");
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }

    /// <summary>Runs xdotool on this screen and gives its output.</summary>
    public string Tool(string arguments, int timeoutMs = 20000)
    {
        var info = new ProcessStartInfo(Find("xdotool")!, arguments) { RedirectStandardOutput = true, RedirectStandardError = true };
        info.Environment["DISPLAY"] = Display;
        using var process = Process.Start(info)!;
        var output = process.StandardOutput.ReadToEndAsync();
        if (!process.WaitForExit(timeoutMs))
        {
            process.Kill();
            throw new TimeoutException($"xdotool {arguments} did not finish");
        }
        return output.Result.Trim();
    }

    public void Dispose()
    {
        if (!server.HasExited)
            server.Kill();
        server.WaitForExit(5000);
        server.Dispose();
        // A killed server leaves its lock and socket behind.
        Clear(int.Parse(Display.AsSpan(1), System.Globalization.CultureInfo.InvariantCulture));
    }
}
