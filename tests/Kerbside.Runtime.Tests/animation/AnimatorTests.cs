/*
 * Tests the two ways of playing clips: an Animator driven by a controller's parameters, and a
 * LegacyAnimation that plays clips by name. Figure builds the small state machine that most of the
 * tests share, with a Spine node for the crash clip to turn. Parameters are set between ticks and
 * take effect in the next tick of an enabled animator, so each test sets, ticks and then reads the
 * state. The last test compares the memory allocated by a stage that animates with that of an
 * empty one.
 */
using System.Numerics;
using Kerbside.Runtime.Animation;
using Kerbside.Runtime.Curves;
using Kerbside.Runtime.Drawing;
using Kerbside.Runtime.Loop;

namespace Kerbside.Runtime.Tests.Animation;

public sealed class AnimatorTests : StageTests
{
    // A figure that idles, crashes on "carp", wins on "win" and walks while "move" is set.
    private (Stage Stage, Animator Animator, Scenes.Node Figure) Figure()
    {
        var stage = NewStage();
        var figure = stage.Scenes.CreateEmpty("Test").CreateNode("Figure");
        figure.AddChild("Spine");
        // Turns the spine from 0 to 80 degrees about X in half a second. It is the only state with
        // a clip, so it alone moves the spine.
        var crash = new AnimationClip("crash").AddEuler("Spine", (0f, Vector3.Zero), (0.5f, new Vector3(80f, 0f, 0f)));
        var controller = new AnimatorController().AddTrigger("carp").AddTrigger("win").AddBool("move");
        var idle = controller.AddState("idle");
        var walk = controller.AddState("walk");
        var crashed = controller.AddState("crash", crash);
        var won = controller.AddState("win");
        idle.TransitionTo(walk).When("move");
        walk.TransitionTo(idle).When("move", false);
        // Can be taken from whichever state is current, so neither crash nor win needs a
        // transition from idle and from walk.
        controller.AddAnyStateTransition(crashed).When("carp");
        controller.AddAnyStateTransition(won).When("win");
        // An exit time of 1 is one full play of the clip, here 0.5 s, and needs no parameter.
        crashed.TransitionTo(idle).AfterExitTime(1f);
        var animator = figure.Add<Animator>();
        animator.Controller = controller;
        return (stage, animator, figure);
    }

    [Fact]
    public void Triggers_take_their_transition_once_and_are_used_up()
    {
        var (stage, animator, figure) = Figure();
        stage.Tick(0.02f);
        Assert.True(animator.IsInState("idle"));
        animator.SetTrigger("carp");
        // A set trigger reads as true until a transition consumes it, which happens in the next
        // tick.
        Assert.True(animator.GetBool("carp"));
        stage.Tick(0.02f);
        Assert.True(animator.IsInState("crash"));
        Assert.False(animator.GetBool("carp"));
        stage.Run(0.25f);
        // About halfway through the clip, near 40 degrees. The wide range leaves room for the
        // shape of the curve and the exact frame.
        Assert.InRange(figure.Find("Spine")!.LocalEulerAngles.X, 20f, 70f);
        // After its clip has played through, the crash state leaves by exit time.
        stage.Run(0.4f);
        Assert.True(animator.IsInState("idle"));
    }

    [Fact]
    public void Bools_hold_their_transition_and_a_trigger_set_while_paused_waits()
    {
        var (stage, animator, _) = Figure();
        var entered = new List<string>();
        // Entering the starting state is not reported, so the list begins with walk although the
        // animator starts in idle.
        animator.StateChanged += (_, to) => entered.Add(to.Name);
        animator.SetBool("move", true);
        stage.Run(0.1f);
        Assert.True(animator.IsInState("walk"));
        animator.SetBool("move", false);
        stage.Tick(0.02f);
        Assert.True(animator.IsInState("idle"));
        animator.Enabled = false;
        // A disabled animator still stores the trigger but takes no transition. The first tick
        // after it is enabled again uses it.
        animator.SetTrigger("win");
        stage.Run(0.1f);
        Assert.True(animator.IsInState("idle"));
        animator.Enabled = true;
        stage.Tick(0.02f);
        Assert.True(animator.IsInState("win"));
        Assert.Equal(["walk", "idle", "win"], entered);
    }

    [Fact]
    public void An_unknown_parameter_is_a_single_warning()
    {
        var (stage, animator, _) = Figure();
        var warnings = 0;
        stage.Log.AddSink(e => warnings += e.Level == Runtime.Logging.LogLevel.Warning ? 1 : 0);
        animator.SetTrigger("dus");
        animator.SetTrigger("dus");
        animator.SetBool("carp", true);
        stage.Tick(0.02f);
        // Both calls with the unknown name make one warning together, and setting the trigger
        // "carp" as a bool makes the second. That call must not fire the trigger either, so the
        // state stays idle.
        Assert.Equal(2, warnings);
        Assert.True(animator.IsInState("idle"));
    }

    [Fact]
    public void A_legacy_clip_plays_by_name_once_and_drives_blend_shapes()
    {
        var stage = NewStage();
        var root = stage.Scenes.CreateEmpty("Test").CreateNode("Prop");
        var arrow = root.AddChild("Arrow");
        var mesh = new Mesh { Positions = [Vector3.Zero, Vector3.One], Indices = [] };
        var renderer = arrow.Add<MeshRenderer>();
        renderer.Mesh = mesh;
        var shapes = arrow.Add<BlendShapes>();
        shapes.Source = mesh;
        // One offset per vertex, applied in full at weight 100.
        shapes.AddShape(new BlendShape("bend", [new Vector3(0f, 1f, 0f), new Vector3(0f, 2f, 0f)]));
        // Over one second the clip lowers the prop itself by 2 and raises the weight of the
        // arrow's shape from 0 to 100.
        var fall = new AnimationClip("fall")
            .AddPosition(string.Empty, (0f, Vector3.Zero), (1f, new Vector3(0f, -2f, 0f)))
            .Add("Arrow", ClipProperty.BlendShape, Curve.Linear(0f, 0f, 1f, 100f));
        var player = root.Add<LegacyAnimation>();
        player.PlayAutomatically = false;
        player.AddClip(new AnimationClip("idle"));
        player.AddClip(fall);
        Assert.False(player.Play("missing"));
        Assert.True(player.Play("fall"));
        // Half the clip: the prop is at -1 and the weight at 50.
        stage.Run(0.5f, 0.05f);
        Assert.Equal(-1f, root.LocalPosition.Y, 3);
        Assert.Equal(50f, shapes.GetWeight(0), 2);
        Span<Vector3> deformed = stackalloc Vector3[2];
        shapes.Deform([Vector3.Zero, Vector3.One], deformed);
        // The second vertex starts at (1, 1, 1) and gets half of its offset (0, 2, 0), which gives
        // (1, 2, 1).
        Assert.Equal(new Vector3(1f, 2f, 1f), deformed[1]);
        Assert.NotNull(renderer.Mesh);
        // The renderer is given a mesh of its own to deform, so the source keeps its positions and
        // can be shared.
        Assert.NotSame(mesh, renderer.Mesh);
        Assert.Equal(new Vector3(1f, 2f, 1f), renderer.Mesh.Positions[1]);
        Assert.Equal(Vector3.One, mesh.Positions[1]);
        // Runs past the end of the clip, which stops and leaves its last values: weight 100 puts
        // the vertex at 1 + 2 = 3.
        stage.Run(1f, 0.05f);
        Assert.False(player.IsPlaying);
        Assert.Equal(new Vector3(1f, 3f, 1f), renderer.Mesh.Positions[1]);
        Assert.Equal(-2f, root.LocalPosition.Y, 3);
        // There is one shape, so 0 is the only valid index.
        Assert.Throws<ArgumentOutOfRangeException>(() => shapes.SetWeight(1, 10f));
    }

    [Fact]
    public void Playing_clips_animators_and_changing_shapes_allocate_nothing_per_frame()
    {
        var (stage, animator, figure) = Figure();
        // PingPong never ends, so the clip is still changing the spine and the shape's weight
        // while the allocations are counted.
        var wave = new AnimationClip("wave") { WrapMode = WrapMode.PingPong }
            .AddEuler("Spine", (0f, Vector3.Zero), (0.4f, new Vector3(0f, 30f, 0f)))
            .Add("Spine", ClipProperty.BlendShape, Curve.Linear(0f, 0f, 0.4f, 100f));
        figure.Find("Spine")!.Add<BlendShapes>().AddShape(new BlendShape("smile", [Vector3.UnitY]));
        var player = figure.Add<LegacyAnimation>();
        player.AddClip(wave);
        animator.SetBool("move", true);
        // Takes the change to walk and the first frames of the clip before anything is measured.
        stage.Run(0.5f);
        var idle = NewStage();
        idle.Run(0.5f);
        // Measured twice: the first round also counts what the runtime itself sets up on first use.
        _ = AllocatedByTicks(idle);
        _ = AllocatedByTicks(stage);
        // The empty stage gives the cost of the loop itself. Equal counts mean that the animation
        // adds nothing to it.
        Assert.Equal(AllocatedByTicks(idle), AllocatedByTicks(stage));
        Assert.True(player.IsPlaying);
    }

    /// <summary>
    /// Counts the bytes that 100 ticks allocate on the calling thread. Work on other threads would
    /// not show.
    /// </summary>
    private long AllocatedByTicks(Stage stage)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
            stage.Tick(1f / 60f);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
