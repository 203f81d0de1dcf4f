/*
 * Sets up the scene the car benchmarks drive in: Ground makes a stage with one flat or tilted
 * slab, and Add puts a tuned car on it and hands back its Vehicle. A caller needs the stage from
 * Ground first, and can call Add on it repeatedly for a fleet. Nothing here advances time; ticking
 * the stage is left to the caller.
 */
using System.Numerics;
using Kerbside.Runtime.Curves;
using Kerbside.Runtime.Loop;
using Kerbside.Runtime.Physics;
using Kerbside.Runtime.Scenes;
using Kerbside.Vehicles;

namespace Kerbside.Dev.Bench;

/// <summary>
/// The reference car of the benchmarks: a 1.7 × 1.2 × 4.0 m box centred 0.8 m up, wheel nodes at
/// (±0.775, 0.33, ±1.3), and its first tune.
/// </summary>
internal static class BenchCar
{
    /// <summary>The cars' own layer, outside the wheels' cast mask.</summary>
    public const int CarLayer = 8;

    public static Stage Ground(float slopeDegrees = 0f, float size = 2000f)
    {
        var stage = new Stage();
        var scene = stage.Scenes.CreateEmpty("Bench");
        var ground = scene.CreateNode("Ground");
        var slope = Kerbside.Runtime.Maths.Rotations.Euler(-slopeDegrees, 0f, 0f);
        ground.Rotation = slope;
        // The slab is 1 m thick, so its centre is pushed half a metre along its own tilted down
        // axis. The top face then passes through the world origin at any slope; at 0 degrees the
        // centre is at y = -0.5 and the top at y = 0.
        ground.Position = Vector3.Transform(new Vector3(0f, -0.5f, 0f), slope);
        ground.Add<BoxCollider>().Size = new Vector3(size, 1f, size);
        return stage;
    }

    public static Vehicle Add(Stage stage, Vector3 position, Quaternion rotation)
    {
        Vehicle? car = null;
        // The callback is what sets car, so the return below relies on it having run by the time
        // Instantiate comes back.
        stage.Scenes.Instantiate(new Template("Car", node =>
        {
            node.Layer = CarLayer;
            node.SetPositionAndRotation(position, rotation);
            var box = node.AddChild("collision");
            box.LocalPosition = new Vector3(0f, 0.8f, 0f);
            // With its centre at 0.8 m, the box spans 0.2 to 1.4 m above the car's origin, which
            // leaves clearance under the body.
            box.Add<BoxCollider>().Size = new Vector3(1.7f, 1.2f, 4.0f);
            foreach (var (name, x, z) in new[] { ("0LWheel", -0.775f, 1.3f), ("0RWheel", 0.775f, 1.3f), ("1LWheel", -0.775f, -1.3f), ("1RWheel", 0.775f, -1.3f) })
                node.AddChild(name).LocalPosition = new Vector3(x, 0.33f, z);
            node.Add<Body>();
            car = node.Add<Vehicle>();
            Tune(car);
        }));
        return car!;
    }

    private static void Tune(Vehicle car)
    {
        car.mMass = 1200f;
        car.mCenterofMass = new Vector3(0f, -0.2f, 0f);
        car.mStickyTireSpeed = 1f;
        // Torque is 300 at both 0 and 3600 and reaches 0 at 5400, so the engine stops pulling
        // there.
        car.mEngine = new Engine { mTorqueCurve = new Curve(new Keyframe(0f, 300f), new Keyframe(3600f, 300f), new Keyframe(5400f, 0f)) };
        car.mTransmission = new Transmission { mGearRatios = [5f, 8f], mFinalGearRatio = 3.3f };
        car.mAxleList =
        [
            new Axle { mMaxSteerAngle = 31f, mWheelOptions = Options(2800f) },
            new Axle { mHasHandbrake = true, mWheelOptions = Options(2000f) },
        ];
    }

    /// <summary>
    /// The radius equals the wheel nodes' height of 0.33, so a wheel at its node just reaches down
    /// to the car's origin. Only the brake torque differs between the axles.
    /// </summary>
    private static WheelOptions Options(float brake) => new()
    {
        mRadius = 0.33f,
        mSuspensionSpring = 30f,
        mCompressionDamper = 2500f,
        mRelaxationDamper = 3000f,
        mBrakeTorque = brake,
    };
}
