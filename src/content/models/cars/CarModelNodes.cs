using Kerbside.Runtime.Scenes;

namespace Kerbside.Content.Models.Cars;

/// <summary>
/// The named nodes of a drawn car, for the car's template to wire its components to. The body
/// carries the painted body, the glass, the seats and the steering wheel, and leans on its own.
/// The wheels run front left, front right, rear left, rear right: children of the root, named as
/// the vehicle looks them up. The seats' node is the parent of both seat points, tilted while
/// braking. The drum is the road roller's, turned by yaw; null for other cars.
/// </summary>
public sealed record CarModelNodes(
    CarShape Shape,
    Node Root,
    Node Body,
    IReadOnlyList<Node> Wheels,
    Node SteeringWheel,
    Node LeftHand,
    Node RightHand,
    Node Seats,
    Node DriverSeat,
    Node PassengerSeat,
    Node? Drum);
