using System.Numerics;
using Kerbside.Content.Models.Cars;
using Kerbside.Game.Player;
using Kerbside.Runtime.Physics;
using Kerbside.Runtime.Scenes;
using Kerbside.Vehicles;

namespace Kerbside.Content.Cars;

/// <summary>
/// A player car from its record: the drawn model with its controller, its six camera mounts, the
/// driver's and the passenger's seats and hand points, the direction arrows and the steering
/// wheel; the road roller's drum turns with its front wheels. Measures in metres.
/// </summary>
public static class PlayerCar
{
    /// <param name="entry">The car's outline, tune and chassis box.</param>
    /// <param name="drive">Adds a stand-in for the simulated car (tests); without it the car gets its simulation and tune.</param>
    public static Template Template(CarSpec entry, Action<Node>? drive = null) => new(entry.Shape.Name, root =>
    {
        var shape = entry.Shape;
        root.Layer = 6;
        root.BlendSteps = true;
        var chassis = root.AddChild("Chassis").Add<BoxCollider>();
        chassis.Size = entry.Box;
        chassis.Center = entry.BoxCentre;
        var model = CarModel.Build(root, shape, collider: false);
        Tyres(root, model.Wheels, shape.WheelRadius, entry.Box.X * 0.5f);
        Occupants(root, entry);
        var body = root.Add<Body>();
        body.Mass = entry.Tune.Mass;
        // The mass lies in the chassis box alone, as the tune counts on: the tyres' balls and the
        // occupants' box only give the car its outline to what it meets.
        body.CenterOfMass = entry.BoxCentre;
        var box = entry.Box;
        body.InertiaTensor = entry.Tune.Mass / 12f * new Vector3(box.Y * box.Y + box.Z * box.Z, box.X * box.X + box.Z * box.Z, box.X * box.X + box.Y * box.Y);
        if (drive is not null)
            drive(root);
        else
        {
            entry.Tune.Apply(root.Add<Vehicle>(), shape, entry.Box, entry.BoxCentre);
            root.Add<VehicleDrive>();
        }
        root.Add<Sound.CarSound>();
        var car = root.Add<ECarController>();
        Mounts(root, car, shape);
        car._soforParent = model.Seats;
        car._soforPos = model.DriverSeat;
        car.polisPos = model.PassengerSeat;
        car.direksiyon = model.SteeringWheel;
        car._sol = model.LeftHand;
        car._sag = model.RightHand;
        // Elbow goals and the passenger seat's back, where the right hand rests while reversing;
        // on the body, so that they lean with it.
        var seat = shape.DriverSeat;
        var lift = new Vector3(0f, shape.LeanHeight, 0f);
        var scale = shape.FigureScale;
        car._solDirsek = Point(model.Body, "LeftElbow", seat + new Vector3(-0.3f, 0.2f, 0.2f) * scale - lift);
        car._sagDirsek = Point(model.Body, "RightElbow", seat + new Vector3(0.3f, 0.2f, 0.2f) * scale - lift);
        car._sagKolGeri = Point(model.Body, "SeatBack", shape.PassengerSeat + new Vector3(-0.15f, 0.4f, -0.2f) * scale - lift);
        var (arrows, forward, reverse) = DirectionArrow.BuildPair(root);
        car.yonMesh = arrows;
        car.yonMeshON.node = forward;
        car.yonMeshARKA.node = reverse;
        root.Add<ArrowBend>();
        if (model.Drum is { } drum)
            root.Add<DrumTurn>().Set(drum, model.Wheels[0]);
    });

    /// <summary>
    /// The six mounts: the driver's eyes forward and back (under a glazed roof), the third-person
    /// view behind and ahead, far enough out that its 4.2 m near cut misses the car, and the wide
    /// views from above. A longer or taller car moves them out and up.
    /// </summary>
    private static void Mounts(Node root, ECarController car, CarShape shape)
    {
        var seat = shape.DriverSeat;
        var eyes = seat.Y + 1.07f * shape.FigureScale;
        if (shape.Cabin == CarCabin.Glazed)
            eyes = MathF.Min(eyes, shape.RoofHeight - 0.12f);
        var stretch = (shape.Length - 4f) * 0.5f;
        var rise = MathF.Max(shape.RoofHeight - 1.28f, 0f);
        // Under a glazed roof the eyes sit lower, so they look a little less down, over a shorter stretch of bonnet.
        car.onCam = Mount(root, "FpsFront", new Vector3(seat.X, eyes, seat.Z + 0.4f), 0f, 70f, pitch: shape.Cabin == CarCabin.Glazed ? 1f : 5f);
        car.arkaCam = Mount(root, "FpsRear", new Vector3(seat.X, MathF.Min(eyes, seat.Y + 0.47f), seat.Z - 0.1f), 180f, 70f);
        // A tall car stands higher in the view: the camera climbs and backs off more than the roof rises.
        car.v2onCam = Mount(root, "TpsFront", new Vector3(0f, 6.2f + rise * 1.4f, -9.5f - stretch - rise * 1.2f), 0f, 55f, pitch: 18f + rise * 4f);
        // Looking back, high enough that the near plane stays above the road even with the throttle's wider view.
        car.v2arkaCam = Mount(root, "TpsRear", new Vector3(0f, 4f + rise * 1.4f, 6.5f + stretch + rise * 1.2f), 180f, 60f, pitch: 12f + rise * 4f);
        // The wide view backs off further still, so that a tall roof does not fill its lower half.
        car.newOnCam = Mount(root, "WideFront", new Vector3(0f, 6f + rise * 1.4f, -7f - stretch - rise * 2f), 0f, 55f, pitch: 25f);
        car.newArkaCam = Mount(root, "WideRear", new Vector3(0f, 6f + rise * 1.4f, 8f + stretch + rise * 2f), 180f, 55f, pitch: 25f);
    }

    /// <summary>Clearance of a tyre's collider above flat ground at rest, metres: under a kerb's height, over the road's seams and lips.</summary>
    public const float TyreClearance = 0.14f;

    /// <summary>
    /// A ball inside each wheel, rigid with the body, that clears flat ground but meets a kerb's
    /// face: the wheels feel the ground only by their rays, which would lift a wheel onto a kerb
    /// at once, as if it were a ramp. Against the ball the car is knocked back and up, and climbs on.
    /// </summary>
    private static void Tyres(Node root, IReadOnlyList<Node> wheels, float radius, float halfWidth)
    {
        var ball = MathF.Max(radius - TyreClearance, 0.08f);
        foreach (var wheel in wheels)
        {
            // Drawn in from the wheel's middle where needed, so that the car is no wider to a collision than its chassis box.
            var at = wheel.LocalPosition;
            at.X = Math.Clamp(at.X, -(halfWidth - ball), halfWidth - ball);
            Point(root, wheel.Name + "Tyre", at).Add<SphereCollider>().Radius = ball;
        }
    }

    /// <summary>
    /// The people in an open car sit above its chassis box: a box over the seats up to the tops of
    /// their heads, so that what comes down on the car rests on them rather than passing through them.
    /// </summary>
    private static void Occupants(Node root, CarSpec entry)
    {
        var shape = entry.Shape;
        var top = entry.BoxCentre.Y + entry.Box.Y * 0.5f;
        var heads = shape.SeatHeight + CarShape.SeatedHeight * shape.FigureScale + 0.05f;
        if (heads < top + 0.05f)
            return;
        var occupants = Point(root, "Occupants", new Vector3(0f, (top + heads) * 0.5f, shape.SeatZ + 0.05f));
        occupants.Add<BoxCollider>().Size = new Vector3(shape.SeatSpacing * 2f + 0.5f, heads - top, 0.7f);
    }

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
