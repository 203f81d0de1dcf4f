using System.Diagnostics;

namespace Kerbside.Dev.Capture;

/// <summary>
/// A virtual screen for machines without one: starts the X virtual frame buffer on a free display
/// number and points this process at it; disposed, it stops the server it started.
/// </summary>
public sealed class VirtualDisplay : IDisposable
{
    private readonly Process? server;

    private VirtualDisplay(Process? server) => this.server = server;

    /// <summary>Uses the display there is, or starts one.</summary>
    /// <exception cref="InvalidOperationException">No display is set and none could be started.</exception>
    public static VirtualDisplay Ensure()
    {
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) || !OperatingSystem.IsLinux())
            return new VirtualDisplay(null);
        for (var number = 90; number < 110; number++)
        {
            if (File.Exists($"/tmp/.X{number}-lock"))
                continue;
            Process? process;
            try
            {
                process = Process.Start(new ProcessStartInfo("Xvfb", $":{number} -screen 0 1920x2000x24 -nolisten tcp")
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
            Desktop.Platform.NativeEnvironment.Set("DISPLAY", $":{number}");
            return new VirtualDisplay(process);
        }
        throw new InvalidOperationException("No display, and no virtual display could be started");
    }

    public void Dispose()
    {
        if (server is null || server.HasExited)
            return;
        server.Kill();
        server.WaitForExit(2000);
        server.Dispose();
    }
}
