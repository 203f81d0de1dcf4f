/*
 * Derives force-feedback figures from the car and its curves and keeps them in public fields.
 * OnStart settles the curves, then the peak moment and wheel load that depend on them and on the
 * car. Collisions overwrite the two collision forces, while roughness is computed from the wheels'
 * ground hits on request. The window shows a fixed notice.
 */
using System.Numerics;
using Kerbside.Runtime.Curves;
using Kerbside.Runtime.Physics;
using Kerbside.Runtime.Scenes;

namespace Kerbside.Vehicles.Kit;

/// <summary>
/// The tuning of a steering-wheel force-feedback device and a few values derived from the car
/// (peak aligning moment, reference load, collision forces, surface roughness). It drives no
/// device.
/// </summary>
public class ForceFeedback : Component, IKitGuiDrawn
{
    public Vehicle? Vehicle;
    /// <summary>
    /// When true, OnStart replaces any curves assigned beforehand.
    /// </summary>
    public bool UseDefaultCurves = true;
    public bool ShowGUI = true;

    /// <summary>Degrees of wheel rotation.</summary>
    public int OperatingRange = 450;
    public int AlignForce = 50;
    public Curve? AlignCurve;
    public int ConstantForce = 25;
    public Curve? ConstantCurve;
    public int DamperForce = 100;
    public Curve? DamperCurve;
    public int RoughnessForce = 25;
    /// <summary>
    /// Scales both collision forces; with a unit normal it is also their largest magnitude.
    /// </summary>
    public int CollisionForce = 50;

    public float mMaxMoment;

    /// <summary>Newtons on one wheel of the car at rest.</summary>
    public float mReferenceLoad;
    public int mWheelID = -1;
    public int mSpringForce, mConstantForce, mDamperForce, mRoughnessForce;
    /// <summary>
    /// Signed whole numbers from the latest collision; they hold until the next one.
    /// </summary>
    public float mFrontCollisionForce, mSideCollisionForce;
    public WindowRect mWindowRect = new(240f, 5f, 125f, 170f);
    public int mWinID;

    private readonly WindowContent content;

    public ForceFeedback() => content = new WindowContent(drawWindow);

    protected override void OnStart()
    {
        // Has to precede the peak search below, which reads AlignCurve.
        if (UseDefaultCurves)
            buildDefaultCurves();
        mMaxMoment = 0f;
        if (AlignCurve is not null)
        {
            // Looks at key values only, starting from 0, so a curve with no positive key gives 0.
            // The default curve gives 8.
            foreach (var key in AlignCurve.Keys)
                mMaxMoment = MathF.Max(mMaxMoment, key.Value);
        }
        // Without a vehicle the load is 0.
        mReferenceLoad = (Vehicle?.getMassPerWheel() ?? 0f) * Utility.gravitySize;
        mWinID = Utility.winIDs;
        Utility.winIDs += 1;
    }

    public void buildDefaultCurves()
    {
        AlignCurve = new Curve(new Keyframe(-1.5f, 1f), new Keyframe(-0.1f, -8f), new Keyframe(0f, 0f), new Keyframe(0.1f, 8f), new Keyframe(1.5f, -1f));
        ConstantCurve = new Curve(new Keyframe(0f, 0f), new Keyframe(10f, 1f));
        DamperCurve = new Curve(new Keyframe(0f, 1f), new Keyframe(10f, 0.25f), new Keyframe(100f, 0.5f), new Keyframe(200f, 1f));
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (Vehicle is null)
            return;
        // Impact strength reaches its full 1 at 30 km/h; 15 km/h gives 0.5.
        var s = Math.Clamp(collision.RelativeVelocity.Length() * Utility.ms2kmh / 30f, 0f, 1f);
        var n = collision.Normal;
        // The minus makes a normal pointing against the car's forward direction count as positive.
        // Head-on at 15 km/h with the default force: 1 × 0.5 × 50 = 25. Truncation drops the
        // fraction towards zero.
        mFrontCollisionForce = MathF.Truncate(-Vector3.Dot(Vehicle.Node.Forward, n) * s * CollisionForce);
        mSideCollisionForce = MathF.Truncate(-Vector3.Dot(Vehicle.Node.Right, n) * s * CollisionForce);
    }

    /// <summary>0 to 1: a quarter for each wheel whose ground has a physics material not named "asphalt".</summary>
    public float getSurfaceRoughness()
    {
        var sum = 0f;
        var vehicle = Vehicle;
        if (vehicle is null)
            return 0f;
        // Covers every axle, so six rough wheels sum to 1.5 and are clamped to 1; one rough wheel
        // gives 0.25.
        for (var i = 0; i < vehicle.getAxleCount(); i++)
        {
            var axle = vehicle.getAxle(i);
            sum += rough(axle.mWheelLeft) + rough(axle.mWheelRight);
        }
        return Math.Clamp(sum, 0f, 1f);
    }

    /// <summary>
    /// A missing wheel, a hit without a collider and the default material all count as smooth.
    /// </summary>
    private static float rough(Wheel? wheel) =>
        wheel?.mRayHit.Collider is { } collider && !ReferenceEquals(collider.Material, PhysicsMaterial.Default)
        && SurfaceNames.nameOf(collider.Material) != "asphalt" ? 0.25f : 0f;

    public void onGUI(IKitGui gui)
    {
        if (ShowGUI)
            mWindowRect = gui.Window(mWinID, mWindowRect, "ForceFeedback", content);
    }

    private void drawWindow(IKitGui gui) =>
        gui.Label(new WindowRect(10f, 20f, 200f, 30f), "No steering-wheel device support in this build");
}
