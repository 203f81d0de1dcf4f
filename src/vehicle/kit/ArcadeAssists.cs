/*
 * Adjusts a car's body and axles on each fixed step through five helpers, each with its own enable
 * flag. OnStart must run first, because it caches the body and wheels and records the base
 * frictions and torque shares. The helpers scale from those recorded values rather than from the
 * live ones, so an adjustment does not compound from step to step. Yaw recovery and anti-roll push
 * on the body and wheels, while traction, drift and torque splitting rewrite axle settings.
 * Traction and drift both write lateral friction, so each stands down when the other's ratio is
 * non-zero.
 */
using System.Numerics;
using Kerbside.Runtime.Maths;
using Kerbside.Runtime.Physics;
using Kerbside.Runtime.Scenes;

namespace Kerbside.Vehicles.Kit;

/// <summary>
/// Makes a car (axle 0 front, axle 1 rear) easier to drive: yaw-recovery torques against under- and
/// oversteer, cross-coupled anti-roll forces, a low-speed traction boost, drift grip shaping and an
/// automatic front/rear torque splitter. Strengths and ranges in percent, speeds in km/h.
/// </summary>
public partial class ArcadeAssists : Component
{
    /// <summary>
    /// Must be assigned before OnStart, which reads it without a null check and needs at least two
    /// axles.
    /// </summary>
    public Vehicle? Vehicle;
    public bool EnableRecoverAssists;
    public float UnderSteerRecoverPower;
    public float OverSteerRecoverPower;
    public float MinRecoverAssistSpeed = 5f;
    public float FullRecoverAssistSpeed = 50f;
    public bool EnableAntiRollBars;
    public float FrontAntiRollPower, RearAntiRollPower;
    public bool EnableTractionAssist;
    public float TractionAssistRatio;
    public float TractionAssistMaxSpeed = 15f;
    public bool EnableDriftAssist;
    public float DriftAssistFrontRatio, DriftAssistRearRatio;
    public bool EnableTorqueSplitter;
    public float TorqueSplitterRatio;

    /// <summary>Milliseconds for the shares to close the gap to their targets.</summary>
    public float TorqueSplitterResponseTime = 100f;

    public Node? mTrans;
    public Body? mBody;
    public Wheel? mFlw, mFrw, mRlw, mRrw;

    /// <summary>Base frictions, two per axle: [2i] longitudinal, [2i+1] lateral.</summary>
    public float[] mFrictionCoeffs = [];

    /// <summary>
    /// Base torque share per axle, recorded at start; splitTorque aims from these while it moves
    /// the live shares.
    /// </summary>
    public float[] mTorqueShares = [];

    protected override void OnStart()
    {
        var vehicle = Vehicle!;
        mTrans = vehicle.Node;
        mBody = vehicle.mBody;
        var front = vehicle.getAxle(0);
        var rear = vehicle.getAxle(1);
        mFlw = front.mWheelLeft;
        mFrw = front.mWheelRight;
        mRlw = rear.mWheelLeft;
        mRrw = rear.mWheelRight;
        var count = vehicle.getAxleCount();
        mFrictionCoeffs = new float[2 * count];
        mTorqueShares = new float[count];
        for (var i = 0; i < count; i++)
        {
            var axle = vehicle.getAxle(i);
            mFrictionCoeffs[2 * i] = axle.mWheelOptions!.mLongitudinalFriction;
            mFrictionCoeffs[2 * i + 1] = axle.mWheelOptions.mLateralFriction;
            mTorqueShares[i] = axle.mTorqueShare;
        }
    }

    /// <summary>
    /// Traction and drift test each other's ratios, not the enable flags, so a non-zero ratio
    /// blocks the other helper even when its own flag is off.
    /// </summary>
    protected override void OnFixedStep()
    {
        if (mBody is null || Vehicle is null)
            return;
        var dt = Time.DeltaTime;
        if (EnableRecoverAssists)
            recover();
        if (EnableAntiRollBars)
            antiRoll();
        if (EnableTractionAssist)
            traction();
        if (EnableDriftAssist)
            drift();
        if (EnableTorqueSplitter)
            splitTorque(dt);
    }

    private void recover()
    {
        var vehicle = Vehicle!;
        var body = mBody!;
        // Signed speed along the nose, so with a positive minimum a reversing car gets no recovery
        // torque.
        var forwardKmh = Vector3.Dot(mTrans!.Forward, vehicle.getVelocity()) * 3.6f;
        if (forwardKmh < MinRecoverAssistSpeed)
            return;
        // Fades the assists in with speed: with 5 and 50 km/h, 27.5 km/h gives 0.5. An empty or
        // inverted range skips the division and leaves full strength.
        var k = 1f;
        var span = FullRecoverAssistSpeed - MinRecoverAssistSpeed;
        if (FullRecoverAssistSpeed > 0f && span > 0f)
            k = MathF.Min((vehicle.getKMHSpeed() - MinRecoverAssistSpeed) / span, 1f);
        // Understeer: m is the angle from the mean front wheel heading to the body's heading, and
        // the negative sign turns the body towards the wheels. Both front wheels must touch the
        // ground.
        if (mFlw!.hasContact() && mFrw!.hasContact())
        {
            var w = (mFlw.getGlobalForward() + mFrw.getGlobalForward()) * 0.5f;
            var m = signedAngleAboutUp(w, mTrans.Forward);
            body.AddRelativeTorque(new Vector3(0f, -5f * m * UnderSteerRecoverPower * k, 0f));
        }
        // Oversteer: a torque against the current yaw rate, growing with the steer delta angle up
        // to 90 degrees, so it damps rotation instead of steering towards a heading.
        if (mRlw!.hasContact() && mRrw!.hasContact())
        {
            var d = MathF.Min(MathF.Abs(vehicle.getSteerDeltaAngle(false) / 90f), 1f);
            body.AddRelativeTorque(new Vector3(0f, -20f * k * OverSteerRecoverPower * d * body.AngularVelocity.Y, 0f));
        }
    }

    /// <summary>
    /// The compression order on one axle picks the wheel to act on, the less compressed one, while
    /// the other axle's left-right difference sets the size. That is why RearAntiRollPower scales
    /// the front wheels' force and FrontAntiRollPower the rear's. Equal compression on an axle
    /// leaves it alone.
    /// </summary>
    private void antiRoll()
    {
        float cFL = mFlw!.mCompressRatio, cFR = mFrw!.mCompressRatio, cRL = mRlw!.mCompressRatio, cRR = mRrw!.mCompressRatio;
        if (cFL > cFR)
            mFrw.applyVerticalForce(-MathF.Abs(cRL - cRR) * 0.01f * RearAntiRollPower * mFlw.getSuspensionTotalLength() * 1000f * mFlw.mSuspensionSpring);
        else if (cFL < cFR)
            mFlw.applyVerticalForce(-MathF.Abs(cRL - cRR) * 0.01f * RearAntiRollPower * mFrw.getSuspensionTotalLength() * 1000f * mFrw.mSuspensionSpring);
        if (cRL > cRR)
            mRrw.applyVerticalForce(-MathF.Abs(cFL - cFR) * 0.01f * FrontAntiRollPower * mRlw.getSuspensionTotalLength() * 1000f * mRlw.mSuspensionSpring);
        else if (cRL < cRR)
            mRlw.applyVerticalForce(-MathF.Abs(cFL - cFR) * 0.01f * FrontAntiRollPower * mRrw.getSuspensionTotalLength() * 1000f * mRrw.mSuspensionSpring);
    }

    private void traction()
    {
        if (DriftAssistFrontRatio != 0f || DriftAssistRearRatio != 0f)
            return;
        var vehicle = Vehicle!;
        var count = vehicle.getAxleCount();
        // Restores the base grip first, so the boost ends once the car reaches the speed limit or
        // the ratio becomes 0.
        for (var i = 0; i < count; i++)
        {
            var options = vehicle.getAxle(i).mWheelOptions!;
            options.mLongitudinalFriction = mFrictionCoeffs[2 * i];
            options.mLateralFriction = mFrictionCoeffs[2 * i + 1];
        }
        var kmh = MathF.Abs(vehicle.getKMHSpeed());
        if (TractionAssistRatio != 0f && kmh < TractionAssistMaxSpeed)
        {
            // The boost is largest at standstill and fades to none at the limit: with a limit of
            // 15 and a ratio of 30, 5 km/h gives 1 + 10/15 * 0.3 = 1.2.
            var c = 1f + (TractionAssistMaxSpeed - kmh) / TractionAssistMaxSpeed * TractionAssistRatio * 0.01f;
            for (var i = 0; i < count; i++)
            {
                var options = vehicle.getAxle(i).mWheelOptions!;
                options.mLongitudinalFriction = c * mFrictionCoeffs[2 * i];
                options.mLateralFriction = c * mFrictionCoeffs[2 * i + 1];
            }
        }
        for (var i = 0; i < count; i++)
            vehicle.getAxle(i).applyWheelOptions();
    }

    private void drift()
    {
        if (TractionAssistRatio != 0f)
            return;
        var vehicle = Vehicle!;
        var count = vehicle.getAxleCount();
        for (var i = 0; i < count; i++)
            vehicle.getAxle(i).mWheelOptions!.mLateralFriction = mFrictionCoeffs[2 * i + 1];
        if (vehicle.getForwardSpeed() < 1f)
            return;
        if (DriftAssistFrontRatio != 0f || DriftAssistRearRatio != 0f)
        {
            // At a steer delta of 45 degrees d is 0.5, so a ratio of -20 leaves 0.9 of the base
            // lateral grip and +20 gives 1.1. Indices 1 and 3 are the lateral entries of axles 0
            // and 1.
            var d = MathF.Min(MathF.Abs(vehicle.getSteerDeltaAngle(false) / 90f), 1f);
            vehicle.getAxle(0).mWheelOptions!.mLateralFriction = (1f + d * DriftAssistFrontRatio * 0.01f) * mFrictionCoeffs[1];
            vehicle.getAxle(1).mWheelOptions!.mLateralFriction = (1f + d * DriftAssistRearRatio * 0.01f) * mFrictionCoeffs[3];
        }
        for (var i = 0; i < count; i++)
            vehicle.getAxle(i).applyWheelOptions();
    }

    private void splitTorque(float dt)
    {
        if (TorqueSplitterRatio == 0f)
            return;
        var vehicle = Vehicle!;
        var (f, r) = splitTargets(MathF.Abs(vehicle.getAxle(0).getRPM()), MathF.Abs(vehicle.getAxle(1).getRPM()), mTorqueShares[0], mTorqueShares[1], TorqueSplitterRatio);
        // Fraction of the remaining gap closed this step: 0.02 s against 100 ms gives 0.2, so the
        // shares approach their targets ever more slowly. A response time shorter than the step
        // jumps straight there.
        var a = Maths.Clamp01(dt / (TorqueSplitterResponseTime * 0.001f));
        var front = vehicle.getAxle(0);
        var rear = vehicle.getAxle(1);
        front.mTorqueShare += (f - front.mTorqueShare) * a;
        rear.mTorqueShare += (r - rear.mTorqueShare) * a;
    }

    /// <summary>The shares the splitter aims at: the faster-turning axle gives up part of its share.</summary>
    public static (float Front, float Rear) splitTargets(float rF, float rR, float f, float r, float ratio)
    {
        // Expects non-negative speeds, so the divisor, being the larger one, is above zero. With
        // 200 and 100 rpm, shares of 0.5 and a ratio of 50, the front drops by 0.5 * 0.5 * 0.5 to
        // 0.375 and the rear takes 0.625. Equal speeds return the base shares unchanged.
        if (rF > rR)
        {
            f -= ratio / 100f * (1f - rR / rF) * f;
            r = 1f - f;
        }
        else if (rF < rR)
        {
            r -= ratio / 100f * (1f - rF / rR) * r;
            f = 1f - r;
        }
        return (f, r);
    }

    /// <summary>Degrees from <paramref name="from"/> to <paramref name="to"/> about the world up axis, positive clockwise from above.</summary>
    internal static float signedAngleAboutUp(Vector3 from, Vector3 to)
    {
        // A vector of almost no length has no direction, so the angle counts as 0.
        var lengths = MathF.Sqrt(from.LengthSquared() * to.LengthSquared());
        if (lengths < 1e-15f)
            return 0f;
        // Rounding can push the cosine just past 1, where Acos would return NaN, hence the clamp.
        // Acos loses the sign, which the cross product's vertical part restores: +Z to +X gives
        // +90.
        var angle = MathF.Acos(Math.Clamp(Vector3.Dot(from, to) / lengths, -1f, 1f)) * Maths.Rad2Deg;
        return Vector3.Dot(Vector3.Cross(from, to), Vector3.UnitY) < 0f ? -angle : angle;
    }
}
