using System.Diagnostics;

namespace Kerbside.Dev.Capture;

/// <summary>
/// A virtual screen of its own, so that windows of any size fit and nothing shows on the desk:
/// starts the X virtual frame buffer on a free display number and points this process at it;
/// disposed, it stops the server it started. The server also ends when its last window closes,
/// so that a capture that crashes leaves none behind.
/// </summary>
public sealed class VirtualDisplay : IDisposable
{
    private readonly Process? server;
    private readonly string? previous;

    private VirtualDisplay(Process? server, string? previous = null)
    {
        this.server = server;
        this.previous = previous;
    }

    /// <summary>Starts a virtual display; where none can be started, uses the display there is.</summary>
    /// <param name="endWithLastWindow">The server ends when its last window closes; off for tools that start programs one after another.</param>
    /// <exception cref="InvalidOperationException">No virtual display could be started and there is no display.</exception>
    public static VirtualDisplay Ensure(bool endWithLastWindow = true)
    {
        var hasDisplay = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
        if (!OperatingSystem.IsLinux() || (hasDisplay && !CanStart()))
            return new VirtualDisplay(null);
        for (var number = 90; number < 110; number++)
        {
            if (File.Exists($"/tmp/.X{number}-lock"))
                continue;
            Process? process;
            try
            {
                process = Process.Start(new ProcessStartInfo("Xvfb", $":{number} -screen 0 1920x2000x24 -nolisten tcp" + (endWithLastWindow ? " -terminate" : ""))
                {
                    UseShellExecute = false,
                    RedirectStandardError = true,
                    RedirectStandardOutput = true,
                });
            }
            catch (System.ComponentModel.Win32Exception exception)
            {
                throw new InvalidOperationException("No display, and Xvfb could not be started (install the xvfb package)", exception);
            }
            if (process is null)
                continue;
            // The server is ready once its socket exists.
            for (var wait = 0; wait < 100 && !File.Exists($"/tmp/.X11-unix/X{number}") && !process.HasExited; wait++)
                process.WaitForExit(50);
            if (process.HasExited)
                continue;
            var previous = Environment.GetEnvironmentVariable("DISPLAY");
            Desktop.Platform.NativeEnvironment.Set("DISPLAY", $":{number}");
            return new VirtualDisplay(process, previous);
        }
        throw new InvalidOperationException("No display, and no virtual display could be started");
    }

    private static bool CanStart() =>
        (Environment.GetEnvironmentVariable("PATH") ?? "/usr/bin").Split(':').Any(dir => File.Exists(Path.Combine(dir, "Xvfb")));

    public void Dispose()
    {
        if (server is null)
            return;
        Desktop.Platform.NativeEnvironment.Set("DISPLAY", previous ?? string.Empty);
        if (!server.HasExited && (!Desktop.Platform.NativeProcess.Terminate(server.Id) || !server.WaitForExit(3000)))
            server.Kill();
        server.WaitForExit(2000);
        server.Dispose();
    }
}
