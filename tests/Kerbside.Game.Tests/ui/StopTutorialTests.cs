using System.Numerics;
using Kerbside.Game.Level.Props;
using Kerbside.Game.Tests.Support;

namespace Kerbside.Game.Tests.UI;

/// <summary>The stop tutorial at level 1's first door, driven by the pointer alone with the real car.</summary>
public sealed class StopTutorialTests
{
    private static readonly Vector2 Finger = new(270f, 300f);

    /// <summary>Holds the pointer from the level's start and lets go in frame <paramref name="release"/>; answers the frame the tutorial opened in, or -1.</summary>
    private static int DriveToTheDoor(GameRun run, int release)
    {
        for (var frame = 0; frame < 600 && frame - 60 < release; frame++)
        {
            run.Point(Finger, frame < release);
            if (run.Manager.uiManager!.onCloseTutorialOpened)
                return frame;
        }
        return -1;
    }

    [Theory]
    [InlineData(null, true, 0)] // held until it shows, then let go
    [InlineData(0, false, 0)] // let go in the very frame the car reaches the door
    [InlineData(10, true, 1)] // let go before the door, coasting in: a tap answers it
    public void One_release_or_one_tap_closes_the_stop_tutorial_and_opens_the_door(int? framesEarly, bool shows, int taps)
    {
        var run = new GameRun(realCar: true);
        var opening = DriveToTheDoor(run, int.MaxValue);
        Assert.True(opening > 0);
        if (framesEarly is { } early)
        {
            run = new GameRun(realCar: true);
            Assert.Equal(shows, DriveToTheDoor(run, opening - early) >= 0);
        }
        run.Point(Finger, false);
        for (var i = 0; i < taps; i++)
        {
            foreach (var down in new[] { true, true, false })
                run.Point(Finger, down);
        }
        run.Test.Frames(30);
        var ui = run.Manager.uiManager!;
        Assert.False(ui.onCloseTutorialOpened);
        Assert.False(ui.stopTutorialPanel!.ActiveSelf);
        Assert.Equal(1f, run.Stage.Clock.TimeScale);
        Assert.True(run.Manager.currentLevel!.Node.GetInChildren<EFirstDoor>()!.isopen);
    }
}
