/*
 * Tests when the stage calls a component's callbacks: the order of phases, the effect of switching
 * a node off, the moment of destruction and what happens when a callback throws. The recorders
 * append their label and the callback's name to a shared journal, which the tests compare entry by
 * entry. Nodes are changed between frames, and the journal then shows which calls came at once and
 * which waited for a frame.
 */
using Kerbside.Runtime.Scenes;
using Kerbside.Testing;

namespace Kerbside.Runtime.Tests.Core;

public sealed class CallbackOrderTests
{
    [Fact]
    public void A_scene_wakes_whole_then_runs_each_phase_by_run_order_then_creation_order()
    {
        var test = new TestStage();
        var journal = new List<string>();
        // The wiring runs when the scene is loaded. Each recorder gets its journal and label after
        // it is added, which works only because no callback comes before the wiring is done.
        test.Stage.Scenes.Register("Level", scene =>
        {
            var root = scene.CreateNode("root");
            var b = root.Add<Recorder>();
            b.Journal = journal;
            b.Label = "b";
            // Created after b, but runs last in every phase.
            var last = root.AddChild("late").Add<LateRecorder>();
            last.Journal = journal;
            last.Label = "z";
            // Created third but first in every phase. The order of creation is b, z, a, c; run
            // order moves a to the front and z to the end, and b stays before c because it was
            // created earlier.
            var first = root.AddChild("early").Add<EarlyRecorder>();
            first.Journal = journal;
            first.Label = "a";
            var c = root.AddChild("c").Add<Recorder>();
            c.Journal = journal;
            c.Label = "c";
            // Nothing wakes while the scene is being wired.
            Assert.Empty(journal);
        });
        test.Stage.Scenes.Load("Level");
        // One tick of 0.02 s is long enough for a fixed step to fall due, so all the phases appear
        // once.
        test.Stage.Tick(0.02f);
        test.AssertClean();

        Assert.Equal(
            ["a.create", "b.create", "c.create", "z.create",
             "a.enable", "b.enable", "c.enable", "z.enable",
             "a.start", "b.start", "c.start", "z.start",
             "a.fixed", "b.fixed", "c.fixed", "z.fixed",
             "a.update", "b.update", "c.update", "z.update",
             "a.late", "b.late", "c.late", "z.late"],
            journal);
    }

    [Fact]
    public void Disabling_a_parent_disables_the_branch_and_destruction_waits_for_the_frame_end()
    {
        var test = new TestStage();
        var journal = new List<string>();
        var scene = test.Empty();
        var parent = scene.CreateNode("parent");
        var child = parent.AddChild("child").Add<Recorder>();
        child.Journal = journal;
        child.Label = "x";
        test.Frames(1);
        // Drops the create, enable and start entries of the first frame, so the journal holds only
        // what the changes below cause.
        journal.Clear();

        parent.SetActive(false);
        // Disabling reaches the child within the call itself, without waiting for a frame.
        Assert.Equal(["x.disable"], journal);
        test.Frames(2);
        Assert.Equal(["x.disable"], journal);

        parent.SetActive(true);
        // Destroy only marks the branch. Until the end of the next frame the nodes still count as
        // alive and get their callbacks.
        test.Stage.Destroy(parent);
        Assert.False(parent.IsDestroyed);
        test.Frames(1);
        Assert.True(parent.IsDestroyed);
        Assert.True(child.IsDestroyed);
        // Enabled again, one more frame, then gone at the frame's end; started only once.
        Assert.Equal(["x.disable", "x.enable", "x.fixed", "x.update", "x.late", "x.disable", "x.destroy"], journal);
    }

    [Fact]
    public void A_component_on_an_inactive_node_is_created_only_when_the_node_first_wakes()
    {
        var test = new TestStage();
        var journal = new List<string>();
        var scene = test.Empty();
        var node = scene.CreateNode("sleeper");
        node.SetActive(false);
        var recorder = node.Add<Recorder>();
        recorder.Journal = journal;
        // Frames shorter than a physics step, so that no fixed step falls due.
        test.Frames(1, 0.005f);
        Assert.Empty(journal);
        node.SetActive(true);
        test.Frames(1, 0.005f);
        // The earlier frame left no trace, so create, enable and start all come in the frame after
        // the node wakes. The label is not set, so the entries start with the dot.
        Assert.Equal([".create", ".enable", ".start", ".update", ".late"], journal);
    }

    [Fact]
    public void An_exception_in_a_callback_is_logged_with_the_node_path_and_the_loop_goes_on()
    {
        var test = new TestStage();
        var scene = test.Empty("Shop");
        var thrower = scene.CreateNode("till").AddChild("drawer").Add<Thrower>();
        // Created after the thrower, so its update comes later in the same tick and shows that the
        // loop went on.
        var after = scene.CreateNode("after").Add<Counter>();
        test.Stage.Tick(0.01f);
        Assert.Single(test.Errors);
        // The path is written as the scene's name, a colon and the node names from the root down.
        // The error is expected here, so the test does not call AssertClean.
        Assert.Contains("Shop:till/drawer", test.Errors[0].Message, StringComparison.Ordinal);
        Assert.Equal(1, after.Updates);
        Assert.NotNull(thrower);
    }

    private sealed class Thrower : Component
    {
        protected internal override void OnUpdate() => throw new InvalidOperationException("boom");
    }

    private sealed class Counter : Component
    {
        public int Updates { get; private set; }

        protected internal override void OnUpdate() => Updates++;
    }
}
