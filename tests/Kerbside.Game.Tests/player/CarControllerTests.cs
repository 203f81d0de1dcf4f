/*
 * Checks how the touch and the gears become driving commands. Press and Release act as the finger,
 * run.Touch shifts gear, run.Car works out throttle and steering, and run.Drive receives the
 * result along with a speed that the tests set by hand. The car's own fields are read straight
 * after an input, but the drive is read only once a frame has run. The other tests cover the
 * arrows' moving texture, the steering wheel mesh and the gear tutorial's hold on the clock.
 */
using Kerbside.Game.Player;
using Kerbside.Game.Tests.Support;
using Kerbside.Runtime.Maths;

namespace Kerbside.Game.Tests.Player;

public sealed class CarControllerTests
{
    [Fact]
    public void Holding_the_touch_while_stuck_raises_the_torque_after_1_5_s_until_released_or_moving()
    {
        var run = new GameRun();
        run.Press();
        run.Test.Seconds(1.3f);
        Assert.Equal(1f, run.Drive.mTorqueScale);
        // 1.3 s and 0.3 s add up to 1.6 s, just past the 1.5 s limit.
        run.Test.Seconds(0.3f);
        Assert.Equal(ECarController.StuckTorqueScale, run.Drive.mTorqueScale);
        run.Drive.Speed = 12f;
        run.Test.Frames(1);
        Assert.Equal(1f, run.Drive.mTorqueScale);
        run.Drive.Speed = 0f;
        // The wait is the full time again, because moving must have set the stuck timer back to
        // zero.
        run.Test.Seconds(1.6f);
        Assert.Equal(ECarController.StuckTorqueScale, run.Drive.mTorqueScale);
        run.Release();
        run.Test.Frames(1);
        Assert.Equal(1f, run.Drive.mTorqueScale);
    }

    [Fact]
    public void Touch_is_throttle_and_release_is_brake_with_the_handbrake()
    {
        var run = new GameRun();
        run.Press();
        run.Test.Frames(1);
        Assert.Equal((0.6f, 0f, false), (run.Drive.Throttle, run.Drive.Brake, run.Drive.Handbrake));
        run.Release();
        run.Test.Frames(1);
        Assert.Equal((0f, 1f, true), (run.Drive.Throttle, run.Drive.Brake, run.Drive.Handbrake));
    }

    [Fact]
    public void In_reverse_the_steering_is_mirrored_and_the_reverse_arrow_bends()
    {
        var run = new GameRun();
        run.Touch.VitesDown();
        Assert.False(run.Car.ileri);
        Assert.Equal("减速    ", run.Touch.gearUpText.Text);
        run.Press();
        // Reverse turns the throttle's 0.6 negative as soon as the touch goes down, before any
        // frame runs.
        Assert.Equal(-0.6f, run.Car._gaz);
        run.Car.DireksiyonInput(0.5f);
        // The input 0.5 is mirrored to -0.5. At 35 degrees for full steering that gives -17.5, and
        // the arrow's weight is half of 100, on shape0 alone.
        Assert.Equal((-0.5f, -17.5f, 50f, 0f), (run.Car._direksiyon, run.Car.angl, run.Car.yonMeshARKA.shape0, run.Car.yonMeshARKA.shape1));
        run.Test.Frames(1);
        Assert.Equal(-0.5f, run.Drive.Steering);
        run.Touch.VitesUp();
        Assert.True(run.Car.ileri);
        Assert.Equal(run.Touch.ileriSprite, run.Touch.vitesImg.Picture);
    }

    [Fact]
    public void The_direction_arrows_glow_scrolls_two_texture_widths_a_second_along_them()
    {
        var run = new GameRun();
        run.Press();
        run.Test.Seconds(0.5f);
        // Both arrows are checked although only the forward gear is engaged, so the reverse
        // arrow's glow must run as well.
        foreach (var arrow in new[] { run.Car.yonMeshON.node!, run.Car.yonMeshARKA.node! })
        {
            var renderer = arrow.Get<Runtime.Drawing.MeshRenderer>()!;
            var material = renderer.Material!;
            Assert.NotNull(material.Texture);
            // The offset comes from the game time and not from a count of frames: at 0.5 s it is
            // 1.
            Assert.Equal(2f * run.Manager.Time.TimeF, material.TextureOffset.X, 3);
            // The texture runs along the arrow, so the moving offset moves its picture there.
            var along = renderer.Mesh!.Uvs!.Select(uv => uv.X).ToList();
            Assert.True(along.Max() - along.Min() > 1f, $"the arrow's texture spans only {along.Max() - along.Min():F2} of its width");
        }
        var first = run.Car.yonMeshON.node!.Get<Runtime.Drawing.MeshRenderer>()!.Material!.TextureOffset.X;
        run.Test.Seconds(0.5f);
        Assert.Equal(1f, run.Car.yonMeshON.node!.Get<Runtime.Drawing.MeshRenderer>()!.Material!.TextureOffset.X - first, 1);
    }

    [Fact]
    public void Full_steering_turns_the_wheel_mesh_toward_minus_95_degrees()
    {
        var run = new GameRun();
        run.Press();
        run.Car.DireksiyonInput(1f);
        run.Test.Seconds(2f);
        // Euler angles may be reported as 265 where -95 is meant; DeltaAngle brings both to -95.
        var z = run.Car.direksiyon!.LocalEulerAngles.Z;
        Assert.Equal(-95f, Maths.DeltaAngle(0f, z), 1);
    }

    [Fact]
    public void Shifting_into_reverse_closes_the_gear_tutorial_and_a_shift_without_one_leaves_the_time_alone()
    {
        var run = new GameRun();
        run.Touch.VitesDown();
        run.Touch.VitesUp();
        // With no tutorial open, shifting both ways must leave the clock at normal speed.
        Assert.Equal(1f, run.Stage.Clock.TimeScale);
        run.Manager.uiManager!.ShowGearTutorial();
        // Shifting up does not close the tutorial, so time stays stopped until the shift into
        // reverse below.
        run.Touch.VitesUp();
        Assert.Equal(0f, run.Stage.Clock.TimeScale);
        run.Touch.VitesDown();
        Assert.Equal(1f, run.Stage.Clock.TimeScale);
        Assert.False(run.Manager.uiManager.gearTutorial!.ActiveSelf);
    }
}
