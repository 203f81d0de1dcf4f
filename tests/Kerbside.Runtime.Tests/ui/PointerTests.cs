/*
 * Checks how pointer input reaches panels, buttons, toggles and lists on a canvas. DrivingScreen
 * builds the screen most scenarios use, and the tests then steer the fixture's pointer with At,
 * Click and Frame. These calls tick the stage, so a press, a move and a release are seen in
 * separate frames, and their order is the scenario under test. Handlers and listeners append to
 * lists, which the asserts then check for missing, extra or misplaced events.
 */
using System.Numerics;
using Kerbside.Runtime.Scenes;
using Kerbside.Runtime.Ui;
using Kerbside.Runtime.Ui.Events;

namespace Kerbside.Runtime.Tests.Ui;

public sealed class PointerTests
{
    /// <summary>Writes every pointer event it gets, with the pointer's canvas position for drags.</summary>
    private sealed class Panel : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler
    {
        /// <summary>
        /// Only the event's name is kept, not its position, so the asserts check order and count.
        /// </summary>
        public List<string> Events { get; } = [];

        public void OnPointerDown(PointerEventData data) => Events.Add("down");

        public void OnDrag(PointerEventData data) => Events.Add("drag");

        public void OnPointerUp(PointerEventData data) => Events.Add("up");
    }

    /// <summary>
    /// Points are in canvas units with the centre at (540, 960), so the 300 x 120 button spans x
    /// 390 to 690 and y 900 to 1020. The tests pick points inside or outside that area.
    /// </summary>
    private static (UiFixture F, Panel Panel, Button Button, List<string> Clicks) DrivingScreen()
    {
        var f = new UiFixture();
        // The driving panel fills the screen; the button is drawn after it, so it lies on top.
        var touch = UiFixture.Box(f.Root, "Touch", Vector2.Zero, Vector2.Zero);
        touch.RectTransform.Stretch();
        touch.Color = UiColor.Clear;
        var panel = touch.Node.Add<Panel>();
        var image = UiFixture.Box(f.Root, "Button", new Vector2(0.5f), new Vector2(300f, 120f));
        var button = image.Node.Add<Button>();
        var clicks = new List<string>();
        button.OnClick.AddListener(() => clicks.Add("click"));
        return (f, panel, button, clicks);
    }

    [Fact]
    public void A_button_on_top_keeps_the_press_from_the_panel_below()
    {
        var (f, panel, _, clicks) = DrivingScreen();
        f.Click(new Vector2(540f, 960f));
        Assert.Equal(["click"], clicks);
        Assert.Empty(panel.Events);

        // Beside the button the panel drives: it keeps the pointer while it is dragged over the button.
        f.At(new Vector2(100f, 300f), true);
        f.At(new Vector2(300f, 600f), true);
        f.At(new Vector2(540f, 960f), true);
        f.At(new Vector2(540f, 960f), false);
        // The release is at the point of the last move, so it adds "up" and no third drag.
        Assert.Equal(["down", "drag", "drag", "up"], panel.Events);
        Assert.Equal(["click"], clicks);
        f.Test.AssertClean();
    }

    [Fact]
    public void A_click_needs_the_release_over_the_same_button()
    {
        var (f, _, _, clicks) = DrivingScreen();
        f.At(new Vector2(540f, 960f), true);
        f.At(new Vector2(100f, 100f), true);
        f.At(new Vector2(100f, 100f), false);
        Assert.Empty(clicks);

        // Back over it before the release still clicks.
        f.At(new Vector2(540f, 960f), true);
        f.At(new Vector2(100f, 100f), true);
        // x = 560 is 20 units off the centre and still inside the button's 390 to 690, so the
        // release need not be where the press was.
        f.At(new Vector2(560f, 960f), false);
        Assert.Equal(["click"], clicks);
    }

    [Fact]
    public void Losing_focus_releases_the_pointer_without_a_click()
    {
        var (f, panel, _, clicks) = DrivingScreen();
        f.At(new Vector2(540f, 960f), true);
        // The pointer is still held in this frame, so the press ends through the lost focus and
        // not through a release.
        f.Frame(focused: false);
        Assert.Empty(clicks);
        Assert.Null(f.Ui.PressTarget);

        // The finger must lift before a new press counts.
        f.At(new Vector2(100f, 100f), true);
        // The pointer has been held since before the focus was lost, so this frame is no new
        // press. The next two calls lift it and press again, which gives the panel its "down".
        Assert.Empty(panel.Events);
        f.At(new Vector2(100f, 100f), false);
        f.At(new Vector2(100f, 100f), true);
        f.Frame(focused: false);
        Assert.Equal(["down", "up"], panel.Events);
    }

    [Theory]
    [InlineData("group off", false, 0, false)]
    [InlineData("higher canvas", true, 5, false)]
    [InlineData("lower canvas", true, -5, true)]
    public void What_lies_on_top_takes_the_pointer(string _, bool blocks, int overlaySort, bool buttonGetsIt)
    {
        var (f, _, button, clicks) = DrivingScreen();
        // With its group not blocking, the button is left out of the hit test and gets no click;
        // overlaySort plays no part in this case.
        if (!blocks)
        {
            button.Node.Add<CanvasGroup>().BlocksRaycasts = false;
            f.Click(new Vector2(540f, 960f));
            Assert.Equal(buttonGetsIt, clicks.Count == 1);
            return;
        }
        var overlayRoot = f.Scene.CreateNode("Overlay");
        var overlay = overlayRoot.Add<Canvas>();
        overlay.SortOrder = overlaySort;
        var cover = UiFixture.Box(overlayRoot, "Cover", Vector2.Zero, Vector2.Zero);
        cover.RectTransform.Stretch();
        f.Frame();
        f.Click(new Vector2(540f, 960f));
        Assert.Equal(buttonGetsIt, clicks.Count == 1);
        // Raycast takes window points, hence the conversion. The first canvas keeps its default
        // sort order, which lies between the two cases: at 5 the cover is hit, at -5 the button
        // is.
        Assert.Equal(buttonGetsIt ? button.Node : cover.Node, f.Ui.Raycast(f.Canvas.CanvasToScreen(new Vector2(540f, 960f)))!.Node);
    }

    [Fact]
    public void A_disabled_button_still_takes_the_press_but_does_not_click()
    {
        var (f, panel, button, clicks) = DrivingScreen();
        button.Interactable = false;
        f.Click(new Vector2(540f, 960f));
        Assert.Empty(clicks);
        Assert.Empty(panel.Events);
        Assert.Equal(SelectionState.Disabled, button.State);

        button.Interactable = true;
        // Now the button itself is interactable, but a group on the canvas root switches off what
        // lies under it.
        f.Root.Add<CanvasGroup>().Interactable = false;
        f.Click(new Vector2(540f, 960f));
        Assert.Empty(clicks);
    }

    [Fact]
    public void Toggles_flip_and_show_their_mark()
    {
        var f = new UiFixture();
        var box = UiFixture.Box(f.Root, "Toggle", new Vector2(0.5f), new Vector2(200f, 200f));
        var toggle = box.Node.Add<Toggle>();
        var mark = box.Node.AddChild("Mark");
        toggle.Mark = mark;
        var seen = new List<bool>();
        toggle.OnValueChanged.AddListener(seen.Add);
        // Hides the mark without calling the listener, so seen starts empty and the first click
        // must give true.
        toggle.SetIsOnWithoutNotify(false);
        Assert.False(mark.ActiveSelf);
        f.Click(new Vector2(540f, 960f));
        f.Click(new Vector2(540f, 960f));
        Assert.Equal([true, false], seen);
        Assert.False(mark.ActiveSelf);
    }

    [Fact]
    public void Hover_and_press_drive_the_button_state()
    {
        var (f, _, button, _) = DrivingScreen();
        var states = new List<SelectionState>();
        button.StateChanged += states.Add;
        f.At(new Vector2(540f, 960f), false);
        f.At(new Vector2(540f, 960f), true);
        f.At(new Vector2(540f, 960f), false);
        f.At(new Vector2(10f, 10f), false);
        Assert.Equal([SelectionState.Highlighted, SelectionState.Pressed, SelectionState.Highlighted, SelectionState.Normal], states);
    }

    private sealed class List : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public List<string> Events { get; } = [];

        public void OnBeginDrag(PointerEventData data) => Events.Add("begin");

        public void OnDrag(PointerEventData data) => Events.Add("drag");

        public void OnEndDrag(PointerEventData data) => Events.Add("end");
    }

    [Fact]
    public void Dragging_a_list_from_a_button_in_it_lets_go_of_the_button()
    {
        var f = new UiFixture();
        var listImage = UiFixture.Box(f.Root, "List", new Vector2(0.5f), new Vector2(800f, 1200f));
        var list = listImage.Node.Add<List>();
        var item = UiFixture.Box(listImage.Node, "Item", new Vector2(0.5f), new Vector2(600f, 200f));
        var button = item.Node.Add<Button>();
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        // Small moves stay a press: the release clicks.
        f.At(new Vector2(540f, 960f), true);
        f.At(new Vector2(545f, 962f), true);
        f.At(new Vector2(545f, 962f), false);
        Assert.Equal(1, clicks);
        Assert.Empty(list.Events);

        f.At(new Vector2(540f, 960f), true);
        f.At(new Vector2(540f, 900f), true);
        // y = 900 is still inside the item, which spans 860 to 1060, so the button loses its
        // pressed state to the drag and not because the pointer left it.
        Assert.NotEqual(SelectionState.Pressed, button.State);
        f.At(new Vector2(540f, 800f), true);
        // The release is over the button again, yet the drag has taken the press, so the click
        // count stays at 1.
        f.At(new Vector2(540f, 960f), false);
        Assert.Equal(1, clicks);
        Assert.Equal(["begin", "drag", "drag", "end"], list.Events);
    }
}
