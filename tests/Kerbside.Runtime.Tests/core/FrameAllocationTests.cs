using Kerbside.Runtime.Scenes;
using Kerbside.Testing;

namespace Kerbside.Runtime.Tests.Core;

public sealed class FrameAllocationTests
{
    private sealed class Busy : Component
    {
        public int Calls;

        protected internal override void OnFixedStep() => Calls++;

        protected internal override void OnUpdate() => Calls++;

        protected internal override void OnLateUpdate() => Calls++;
    }

    [Fact]
    public void A_steady_frame_with_every_phase_running_allocates_nothing()
    {
        var test = new TestStage();
        var scene = test.Empty();
        for (var i = 0; i < 20; i++)
            scene.CreateNode($"n{i}").Add<Busy>();
        test.Frames(120);

        var before = GC.GetAllocatedBytesForCurrentThread();
        test.Frames(600);
        var perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / 600.0;

        Assert.True(perFrame < 1.0, $"{perFrame:0.##} bytes a frame");
    }
}
