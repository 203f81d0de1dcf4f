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

        // The quietest of several windows: an allocation in the frame shows in every one, while the
        // runtime's own work (its compiler promoting hot methods) lands in one at the most.
        var perFrame = double.MaxValue;
        for (var window = 0; window < 5; window++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            test.Frames(200);
            perFrame = Math.Min(perFrame, (GC.GetAllocatedBytesForCurrentThread() - before) / 200.0);
        }

        Assert.True(perFrame < 1.0, $"{perFrame:0.##} bytes a frame");
    }
}
