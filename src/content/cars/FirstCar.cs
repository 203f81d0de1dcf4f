using System.Numerics;
using Kerbside.Game.Player;
using Kerbside.Runtime.Physics;
using Kerbside.Runtime.Scenes;
using Kerbside.Vehicles;

namespace Kerbside.Content.Cars;

/// <summary>
/// The first car: its controller, its six camera mounts, the driver's and the passenger's seats
/// and hand points, the direction arrows and the steering wheel. Measures in metres.
/// </summary>
public static class FirstCar
{
    public const string Name = "Kerb Runner";

    /// <param name="drive">Adds a stand-in for the simulated car (tests); without it the car gets its simulation and tune.</param>
    public static Template Template(Action<Node>? drive = null) => new("FirstCar", root =>
    {
        root.Layer = 6;
        root.BlendSteps = true;
        var chassis = root.AddChild("Chassis").Add<BoxCollider>();
        chassis.Size = new Vector3(1.7f, 1.0f, 4.0f);
        chassis.Center = new Vector3(0f, 0.8f, 0f);
        foreach (var (name, x, z) in CarLook.Wheels)
            CarLook.Draw(root, name, CarLook.Wheel(), new Vector3(x, 0.33f, z));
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
        car.onCam = Mount(root, "FpsFront", new Vector3(-0.35f, 1.75f, 0.3f), 0f, 70f, pitch: 5f);
        car.arkaCam = Mount(root, "FpsRear", new Vector3(-0.35f, 1.15f, -0.2f), 180f, 70f);
        car.v2onCam = Mount(root, "TpsFront", new Vector3(0f, 3.2f, -4.5f), 0f, 60f, pitch: 12f);
        car.v2arkaCam = Mount(root, "TpsRear", new Vector3(0f, 3.2f, 6.5f), 180f, 60f, pitch: 12f);
        car.newOnCam = Mount(root, "WideFront", new Vector3(0f, 6f, -7f), 0f, 55f, pitch: 25f);
        car.newArkaCam = Mount(root, "WideRear", new Vector3(0f, 6f, 8f), 180f, 55f, pitch: 25f);
        var cabin = root.AddChild("Cabin");
        car._soforParent = cabin.AddChild("Seats");
        car._soforPos = Point(car._soforParent, "DriverSeat", new Vector3(-0.35f, 0.5f, -0.1f));
        car.polisPos = Point(car._soforParent, "PassengerSeat", new Vector3(0.35f, 0.5f, -0.1f));
        car.direksiyon = Point(cabin, "SteeringWheel", new Vector3(-0.35f, 1.05f, 0.3f));
        CarLook.Draw(car.direksiyon, "WheelLook", CarLook.SteeringWheel(), Vector3.Zero).LocalRotation = Runtime.Maths.Rotations.Euler(-25f, 0f, 0f);
        CarLook.Draw(root, "BodyLook", CarLook.Body(), Vector3.Zero);
        car._sol = Point(car.direksiyon, "LeftHand", new Vector3(-0.15f, 0f, 0f));
        car._sag = Point(car.direksiyon, "RightHand", new Vector3(0.15f, 0f, 0f));
        car._solDirsek = Point(cabin, "LeftElbow", new Vector3(-0.6f, 0.7f, 0.1f));
        car._sagDirsek = Point(cabin, "RightElbow", new Vector3(-0.1f, 0.7f, 0.1f));
        car._sagKolGeri = Point(cabin, "SeatBack", new Vector3(0.1f, 1.0f, -0.35f));
        car.yonMesh = root.AddChild("Arrows");
        car.yonMeshON.node = Point(car.yonMesh, "Forward", new Vector3(0f, 0.05f, 3f));
        car.yonMeshARKA.node = Point(car.yonMesh, "Reverse", new Vector3(0f, 0.05f, -3f));
        car.yonMeshON.node.SetActive(false);
        car.yonMeshARKA.node.SetActive(false);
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
