using System.Numerics;
using Kerbside.Runtime.Curves;
using Kerbside.Runtime.Maths;
using Kerbside.Runtime.Physics;
using Kerbside.Runtime.Scenes;

namespace Kerbside.Vehicles.Kit;

/// <summary>
/// Drives a car along a spline without a player: aims ahead on the path, dodges bodies with five
/// rays, steers towards the aim, takes throttle or brake from a speed curve over the heading change
/// ahead, and puts the car back on the path after more than 5 s below 10 km/h in total. The scene
/// switches the car's own input mapping off while this drives.
/// </summary>
public partial class AIController : Component
{
    public bool Active;
    public Vehicle? Vehicle;
    public SplineTool? Spline;

    /// <summary>Target speed in km/h over the heading change ahead in degrees.</summary>
    public Curve? SpeedCurve;

    public Body? mBody;

    /// <summary>1 while not braking, else 0.</summary>
    public int mThrottleState;
    public float mEngineInput, mBrakeInput, mSteeringInput;

    /// <summary>Seconds below 10 km/h since the last reset; slow periods add up.</summary>
    public float mNoVelocityTime;

    /// <summary>Sideways offset of the aim point, metres, right positive.</summary>
    public float mLateralDelta;
    public float mCurrentSplineParam = -1f;

    // Last aim and ray ends, for the debug drawing.
    private Vector3 aimFrom, aimTo;
    private readonly Vector3[] rayEnds = new Vector3[5];

    public bool isActive() => Active;

    public void setActive(bool b) => Active = b;

    public float getCurrentSplineParam() => mCurrentSplineParam;

    protected override void OnStart()
    {
        mBody = Vehicle?.mBody ?? Vehicle?.Get<Body>();
        if (SpeedCurve is null || SpeedCurve.Length < 2)
            SpeedCurve = Curve.Linear(0f, 20f, 1f, 20f);
    }

    protected override void OnUpdate()
    {
        if (!Active || Spline?.mPath is null || Vehicle is null)
            return;
        mBody ??= Vehicle.mBody;
        updateInputs(Time.DeltaTime);
        applyInputs();
        checkStuck(Time.DeltaTime);
    }

    /// <summary>This frame's aim, rays, steering and pedals.</summary>
    public void updateInputs(float dt)
    {
        var vehicle = Vehicle!;
        var spline = Spline!;
        var trans = vehicle.Node;
        mEngineInput = mBrakeInput = mSteeringInput = 0f;
        mThrottleState = 0;
        var kmh = vehicle.getKMHSpeed();
        var position = trans.Position;
        mCurrentSplineParam = spline.getClosestParam(position);
        var s = MathF.Max(kmh / 40f, 1f);

        var p = mCurrentSplineParam;
        var aim = spline.moveParam(ref p, 10f * s, true);
        aimFrom = position + Vector3.UnitY;
        aimTo = aim + Vector3.UnitY;

        updateRaycasts(s, dt);

        var forward = trans.Forward;
        var right = trans.Right;
        var a = aim + mLateralDelta * right - position;
        var length = a.Length();
        a = length > 1e-5f ? a / length : Vector3.Zero;
        var angle = unsignedAngle(a, forward);
        var sign = a.X * forward.Z - a.Z * forward.X >= 0f ? 1f : -1f;
        mSteeringInput = sign * angle / 90f;

        var q = mCurrentSplineParam;
        spline.moveParam(ref q, 14.5f * s + 1f, true);
        var tangent = spline.getTangent(q);
        tangent = tangent.LengthSquared() > 0f ? Vector3.Normalize(tangent) : Vector3.Zero;
        var across = Vector3.Transform(tangent, Utility.q90cw);
        var heading = unsignedAngle(right, across);
        var target = SpeedCurve!.Evaluate(heading);
        var o = target - kmh;
        mEngineInput = o > 0f ? 1f : 0f;
        mBrakeInput = o < -10f ? MathF.Min((-10f - o) / 10f, 1f) : 0f;
        mThrottleState = mBrakeInput == 0f ? 1 : 0;
    }

    /// <summary>Hands this frame's commands to the car's engine, transmission, brakes and steering.</summary>
    public void applyInputs()
    {
        var vehicle = Vehicle!;
        vehicle.mEngine?.setThrottle(mEngineInput);
        if (vehicle.mTransmission is { } transmission)
            transmission.mThrottleState = mThrottleState;
        vehicle.setBraking(mBrakeInput, false);
        vehicle.setSteering(mSteeringInput);
    }

    private void checkStuck(float dt)
    {
        if (Vehicle!.getKMHSpeed() < 10f)
            mNoVelocityTime += dt;
        if (mNoVelocityTime <= 5f)
            return;
        mNoVelocityTime = 0f;
        var p1 = Spline!.getPoint(mCurrentSplineParam);
        var p2 = Spline.getPoint(mCurrentSplineParam + 0.1f);
        Vehicle.reset(p1, lookRotation(p2 - p1));
    }

    /// <summary>The layers that the obstacle rays see: the default ray-cast layers.</summary>
    private const int Ray = PhysicsWorld.DefaultRaycastLayers;

    /// <summary>The five obstacle rays; moves the aim sideways away from what they hit.</summary>
    public void updateRaycasts(float s, float dt)
    {
        var trans = Vehicle!.Node;
        var physics = Stage.Physics;
        var origin = trans.Position + 0.5f * Vector3.UnitY;
        var f = trans.Forward;
        var r = trans.Right;
        var own = mBody;

        var frontLength = 2.5f * s + 2.5f;
        var front = physics.Raycast(origin, f, frontLength, out var hit, Ray) && isOther(hit, own);
        rayEnds[0] = origin + f * frontLength;

        bool left;
        var leftDiagonal = Vector3.Normalize(1.5f * f - r);
        if (physics.Raycast(origin, -r, 2.5f, out hit, Ray))
            left = isOther(hit, own);
        else
            left = physics.Raycast(origin, leftDiagonal, 3.5f, out hit, Ray) && isOther(hit, own);
        rayEnds[1] = origin - r * 2.5f;
        rayEnds[2] = origin + leftDiagonal * 3.5f;

        bool rightBlocked;
        var rightDiagonal = Vector3.Normalize(1.5f * f + r);
        if (physics.Raycast(origin, r, 2.5f, out hit, Ray))
            rightBlocked = isOther(hit, own);
        else
            rightBlocked = physics.Raycast(origin, rightDiagonal, 3.5f, out hit, Ray) && hit.Body is not null;
        rayEnds[3] = origin + r * 2.5f;
        rayEnds[4] = origin + rightDiagonal * 3.5f;

        var target = front || left ? 5f : rightBlocked ? -5f : 0f;
        var rate = front || left || rightBlocked ? 1.5f : 0.5f;
        mLateralDelta += (target - mLateralDelta) * Maths.Clamp01(dt * rate);
    }

    private static bool isOther(RayHit hit, Body? own) => hit.Body is { } body && body != own;

    /// <summary>Degrees between two vectors; 0 when either has no length.</summary>
    internal static float unsignedAngle(Vector3 a, Vector3 b)
    {
        var lengths = MathF.Sqrt(a.LengthSquared() * b.LengthSquared());
        if (lengths < 1e-15f)
            return 0f;
        return MathF.Acos(Math.Clamp(Vector3.Dot(a, b) / lengths, -1f, 1f)) * Maths.Rad2Deg;
    }

    internal static Quaternion lookRotation(Vector3 direction) =>
        direction.LengthSquared() > 1e-12f ? Rotations.LookRotation(Vector3.Normalize(direction), Vector3.UnitY) : Quaternion.Identity;
}
