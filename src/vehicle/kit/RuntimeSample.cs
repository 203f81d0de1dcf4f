/*
 * Assembles a car under its node in OnStart, then lets each GUI pass retune it. The body and wheel
 * nodes are created first, then the Vehicle is added and its steering and gears are set. A GUI
 * pass reads the sliders into the fields, keeps the two power shares adding up to 1, and calls
 * apply, which writes the tuning to the car and resizes the wheel spheres. Wheels are switched
 * separately, in toggle, when the GUI reports a change.
 */
using System.Numerics;
using Kerbside.Runtime.Drawing;
using Kerbside.Runtime.Drawing.Meshes;
using Kerbside.Runtime.Physics;
using Kerbside.Runtime.Scenes;

namespace Kerbside.Vehicles.Kit;

/// <summary>
/// Builds a drivable car at run time from a box and four spheres on this node, and offers a tuning
/// box: suspension length, wheel radius, engine power, the front/rear power split and each wheel
/// on or off.
/// </summary>
public class RuntimeSample : Component, IKitGuiDrawn
{
    /// <summary>The layer of the built car, kept out of its own wheels' ground casts.</summary>
    public const int CarLayer = 8;

    public Vehicle? mVehicle;
    public Node? mWheelFL, mWheelFR, mWheelRL, mWheelRR;
    public float mSuspensionLength = 0.3f;
    public float mWheelRadius = 0.25f;
    public float mPowerScale = 1f;
    public float mPowerFront = 0.5f;
    public float mPowerRear = 0.5f;
    public bool mFLActive = true, mFRActive = true, mRLActive = true, mRRActive = true;

    private static readonly Lazy<Mesh> Cube = new(() =>
    {
        var b = new MeshBuilder();
        b.AddBox(Vector3.Zero, Vector3.One, 0.04f);
        return b.ToMesh("Cube");
    });

    /// <summary>
    /// The diameter is 1, so a node's scale is also the wheel's diameter; wheel and apply both rely
    /// on this.
    /// </summary>
    private static readonly Lazy<Mesh> Ball = new(() =>
    {
        var b = new MeshBuilder();
        b.AddSphere(Vector3.Zero, 0.5f, 16, 10);
        return b.ToMesh("Sphere");
    });

    protected override void OnStart()
    {
        Node.Layer = CarLayer;
        var grey = Stage.Resources.Load<Material>("Materials/grey");
        var checker = Stage.Resources.Load<Material>("Materials/checker1");

        var body = Node.AddChild("BodyVisual");
        body.Layer = CarLayer;
        body.LocalScale = new Vector3(2f, 1f, 4f);
        body.LocalPosition = new Vector3(0f, 1f, 0f);
        var renderer = body.Add<MeshRenderer>();
        renderer.Mesh = Cube.Value;
        renderer.Material = grey;
        body.Add<BoxCollider>().Size = Vector3.One;

        mWheelFL = wheel("0LWheel", new Vector3(-1.25f, 0.4f, 1.7f), checker);
        mWheelFR = wheel("0RWheel", new Vector3(1.25f, 0.4f, 1.7f), checker);
        mWheelRL = wheel("1LWheel", new Vector3(-1.25f, 0.4f, -1.7f), checker);
        mWheelRR = wheel("1RWheel", new Vector3(1.25f, 0.4f, -1.7f), checker);

        // Axle 0 and the transmission are used straight after Add, so both must exist by the time
        // it returns.
        mVehicle = Node.Add<Vehicle>();
        mVehicle.getAxle(0).mMaxSteerAngle = 30f;
        var transmission = mVehicle.mTransmission!;
        // The count comes first, then the ratios for indexes 0 to 3, and the refresh last, once
        // all four are in place.
        transmission.setGearCount(4);
        transmission.setGearRatio(0, 5f);
        transmission.setGearRatio(1, 3.5f);
        transmission.setGearRatio(2, 2f);
        transmission.setGearRatio(3, 4.5f);
        transmission.refreshParameters(mVehicle);
    }

    /// <summary>A sphere without a collider, a primitive wheel of radius 0.25 m.</summary>
    private Node wheel(string name, Vector3 at, Material? material)
    {
        var node = Node.AddChild(name);
        node.Layer = CarLayer;
        node.LocalScale = new Vector3(0.5f);
        node.LocalPosition = at;
        var renderer = node.Add<MeshRenderer>();
        renderer.Mesh = Ball.Value;
        renderer.Material = material;
        return node;
    }

    public void onGUI(IKitGui gui)
    {
        if (mVehicle?.mAxleList is null)
            return;
        // Cleared once per pass, so each later test of Changed also sees changes made by the
        // controls above it.
        gui.Changed = false;
        gui.Box(new WindowRect(0f, 0f, 175f, 400f), "");
        mSuspensionLength = slider(gui, "Suspension Length ", 20f, mSuspensionLength, 0.1f, 0.5f);
        mWheelRadius = slider(gui, "Wheel Radius ", 65f, mWheelRadius, 0.2f, 0.4f);
        mPowerScale = slider(gui, "Engine Power Scale ", 110f, mPowerScale, 0.5f, 2f);
        mPowerFront = slider(gui, "Front Power Ratio ", 155f, mPowerFront, 0f, 1f);
        // Dragging front to 0.7 sets rear to 0.3; the rear slider then returns 0.3 and the second
        // test gives front 0.7 again. Dragging rear to 0.8 gives front 0.2. A change on a slider
        // further up repeats these sums without moving the split.
        if (gui.Changed)
            mPowerRear = 1f - mPowerFront;
        mPowerRear = slider(gui, "Rear Power Ratio ", 200f, mPowerRear, 0f, 1f);
        if (gui.Changed)
            mPowerFront = 1f - mPowerRear;
        mFLActive = toggle(gui, 250f, mFLActive, "FL Active", 0, true);
        mFRActive = toggle(gui, 285f, mFRActive, "FR Active", 0, false);
        mRLActive = toggle(gui, 320f, mRLActive, "RL Active", 1, true);
        mRRActive = toggle(gui, 355f, mRRActive, "RR Active", 1, false);
        apply();
    }

    private static float slider(IKitGui gui, string title, float y, float value, float min, float max)
    {
        gui.Label(new WindowRect(10f, y, 150f, 20f), title + value.ToString("0.00"));
        return gui.HorizontalSlider(new WindowRect(10f, y + 20f, 150f, 20f), value, min, max);
    }

    private bool toggle(IKitGui gui, float y, bool value, string text, int axle, bool left)
    {
        value = gui.Toggle(new WindowRect(10f, y, 150f, 20f), value, text);
        // Also true when an earlier control changed; the wheel then just receives its present
        // value again.
        if (gui.Changed)
        {
            var a = mVehicle!.getAxle(axle);
            var w = left ? a.mWheelLeft : a.mWheelRight;
            if (w is not null)
            {
                w.mIsActive = value;
                w.mWheelTransform?.SetActive(value);
            }
        }
        return value;
    }

    /// <summary>Writes the tuning into the car: every axle's wheel options, the engine's scale and the axles' shares.</summary>
    public void apply()
    {
        // Needs a car with an engine and at least two axles; onGUI returns early while there is no
        // axle list.
        var vehicle = mVehicle!;
        foreach (var axle in vehicle.mAxleList!)
        {
            var options = axle.mWheelOptions!;
            options.mRadius = mWheelRadius;
            // The length is split evenly: 0.3 gives 0.15 up and 0.15 down.
            options.mSuspensionUpTravel = mSuspensionLength * 0.5f;
            options.mSuspensionDownTravel = mSuspensionLength * 0.5f;
            axle.applyWheelOptions();
        }
        vehicle.mEngine!.mTorqueScale = mPowerScale;
        vehicle.getAxle(0).mTorqueShare = mPowerFront;
        vehicle.getAxle(1).mTorqueShare = mPowerRear;
        foreach (var sphere in (ReadOnlySpan<Node?>)[mWheelFL, mWheelFR, mWheelRL, mWheelRR])
        {
            // Scale is twice the radius: 0.25 gives 0.5, the scale the wheels are created with.
            if (sphere is not null)
                sphere.LocalScale = new Vector3(2f * mWheelRadius);
        }
    }
}
