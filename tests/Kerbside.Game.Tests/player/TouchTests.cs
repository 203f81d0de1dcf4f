/*
 * Checks how touches become steering, throttle, brake and swipes, from the stick's arithmetic up
 * to the values that arrive on the car. Some tests call the panel's or wheel's handlers directly;
 * others tick the stage with pointer frames through Point, Hold and Lift, so that layout and hit
 * testing take part. A press needs a frame with the pointer up before one with it held, and drawn
 * rectangles are read after a further frame has laid them out.
 */
using System.Numerics;
using Kerbside.Content.Scenes;
using Kerbside.Game.Player;
using Kerbside.Game.Tests.Support;
using Kerbside.Runtime.Input;

namespace Kerbside.Game.Tests.Player;

public sealed class TouchTests
{
    /// <summary>
    /// The knob is divided by the limit on its own side: 60 / 120 gives 0.5, and -30 against -120
    /// gives -0.25, so the sign follows the knob. In the last row the right limit is 0 and the knob
    /// is clamped to 0, where a plain division would give NaN instead of 0.
    /// </summary>
    [Theory]
    [InlineData(60f, 120f, -120f, 0.5f)]
    [InlineData(500f, 120f, -120f, 1f)]
    [InlineData(-30f, 120f, -120f, -0.25f)]
    [InlineData(0f, 120f, -120f, 0f)]
    [InlineData(50f, 0f, -120f, 0f)]
    public void The_stick_steers_by_the_knob_over_its_limit(float knob, float right, float left, float expected) =>
        Assert.Equal(expected, ETouch.StickValue(Math.Clamp(knob, left, right), right, left), 4);

    [Fact]
    public void Dragging_past_the_right_limit_stops_the_knob_there_and_steers_fully()
    {
        var run = new GameRun();
        run.Press();
        run.Touch.OnDrag(new Vector2(2000f, 300f));
        Assert.Equal(1f, run.Touch.val);
        Assert.Equal(run.Touch.JSinirSag!.Position.X, run.Touch.joystick!.Position.X, 3);
        Assert.Equal(1f, run.Car._direksiyon);
    }

    /// <summary>The play-test's window: 486 × 864 pixels, 0.45 pixels a canvas unit.</summary>
    private static readonly Vector2 Window = new(486f, 864f);

    /// <summary>
    /// Window pixels become touch units by 1080 / 486 and then a half: 20 pixels are about 22.2
    /// units and -90 pixels are -100, each divided by StickTravel. The 230 pixel slide, about 256
    /// units, lies past the limit and must give exactly 1.
    /// </summary>
    [Theory]
    [InlineData(20f, 20f * 1080f / 486f / 2f / DrivingPanel.StickTravel)]
    [InlineData(-90f, -90f * 1080f / 486f / 2f / DrivingPanel.StickTravel)]
    [InlineData(230f, 1f)]
    public void A_slide_in_the_window_steers_by_the_stick_s_travel_and_the_bar_is_drawn_from_limit_to_limit(float slide, float steering)
    {
        var run = new GameRun();
        var press = new Vector2(243f, 300f);
        Point(run, press, false);
        Point(run, press, true);
        // The view places the stick after the frame's updates; the next frame lays it out.
        Point(run, press, true);
        var view = run.Manager.uiManager!.Node.GetInChildren<StickView>()!;
        var (track, knob) = (view.track!, view.knob!);
        Assert.Equal(press, track.ScreenRect.Center);
        Assert.Equal(press, knob.ScreenRect.Center);
        for (var step = 1; step <= 4; step++)
            Point(run, press + new Vector2(slide * step / 4f, 0f), true);
        // The last position is repeated because the knob is laid out one frame after it is placed;
        // without this frame its rectangle would lag behind the steering value.
        Point(run, press + new Vector2(slide, 0f), true);

        Assert.Equal(steering, run.Touch.val, 4);
        Assert.Equal(steering, run.Car._direksiyon, 4);
        // The knob sits under the finger up to the limit, and at full lock it fills the bar's end.
        var travel = DrivingPanel.StickTravel * DrivingPanel.CanvasPerTouch * 0.45f;
        Assert.Equal(press.X + Math.Clamp(slide, -travel, travel), knob.ScreenRect.Center.X, 1);
        // The track reaches half a knob's width beyond the travel on both sides, since the travel
        // is measured to the knob's centre and not to its edge.
        Assert.Equal((press.X - travel - knob.ScreenRect.Width / 2f, press.X + travel + knob.ScreenRect.Width / 2f), (track.ScreenRect.X, track.ScreenRect.XMax));
        Point(run, press, false);
        Assert.False(track.Node.ActiveInHierarchy);
    }

    [Fact]
    public void After_the_level_ended_a_touch_gives_no_throttle_but_its_release_still_brakes()
    {
        var run = new GameRun();
        run.Press();
        run.Release();
        run.Manager.oyunBitti = true;
        run.Press();
        Assert.Equal(0f, run.Car._gaz);
        // Once the level has ended the touch gives no throttle, so it is applied straight to the
        // car before the release is tested.
        run.Car.GazInput();
        run.Release();
        Assert.Equal(1f, run.Car._fren);
    }

    [Fact]
    public void In_the_wheel_scheme_the_panel_ignores_touches_and_the_wheel_drives()
    {
        var run = new GameRun(new Game.Flow.DefaultGameSettings { ControlIndex = 1 });
        Assert.Equal(CONTROL_TYPE.STEER, run.Manager.controlType);
        run.Press();
        Assert.False(run.Manager.gameStarted);
        var wheel = run.Touch.steerController!;
        wheel.PressEvent(wheel.centerPoint + new Vector2(0f, 100f));
        Assert.True(run.Manager.gameStarted);
        Assert.Equal(0.6f, run.Car._gaz);
        // The press was straight above the centre and this point is straight to its right, a
        // quarter turn clockwise. With a full lock of 200° that is 90 / 200 = 0.45.
        wheel.DragEvent(wheel.centerPoint + new Vector2(100f, 0f));
        Assert.Equal(0.45f, run.Car._direksiyon, 3);
        wheel.ReleaseEvent(default);
        Assert.Equal((0f, 1f), (run.Car._direksiyon, run.Car._fren));
    }

    [Theory]
    [InlineData(540f, 960f)]
    [InlineData(1280f, 720f)]
    public void The_wheel_turns_where_it_is_drawn_a_press_beside_it_does_nothing_and_it_goes_when_the_level_ends(float width, float height)
    {
        var run = new GameRun(new Game.Flow.DefaultGameSettings { ControlIndex = 1 });
        var screen = new Vector2(width, height);
        Point(run, new Vector2(-10f), false, screen);
        // Two frames with the pointer off the screen let the layout settle at this screen size
        // before the wheel's rectangle is read.
        Point(run, new Vector2(-10f), false, screen);
        var drawn = run.Touch.steerController!.Node.Get<Runtime.Ui.RectTransform>()!.ScreenRect;
        var (centre, radius) = (drawn.Center, drawn.Width / 2f);
        Assert.Equal(width / 2f, centre.X, 1);

        // Two held frames and a release at 1.1 radii fall outside the wheel's circle, though the
        // press is level with its centre, so the level must not start.
        foreach (var held in new[] { true, true, false })
            Point(run, centre + new Vector2(radius * 1.1f, 0f), held, screen);
        Assert.False(run.Manager.gameStarted);

        Point(run, centre + new Vector2(0f, radius * 0.8f), true, screen);
        for (var degrees = 10f; degrees <= 90f; degrees += 10f)
        {
            var turn = degrees * MathF.PI / 180f;
            // Sine for x and cosine for y put 0° at the top and count clockwise, so the finger
            // follows a circle at 0.8 of the radius from the press point to the right-hand side.
            Point(run, centre + new Vector2(MathF.Sin(turn), MathF.Cos(turn)) * radius * 0.8f, true, screen);
        }
        Assert.True(run.Manager.gameStarted);
        Assert.Equal(90f / run.Touch.steerController.maximumSteeringAngle, run.Car._direksiyon, 2);
        // Under the win and fail panels the wheel is not drawn.
        run.Manager.oyunBitti = true;
        Point(run, centre, false, screen);
        Assert.False(run.Touch.steerController.UI_Element!.ActiveInHierarchy);
    }

    [Fact]
    public void A_released_wheel_springs_back_at_800_degrees_a_second_and_the_centre_is_dead()
    {
        var test = new TestStage();
        var wheel = test.Empty().CreateNode("Wheel").Add<DireksiyonController>();
        wheel.centerPoint = new Vector2(100f, 100f);
        wheel.PressEvent(new Vector2(100f, 200f));
        // This point is about 11 units from the centre and some 63° off the vertical; so near the
        // hub, a small slip would otherwise swing the wheel far.
        wheel.DragEvent(new Vector2(110f, 105f));
        Assert.Equal(0f, wheel.wheelAngle);
        wheel.wheelAngle = 100f;
        Assert.Equal(0.5f, wheel.GetClampedValue());
        wheel.ReleaseEvent(default);
        // At 800° a second a frame takes off 13.3°. Seven frames leave about 6.7° of the 100°, and
        // the eighth must stop at 0 rather than swing past it.
        test.Frames(7, 1f / 60f);
        Assert.True(wheel.wheelAngle > 0f);
        test.Frames(1, 1f / 60f);
        Assert.Equal(0f, wheel.wheelAngle);
    }

    [Fact]
    public void A_quick_upward_swipe_raises_swipe_up_once_and_a_slow_one_nothing()
    {
        var run = new GameRun(options: new GameContentOptions { Gears = GEAR_TYPE.SWIPE });
        var swipe = run.Manager.swipeController!;
        Assert.True(swipe.Node.ActiveInHierarchy);
        var ups = 0;
        swipe.OnSwipeUp += () => ups++;
        run.Press();
        // Both swipes rise the same 60 pixels and differ in time alone: 12 frames last 0.2 s and
        // count, 24 frames last 0.4 s and do not.
        foreach (var frames in new[] { 12, 24 })
        {
            Hold(run, new Vector2(270f, 300f), 1);
            for (var i = 0; i < frames - 1; i++)
                Hold(run, new Vector2(270f, 300f + 60f * i / frames), 1);
            Lift(run, new Vector2(270f, 360f));
        }
        Assert.Equal(1, ups);
    }

    /// <summary>
    /// Runs one frame and then asserts that the stage is clean, so a failure shows at the frame
    /// that caused it.
    /// </summary>
    private static void Point(GameRun run, Vector2 at, bool held, Vector2? screen = null)
    {
        run.Stage.Tick(1f / 60f, new InputFrame { Pointer = at, PointerHeld = held, ScreenSize = screen ?? Window, PixelDensity = 1f });
        run.Test.AssertClean();
    }

    private static void Hold(GameRun run, Vector2 at, int frames)
    {
        for (var i = 0; i < frames; i++)
            run.Stage.Tick(1f / 60f, new InputFrame { Pointer = at, PointerHeld = true, ScreenSize = new Vector2(540, 960), PixelDensity = 1f });
    }

    private static void Lift(GameRun run, Vector2 at) =>
        run.Stage.Tick(1f / 60f, new InputFrame { Pointer = at, PointerHeld = false, ScreenSize = new Vector2(540, 960), PixelDensity = 1f });
}
