using System.Collections.Concurrent;
using System.Diagnostics;
using SkiaSharp;

namespace Kerbside.Desktop.Tests;

/// <summary>
/// The real program running in its own data folder on a virtual screen: its window, the lines it
/// writes to the terminal, and screenshots taken with its own key. Disposing ends it and removes
/// the folder.
/// </summary>
internal sealed class RunningGame : IDisposable
{
    private readonly ConcurrentQueue<string> lines = new();
    private readonly VirtualScreen screen;
    private int shots;

    private RunningGame(VirtualScreen screen, string folderPrefix, string arguments)
    {
        this.screen = screen;
        Data = Directory.CreateTempSubdirectory(folderPrefix);
        Start = new ProcessStartInfo(ProgramPath, $"--data-dir {Data.FullName} {arguments}")
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        };
        Start.Environment["DISPLAY"] = screen.Display;
        Start.Environment.Remove("WAYLAND_DISPLAY");
        Process = Process.Start(Start)!;
        // Both pipes are drained, so that a full one never stalls the program.
        Process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is not null)
                lines.Enqueue(e.Data);
        };
        Process.OutputDataReceived += (_, _) => { };
        Process.BeginErrorReadLine();
        Process.BeginOutputReadLine();
        Window = screen.Tool("search --sync --name ^Kerbside$").Split('\n')[0];
    }

    public static string ProgramPath => Path.Combine(AppContext.BaseDirectory, "Kerbside");

    public DirectoryInfo Data { get; }

    /// <summary>How the program was started, to start a second copy on the same folder.</summary>
    public ProcessStartInfo Start { get; }

    public Process Process { get; }

    /// <summary>The window's id, for the screen's tool.</summary>
    public string Window { get; }

    /// <summary>What the program wrote to its error stream so far.</summary>
    public IReadOnlyCollection<string> ErrorLines => lines;

    /// <summary>Starts the program with <paramref name="arguments"/> and waits for its window.</summary>
    public static RunningGame Launch(VirtualScreen screen, string folderPrefix, string arguments) =>
        new(screen, folderPrefix, arguments);

    /// <summary>The file of the last screenshot.</summary>
    public string LastShotPath => Path.Combine(Data.FullName, $"screenshot-{shots:D3}.png");

    /// <summary>A screenshot through the program's F9, pressing again while none has come.</summary>
    public SKBitmap Shoot()
    {
        shots++;
        var path = LastShotPath;
        var clock = Stopwatch.StartNew();
        var pressed = TimeSpan.FromSeconds(-10);
        while (clock.Elapsed < TimeSpan.FromSeconds(30))
        {
            // Held for a while, since a press and release within one frame would go unseen; a key
            // can also be lost while the window is still taking focus, so press again after a while.
            if (clock.Elapsed - pressed > TimeSpan.FromSeconds(4) && !File.Exists(path))
            {
                screen.Tool($"windowfocus --sync {Window}");
                screen.Tool("keydown F9");
                RealTime.Pause(250);
                screen.Tool("keyup F9");
                pressed = clock.Elapsed;
            }
            if (File.Exists(path) && new FileInfo(path).Length > 0)
            {
                RealTime.Pause(200);
                if (SKBitmap.Decode(path) is { } bitmap)
                    return bitmap;
            }
            RealTime.Pause(100);
        }
        throw new TimeoutException("F9 gave no screenshot");
    }

    public void Dispose()
    {
        if (!Process.HasExited)
            Process.Kill();
        Process.WaitForExit(5000);
        Process.Dispose();
        Data.Delete(recursive: true);
    }
}
