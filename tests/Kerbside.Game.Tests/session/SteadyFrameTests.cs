using System.Numerics;
using Kerbside.Game.Tests.Support;
using Kerbside.Runtime.Sound;

namespace Kerbside.Game.Tests.Session;

/// <summary>Driving frames allocate nothing once the level has settled in.</summary>
public sealed class SteadyFrameTests
{
    /// <param name="settle">Seconds driven before the measured second: past the start hint's two seconds, or past where the car has left the guide's mesh and its search fails every frame.</param>
    /// <param name="drag">Where the finger holds: a little right of the press keeps the car on the road; further right it ends up on the pavement, against a tree, off the guide's mesh.</param>
    /// <param name="steering">A finger swaying left and right, which bends the arrows, turns the wheel and moves the driver's hands every frame.</param>
    [Theory]
    [InlineData(2.5f, 278f, false)]
    [InlineData(6.5f, 290f, false)]
    [InlineData(6.5f, 290f, true)]
    public void A_second_of_driving_allocates_nothing(float settle, float drag, bool steering)
    {
        var run = new GameRun(realCar: true);
        // With the sound handed to an output every frame, as in the window.
        run.Stage.Sound().AttachOutput();
        run.Press();
        run.Touch.OnDrag(new Vector2(drag, 300f));
        run.Test.Seconds(settle);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 60; i++)
        {
            if (steering)
                run.Touch.OnDrag(new Vector2(drag + 60f * MathF.Sin(i * 0.3f), 300f));
            run.Stage.Tick(1f / 60f);
        }
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(bytes == 0, $"{bytes} bytes in 60 frames");
    }
}
