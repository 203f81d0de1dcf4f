/*
 * Times cold starts of the built program by launching it as a child process and polling its log
 * for the ready line. Run repeats the launch one after another and reports the median, while Once
 * owns a single launch, with its temporary folder and its process. A start that fails throws out
 * of Run, so no figure comes from a partial set.
 */
using System.Diagnostics;

namespace Kerbside.Dev.Bench;

/// <summary>
/// Seconds from the program's process start until level 1 takes a touch, by the program's own
/// ready line in its log, on a fresh data folder each time; the median of a few starts.
/// </summary>
public static class StartupBench
{
    public static IReadOnlyList<KeyValuePair<string, double>> Run(string display, int starts = 3)
    {
        var seconds = new List<double>();
        for (var i = 0; i < starts; i++)
            seconds.Add(Once(display));
        seconds.Sort();
        // With three starts, Percentile picks index ceil(1.5) - 1 = 1, the middle one; with an
        // even count it takes the lower of the middle two.
        return [new("startup_s", WindowBench.Percentile(seconds, 0.5))];
    }

    private static double Once(string display)
    {
        var folder = Directory.CreateTempSubdirectory("kerbside-start-").FullName;
        try
        {
            var log = Path.Combine(folder, "kerbside.log");
            var info = new ProcessStartInfo(Path.Combine(AppContext.BaseDirectory, "Kerbside"), $"--data-dir {folder} --size 540x960")
            {
                RedirectStandardError = true,
                RedirectStandardOutput = true,
            };
            info.Environment["DISPLAY"] = display;
            // Without this, an inherited Wayland session could be used instead of the X display
            // asked for.
            info.Environment.Remove("WAYLAND_DISPLAY");
            // The clock starts before the launch, so creating the process counts towards the
            // figure.
            var clock = Stopwatch.StartNew();
            using var process = Process.Start(info) ?? throw new InvalidOperationException("The program did not start");
            // The output is thrown away but must still be read: a full pipe would block the
            // program in mid-start.
            process.ErrorDataReceived += (_, _) => { };
            process.OutputDataReceived += (_, _) => { };
            process.BeginErrorReadLine();
            process.BeginOutputReadLine();
            try
            {
                // Gives up after 60 seconds, or as soon as the program exits.
                while (clock.Elapsed.TotalSeconds < 60 && !process.HasExited)
                {
                    if (File.Exists(log) && Read(log).Contains("Info: ready: level 1 takes a touch", StringComparison.Ordinal))
                        return clock.Elapsed.TotalSeconds;
                    Kill.RealTime.Pause(5);
                }
                throw new InvalidOperationException("The program never reported that level 1 takes a touch");
            }
            finally
            {
                if (!process.HasExited)
                    process.Kill();
                // Waits for the exit so that the program is no longer writing to the folder when
                // it is deleted.
                process.WaitForExit(5000);
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static string Read(string path)
    {
        // The program still has the log open for writing, so the sharing flags must allow that.
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
