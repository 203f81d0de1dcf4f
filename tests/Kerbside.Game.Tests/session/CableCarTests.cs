using System.Numerics;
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
        cableCam.Node.Position = run.Car.Node.Position + new Vector3(0f, 30f, 0f);

        run.Manager.teleferigeBindi(cableCam);
        run.Test.Seconds(1f);
        Assert.True(body.IsKinematic);
        Assert.Equal((0f, 1f), (run.Drive.Throttle, run.Drive.Brake));
        Assert.False(run.Touch._isMoving || run.Touch.clicked);
        Assert.False(ui.touchPanel!.ActiveSelf || ui.inGamePanel!.ActiveSelf);
        Assert.True(Vector3.Distance(cableCam.Node.Position, run.Manager.cameraController!.mainCam!.Node.Position) < 0.1f);

        run.Manager.teleferikIptal();
        run.Test.Frames(2);
        Assert.False(body.IsKinematic);
        Assert.True(ui.touchPanel.ActiveSelf && ui.inGamePanel.ActiveSelf);
        Assert.False(run.Manager.cameraController.teleferik);
    }
}
