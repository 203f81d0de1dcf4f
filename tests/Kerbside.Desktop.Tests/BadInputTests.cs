/*
 * Starts the built program with bad arguments and checks that it exits with code 2 and one
 * non-empty error line that names the culprit.
 */
using System.Diagnostics;

namespace Kerbside.Desktop.Tests;

public sealed class BadInputTests
{
    [Theory]
    [InlineData("--bogus", "--bogus")]
    [InlineData("--size 12xfoo", "--size")]
    [InlineData("--size 0x960", "--size")]
    [InlineData("--scene Nowhere", "Nowhere")]
    [InlineData("--seed -4", "--seed")]
    [InlineData("", "no display")]
    public void Bad_input_gives_one_clear_line_and_exit_code_2(string arguments, string mentioned)
    {
        var info = new ProcessStartInfo(Path.Combine(AppContext.BaseDirectory, "Kerbside"), arguments)
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        };
        // The row with empty arguments relies on both variables being gone, even when the tests
        // run on a desktop.
        info.Environment.Remove("DISPLAY");
        info.Environment.Remove("WAYLAND_DISPLAY");
        using var process = Process.Start(info)!;
        // Read to the end before waiting, so a full error pipe can't stall the child.
        var error = process.StandardError.ReadToEnd();
        Assert.True(process.WaitForExit(30000));
        Assert.Equal(2, process.ExitCode);
        var lines = error.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines);
        Assert.Contains(mentioned, lines[0], StringComparison.Ordinal);
    }
}
