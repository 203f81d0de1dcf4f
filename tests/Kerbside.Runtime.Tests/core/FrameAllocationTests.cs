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

    [Fact]
    public void Switching_a_branch_off_and_on_allocates_nothing_even_before_the_compiler_optimises()
    {
        // Levels switch props, walkers and effects on and off all the time; the lifecycle's test of
        // which callbacks a component has must not box, not even in the first, unoptimised calls.
        var test = new TestStage();
        var scene = test.Empty();
        var branch = scene.CreateNode("branch");
        for (var i = 0; i < 8; i++)
            branch.AddChild($"n{i}").Add<Busy>();
        test.Frames(2);
        branch.SetActive(false);
        branch.SetActive(true);

        var least = long.MaxValue;
        for (var window = 0; window < 3; window++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 4; i++)
            {
                branch.SetActive(false);
                branch.SetActive(true);
            }
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.Equal(0, least);
    }
}
