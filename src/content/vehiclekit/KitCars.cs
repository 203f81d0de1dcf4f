using System.Numerics;
using Kerbside.Runtime.Curves;
using Kerbside.Content.Models;
using Kerbside.Content.Models.Cars;
using Kerbside.Content.Models.Figures;
using Kerbside.Runtime.Physics;
using Kerbside.Runtime.Scenes;
using Kerbside.Vehicles;
using Kerbside.Vehicles.Kit;

namespace Kerbside.Content.VehicleKit;

/// <summary>The demo cars: the town's cars with their drivers, on the reference tune.</summary>
internal static class KitCars
{
    /// <summary>The cars' layer, outside their own wheels' ground casts.</summary>
    public const int CarLayer = 8;

    public const float WheelRadius = 0.34f;

    /// <summary>
    /// Makes a car at a pose, drawn as the game's cars are (shape <paramref name="look"/> of the
    /// town's cars, a driver at the wheel); <paramref name="extra"/> adds kit parts once the car exists.
    /// </summary>
    public static Vehicle Add(Scene scene, string name, Vector3 position, Quaternion rotation, int look, Action<Vehicle, Node>? extra = null)
    {
        Vehicle? made = null;
        // Made as a root of the scene being built, which wires it with the rest.
        var node = scene.CreateNode(name);
        node.Layer = CarLayer;
        node.SetPositionAndRotation(position, rotation);
        node.BlendSteps = true;
        var shape = Shapes[look % Shapes.Length];
        var model = CarModel.Build(node, shape);
        ModelsScene.Seat(model, FigureLooks.Drivers[look % FigureLooks.Drivers.Count], null);
        node.Add<Body>();
        var vehicle = node.Add<Vehicle>();
        Tune(vehicle, shape.WheelRadius);
        var effects = node.Add<Effects>();
        effects.Vehicle = vehicle;
        effects.SurfaceList = KitSurfaces.List();
        effects.EngineHighClip = Runtime.Sound.SynthClips.EngineHum;
        effects.CrashClip = Runtime.Sound.SynthClips.CrashThud;
        effects.NitroClip = Runtime.Sound.SynthClips.Whoosh;
        effects.NitroActive = true;
        var driver = node.Add<KitDriverInput>();
        driver.Vehicle = vehicle;
        made = vehicle;
        extra?.Invoke(vehicle, node);
        return made;
    }

    /// <summary>The town's cars that the demos race, each a different outline.</summary>
    private static readonly CarShape[] Shapes = [CarShapes.FirstCar, CarShapes.SportsCar, CarShapes.Taxi, CarShapes.Pickup, CarShapes.Van];

    /// <summary>The reference tune: 1200 kg, 300 N·m to 3600 rpm, two gears, a town car's top speed.</summary>
    public static void Tune(Vehicle car, float wheelRadius = WheelRadius)
    {
        car.mMass = 1200f;
        car.mCenterofMass = new Vector3(0f, -0.25f, 0f);
        car.mStickyTireSpeed = 1f;
        car.mEngine = new Engine { mTorqueCurve = new Curve(new Keyframe(0f, 320f), new Keyframe(3600f, 320f), new Keyframe(5400f, 0f)) };
        car.mTransmission = new Transmission { mGearRatios = [5f, 8f], mFinalGearRatio = 3.0f };
        var front = new Axle { mMaxSteerAngle = 31f, mWheelOptions = Options(2800f, wheelRadius) };
        var rear = new Axle { mHasHandbrake = true, mWheelOptions = Options(2000f, wheelRadius) };
        car.mAxleList = [front, rear];
    }

    private static WheelOptions Options(float brake, float radius) => new()
    {
        mRadius = radius,
        mSuspensionSpring = 30f,
        mCompressionDamper = 2500f,
        mRelaxationDamper = 3000f,
        mBrakeTorque = brake,
    };
}
