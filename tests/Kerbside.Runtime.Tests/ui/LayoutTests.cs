/*
 * Checks how the canvas and its rectangles are laid out for given window sizes, anchors, scales
 * and node poses. Each test builds a fixture, places rectangles under its root, runs the layout
 * and compares world rectangles, which are in canvas units with y upwards; screen values are those
 * units times the canvas scale. A window of 1080 x 1920 gives a scale of 1 and a column starting
 * at 0, so tests using it can state plain numbers.
 */
using System.Numerics;
using Kerbside.Runtime.Ui;

namespace Kerbside.Runtime.Tests.Ui;

public sealed class LayoutTests
{
    /// <summary>
    /// The scale is the smaller of width / 1080 and height / 1920, so the design column always
    /// fits. For 1600 x 900 that is 900 / 1920 = 0.46875: the screen is about 3413 units wide and
    /// the column starts at (3413 - 1080) / 2, about 1167. For 400 x 960 the width decides and the
    /// column grows taller instead, to 2592 units.
    /// </summary>
    public static TheoryData<float, float, float, float, float> Windows => new()
    {
        // width, height -> scale, screen width in canvas units, column left
        { 540f, 960f, 0.5f, 1080f, 0f },
        { 1080f, 1920f, 1f, 1080f, 0f },
        { 1600f, 900f, 900f / 1920f, 1600f / (900f / 1920f), (1600f / (900f / 1920f) - 1080f) / 2f },
        { 400f, 960f, 400f / 1080f, 1080f, 0f },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void Canvas_keeps_the_design_column_centred_and_shows_the_whole_window(float width, float height, float scale, float screenWidth, float columnLeft)
    {
        var f = new UiFixture(width, height);
        Assert.Equal(scale, f.Canvas.Scale, 4);
        Assert.Equal(screenWidth, f.Canvas.ScreenRect.Width, 2);
        Assert.Equal(columnLeft, f.Canvas.ColumnRect.X, 2);
        Assert.Equal(1080f, f.Canvas.ColumnRect.Width);
        Assert.Equal(height / scale, f.Canvas.ColumnRect.Height, 2);

        // A full-screen element reaches the window's edges; a pinned one stays in the column.
        var back = UiFixture.Rect(f.Root, "Back", Vector2.Zero, Vector2.Zero);
        back.Stretch();
        back.AnchorToScreen = true;
        // The fixture's anchor serves as the pivot too, so (0, 1) pins the top left corner and the
        // lower edge lies 100 below the column's top.
        var corner = UiFixture.Rect(f.Root, "Corner", new Vector2(0f, 1f), new Vector2(100f, 100f));
        f.Ui.Layout();
        Assert.Equal(f.Canvas.ScreenRect, back.WorldRect);
        Assert.Equal(columnLeft, corner.WorldRect.X, 2);
        Assert.Equal(height / scale - 100f, corner.WorldRect.Y, 2);
    }

    /// <summary>
    /// The size is the span between the anchors plus sizeDelta, and the pivot point sits at the
    /// anchors plus the position. In the fourth row the span is the whole parent, so -40 and -20
    /// give 960 x 480 with margins of 20 and 10. In the third, the right edge is at 1000 - 10, so x
    /// is 990 - 100 = 890.
    /// </summary>
    public static TheoryData<Vector2, Vector2, Vector2, Vector2, Vector2, UiRect> Placements => new()
    {
        // anchorMin, anchorMax, pivot, position, sizeDelta -> rect inside a 1000 x 500 parent at (0, 0)
        { new(0.5f), new(0.5f), new(0.5f), Vector2.Zero, new(100f, 50f), new UiRect(450f, 225f, 100f, 50f) },
        { new(0f), new(0f), new(0f), new(10f, 20f), new(100f, 50f), new UiRect(10f, 20f, 100f, 50f) },
        { new(1f), new(1f), new(1f), new(-10f, -10f), new(100f, 50f), new UiRect(890f, 440f, 100f, 50f) },
        { new(0f), new(1f), new(0.5f), Vector2.Zero, new(-40f, -20f), new UiRect(20f, 10f, 960f, 480f) },
        { new(0f, 0f), new(1f, 0f), new(0.5f, 0f), new(0f, 30f), new(0f, 80f), new UiRect(0f, 30f, 1000f, 80f) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void Anchors_pivot_and_size_place_the_rectangle(Vector2 min, Vector2 max, Vector2 pivot, Vector2 position, Vector2 size, UiRect expected)
    {
        var f = new UiFixture(1080f, 1920f);
        var parent = UiFixture.Rect(f.Root, "Parent", Vector2.Zero, new Vector2(1000f, 500f));
        // Place takes the pivot last, unlike the data rows, where it comes third.
        var child = parent.Node.AddChild("Child").Add<RectTransform>().Place(min, max, position, size, pivot);
        f.Ui.Layout();
        Assert.Equal(expected, child.WorldRect);
    }

    [Fact]
    public void Scale_shrinks_a_branch_about_its_pivot()
    {
        var f = new UiFixture(1080f, 1920f);
        var panel = UiFixture.Rect(f.Root, "Panel", new Vector2(0.5f), new Vector2(400f, 200f));
        var inner = UiFixture.Rect(panel.Node, "Inner", new Vector2(1f), new Vector2(100f, 100f));
        // The panel's centre stays at (540, 960) while its size halves to 200 x 100, giving the
        // corner (440, 910). The inner square keeps to the top right corner, now (640, 1010), and
        // at half size starts at (590, 960).
        panel.Node.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        f.Ui.Layout();
        Assert.Equal(new UiRect(440f, 910f, 200f, 100f), panel.WorldRect);
        Assert.Equal(new UiRect(590f, 960f, 50f, 50f), inner.WorldRect);
        Assert.Equal(new Vector2(0.5f), inner.WorldScale);
    }

    [Fact]
    public void A_widget_set_to_a_screen_point_lands_under_it_in_a_scaled_parent()
    {
        var f = new UiFixture(1600f, 900f);
        var panel = UiFixture.Rect(f.Root, "Panel", new Vector2(0.5f), new Vector2(400f, 400f));
        // Setting a screen point has to undo both scales: one unit inside the panel covers 2 *
        // 0.46875 = 0.9375 pixels.
        panel.Node.LocalScale = new Vector3(2f, 2f, 1f);
        var knob = UiFixture.Rect(panel.Node, "Knob", new Vector2(0.5f), new Vector2(50f, 50f));
        f.Ui.Layout();
        Assert.Equal(knob.WorldRect.Scaled(f.Canvas.Scale), knob.ScreenRect);
        knob.ScreenPosition = new Vector2(300f, 200f);
        // Read once before the next layout and again after it: the new place must show at once,
        // and the layout must not move it.
        Assert.Equal(300f, knob.ScreenPosition.X, 2);
        f.Ui.Layout();
        Assert.Equal(300f, knob.ScreenPosition.X, 2);
        Assert.Equal(200f, knob.ScreenPosition.Y, 2);
    }

    [Fact]
    public void A_node_pose_moves_and_turns_its_rectangle_as_tweens_expect()
    {
        var f = new UiFixture(1080f, 1920f);
        var heart = UiFixture.Rect(f.Root, "Heart", new Vector2(0.5f), new Vector2(100f, 100f));
        // The node's position is added to the anchored place: the square would start at (490,
        // 910), and -100 in y lowers it to 810. A quarter turn about its centre leaves a square's
        // bounds as they are, so the turn is checked separately, in degrees.
        heart.Node.LocalPosition = new Vector3(0f, -100f, 0f);
        heart.Node.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        f.Ui.Layout();
        Assert.Equal(new UiRect(490f, 810f, 100f, 100f), heart.WorldRect);
        // A quarter turn about z (counter-clockwise with y up) is a quarter turn anticlockwise on the screen.
        Assert.Equal(-90f, heart.DrawnRotation, 3);
    }
}
