using System.Numerics;
using Kerbside.Runtime.Curves;
using Kerbside.Runtime.Drawing;
using Kerbside.Runtime.Drawing.Meshes;
using Kerbside.Runtime.Physics;
using Kerbside.Runtime.Scenes;
using Kerbside.Vehicles;
using Kerbside.Vehicles.Kit;
using P = Kerbside.Content.VehicleKit.KitPalette;

namespace Kerbside.Content.VehicleKit;

/// <summary>The demo cars: a toy coupé on the reference tune, drawn with bevels, glass, lights and spinning wheels.</summary>
internal static class KitCars
{
    /// <summary>The cars' layer, outside their own wheels' ground casts.</summary>
    public const int CarLayer = 8;

    public const float WheelRadius = 0.34f;

    private static readonly Vector3 HalfTrack = new(0.8f, 0.34f, 1.3f);

    /// <summary>Makes a car at a pose; <paramref name="extra"/> adds kit parts once the car exists.</summary>
    public static Vehicle Add(Scene scene, string name, Vector3 position, Quaternion rotation, Color colour, Action<Vehicle, Node>? extra = null)
    {
        Vehicle? made = null;
        // Made as a root of the scene being built, which wires it with the rest.
        var node = scene.CreateNode(name);
        {
            node.Layer = CarLayer;
            node.SetPositionAndRotation(position, rotation);
            node.BlendSteps = true;
            var visual = node.AddChild("BodyVisual");
            var renderer = visual.Add<MeshRenderer>();
            renderer.Mesh = Body(colour);
            renderer.Material = new Material(Color.White, name);
            var lights = node.AddChild("BrakeLights");
            var lightRenderer = lights.Add<MeshRenderer>();
            lightRenderer.Mesh = BrakeLights();
            lightRenderer.Material = new Material(new Color(0.6f, 0.1f, 0.1f), name + "Brake");
            var box = node.AddChild("collision");
            box.Layer = CarLayer;
            box.LocalPosition = new Vector3(0f, 0.8f, 0f);
            box.Add<BoxCollider>().Size = new Vector3(1.7f, 1.0f, 4.0f);
            foreach (var (wheel, x, z) in new[] { ("0LWheel", -1f, 1f), ("0RWheel", 1f, 1f), ("1LWheel", -1f, -1f), ("1RWheel", 1f, -1f) })
            {
                var w = node.AddChild(wheel);
                w.LocalPosition = new Vector3(x * HalfTrack.X, HalfTrack.Y, z * HalfTrack.Z);
                var wr = w.Add<MeshRenderer>();
                wr.Mesh = WheelMesh();
                wr.Material = new Material(Color.White, "Wheel");
            }
            node.Add<Body>();
            var vehicle = node.Add<Vehicle>();
            Tune(vehicle);
            var effects = node.Add<Effects>();
            effects.Vehicle = vehicle;
            effects.SurfaceList = KitSurfaces.List();
            effects.EngineHighClip = Runtime.Sound.SynthClips.EngineHum;
            effects.CrashClip = Runtime.Sound.SynthClips.CrashThud;
            effects.NitroClip = Runtime.Sound.SynthClips.Whoosh;
            effects.BrakeLightRenderers = [lightRenderer];
            effects.BrakeLightColor = new Color(1f, 0.25f, 0.2f, 1f);
            effects.NitroActive = true;
            var driver = node.Add<KitDriverInput>();
            driver.Vehicle = vehicle;
            made = vehicle;
            extra?.Invoke(vehicle, node);
        }
        return made!;
    }

    /// <summary>The reference tune: 1200 kg, 300 N·m to 3600 rpm, two gears, a town car's top speed.</summary>
    public static void Tune(Vehicle car)
    {
        car.mMass = 1200f;
        car.mCenterofMass = new Vector3(0f, -0.25f, 0f);
        car.mStickyTireSpeed = 1f;
        car.mEngine = new Engine { mTorqueCurve = new Curve(new Keyframe(0f, 320f), new Keyframe(3600f, 320f), new Keyframe(5400f, 0f)) };
        car.mTransmission = new Transmission { mGearRatios = [5f, 8f], mFinalGearRatio = 3.0f };
        var front = new Axle { mMaxSteerAngle = 31f, mWheelOptions = Options(2800f) };
        var rear = new Axle { mHasHandbrake = true, mWheelOptions = Options(2000f) };
        car.mAxleList = [front, rear];
    }

    private static WheelOptions Options(float brake) => new()
    {
        mRadius = WheelRadius,
        mSuspensionSpring = 30f,
        mCompressionDamper = 2500f,
        mRelaxationDamper = 3000f,
        mBrakeTorque = brake,
    };

    private static readonly Dictionary<Color, Mesh> Bodies = [];
    private static Mesh? wheel, brakeLights;

    /// <summary>A rounded coupé: a bevelled tub with arches, a glazed cabin, bumpers and lamps.</summary>
    public static Mesh Body(Color colour)
    {
        lock (Bodies)
        {
            if (Bodies.TryGetValue(colour, out var cached))
                return cached;
            var b = new MeshBuilder();
            var light = Color.Lerp(colour, Color.White, 0.2f);
            b.AddBox(new Vector3(0f, 0.72f, 0f), new Vector3(1.72f, 0.56f, 3.9f), 0.16f, BoxColors.TopAndSides(light, colour));
            b.AddBox(new Vector3(0f, 1.2f, -0.25f), new Vector3(1.42f, 0.5f, 1.9f), 0.2f, BoxColors.TopAndSides(light, colour));
            b.Color = P.Glass;
            b.AddBox(new Vector3(0f, 1.2f, -0.25f), new Vector3(1.46f, 0.34f, 1.7f), 0.08f);
            b.AddBox(new Vector3(0f, 1.2f, -0.25f), new Vector3(1.3f, 0.34f, 1.96f), 0.08f);
            b.Color = P.Ink;
            b.AddBox(new Vector3(0f, 0.52f, 1.98f), new Vector3(1.76f, 0.2f, 0.14f), 0.05f);
            b.AddBox(new Vector3(0f, 0.52f, -1.98f), new Vector3(1.76f, 0.2f, 0.14f), 0.05f);
            b.Color = P.Cream;
            b.AddBox(new Vector3(-0.58f, 0.78f, 1.96f), new Vector3(0.34f, 0.14f, 0.06f), 0.03f);
            b.AddBox(new Vector3(0.58f, 0.78f, 1.96f), new Vector3(0.34f, 0.14f, 0.06f), 0.03f);
            // Dark arches over the wheels.
            b.Color = Color.Lerp(colour, P.Ink, 0.55f);
            foreach (var (x, z) in new[] { (-1f, 1f), (1f, 1f), (-1f, -1f), (1f, -1f) })
                b.AddCylinderAlong(new Vector3(x * 0.82f, 0.42f, z * HalfTrack.Z), new Vector3(0.1f, 0f, 0f), 0.44f, 14);
            var mesh = b.ToMesh("CarBody");
            Bodies[colour] = mesh;
            return mesh;
        }
    }

    private static Mesh BrakeLights()
    {
        if (brakeLights is not null)
            return brakeLights;
        var b = new MeshBuilder { Color = Color.White };
        b.AddBox(new Vector3(-0.6f, 0.8f, -1.97f), new Vector3(0.36f, 0.14f, 0.06f), 0.03f);
        b.AddBox(new Vector3(0.6f, 0.8f, -1.97f), new Vector3(0.36f, 0.14f, 0.06f), 0.03f);
        return brakeLights = b.ToMesh("BrakeLights");
    }

    /// <summary>A tire with a pale rim and a hub, axis along x, so that the wheel's spin shows.</summary>
    public static Mesh WheelMesh()
    {
        if (wheel is not null)
            return wheel;
        var b = new MeshBuilder { Color = P.Tire };
        b.AddCylinderAlong(Vector3.Zero, new Vector3(0.26f, 0f, 0f), WheelRadius, 16, 0.04f);
        b.Color = P.Rim;
        b.AddCylinderAlong(Vector3.Zero, new Vector3(0.28f, 0f, 0f), WheelRadius * 0.58f, 10);
        b.Color = P.Ink;
        b.AddBox(Vector3.Zero, new Vector3(0.3f, WheelRadius * 1.1f, 0.08f));
        return wheel = b.ToMesh("Wheel");
    }
}
