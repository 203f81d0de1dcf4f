using System.Numerics;
using Kerbside.Content.Models.Cars;
using Kerbside.Content.Sound;
using Kerbside.Game.Level;
using Kerbside.Game.Level.Traffic;
using Kerbside.Runtime.Drawing;
using Kerbside.Runtime.Scenes;

namespace Kerbside.Content.Levels.Moving;

/// <summary>
/// Traffic: a car with six bodies to choose from that drives along its nose (its +x) and a loop
/// trigger at the end of its run; and the still parked cars that bays lie between.
/// </summary>
internal static class TrafficProp
{
    /// <summary>The traffic car's six bodies: five on the road, and a sixth (the road roller) that is never chosen.</summary>
    private static readonly CarShape[] Bodies = [CarShapes.Taxi, CarShapes.Pickup, CarShapes.Van, CarShapes.SportsCar, CarShapes.OffRoader, CarShapes.RoadRoller];

    /// <summary>A traffic car at <paramref name="pose"/>, driving the way the pose heads, looping after <paramref name="run"/> metres.</summary>
    public static void Traffic(Node parent, RoutePose pose, float run, int model)
    {
        run = run > 0f ? run : 40f;
        var heading = Runtime.Maths.Rotations.Euler(0f, pose.Yaw - 90f, 0f);
        var car = parent.AddChild("Traffic");
        car.SetPositionAndRotation(pose.Position, heading);
        car.Tag = CarAI.Tag;
        for (var i = 0; i < Bodies.Length; i++)
            Body(car, Bodies[i], i, model);
        PropNodes.Kinematic(car);
        // One box for every body, the size of the largest car on the road: long along its nose.
        PropNodes.Solid(car, new Vector3(4.3f, 1.5f, 1.85f), new Vector3(0f, 0.85f, 0f));
        var driver = car.Add<CarAI>();
        // A horn now and then: when the car is held up with the player's car close by, at most every 8 s.
        SoundOnRise.On(car, Runtime.Sound.SynthClips.Horn, () => driver.hitted && PlayerNear(car, 10f), volume: 0.35f, gap: 8f);
        var loop = parent.AddChild("TrafficLoop");
        loop.SetPositionAndRotation(pose.Position + pose.Forward * run, heading);
        PropNodes.Trigger(loop, new Vector3(3f, 3f, 4f), new Vector3(0f, 1.5f, 0f));
        loop.Add<CarAISpawn>();
    }

    private static bool PlayerNear(Node car, float metres) =>
        Game.Flow.GameManager.instance?.myVehicle is { IsDestroyed: false } player
        && System.Numerics.Vector3.DistanceSquared(player.Node.Position, car.Position) < metres * metres;

    /// <summary>
    /// One body: the painted shell is drawn on the body's node, and its children are the wheels alone,
    /// each on a hub whose z is the axle, so that turning a hub about its own z rolls the wheel.
    /// </summary>
    private static void Body(Node car, CarShape shape, int index, int model)
    {
        var paint = CarShapes.ParkedPaints[(index * 2 + model) % CarShapes.ParkedPaints.Length];
        var painted = shape with { Paint = paint };
        var cache = CarMeshCache.For(painted);
        var body = car.AddChild("Body" + index);
        // A drawn car faces +z; the traffic car drives along its +x.
        body.LocalRotation = Runtime.Maths.Rotations.Euler(0f, 90f, 0f);
        PropNodes.Look(body, "Traffic" + shape.Name, b =>
        {
            b.PushTransform(new Vector3(0f, shape.LeanHeight, 0f), Quaternion.Identity);
            b.AddMesh(cache.Body);
            b.AddMesh(cache.Glass, Models.ModelPalette.GlassSolid);
            b.PopTransform();
        });
        var wheelMaterial = new Material(Color.White, shape.Name + "Wheel");
        var toAxle = Runtime.Maths.Rotations.Euler(0f, 90f, 0f);
        var fromAxle = Runtime.Maths.Rotations.Euler(0f, -90f, 0f);
        for (var axle = 0; axle < 2; axle++)
        {
            for (var side = 0; side < 2; side++)
            {
                var left = side == 0;
                var hub = body.AddChild(CarModel.WheelName(axle, left));
                hub.LocalPosition = shape.WheelPosition(axle, left);
                hub.LocalRotation = toAxle;
                var wheel = hub.AddChild("Wheel");
                wheel.LocalRotation = fromAxle;
                var renderer = wheel.Add<MeshRenderer>();
                renderer.Mesh = shape.Drum && axle == 0 ? cache.Drum : left ? cache.WheelLeft : cache.WheelRight;
                renderer.Material = wheelMaterial;
                if (shape.Drum && axle == 0)
                {
                    hub.LocalPosition = new Vector3(0f, shape.WheelRadius, shape.WheelBase * 0.5f);
                    if (!left)
                        hub.SetActive(false);
                }
            }
        }
    }

    /// <summary>A parked car: still, solid, facing along the pose.</summary>
    public static void Parked(Node parent, RoutePose pose, int model)
    {
        var shapes = CarShapes.All;
        var shape = shapes[1 + model % (shapes.Count - 2)];
        var paint = CarShapes.ParkedPaints[model % CarShapes.ParkedPaints.Length];
        var car = parent.AddChild("ParkedCar");
        car.SetPositionAndRotation(pose.Position, Runtime.Maths.Rotations.Euler(0f, pose.Yaw, 0f));
        CarModel.Build(car, shape with { Paint = paint }, collider: true);
    }
}
