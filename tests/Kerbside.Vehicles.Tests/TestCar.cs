/*
 * Builds the stage, ground and car that the vehicle tests share, and moves simulated time for
 * them. The constructor assembles the car inside a template, applies the reference tune and then
 * the caller's, and ends with a zero-length tick. After that a test sets inputs with Drive and
 * advances with Seconds or Until, both in ticks of Step. Wheels and Kmh read the result.
 */
using System.Numerics;
using Kerbside.Runtime.Curves;
using Kerbside.Runtime.Logging;
using Kerbside.Runtime.Loop;
using Kerbside.Runtime.Maths;
using Kerbside.Runtime.Physics;
using Kerbside.Runtime.Scenes;

namespace Kerbside.Vehicles.Tests;

/// <summary>
/// A stage with flat (or tilted) ground and the reference car: a 1.7 × 1.2 × 4.0 m box centred
/// 0.8 m up, wheel nodes at (±0.775, 0.33, ±1.3), and the first tune. The log fails the test on an
/// error unless the test expects errors.
/// </summary>
internal sealed class TestCar
{
    public const float Step = 0.02f;

    /// <summary>The car's own layer, outside the wheels' cast mask.</summary>
    public const int CarLayer = 8;

    public readonly List<LogEntry> Errors = [];

    public TestCar(Action<Vehicle>? tune = null, float slopeDegrees = 0f, bool expectErrors = false,
        Vector3? position = null, Action<Node>? build = null, float headingDegrees = 0f)
    {
        Stage = new Stage();
        // Attached before the scene is made, so errors logged during set-up are caught too.
        // Entries are recorded before the throw, which keeps them available in Errors.
        Stage.Log.AddSink(entry =>
        {
            if (entry.Level < LogLevel.Error)
                return;
            Errors.Add(entry);
            if (!expectErrors)
                throw new Xunit.Sdk.XunitException($"logged: {entry.Message}");
        });
        Scene = Stage.Scenes.CreateEmpty("Test");
        var ground = Scene.CreateNode("Ground");
        var slope = Rotations.Euler(-slopeDegrees, 0f, 0f);
        ground.Rotation = slope;
        // The box is 1 m thick and its centre lies half a metre down the slope's own normal, so
        // the top surface passes through the origin at any tilt.
        ground.Position = Vector3.Transform(new Vector3(0f, -0.5f, 0f), slope);
        ground.Add<BoxCollider>().Size = new Vector3(2000f, 1f, 2000f);

        // Starts 2 cm off the surface, measured along the normal.
        var start = position ?? Vector3.Transform(new Vector3(0f, 0.02f, 0f), slope);
        Vehicle? made = null;
        // The heading is applied first and the slope second, so the car turns in the plane of the
        // ground and stays flat on it.
        var facing = slope * Rotations.Euler(0f, headingDegrees, 0f);
        Node = Stage.Scenes.Instantiate(new Template("Car", node =>
        {
            node.Layer = CarLayer;
            node.SetPositionAndRotation(start, facing);
            var box = node.AddChild("collision");
            box.LocalPosition = new Vector3(0f, 0.8f, 0f);
            box.Add<BoxCollider>().Size = new Vector3(1.7f, 1.2f, 4.0f);
            // Names join the axle's index in mAxleList and the side; axle 0 is the front at z =
            // +1.3.
            foreach (var (name, x, z) in new[] { ("0LWheel", -0.775f, 1.3f), ("0RWheel", 0.775f, 1.3f), ("1LWheel", -0.775f, -1.3f), ("1RWheel", 0.775f, -1.3f) })
                node.AddChild(name).LocalPosition = new Vector3(x, 0.33f, z);
            // Extra nodes from build are in place before the body and the vehicle are added.
            build?.Invoke(node);
            node.Add<Body>();
            made = node.Add<Vehicle>();
            ApplyFirstTune(made);
            // Runs after the reference tune, so the caller's values win.
            tune?.Invoke(made);
        }));
        Car = made!;
        // Passes no simulated time, yet lets tests use the input and the wheels straight after
        // construction.
        Stage.Tick(0f);
    }

    public Stage Stage { get; }

    public Scene Scene { get; }

    public Node Node { get; }

    public Vehicle Car { get; }

    public float Kmh => Car.getKMHSpeed();

    /// <summary>The tune of the reference car, set before the car starts.</summary>
    public static void ApplyFirstTune(Vehicle car)
    {
        car.mMass = 1200f;
        car.mCenterofMass = new Vector3(0f, -0.2f, 0f);
        car.mStickyTireSpeed = 1f;
        // Torque is 300 up to 3600 rpm and falls to 0 at 5400.
        car.mEngine = new Engine { mTorqueCurve = new Curve(new Keyframe(0f, 300f), new Keyframe(3600f, 300f), new Keyframe(5400f, 0f)) };
        car.mTransmission = new Transmission { mGearRatios = [5f, 8f], mFinalGearRatio = 3.3f };
        var front = new Axle { mMaxSteerAngle = 31f, mWheelOptions = Options(2800f) };
        var rear = new Axle { mHasHandbrake = true, mWheelOptions = Options(2000f) };
        // The order matters: tests take index 0 as the steered axle and index 1 as the one with
        // the handbrake.
        car.mAxleList = [front, rear];
    }

    /// <summary>
    /// Returns a new object per call, so changing one axle's options leaves the other's alone.
    /// </summary>
    private static WheelOptions Options(float brake) => new()
    {
        mRadius = 0.33f,
        mSuspensionSpring = 30f,
        mCompressionDamper = 2500f,
        mRelaxationDamper = 3000f,
        mBrakeTorque = brake,
    };

    /// <summary>
    /// The values hold until the next call.
    /// </summary>
    public void Drive(float throttle, float brake = 0f, float steer = 0f, bool handbrake = false) =>
        Car.mStandardInput!.setInputs(throttle, brake, steer, 0f, 0, handbrake);

    public void Seconds(float seconds)
    {
        // Rounds instead of truncating, because a quotient just under 15 for 0.3 s would otherwise
        // lose a tick.
        var steps = (int)MathF.Round(seconds / Step);
        for (var i = 0; i < steps; i++)
            Stage.Tick(Step);
    }

    /// <summary>Runs until the condition holds or the time is up; returns the seconds taken, or +∞.</summary>
    public float Until(Func<bool> condition, float limit)
    {
        // The condition is tested before each tick: one that already holds gives 0, and one that
        // first holds after the last tick still gives +∞.
        for (var t = 0f; t < limit; t += Step)
        {
            if (condition())
                return t;
            Stage.Tick(Step);
        }
        return float.PositiveInfinity;
    }

    public IEnumerable<Wheel> Wheels
    {
        get
        {
            foreach (var axle in Car.mAxleList!)
            {
                yield return axle.mWheelLeft!;
                yield return axle.mWheelRight!;
            }
        }
    }
}
