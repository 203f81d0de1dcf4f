/*
 * Checks the cable car ride from the player's side: what is switched off while it lasts, what
 * comes back, and where the camera stands afterwards. The first test calls the manager's start and
 * end of the ride directly on a `GameRun`. The second lets a `DriveSession` play each level that
 * has a cable car and casts rays from the camera in the frames after the ride.
 */
using System.Numerics;
using Kerbside.Content.Levels;
using Kerbside.Dev.Drive;
using Kerbside.Game.Flow;
using Kerbside.Game.Level;
using Kerbside.Game.Player;
using Kerbside.Game.Tests.Support;
using Kerbside.Runtime.Physics;

namespace Kerbside.Game.Tests.Session;

public sealed class CableCarTests
{
    [Fact]
    public void On_the_cable_car_the_body_is_carried_the_touch_is_off_and_the_camera_rides_along_until_it_ends()
    {
        var run = new GameRun();
        run.Press();
        run.Test.Frames(2);
        var ui = run.Manager.uiManager!;
        var body = run.Car.Node.Get<Body>()!;
        var cableCam = run.Stage.Scenes.Active!.CreateNode("CableCam").Add<CameraView>();
        // The ride's camera hangs 30 m above the car and stays there, so the main camera can only
        // come within 0.1 m of it by going over to it.
        cableCam.Node.Position = run.Car.Node.Position + new Vector3(0f, 30f, 0f);

        run.Manager.teleferigeBindi(cableCam);
        run.Test.Seconds(1f);
        Assert.True(body.IsKinematic);
        Assert.Equal((0f, 1f), (run.Drive.Throttle, run.Drive.Brake));
        Assert.False(run.Touch._isMoving || run.Touch.clicked);
        Assert.False(ui.touchPanel!.ActiveSelf || ui.inGamePanel!.ActiveSelf);
        Assert.True(Vector3.Distance(cableCam.Node.Position, run.Manager.cameraController!.mainCam!.Node.Position) < 0.1f);

        // Ending the ride must undo each change: the body goes back to physics, the panels return
        // and the camera rig leaves its ride mode.
        run.Manager.teleferikIptal();
        run.Test.Frames(2);
        Assert.False(body.IsKinematic);
        Assert.True(ui.touchPanel.ActiveSelf && ui.inGamePanel.ActiveSelf);
        Assert.False(run.Manager.cameraController.teleferik);
    }

    /// <summary>
    /// Where the ride ends the chase camera snaps back behind the car. It must then hang over firm
    /// ground beyond the gorge, looking down on the car over nothing: left over the gorge, it looked
    /// across the far edge's rail, which hid the car's lower half and framed the picture.
    /// </summary>
    [Fact]
    public void After_each_cable_car_ride_the_chase_camera_stands_over_firm_ground_and_sees_the_whole_car()
    {
        // Level numbers start at one, hence the index plus one. Levels are picked by their props,
        // so a new one with a cable car is covered without a change here.
        var levels = LevelCatalog.FileNames.Select((f, i) => (File: f, Number: i + 1))
            .Where(l => LevelReader.Read(l.File, LevelCatalog.ReadText(l.File), PropKinds.All).Props.Any(p => p.Kind == "cableCar")).ToList();
        // Without this check the loop would pass with no level to play.
        Assert.NotEmpty(levels);
        foreach (var (file, number) in levels)
        {
            var rode = false;
            var looks = new List<(float Below, List<string> Blocked)>();
            var session = new DriveSession(new DriveOptions { Level = number, TimeLimit = 60f })
            {
                EachFrame = (stage, _) =>
                {
                    if (GameManager.instance is not { cameraController: { mainCam: { } cam } rig, myVehicle: { } car })
                        return;
                    // Once set, `rode` stays set, so frames count only after a ride has both begun
                    // and ended. The first 30 of them are kept, which catches the camera just as
                    // it returns.
                    rode |= rig.teleferik;
                    if (!rode || rig.teleferik || looks.Count >= 30)
                        return;
                    var eye = cam.Node.Position;
                    // A ray that meets nothing within 100 m counts as 100, which fails the limit
                    // of 8 m below.
                    var below = stage.Physics.Raycast(eye, -Vector3.UnitY, 100f, out var ground) ? ground.Distance : 100f;
                    var blocked = new List<string>();
                    // The car's own layer is left out; otherwise the rays aimed at the car would
                    // be stopped by the car itself.
                    var mask = Runtime.Physics.PhysicsWorld.DefaultRaycastLayers & ~(1 << car.Node.Layer);
                    // Three points along the car, 1.8 m behind its middle, at it and 1.8 m ahead,
                    // all 0.3 m up, stand for its lower half. Each ray ends at its point, so
                    // nothing beyond the car counts.
                    foreach (var along in new[] { -1.8f, 0f, 1.8f })
                    {
                        var target = car.Node.Position + car.Node.Forward * along + Vector3.UnitY * 0.3f;
                        var to = target - eye;
                        if (stage.Physics.Raycast(eye, Vector3.Normalize(to), to.Length(), out var hit, mask))
                            blocked.Add($"{hit.Collider?.Node.Name} at {hit.Point}");
                    }
                    looks.Add((below, blocked));
                },
            };
            Assert.True(session.Play().Single().Won, file);
            // Assert.All passes on an empty list, so the count makes sure that the frames after
            // the ride were really looked at.
            Assert.Equal(30, looks.Count);
            Assert.All(looks, l => Assert.InRange(l.Below, 0f, 8f));
            Assert.All(looks, l => Assert.Empty(l.Blocked));
        }
    }
}
