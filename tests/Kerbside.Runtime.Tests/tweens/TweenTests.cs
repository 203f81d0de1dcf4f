/*
 * Exercises tweens by advancing a stage in simulated time, so results depend on the summed tick
 * lengths and not on a real clock. Each test builds its own stage, starts tweens through the
 * stage's tween set, a node's shortcut methods or a component, then steps with Tick or Run and
 * compares values, flags or the remaining count. Tick lengths and durations are chosen together,
 * so changing one usually means working out the expected numbers again.
 */
using System.Numerics;
using Kerbside.Runtime.Curves;
using Kerbside.Runtime.Loop;
using Kerbside.Runtime.Tweens;

namespace Kerbside.Runtime.Tests.Tweens;

public sealed class TweenTests : StageTests
{
    /// <summary>
    /// Seconds per tick. A linear tween of 0.4 seconds advances by 0.02 / 0.4 = 0.05 of its way
    /// each tick.
    /// </summary>
    private const float Frame = 0.02f;

    /// <summary>
    /// Builds on the inherited parameterless NewStage and adds a scene holding one node; tests that
    /// need only the tween set discard the node.
    /// </summary>
    private Stage NewStage(out Scenes.Node node)
    {
        var stage = NewStage();
        node = stage.Scenes.CreateEmpty("Test").CreateNode("Thing");
        return stage;
    }

    [Fact]
    public void Scaled_tweens_stand_still_at_time_scale_zero_and_unscaled_ones_run_on()
    {
        var stage = NewStage(out var node);
        float scaled = 0f, unscaled = 0f;
        stage.Tweens().To(() => scaled, v => scaled = v, 1f, 0.4f).SetEase(Ease.Linear);
        stage.Tweens().To(() => unscaled, v => unscaled = v, 1f, 0.4f).SetEase(Ease.Linear).SetUnscaled();
        stage.Tick(Frame);
        stage.Tick(Frame);
        var held = scaled;
        // Only the scaled tween may freeze here. The unscaled one gets 2 + 10 ticks, so 12 * 0.02
        // = 0.24 seconds of 0.4, which is the 0.6 expected below.
        stage.Clock.TimeScale = 0f;
        for (var i = 0; i < 10; i++)
            stage.Tick(Frame);
        Assert.Equal(held, scaled);
        Assert.Equal(0.6f, unscaled, 3);
        // With time running again, one second covers what both tweens have left, and finished
        // tweens must drop out of the count.
        stage.Clock.TimeScale = 1f;
        stage.Run(1f, Frame);
        Assert.Equal(1f, scaled);
        Assert.Equal(0, stage.Tweens().Count);
    }

    [Fact]
    public void Tweens_end_with_their_destroyed_owner_and_touch_it_no_more()
    {
        var stage = NewStage(out var node);
        var killed = false;
        var completed = false;
        var tween = node.MoveTo(new Vector3(10f, 0f, 0f), 1f).OnKill(() => killed = true).OnComplete(() => completed = true);
        // The child has a tween of its own, so destroying the parent has to end tweens further
        // down the branch as well.
        var child = node.AddChild("Child");
        var childTween = child.ScaleTo(3f, 1f);
        stage.Run(0.2f, Frame);
        stage.Destroy(node);
        // The checks follow one more tick, so they do not demand that the tweens end inside
        // Destroy itself.
        stage.Tick(Frame);
        Assert.False(tween.IsActive);
        Assert.False(childTween.IsActive);
        Assert.True(killed);
        Assert.False(completed);
        // The destroyed node's position is still readable; running on past the tween's full second
        // shows that nothing writes to it any more.
        var x = node.LocalPosition.X;
        stage.Run(1f, Frame);
        Assert.Equal(x, node.LocalPosition.X);
        Assert.Equal(0, stage.Tweens().Count);
    }

    [Fact]
    public void Callbacks_run_in_order_start_steps_loops_complete_kill()
    {
        var stage = NewStage(out _);
        var log = new List<string>();
        var value = 0f;
        stage.Tweens().To(() => value, v => value = v, 1f, 0.1f)
            .SetDelay(0.05f)
            .SetLoops(2)
            .OnStart(() => log.Add("start"))
            .OnStep(() => log.Add("step"))
            .OnLoop(() => log.Add("loop"))
            .OnComplete(() => log.Add("complete"))
            .OnKill(() => log.Add("kill"));
        // 0.04 is still inside the 0.05 delay, so not even the start callback may have run.
        stage.Tick(0.04f);
        Assert.Empty(log);
        stage.Run(0.5f, Frame);
        // OnStep fires on many ticks, so neighbouring equal entries are folded into one and the
        // order can be compared without counting ticks. "loop" appears once for two cycles: it
        // marks the turn between them, while the last cycle ends in "complete".
        var compact = string.Join(" ", log.Where((e, i) => i == 0 || e != log[i - 1]));
        Assert.Equal("start step loop step complete kill", compact);
    }

    /// <summary>
    /// Restart ends on the target whatever the count. Yoyo reverses on alternate cycles, so an even
    /// count such as 4 ends back on the start, 0, and an odd one such as 5 on the target, 1.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 3, 1f)]
    [InlineData(LoopType.Yoyo, 4, 0f)]
    [InlineData(LoopType.Yoyo, 5, 1f)]
    public void Loops_end_on_the_value_of_their_last_cycle(LoopType type, int loops, float expected)
    {
        var stage = NewStage(out _);
        var value = 0f;
        var tween = stage.Tweens().To(() => value, v => value = v, 1f, 0.2f).SetEase(Ease.Linear).SetLoops(loops, type);
        var seen = new List<float>();
        tween.OnStep(() => seen.Add(value));
        // Stops just short of the total time to show that the tween is still active in its last
        // cycle; the next run carries it over the end.
        stage.Run(0.2f * loops - 0.01f, Frame);
        Assert.True(tween.IsActive);
        stage.Run(0.1f, Frame);
        Assert.False(tween.IsActive);
        Assert.Equal(loops, tween.CompletedLoops);
        Assert.Equal(expected, value);
        // Each tick covers 0.02 / 0.2 = 0.1 of a cycle, so a sample close to 0.5 shows that the
        // value travels between its ends and does not flip.
        if (type == LoopType.Yoyo)
            Assert.Contains(seen, v => v is > 0.4f and < 0.6f);
    }

    [Fact]
    public void Endless_yoyo_keeps_running_until_killed_by_id()
    {
        var stage = NewStage(out var node);
        // A loop count of -1 has no end: ten seconds are 50 cycles of 0.2, and the tween must
        // still be found by its id.
        node.ScaleTo(1.2f, 0.2f).SetLoops(-1, LoopType.Yoyo).SetId("pulse");
        stage.Run(10f, Frame);
        Assert.True(stage.Tweens().IsTweening("pulse"));
        Assert.InRange(node.LocalScale.X, 1f, 1.2f);
        // Kill answers with the number of tweens it ended.
        Assert.Equal(1, stage.Tweens().Kill("pulse"));
        stage.Tick(Frame);
        Assert.Equal(0, stage.Tweens().Count);
    }

    [Fact]
    public void A_from_tween_jumps_to_its_value_at_once_and_runs_back()
    {
        var stage = NewStage(out var node);
        node.LocalScale = Vector3.One;
        node.ScaleTo(0f, 0.3f).From();
        // Read before any tick: From applies the given value immediately and makes the earlier
        // scale the goal.
        Assert.Equal(Vector3.Zero, node.LocalScale);
        stage.Run(0.15f, Frame);
        // Halfway in time, but the range is wide because no ease is set and the exact value would
        // depend on the default.
        Assert.InRange(node.LocalScale.X, 0.1f, 0.99f);
        stage.Run(0.3f, Frame);
        Assert.Equal(Vector3.One, node.LocalScale);
    }

    [Fact]
    public void The_start_is_taken_when_the_delay_ends_so_earlier_moves_are_kept()
    {
        var stage = NewStage(out var node);
        node.MoveLocalYTo(-100f, 0.2f).SetDelay(0.1f).SetEase(Ease.Linear);
        // Moved after the tween was made but before its delay ends. After 0.2 seconds the tween is
        // 0.1 into its 0.2, so y is 10 - 110 * 0.5 = -45; a start of 0 would give -50. X must stay
        // at 5, since the tween drives y alone.
        node.LocalPosition = new Vector3(5f, 10f, 0f);
        stage.Run(0.2f, Frame);
        Assert.Equal(5f, node.LocalPosition.X);
        Assert.Equal(10f - 110f * 0.5f, node.LocalPosition.Y, 2);
    }

    [Fact]
    public void Eases_meet_their_ends_and_bounce_and_curves_shape_the_way()
    {
        foreach (var ease in Enum.GetValues<Ease>())
        {
            Assert.Equal(0f, Eases.Evaluate(ease, 0f));
            Assert.Equal(1f, Eases.Evaluate(ease, 1f));
        }
        // Out-bounce touches 1 at the end of its first arc, then falls back.
        Assert.Equal(1f, Eases.Evaluate(Ease.OutBounce, 1f / 2.75f), 4);
        Assert.True(Eases.Evaluate(Ease.OutBounce, 0.5f) < 1f);
        // OutBack overshoots, so eased values may pass 1 and must not be clamped.
        Assert.True(Eases.Evaluate(Ease.OutBack, 0.7f) > 1f);

        var stage = NewStage(out _);
        var value = 0f;
        // The curve replaces the ease and ends at 0, so the tween peaks at 10 halfway and finishes
        // on its start value, not its target.
        var peak = new Curve(new Keyframe(0f, 0f), new Keyframe(0.5f, 1f), new Keyframe(1f, 0f));
        stage.Tweens().To(() => value, v => value = v, 10f, 1f).SetEase(peak);
        stage.Run(0.5f, 0.05f);
        Assert.Equal(10f, value, 3);
        stage.Run(0.6f, 0.05f);
        Assert.Equal(0f, value);
    }

    [Fact]
    public void Complete_from_code_jumps_to_the_end_and_killing_in_a_callback_is_safe()
    {
        var stage = NewStage(out _);
        var a = 0f;
        var b = 0f;
        // Declared before the first tween because that tween's callback captures the variable; it
        // is null until the assignment below, hence the null-conditional call.
        Tween? second = null;
        var first = stage.Tweens().To(() => a, v => a = v, 1f, 1f).OnStep(() => second?.Kill());
        second = stage.Tweens().To(() => b, v => b = v, 1f, 1f);
        // The first tween's step kills the second while the stage is updating its tweens, so the
        // update has to cope with its set changing underway.
        stage.Tick(Frame);
        Assert.False(second.IsActive);
        first.Complete();
        Assert.Equal(1f, a);
        Assert.True(first.IsComplete);
    }

    [Fact]
    public void Running_tweens_allocate_nothing_per_frame()
    {
        var stage = NewStage(out var node);
        // At 100 seconds a cycle, no tween reaches a turn during the measured ticks, so only plain
        // updating is compared.
        for (var i = 0; i < 50; i++)
            node.AddChild($"c{i}").MoveLocalTo(new Vector3(i, 1f, 0f), 100f).SetLoops(-1, LoopType.Yoyo);
        stage.Run(0.5f, Frame);
        // A stage without tweens is the baseline: ticking may allocate by itself, and the tweens
        // must add nothing to that.
        var idle = NewStage();
        idle.Run(0.5f, Frame);
        // Measured twice: the first round also counts what the runtime itself sets up on first use.
        _ = AllocatedByTicks(idle);
        _ = AllocatedByTicks(stage);
        Assert.Equal(AllocatedByTicks(idle), AllocatedByTicks(stage));
    }

    /// <summary>
    /// Takes the difference of the current thread's allocation counter over 100 ticks, so
    /// allocations on other threads, such as tests running in parallel, do not count.
    /// </summary>
    private long AllocatedByTicks(Stage stage)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
            stage.Tick(Frame);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    [Fact]
    public void A_tween_animation_plays_when_enabled_and_stops_from_code()
    {
        var stage = NewStage(out var node);
        // No play call follows: the component starts by itself, after its end value and duration
        // are set and before the first tick.
        var animation = node.Add<TweenAnimation>();
        animation.EndValue = new Vector3(2f);
        animation.Duration = 0.5f;
        stage.Run(0.2f, Frame);
        Assert.True(animation.IsPlaying);
        Assert.True(node.LocalScale.X > 1f);
        animation.Stop();
        // Stopping leaves the scale where it was, neither reset nor completed; the further 0.5
        // seconds would have been enough to finish.
        var held = node.LocalScale;
        stage.Run(0.5f, Frame);
        Assert.False(animation.IsPlaying);
        Assert.Equal(held, node.LocalScale);
    }
}
