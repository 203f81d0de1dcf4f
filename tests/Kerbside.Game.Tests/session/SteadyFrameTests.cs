using System.Numerics;
using Kerbside.Content.Settings;
using Kerbside.Game.Tests.Support;
using Kerbside.Runtime.Sound;
using Kerbside.Runtime.Storage;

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

    /// <summary>
    /// Five seconds, after two to get going, of weaving from kerb to kerb through the ninth level's streets: the guide's path,
    /// the arrows, the wheel, the tyres and what the car passes change all the time. The least of a
    /// few drives, each from a fresh start, so that what the process makes only once (code, types)
    /// is not counted, and what every level makes in its frames is.
    /// </summary>
    [Fact]
    public void Weaving_through_the_streets_allocates_nothing()
    {
        var least = long.MaxValue;
        for (var drive = 0; drive < 3; drive++)
        {
            var store = new MemoryStore();
            store.SetInt("GAMELEVELPREF", 9);
            store.SetInt("SCENELEVELPREF", 8);
            var run = new GameRun(ShippedGameSettings.Values, store, realCar: true);
            run.Stage.Sound().AttachOutput();
            run.Press();
            long bytes = 0;
            for (var i = 0; i < 7 * 60; i++)
            {
                run.Touch.OnDrag(new Vector2(270f + 40f * MathF.Sin(i * 0.08f), 300f));
                var before = GC.GetAllocatedBytesForCurrentThread();
                run.Stage.Tick(1f / 60f);
                if (i >= 2 * 60)
                    bytes += GC.GetAllocatedBytesForCurrentThread() - before;
            }
            // Driven all the way, with no crash and no screen over the game.
            Assert.Equal((0, 1f), (run.Manager.crashTime, run.Stage.Clock.TimeScale));
            least = Math.Min(least, bytes);
        }
        Assert.True(least == 0, $"{least} bytes in five seconds");
    }
}
