/*
 * Checks what a scene load ends, what it spares and when it reports being done. Builders
 * registered by name create the nodes and hand their components out through captured locals, which
 * the tests read after running frames. Ticker counts its own calls, so a routine or delayed call
 * that outlives its scene shows up as a rising number.
 */
using Kerbside.Runtime.Scenes;
using Kerbside.Testing;

namespace Kerbside.Runtime.Tests.Core;

public sealed class SceneOwnershipTests
{
    private sealed class Ticker : Component
    {
        public int Calls { get; private set; }

        public void Later() => Calls++;

        public System.Collections.IEnumerator Count()
        {
            // Each resume counts once and then waits for the next frame, so the count tells how
            // many frames the routine has lived.
            while (true)
            {
                Calls++;
                yield return null;
            }
        }
    }

    [Fact]
    public void A_single_load_ends_the_old_scene_with_its_routines_and_delayed_calls_but_keeps_what_is_kept()
    {
        var test = new TestStage();
        var stage = test.Stage;
        Ticker? inGame = null, kept = null;
        var builds = 0;
        stage.Scenes.Register("GAME", scene =>
        {
            builds++;
            inGame = scene.CreateNode("session").Add<Ticker>();
        });
        stage.Scenes.Register("Boot", scene =>
        {
            var manager = scene.CreateNode("manager");
            kept = manager.Add<Ticker>();
            manager.KeepAcrossLoads();
        });
        stage.Scenes.Load("Boot");
        test.Frames(1);
        stage.Scenes.Load("GAME", LoadMode.Additive);
        test.Frames(1);
        // The second build overwrites inGame, so the old component has to be held here to be
        // examined after the reload.
        var first = inGame!;
        first.StartRoutine(first.Count());
        first.Invoke(first.Later, 10f);
        kept!.StartRoutine(kept.Count());
        test.Frames(3);
        var countedBeforeReload = first.Calls;

        stage.Scenes.Load("GAME");
        test.Frames(1);
        Assert.True(first.IsDestroyed);
        Assert.NotSame(first, inGame);
        Assert.Equal(2, builds);
        Assert.Equal(["GAME"], stage.Scenes.Open.Select(s => s.Name));
        Assert.Equal("GAME", stage.Scenes.ActiveName);

        // The kept node survives both loads and its routine runs on; the old routine and call do not.
        var keptBefore = kept.Calls;
        // At sixty frames a second this is about 11.7 s, past the 10 s delay, so a surviving Later
        // call would have fired by now.
        test.Frames(700);
        Assert.False(kept.IsDestroyed);
        Assert.Equal(keptBefore + 700, kept.Calls);
        // The old routine may count once more in the frame that performs the load; had it
        // survived, it would be some 700 higher.
        Assert.InRange(first.Calls, countedBeforeReload, countedBeforeReload + 1);
    }

    [Fact]
    public void A_scene_built_over_frames_reports_progress_and_wakes_only_when_whole()
    {
        var test = new TestStage();
        var stage = test.Stage;
        Ticker? ticker = null;
        stage.Scenes.Register("Long", Build);
        System.Collections.IEnumerable Build(Scene scene)
        {
            ticker = scene.CreateNode("a").Add<Ticker>();
            yield return 0.25f;
            scene.CreateNode("b");
            yield return 0.75f;
        }
        var load = stage.Scenes.Load("Long");
        var progress = new List<float>();
        for (var i = 0; i < 4; i++)
        {
            stage.Tick(0.01f);
            progress.Add(load.Progress);
        }
        // Yielded fractions are reported at nine tenths of their value: 0.25 gives 0.225 and 0.75
        // gives 0.675. The third tick finishes the build and reports 1, which then stays.
        Assert.Equal([0.225f, 0.675f, 1f, 1f], progress, new ToleranceComparer(1e-5f));
        Assert.True(load.IsDone);
        Assert.True(ticker!.Node.ActiveInHierarchy);
        test.AssertClean();
    }

    private sealed class ToleranceComparer(float tolerance) : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => MathF.Abs(x - y) <= tolerance;

        /// <summary>
        /// Values within the tolerance count as equal and so must share a hash code; a constant is
        /// the simple way to ensure that.
        /// </summary>
        public int GetHashCode(float obj) => 0;
    }

    [Fact]
    public void An_unknown_scene_is_refused_with_its_name()
    {
        var error = Assert.Throws<ArgumentException>(() => new TestStage().Stage.Scenes.Load("Nowhere"));
        Assert.Contains("\"Nowhere\"", error.Message, StringComparison.Ordinal);
    }
}
