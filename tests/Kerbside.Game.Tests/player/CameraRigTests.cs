/*
 * Checks the camera rig in simulated runs: GameRun starts a game with the chosen camera, the test
 * acts on the touch, the car or the surroundings, lets time pass, and reads the rig. Camera 0 is
 * the first-person view, and 1 and 2 are the chase views. Most changes are eased over several
 * frames, so the tests wait for the rig to settle before they compare final values. Reading too
 * early would catch a movement half done.
 */
using Kerbside.Game.Flow;
using Kerbside.Game.Player;
using Kerbside.Game.Tests.Support;
using Kerbside.Runtime.Maths;

namespace Kerbside.Game.Tests.Player;

public sealed class CameraRigTests
{
    /// <summary>
    /// Full steering looks 40 degrees ahead on cameras 0 and 1 but 10 on camera 2. The rear mount
    /// keeps the sign of rotVal and flips only the yaw: steering 1 on camera 1 gives 40 and -40.
    /// </summary>
    [Theory]
    [InlineData(0, 1f, false, 40f, 40f)]
    [InlineData(1, -1f, false, -40f, -40f)]
    [InlineData(2, 1f, false, 10f, 10f)]
    [InlineData(2, -1f, true, -10f, 10f)]
    [InlineData(1, 1f, true, 40f, -40f)]
    public void The_look_ahead_follows_the_steering_and_turns_the_other_way_on_the_rear_mount(int camera, float steering, bool rear, float lookAhead, float yawOffset)
    {
        var run = new GameRun(new DefaultGameSettings { CameraIndex = camera });
        var rig = run.Manager.cameraController!;
        rig.SwitchCam(!rear, false);
        rig.rotationVal = steering;
        // The touch smoothing writes the rig's steering every step; hold it by keeping the touch still.
        run.Touch.val = steering;
        run.Touch.valTemp = steering;
        run.Touch._isMoving = true;
        run.Test.Seconds(2f);
        Assert.Equal(lookAhead, rig.rotVal, 2);
        // DeltaAngle takes the short way round, so a rig at 320 degrees against a car at 0 counts
        // as -40.
        var yaw = Maths.DeltaAngle(run.Car.Node.EulerAngles.Y, rig.Node.EulerAngles.Y);
        Assert.Equal(yawOffset, yaw, 0);
    }

    [Fact]
    public void The_throttle_widens_the_view_by_five_degrees_and_the_release_narrows_it_back()
    {
        var run = new GameRun(new DefaultGameSettings { CameraIndex = 1 });
        var rig = run.Manager.cameraController!;
        var cam = rig.mainCam!;
        var base_ = rig.myField;
        run.Press();
        run.Test.Frames(1);
        // One frame after the press the view must still be short of the full five degrees, which
        // shows that it widens gradually.
        Assert.InRange(cam.fieldOfView, base_, base_ + 4.9f);
        run.Test.Seconds(2f);
        Assert.Equal(base_ + 5f, cam.fieldOfView, 3);
        run.Release();
        run.Test.Seconds(2f);
        Assert.Equal(base_, cam.fieldOfView, 3);
    }

    [Theory]
    [InlineData(0, 0.6f)]
    [InlineData(1, 4.2f)]
    [InlineData(2, 4.2f)]
    public void Choosing_a_mount_sets_the_near_clip_plane_of_its_type(int camera, float near)
    {
        var run = new GameRun(new DefaultGameSettings { CameraIndex = camera });
        run.Manager.cameraController!.SwitchCam(false, false);
        Assert.Equal(near, run.Manager.cameraController.mainCam!.nearClipPlane);
        Assert.Equal(camera == 0 ? CAMERA_TYPE.FPS : camera == 1 ? CAMERA_TYPE.TPS : CAMERA_TYPE.NEW, run.Manager.cameraType);
    }

    [Fact]
    public void After_the_level_end_move_the_rig_no_longer_follows_the_car()
    {
        var run = new GameRun();
        var rig = run.Manager.cameraController!;
        rig.LevelEnd(null);
        // The end move must be over first, or its own motion would look like following the car.
        run.Test.Seconds(2f);
        var rigAt = rig.Node.Position;
        var camAt = rig.mainCam!.Node.Position;
        run.Car.Node.Position += new System.Numerics.Vector3(20f, 0f, 0f);
        run.Test.Seconds(1f);
        Assert.Equal(rigAt, rig.Node.Position);
        Assert.Equal(camAt, rig.mainCam.Node.Position);
    }

    [Fact]
    public void At_a_win_the_first_person_view_eases_out_to_60_degrees_while_the_camera_backs_off_linearly()
    {
        var run = new GameRun(new DefaultGameSettings { CameraIndex = 0 });
        var rig = run.Manager.cameraController!;
        var cam = rig.mainCam!;
        cam.fieldOfView = 80f;
        var start = cam.Node.Position;
        // The end point is one metre behind the start, worked out before LevelEnd because the
        // camera moves afterwards.
        var back = start - cam.Node.Forward;
        rig.LevelEnd(null);
        run.Test.Seconds(0.2f);
        // Half way in time (give or take a frame): the eased change is three quarters done, the move half.
        Assert.InRange(cam.fieldOfView, 63f, 66.5f);
        Assert.InRange(System.Numerics.Vector3.Distance(start, cam.Node.Position), 0.4f, 0.6f);
        run.Test.Seconds(1.5f);
        Assert.Equal(60f, cam.fieldOfView, 3);
        Assert.True(System.Numerics.Vector3.Distance(back, cam.Node.Position) < 1e-3f);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_wall_behind_the_car_draws_the_chase_camera_in_front_of_it_and_lets_it_go_once_gone(int camera)
    {
        var run = new GameRun(new DefaultGameSettings { CameraIndex = camera });
        var rig = run.Manager.cameraController!;
        var cam = rig.mainCam!;
        run.Test.Seconds(1f);
        var car = run.Car.Node;
        var focus = car.Position + System.Numerics.Vector3.UnitY * ECameraFollow.FocusHeight;
        // The distance with nothing in the way is the yardstick for both the pull-in and the
        // return.
        var free = System.Numerics.Vector3.Distance(focus, cam.Node.Position);
        // A house front across the road, 3.5 m behind the car's tail, as a row of houses is when reversing into it.
        var wall = run.Stage.Scenes.Active!.CreateNode("Wall");
        wall.SetPositionAndRotation(car.Position - car.Forward * 5.5f + System.Numerics.Vector3.UnitY * 5f, car.Rotation);
        // Ten metres high and centred at 5 m, the wall stands on the ground and reaches far above
        // the camera's focus.
        wall.Add<Runtime.Physics.BoxCollider>().Size = new System.Numerics.Vector3(20f, 10f, 0.5f);
        run.Test.Seconds(0.5f);
        var drawnIn = System.Numerics.Vector3.Distance(focus, cam.Node.Position);
        Assert.InRange(drawnIn, ECameraFollow.NearestDistance - 0.01f, free - 1.5f);
        // A positive product puts the camera on the car's side of the wall.
        Assert.True(System.Numerics.Vector3.Dot(cam.Node.Position - wall.Position, car.Forward) > 0f, "the camera is behind the wall");
        // The near plane has to come in with the camera: 5 m from the focus it must be under 2.5
        // m, so the usual 4.2 would cut into the car.
        Assert.True(cam.nearClipPlane < drawnIn - 2.5f, $"near plane {cam.nearClipPlane} m cuts the car {drawnIn} m away");

        wall.SetActive(false);
        // Letting go is given 4 s where drawing in had 0.5 s; by then the clearance and near plane
        // must be back at their exact resting values.
        run.Test.Seconds(4f);
        Assert.Equal(free, System.Numerics.Vector3.Distance(focus, cam.Node.Position), 1);
        Assert.Equal((0f, 4.2f), (rig.Clearance, cam.nearClipPlane));
    }

    [Fact]
    public void Walkers_and_kerbs_below_the_roof_line_do_not_move_the_camera()
    {
        var run = new GameRun(new DefaultGameSettings { CameraIndex = 1 });
        var rig = run.Manager.cameraController!;
        run.Test.Seconds(1f);
        var car = run.Car.Node;
        var low = run.Stage.Scenes.Active!.CreateNode("Low");
        // Centred at 0.9 m and 1.8 m high, the obstacle tops out at 1.8 m. It stands nearer than
        // the wall in the test above, so only its height can excuse it.
        low.SetPositionAndRotation(car.Position - car.Forward * 4f + System.Numerics.Vector3.UnitY * 0.9f, car.Rotation);
        low.Add<Runtime.Physics.BoxCollider>().Size = new System.Numerics.Vector3(20f, 1.8f, 0.5f);
        run.Test.Seconds(1f);
        Assert.Equal(0f, rig.Clearance);
    }
}
