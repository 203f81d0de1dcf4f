/*
 * Checks how the clock's time scale governs fixed steps, routines and delayed tasks, and that
 * awaited work resumes on the thread that runs the frames. Steps counts its callbacks and notes
 * which waits have ended; the tests set the scale, run a number of frames and compare the counts.
 * Nothing moves between frames, so every wait ends only because a test ticks the stage far enough.
 */
using Kerbside.Runtime.Routines;
using Kerbside.Runtime.Scenes;
using Kerbside.Testing;

namespace Kerbside.Runtime.Tests.Core;

public sealed class TimeScaleTests
{
    private sealed class Steps : Component
    {
        public int Fixed { get; private set; }

        public int Frames { get; private set; }

        public List<string> Woken { get; } = [];

        protected internal override void OnFixedStep() => Fixed++;

        protected internal override void OnUpdate() => Frames++;

        public System.Collections.IEnumerator WaitScaled()
        {
            yield return Wait.Seconds(0.5f);
            Woken.Add("scaled");
        }

        public System.Collections.IEnumerator WaitReal()
        {
            yield return Wait.RealSeconds(0.5f);
            Woken.Add("real");
        }
    }

    [Fact]
    public void At_time_scale_zero_physics_scaled_waits_and_delays_stand_still_while_frames_and_real_time_run()
    {
        var test = new TestStage();
        var stage = test.Stage;
        var steps = test.Empty().CreateNode("n").Add<Steps>();
        test.Frames(1, 0.02f);
        var fixedBefore = steps.Fixed;
        stage.Clock.TimeScale = 0f;
        steps.StartRoutine(steps.WaitScaled());
        steps.StartRoutine(steps.WaitReal());
        var scaledTask = stage.Tasks.Delay(0.5f);
        var realTask = stage.Tasks.Delay(0.5f, unscaled: true);

        test.Frames(60);
        Assert.Equal(fixedBefore, steps.Fixed);
        // One frame ran before the scale was set and sixty after it, so updates go on at scale
        // zero.
        Assert.Equal(61, steps.Frames);
        Assert.Equal(["real"], steps.Woken);
        Assert.False(scaledTask.IsCompleted);
        Assert.True(realTask.IsCompleted);
        Assert.Equal(0f, stage.Clock.DeltaTime);

        stage.Clock.TimeScale = 1f;
        test.Frames(31);
        Assert.Equal(["real", "scaled"], steps.Woken);
        Assert.True(scaledTask.IsCompleted);
        // The range fits 31 frames of a sixtieth of a second: 0.517 s cut into steps of 0.02 s is
        // 25.8.
        Assert.InRange(steps.Fixed - fixedBefore, 25, 26);
    }

    [Fact]
    public void Catch_up_is_capped_so_a_long_frame_runs_at_most_five_steps()
    {
        var test = new TestStage();
        var steps = test.Empty().CreateNode("n").Add<Steps>();
        test.Stage.Tick(2f);
        // With steps of 0.02 s, two seconds would call for 100 without the cap.
        Assert.Equal(5, steps.Fixed);
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(-1f)]
    [InlineData(float.PositiveInfinity)]
    public void A_time_scale_that_is_not_a_finite_positive_number_stops_time(float scale)
    {
        var stage = new TestStage().Stage;
        stage.Clock.TimeScale = scale;
        Assert.Equal(0f, stage.Clock.TimeScale);
    }

    [Fact]
    public async Task Awaited_work_continues_on_the_loop_and_a_time_out_does_not_cancel_it()
    {
        var test = new TestStage();
        var stage = test.Stage;
        var thread = Environment.CurrentManagedThreadId;
        var order = new List<string>();
        async Task Work()
        {
            await stage.Tasks.Delay(1f);
            Assert.Equal(thread, Environment.CurrentManagedThreadId);
            order.Add("work");
        }
        Task<bool>? timed = null;
        var work = stage.Tasks.Run(() =>
        {
            // Run and CompletesWithin both watch this same task, so the test can see one give up
            // while the other goes on.
            var inner = Work();
            timed = stage.Tasks.CompletesWithin(inner, 0.5f);
            return inner;
        });
        // The count must land between the 0.5 s limit and the 1 s delay: at sixty frames a second,
        // 40 frames are 0.67 s and 80 are 1.33 s.
        test.Frames(40);
        Assert.True(timed!.IsCompleted);
        // The task is already complete, so this await goes straight on without leaving the thread
        // that runs the frames.
        Assert.False(await timed);
        Assert.False(work.IsCompleted);
        test.Frames(40);
        Assert.True(work.IsCompleted);
        // A failed thread check would fault Work before it adds its entry, and a faulted task also
        // counts as completed; the list tells the two apart.
        Assert.Equal(["work"], order);
    }
}
