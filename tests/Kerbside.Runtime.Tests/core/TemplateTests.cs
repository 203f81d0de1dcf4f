/*
 * Builds a two-node template and checks that its components wake after the whole tree exists, then
 * that pause and quit reach them. Finder looks for the other node in OnCreate, the earliest
 * moment, and stores what it saw for the test to read.
 */
using Kerbside.Runtime.Scenes;
using Kerbside.Testing;

namespace Kerbside.Runtime.Tests.Core;

public sealed class TemplateTests
{
    private sealed class Finder : Component
    {
        public Finder? Found { get; private set; }

        public List<bool> Pauses { get; } = [];

        public bool Quit { get; private set; }

        // Its sibling is already there when it wakes, though it was added later.
        protected internal override void OnCreate() => Found = Node.Find("second")?.Get<Finder>();

        protected internal override void OnPause(bool paused) => Pauses.Add(paused);

        protected internal override void OnQuit() => Quit = true;
    }

    [Fact]
    public void A_copy_wakes_only_once_whole_and_hears_pause_and_quit()
    {
        var test = new TestStage();
        test.Empty();
        var template = new Template("car", root =>
        {
            // The root's Finder is added before "second" exists, so waking it at once would leave
            // Found null.
            root.Add<Finder>();
            root.AddChild("second").Add<Finder>();
        });
        var copy = test.Stage.Scenes.Instantiate(template);
        var first = copy.Get<Finder>()!;
        Assert.NotNull(first.Found);
        Assert.Same(copy.Find("second")!.Get<Finder>(), first.Found);

        test.Stage.SetPaused(true);
        test.Stage.SetPaused(true);
        test.Stage.SetPaused(false);
        test.Stage.RequestQuit();
        // The repeated SetPaused(true) adds no entry: only a change of state is passed on.
        Assert.Equal([true, false], first.Pauses);
        Assert.True(first.Quit);
        Assert.True(test.Stage.QuitRequested);
        test.AssertClean();
    }
}
