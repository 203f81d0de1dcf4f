using System.Numerics;
using Kerbside.Content.Models.Cars;
using Kerbside.Game.Player;
using Kerbside.Runtime.Physics;
using Kerbside.Runtime.Scenes;
using Kerbside.Vehicles;

namespace Kerbside.Content.Cars;

/// <summary>
/// The first car: the modelled open two-seater with its controller, its six camera mounts, the
/// driver's and the passenger's seats and hand points, the direction arrows and the steering
/// wheel. Measures in metres.
/// </summary>
public static class FirstCar
{
    public const string Name = "Kerb Runner";

    /// <param name="drive">Adds a stand-in for the simulated car (tests); without it the car gets its simulation and tune.</param>
    public static Template Template(Action<Node>? drive = null) => new("FirstCar", root =>
    {
        root.Layer = 6;
        root.BlendSteps = true;
        // The tuned chassis box, a little shallower than the model's own so that kerbs pass under it.
        var chassis = root.AddChild("Chassis").Add<BoxCollider>();
        chassis.Size = new Vector3(1.7f, 1.0f, 4.0f);
        chassis.Center = new Vector3(0f, 0.8f, 0f);
        var model = CarModel.Build(root, CarShapes.FirstCar, collider: false);
        var body = root.Add<Body>();
        body.Mass = 1200f;
        if (drive is not null)
            drive(root);
        else
        {
            FirstCarTune.Apply(root.Add<Vehicle>());
            root.Add<VehicleDrive>();
        }
        var car = root.Add<ECarController>();
        var seat = CarShapes.FirstCar.DriverSeat;
        car.onCam = Mount(root, "FpsFront", new Vector3(seat.X, 1.75f, seat.Z + 0.4f), 0f, 70f, pitch: 5f);
        car.arkaCam = Mount(root, "FpsRear", new Vector3(seat.X, 1.15f, seat.Z - 0.1f), 180f, 70f);
        // The third-person view's near plane lies 4.2 m ahead of the camera: from here it passes
        // behind the rear bumper, so that the whole car shows, seen from behind and above.
        car.v2onCam = Mount(root, "TpsFront", new Vector3(0f, 6.2f, -9.5f), 0f, 55f, pitch: 18f);
        car.v2arkaCam = Mount(root, "TpsRear", new Vector3(0f, 3.2f, 6.5f), 180f, 60f, pitch: 12f);
        car.newOnCam = Mount(root, "WideFront", new Vector3(0f, 6f, -7f), 0f, 55f, pitch: 25f);
        car.newArkaCam = Mount(root, "WideRear", new Vector3(0f, 6f, 8f), 180f, 55f, pitch: 25f);
        car._soforParent = model.Seats;
        car._soforPos = model.DriverSeat;
        car.polisPos = model.PassengerSeat;
        car.direksiyon = model.SteeringWheel;
        car._sol = model.LeftHand;
        car._sag = model.RightHand;
        // Elbow goals and the passenger seat's back, where the right hand rests while reversing;
        // on the body, so that they lean with it.
        var lift = new Vector3(0f, CarShapes.FirstCar.LeanHeight, 0f);
        car._solDirsek = Point(model.Body, "LeftElbow", seat + new Vector3(-0.3f, 0.2f, 0.2f) - lift);
        car._sagDirsek = Point(model.Body, "RightElbow", seat + new Vector3(0.3f, 0.2f, 0.2f) - lift);
        car._sagKolGeri = Point(model.Body, "SeatBack", CarShapes.FirstCar.PassengerSeat + new Vector3(-0.15f, 0.4f, -0.2f) - lift);
        var (arrows, forward, reverse) = DirectionArrow.BuildPair(root);
        car.yonMesh = arrows;
        car.yonMeshON.node = forward;
        car.yonMeshARKA.node = reverse;
        root.Add<ArrowBend>();
    });

    private static Node Mount(Node root, string name, Vector3 at, float yaw, float fieldOfView, float pitch = 0f)
    {
        var node = Point(root, name, at);
        node.LocalRotation = Runtime.Maths.Rotations.Euler(pitch, yaw, 0f);
        node.Add<CameraView>().fieldOfView = fieldOfView;
        return node;
    }

    private static Node Point(Node parent, string name, Vector3 at)
    {
        var node = parent.AddChild(name);
        node.LocalPosition = at;
        return node;
    }
}
