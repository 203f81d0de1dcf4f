using System.Numerics;
using Kerbside.Runtime.Drawing;
using Kerbside.Runtime.Physics;
using Kerbside.Runtime.Scenes;

namespace Kerbside.Content.Models.Cars;

/// <summary>
/// Builds a drawn car under a root node from its <see cref="CarShape"/>. The wheels are the root's
/// children "0LWheel", "0RWheel", "1LWheel", "1RWheel" (axle index, side), each its own mesh
/// round its centre so that it can spin about x and steer about y; the body is a child of its own,
/// standing at the shape's lean height, so that it can lean while the wheels stay on the road.
/// </summary>
public static class CarModel
{
    public const string BodyName = "Body";
    public const string GlassName = "Glass";
    public const string SteeringWheelName = "SteeringWheel";

    /// <summary>The name the vehicle looks a wheel up by: axle index, then "L" or "R", then "Wheel".</summary>
    public static string WheelName(int axle, bool left) => $"{axle}{(left ? "L" : "R")}Wheel";

    /// <summary>A template of the drawn car alone, with its collider; the car's own template adds the rest.</summary>
    public static Template Template(CarShape shape) => new(shape.Name + "Model", root => Build(root, shape));

    /// <summary>Fills <paramref name="root"/> with the drawn car; <paramref name="collider"/> adds the box collider of the shape's tuned size to it.</summary>
    public static CarModelNodes Build(Node root, CarShape shape, bool collider = true)
    {
        var cache = CarMeshCache.For(shape);
        var body = root.AddChild(BodyName);
        var pivot = new Vector3(0f, shape.LeanHeight, 0f);
        body.LocalPosition = pivot;
        Draw(body, cache.Body, new Material(Color.White, shape.Name));
        var glass = body.AddChild(GlassName);
        var glassRenderer = Draw(glass, cache.Glass, new Material(Color.White, shape.Name + "Glass") { Transparent = true, DoubleSided = true });
        glassRenderer.CastsShadows = false;

        var wheels = new List<Node>(4);
        Node? drum = null;
        var wheelMaterial = new Material(Color.White, shape.Name + "Wheel");
        for (var axle = 0; axle < 2; axle++)
        {
            for (var side = 0; side < 2; side++)
            {
                var left = side == 0;
                var wheel = root.AddChild(WheelName(axle, left));
                wheel.LocalPosition = shape.WheelPosition(axle, left);
                wheels.Add(wheel);
                if (shape.Drum && axle == 0)
                    continue;
                Draw(wheel, left ? cache.WheelLeft : cache.WheelRight, wheelMaterial);
            }
        }
        if (shape.Drum)
        {
            drum = root.AddChild("Drum");
            drum.LocalPosition = new Vector3(0f, shape.WheelRadius, shape.WheelBase * 0.5f);
            Draw(drum, cache.Drum!, wheelMaterial);
        }

        var steering = body.AddChild(SteeringWheelName);
        steering.LocalPosition = shape.SteeringWheelPosition - pivot;
        steering.LocalRotation = Runtime.Maths.Rotations.Euler(shape.SteeringTilt, 0f, 0f);
        Draw(steering, cache.SteeringWheel, wheelMaterial);
        var leftHand = steering.AddChild("LeftHand");
        leftHand.LocalPosition = new Vector3(-0.15f, 0.04f, -0.02f);
        var rightHand = steering.AddChild("RightHand");
        rightHand.LocalPosition = new Vector3(0.15f, 0.04f, -0.02f);

        // A seat carries the size of the figure that sits on it, so that a head clears a low roof.
        var seats = body.AddChild("Seats");
        var driverSeat = seats.AddChild("DriverSeat");
        driverSeat.LocalPosition = shape.DriverSeat - pivot;
        driverSeat.LocalScale = new Vector3(shape.FigureScale);
        var passengerSeat = seats.AddChild("PassengerSeat");
        passengerSeat.LocalPosition = shape.PassengerSeat - pivot;
        passengerSeat.LocalScale = new Vector3(shape.FigureScale);

        if (collider)
        {
            var box = root.Add<BoxCollider>();
            box.Size = shape.ColliderSize;
            box.Center = shape.ColliderCenter;
        }
        return new CarModelNodes(shape, root, body, wheels, steering, leftHand, rightHand, seats, driverSeat, passengerSeat, drum);
    }

    private static MeshRenderer Draw(Node node, Mesh mesh, Material material)
    {
        var renderer = node.Add<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        return renderer;
    }
}
