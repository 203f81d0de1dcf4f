using System.Numerics;
using Kerbside.Game.Tests.Support;

namespace Kerbside.Game.Tests.Session;

/// <summary>Driving frames allocate nothing once the level has settled in.</summary>
public sealed class SteadyFrameTests
{
    [Fact]
    public void A_second_of_driving_allocates_nothing()
    {
        var run = new GameRun(realCar: true);
        run.Press();
        run.Touch.OnDrag(new Vector2(290f, 300f));
        // Past the start hint's two seconds, once the level has settled in.
        run.Test.Seconds(2.5f);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 60; i++)
            run.Stage.Tick(1f / 60f);
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(bytes == 0, $"{bytes} bytes in 60 frames");
    }
}
