/*
 * Assembles a drivable bike in code: a drawn body with its rider, a box to collide with, wheel
 * nodes, then the physics body and the Vehicle with its tune. Add does the work, and takes its
 * meshes from Body and Wheel, which colour them part by part. The pairs flag decides both the
 * wheel nodes and the axle setup, and the two have to agree.
 */
using System.Numerics;
using Kerbside.Runtime.Curves;
using Kerbside.Runtime.Drawing;
using Kerbside.Runtime.Drawing.Meshes;
using Kerbside.Runtime.Physics;
using Kerbside.Runtime.Scenes;
using Kerbside.Vehicles;
using P = Kerbside.Content.VehicleKit.KitPalette;

namespace Kerbside.Content.VehicleKit;

/// <summary>A 220 kg two-wheeler: one wheel an axle, or a narrow pair an axle for the helper that reads both.</summary>
internal static class KitBikes
{
    /// <summary>
    /// Runs extra last, when the engine, gears and axles are set, so the callback can change the
    /// tune or add parts that need a finished vehicle.
    /// </summary>
    public static Vehicle Add(Scene scene, string name, Vector3 at, Quaternion rotation, Color colour, bool pairs, Action<Vehicle, Node> extra)
    {
        Vehicle? made = null;
        // Made as a root of the scene being built, which wires it with the rest.
        var node = scene.CreateNode(name);
        {
            node.Layer = KitCars.CarLayer;
            node.SetPositionAndRotation(at, rotation);
            node.BlendSteps = true;
            var visual = node.AddChild("BodyVisual").Add<MeshRenderer>();
            visual.Mesh = Body(colour);
            visual.Material = new Material(Color.White, name);
            var box = node.AddChild("collision");
            box.Layer = KitCars.CarLayer;
            // The box spans heights 0.35 to 1.15, clear of the ground so that the wheels carry the
            // bike. The rider's head, up to 1.98, is drawn but does not collide.
            box.LocalPosition = new Vector3(0f, 0.75f, 0f);
            box.Add<BoxCollider>().Size = new Vector3(0.4f, 0.8f, 1.8f);
            foreach (var wheel in pairs ? new[] { "0LWheel", "0RWheel", "1LWheel", "1RWheel" } : ["0LWheel", "1LWheel"])
            {
                // The name gives the place: the first character is the axle (0 in front), the
                // second the side. "1RWheel" lands at x 0.08, z -0.75; a lone wheel sits on the
                // centre line.
                var x = pairs ? (wheel[1] == 'L' ? -0.08f : 0.08f) : 0f;
                var w = node.AddChild(wheel);
                // The height equals the wheel radius of 0.33, which also stands in mRadius and in
                // the Wheel mesh; change all three together.
                w.LocalPosition = new Vector3(x, 0.33f, wheel[0] == '0' ? 0.75f : -0.75f);
                var r = w.Add<MeshRenderer>();
                r.Mesh = Wheel(pairs);
                r.Material = new Material(Color.White, "BikeWheel");
            }
            node.Add<Body>();
            var bike = node.Add<Vehicle>();
            bike.mMass = 220f;
            bike.mCenterofMass = new Vector3(0f, -0.1f, 0f);
            bike.mEngine = new Engine { mTorqueCurve = new Curve(new Keyframe(0f, 60f), new Keyframe(3600f, 60f), new Keyframe(5400f, 0f)) };
            bike.mTransmission = new Transmission { mGearRatios = [5f, 8f], mFinalGearRatio = 3.3f };
            // Each call makes its own options, so changing one axle's brakes or springs leaves the
            // other alone. Without pairs, the right wheel is an inactive one, as no node is made
            // for it.
            Axle Axle(float steer) => new()
            {
                mMaxSteerAngle = steer,
                mWheelOptions = new WheelOptions { mRadius = 0.33f, mSuspensionSpring = 12f, mCompressionDamper = 800f, mRelaxationDamper = 900f, mBrakeTorque = 800f },
                mWheelRight = pairs ? null : new Wheel { mIsActive = false },
            };
            bike.mAxleList = [Axle(20f), Axle(0f)];
            made = bike;
            extra(bike, node);
        }
        return made!;
    }

    private static Mesh Body(Color colour)
    {
        var b = new MeshBuilder();
        b.AddBox(new Vector3(0f, 0.75f, 0f), new Vector3(0.36f, 0.36f, 1.3f), 0.1f, BoxColors.TopAndSides(Color.Lerp(colour, Color.White, 0.2f), colour));
        // A colour set on the builder holds for the shapes added after it, so these lines cannot
        // be reordered freely. The first box brings its own colours.
        b.Color = P.Ink;
        b.AddBox(new Vector3(0f, 1.02f, -0.2f), new Vector3(0.32f, 0.16f, 0.6f), 0.06f);
        b.AddBox(new Vector3(0f, 1.15f, 0.55f), new Vector3(0.7f, 0.06f, 0.06f), 0.02f);
        // The rider: a body and a big round head with a helmet in the bike's colour.
        b.Color = P.Blue;
        b.AddBox(new Vector3(0f, 1.35f, -0.1f), new Vector3(0.34f, 0.5f, 0.28f), 0.08f);
        b.Color = colour;
        b.AddIcosphere(new Vector3(0f, 1.78f, 0f), 0.2f, 1);
        return b.ToMesh("Bike");
    }

    private static Mesh Wheel(bool narrow)
    {
        var b = new MeshBuilder { Color = P.Tire };
        b.AddCylinderAlong(Vector3.Zero, new Vector3(narrow ? 0.1f : 0.14f, 0f, 0f), 0.33f, 16, 0.03f);
        b.Color = P.Rim;
        // Slightly longer than the tyre, so the rim shows past its flat side instead of being
        // hidden inside.
        b.AddCylinderAlong(Vector3.Zero, new Vector3(narrow ? 0.11f : 0.15f, 0f, 0f), 0.16f, 10);
        return b.ToMesh("BikeWheel");
    }
}
