using System.Diagnostics;
using Kerbside.Dev.Kill;

namespace Kerbside.Desktop.Tests;

/// <summary>An orderly quit: closing the window ends the program through the stage's quit.</summary>
public sealed class QuitTests
{
    private const string FirstStart = "GameFirstStart";

    private static bool WaitFor(Func<bool> condition, int seconds)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < TimeSpan.FromSeconds(seconds))
        {
            if (condition())
                return true;
            RealTime.Pause(200);
        }
        return condition();
    }

    [WindowFact]
    public void Closing_the_window_runs_the_quit_callbacks_and_keeps_what_they_store()
    {
        using var screen = VirtualScreen.Start();
        using var game = RunningGame.Launch(screen, "kerbside-quit-", "");
        var database = Path.Combine(game.Data.FullName, "progress.db");
        // The game's first start is stored as 1 until a quit stores 0 again.
        Assert.True(WaitFor(() => File.Exists(database) && StoreImage.Read(database)?.Int(FirstStart) == 1, 60), "the first start was never stored");
        CloseRequest.Send(screen.Display, game.Window);
        Assert.True(game.Process.WaitForExit(20000), "the window was asked to close, and the program ran on");
        Assert.Equal(0, game.Process.ExitCode);
        Assert.Equal(0, StoreImage.Read(database)!.Int(FirstStart, fallback: -1));
    }

    // A key is tapped faster than a frame when a script or a quick finger presses it: the press and
    // the release then fall between two samples of the keyboard, and the tap must still count.
    [WindowFact]
    public void A_tap_of_Escape_shorter_than_a_frame_quits_a_demo()
    {
        using var screen = VirtualScreen.Start();
        using var game = RunningGame.Launch(screen, "kerbside-tap-", "--scene race");
        RealTime.Pause(3000);
        screen.Tool($"windowfocus --sync {game.Window}");
        screen.Tool("key Escape");
        Assert.True(game.Process.WaitForExit(20000), "a quick tap of Escape was lost");
        Assert.Equal(0, game.Process.ExitCode);
    }
}
