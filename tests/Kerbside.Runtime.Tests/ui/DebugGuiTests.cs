/*
 * Drives the debug windows with simulated pointer and keyboard input and checks what the handlers,
 * options and canvas receive. The windows are immediate-mode: the OnGui handler describes them
 * again each time it runs, and the test's own locals carry values from one run to the next. A
 * click takes two steps, a press and a release at the same point, and each input step runs the
 * handler. Points are measured from the top left with y downwards and are summed from row heights,
 * so a change to the window's metrics moves them.
 */
using System.ComponentModel;
using System.Numerics;
using Kerbside.Runtime.Input;
using Kerbside.Runtime.Ui;
using Kerbside.Runtime.Ui.Debug;

namespace Kerbside.Runtime.Tests.Ui;

public sealed class DebugGuiTests
{
    [Fact]
    public void A_window_moves_by_its_title_and_keeps_the_press_from_the_canvas_below()
    {
        var f = new UiFixture();
        var under = UiFixture.Box(f.Root, "Under", Vector2.Zero, Vector2.Zero);
        // Stretched over its parent, the canvas button catches any press that the debug window
        // does not claim.
        under.RectTransform.Stretch();
        var button = under.Node.Add<Button>();
        var canvasClicks = 0;
        button.OnClick.AddListener(() => canvasClicks++);

        // Captured by the handler and passed by ref, so dragging the window writes its new place
        // back into this local.
        var rect = new GuiRect(20f, 20f, 200f, 150f);
        var clicks = 0;
        f.Ui.Debug.OnGui += gui =>
        {
            gui.BeginWindow("test", ref rect, "Test");
            if (gui.Button("Press"))
                clicks++;
            gui.EndWindow();
        };
        f.Frame();

        // The button is the first row under the title bar.
        var buttonPoint = new Vector2(100f, 20f + 26f + 8f + 10f);
        f.AtTopLeft(buttonPoint, true);
        f.AtTopLeft(buttonPoint, false);
        Assert.Equal(1, clicks);
        Assert.Equal(0, canvasClicks);

        // The press lands in the title bar, y 20 to 46. The pointer then leaves that strip and the
        // drag must still follow. It travels (80, 70) in all, taking the corner from (20, 20) to
        // (100, 90) with the size unchanged.
        f.AtTopLeft(new Vector2(60f, 30f), true);
        f.AtTopLeft(new Vector2(90f, 70f), true);
        f.AtTopLeft(new Vector2(140f, 100f), true);
        f.AtTopLeft(new Vector2(140f, 100f), false);
        Assert.Equal(new GuiRect(100f, 90f, 200f, 150f), rect);
        Assert.Equal(0, canvasClicks);

        // Outside the window the canvas has the pointer again.
        f.AtTopLeft(new Vector2(400f, 800f), true);
        f.AtTopLeft(new Vector2(400f, 800f), false);
        Assert.Equal(1, canvasClicks);
        f.Test.AssertClean();
    }

    [Fact]
    public void Sliders_and_text_fields_answer_with_their_new_values()
    {
        var f = new UiFixture();
        // A width of 216 leaves 200 for the content after 8 of padding on either side, so x = 8 +
        // 100 is the slider's middle: 5 on a range of 0 to 10.
        var rect = new GuiRect(0f, 0f, 216f, 200f);
        var value = 0f;
        var name = "car";
        var committed = new List<string>();
        f.Ui.Debug.OnGui += gui =>
        {
            gui.BeginWindow("w", ref rect, "W");
            value = gui.Slider(value, 0f, 10f);
            // The text comes back on each run, while the flag marks a commit; the single entry
            // expected below shows that typing alone does not raise it.
            name = gui.TextField(name, out var done);
            if (done)
                committed.Add(name);
            gui.EndWindow();
        };
        f.Frame();
        var sliderRow = 26f + 8f + 12f;
        f.AtTopLeft(new Vector2(8f + 100f, sliderRow), true);
        f.AtTopLeft(new Vector2(8f + 100f, sliderRow), false);
        Assert.Equal(5f, value, 2);

        // One row of 28 below the slider. The click has to come first, as it gives the field the
        // focus that the typed letter and Enter rely on.
        var fieldRow = 26f + 8f + 28f + 12f;
        f.AtTopLeft(new Vector2(50f, fieldRow), true);
        f.AtTopLeft(new Vector2(50f, fieldRow), false);
        f.AtTopLeft(new Vector2(50f, fieldRow), false, typed: "s");
        f.AtTopLeft(new Vector2(50f, fieldRow), false, keys: new HashSet<Key> { Key.Enter });
        Assert.Equal(["cars"], committed);
        Assert.Equal("cars", name);
    }

    /// <summary>
    /// Each member stands for one case the panel must sort out by reflection: an editable property,
    /// read-only ones, an action and a method that cannot be an option.
    /// </summary>
    private sealed class Options : INotifyPropertyChanged
    {
        public event PropertyChangedEventHandler? PropertyChanged;

        /// <summary>
        /// Declared first, yet listed last in its category, because its sort value of 1 puts it
        /// behind the members without one.
        /// </summary>
        [Category("Game")]
        [DebugSort(1)]
        public int Level { get; set; } = 3;

        [Category("Game")]
        public string LevelInfo => "Level " + Level;

        [Category("Ads")]
        public bool IsRewardedSkipped { get; set; }

        /// <summary>
        /// Has no category, so it is what makes the "Default" page appear.
        /// </summary>
        public int Calls { get; private set; }

        [Category("Game")]
        public void LevelComplete()
        {
            Calls++;
            PropertyChanged?.Invoke(this, new PropertyChangedEventArgs(nameof(Calls)));
        }

        /// <summary>
        /// Left out of the options because it takes an argument. Its step of 100 would stand out in
        /// Calls if it were run.
        /// </summary>
        public void WithArgument(int _) => Calls += 100;
    }

    [Fact]
    public void The_panel_pages_registered_options_and_edits_them()
    {
        var f = new UiFixture();
        var panel = f.Ui.DebugOptions;
        var options = new Options();
        var generated = new DynamicOptionContainer();
        var speed = 1.5f;
        generated.AddOption(OptionDefinition.Create("speed", () => speed, v => speed = v, "RemoteConfigOptions"));
        panel.AddOptionContainer(options);
        panel.AddOptionContainer(generated);
        // Adding the same container again must change nothing, so the count stays at two.
        panel.AddOptionContainer(options);
        Assert.Equal(2, panel.Containers.Count);
        Assert.Equal(["Game", "Ads", "Default", "RemoteConfigOptions"], panel.Categories);
        Assert.Equal(["LevelInfo", "LevelComplete", "Level"], panel.OptionsIn("Game").Select(o => o.Name));
        Assert.DoesNotContain(panel.AllOptions(), o => o.Name == "WithArgument");
        Assert.True(panel.OptionsIn("Game").Single(o => o.Name == "LevelInfo").IsReadOnly);

        Assert.True(panel.AllOptions().Single(o => o.Name == "Level").TrySetFromText("12"));
        Assert.Equal(12, options.Level);
        // Text that does not parse as the option's type is refused with false, not an exception.
        Assert.False(panel.AllOptions().Single(o => o.Name == "Level").TrySetFromText("twelve"));
        Assert.True(panel.AllOptions().Single(o => o.Name == "speed").TrySetFromText("2.25"));
        Assert.Equal(2.25f, speed);

        // Through the window: F1 opens it, the first page is "Game", then its options.
        f.AtTopLeft(new Vector2(700f, 700f), false, keys: new HashSet<Key> { Key.F1 });
        Assert.True(panel.IsOpen);
        f.AtTopLeft(new Vector2(700f, 700f), false);
        // One button per category: Game, Ads, Default and RemoteConfigOptions. Together with
        // LevelInfo's two rows this puts the action at y = 236, so a new category, or an option
        // sorted ahead of LevelComplete, moves the point to click.
        var pageButtons = 4;
        // Below the page buttons: the read-only LevelInfo (its name and value), then the action.
        var actionRow = 16f + 26f + 8f + pageButtons * 28f + 6f + 2 * 28f + 12f;
        f.AtTopLeft(new Vector2(100f, actionRow), true);
        f.AtTopLeft(new Vector2(100f, actionRow), false);
        Assert.Equal(1, options.Calls);

        // Categories follow the registered containers, so a page goes when the last container
        // filling it is removed.
        panel.RemoveOptionContainer(generated);
        Assert.DoesNotContain("RemoteConfigOptions", panel.Categories);
        f.Test.AssertClean();
    }
}
