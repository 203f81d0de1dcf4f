/*
 * Turns a wheel's load and contact velocity into friction forces, a torque and a new spin, once
 * per sub-step. fixedUpdate runs the steps in a fixed order: slips, tire model, spin, the speed
 * limit on driven axles, friction vectors, one combine method, output torque. Each step leaves its
 * results in fields that later ones read, so a step moved forward would work on values from the
 * sub-step before. The load, mLocalVelocity and the steered axes are taken once per physics step
 * and must be ready before updateSlipValues.
 */
using System.Numerics;
using Kerbside.Runtime.Maths;
using Kerbside.Vehicles.Tires;

namespace Kerbside.Vehicles;

// Slip, tire call, spin with ABS and traction control, the drivetrain's speed limit, friction
// forces and their combination. Symbols: r radius, w spin (rad/s), v contact velocity in the
// steered wheel frame (m/s), g gravity (m/s²).
public partial class Wheel
{
    /// <summary>Largest slip angle handed to the tire, rad (85.5°).</summary>
    private const float MaxSlipAngle = 1.4922565f;

    /// <summary>
    /// With r 0.3, w 40 and v.z 10 the tread runs at 12 m/s, so the slip is 2 m/s and the ratio
    /// 0.2; at w 30 they are -1 m/s and -0.1.
    /// </summary>
    public void updateSlipValues()
    {
        var v = mLocalVelocity;
        if (mHasContact)
        {
            mLateralSlip = -v.X;
            mLongitudinalSlip = mRealSpeed * mRadius - v.Z;
        }
        else
        {
            mLateralSlip = 0f;
            mLongitudinalSlip = 0f;
        }
        // A floor on |v.z| keeps the ratio finite when a wheel spins on the spot.
        var ratio = mLongitudinalSlip / (Maths.SignPositive(v.Z) * MathF.Max(MathF.Abs(v.Z), 1e-6f));
        var angle = slipAngleOf(v);
        var tire = mTire!;
        if (tire.mCombineMode == Tires.Tire.ForceCombineMode.GRIP)
        {
            // Both slips are measured against the tire's peaks and joined into mP, so each axis is
            // asked for the whole demand and combinePOR shares the force out again. Ratio 0.06 and
            // angle 0.08, both with peak 0.1, give mS 0.6, mA 0.8 and mP 1; the tire then gets 0.1
            // for each.
            var peakSlip = tire.mMaxLongitudinalForceSlip;
            var peakAngle = tire.mMaxLateralForceAngle;
            var b = ratio / peakSlip;
            var a = angle / peakAngle;
            mS = MathF.Abs(b);
            mA = MathF.Abs(a);
            mP = MathF.Sqrt(b * b + a * a);
            ratio = mP * Maths.Sign(ratio) * peakSlip;
            angle = mP * Maths.Sign(angle) * peakAngle;
        }
        mSlipRatio = Maths.Clamp(ratio, -1f, 1f);
        mSlipAngle = Maths.Clamp(angle, -MaxSlipAngle, MaxSlipAngle);
    }

    /// <summary>atan(v.x / |v.z|), rad; the contact velocity stays over a physics step's sub-steps, so the last answer is kept.</summary>
    private float slipAngleOf(Vector3 v)
    {
        // Compared by bits, so a NaN matches itself and -0 differs from 0; Y plays no part in the
        // angle.
        if (BitConverter.SingleToInt32Bits(v.X) != BitConverter.SingleToInt32Bits(slipAngleVelocity.X)
            || BitConverter.SingleToInt32Bits(v.Z) != BitConverter.SingleToInt32Bits(slipAngleVelocity.Z))
        {
            slipAngleVelocity = v;
            // The epsilon turns 0 / 0 into 0; purely sideways motion gives about 90°, which
            // updateSlipValues clamps.
            slipAngleOfVelocity = MathF.Atan(v.X / (MathF.Abs(v.Z) + float.Epsilon));
        }
        return slipAngleOfVelocity;
    }

    // The contact velocity of the last slip angle worked out, and that angle: atan(0 / ε) = 0 to start with.
    private Vector3 slipAngleVelocity;
    private float slipAngleOfVelocity;

    public void updateTireFrictionValues() => updateTireFrictionValues(null, true);

    /// <summary>With the wheel's <paramref name="memo"/> for its tire, kept over a physics step from its first sub-step (<paramref name="newStep"/>) on.</summary>
    private void updateTireFrictionValues(TireMemo? memo, bool newStep)
    {
        var tire = mTire!;
        // The model leaves its results in its own fields, and the wheels of an axle share one
        // model, so they must be copied out before another wheel calls it.
        tire.calculate(mCurrentLoad, mSlipRatio, mSlipAngle, mCamberAngle * 0.017453292f, mPressure, mRadius, mLocalVelocity.Z, memo, newStep);
        if (!tire.resultsFinite())
        {
            reportNonFiniteTire(tire);
            return;
        }
        mLatFrictionForce = tire.mLateralForce * 2f * mLatFriction * mFrictionFactor;
        // The same three factors scale the tire's peak force in combineLegacy; change them in both
        // places or its ratio goes wrong.
        mLngFrictionForce = tire.mLongitudinalForce * 2f * mLngFriction * mFrictionFactor;
        mCombinedTorque = tire.mCombinedTorque;
    }

    private bool nonFiniteTireReported;

    /// <summary>Logs, once for the wheel, a tire model that gave a force that is no number; the wheel keeps its last forces.</summary>
    private void reportNonFiniteTire(Tire tire)
    {
        if (nonFiniteTireReported)
            return;
        nonFiniteTireReported = true;
        var vehicle = mVehicle!;
        vehicle.Stage.Log.Error($"{mHubTransform?.Path ?? vehicle.Node.Path}: the tire model {tire.GetType().Name} \"{tire.name}\" gave a non-finite force at load {mCurrentLoad} N, slip ratio {mSlipRatio}, slip angle {mSlipAngle} rad; the wheel keeps its last forces");
    }

    /// <summary>
    /// Works on a local spin in order: pull toward ground speed, drive, brakes, then rolling
    /// resistance. mWheelTorque gathers the forces for updateWheelFriction.
    /// </summary>
    public void updateWheelSpeed(float dts)
    {
        var vehicle = mVehicle!;
        var axle = mAxle!;
        var tire = mTire!;
        var r = mRadius;
        var w = mRealSpeed;
        // A solid disc's ½·m·r², scaled by the sub-step over 2 ms: 20 kg at 0.3 m gives 0.9 at
        // 0.002 s and 0.45 at 0.001 s. The later product with dts cancels that scale, so a given
        // force changes the spin equally per sub-step of any length.
        var inertia = dts / 0.002f * 0.5f * mMass * r * r;
        mWheelTorque = 0f;
        mABSActive = false;
        mASRActive = false;

        float a;
        if (mHasContact)
        {
            // At least 1 N of grip, so that a tire with no force at zero slip can still start the car.
            var grip = MathF.Max(MathF.Abs(mLngFrictionForce), 1f);
            a = vehicle.getMassPerWheel() * vehicle.gravitySize / grip / inertia;
            var diff = mLocalVelocity.Z / r - w;
            // Grip cancels out of this pull, and the cap at the whole difference keeps the spin
            // from passing the ground speed.
            w += Maths.SignPositive(diff) * MathF.Min(a * grip * MathF.Abs(diff) * dts, MathF.Abs(diff));
        }
        else
            a = 1f / inertia;

        var s0 = Maths.SignPositive(w);
        var rolling = vehicle.mRollingResistanceCoeff * 0.1f * MathF.Abs(w);
        var peakSlip = tire.mMaxLongitudinalForceSlip;
        var engine = vehicle.mEngine!;
        var throttle = engine.mThrottle;

        var drive = axle.getTorque(this) / r;
        if (drive != 0f)
        {
            float c;
            if (throttle == 0f)
                c = -s0 * MathF.Abs(drive) - s0 * rolling;
            else
            {
                c = drive - s0 * rolling;
                // Rolling resistance can use up the drive but not reverse it: 50 N of drive
                // against 80 N gives 0, not -30.
                if (Maths.SignPositive(c) != Maths.Sign(drive))
                    c = 0f;
            }
            var engineSpeed = axle.getCurRpm() * 0.10471976f;
            // Drive takes the spin up to the engine's speed and no further. A wheel already faster
            // is not dragged down by it: w 50 against an engine at 45 gives a cap of 50.
            var cap = c > 0f ? MathF.Max(w, engineSpeed) : c < 0f ? MathF.Min(w, engineSpeed) : engineSpeed;
            var d = a * c * dts;
            // "With throttle" as in the net drive above: any throttle but 0.
            if (throttle != 0f)
            {
                var asr = vehicle.getASR();
                var allowed = MathF.Abs(peakSlip * w);
                // At w 40 and peak slip 0.1 a gain of 4 rad/s is allowed; a gain of 10 with
                // strength 0.5 becomes 7.
                if (asr > 0f && MathF.Abs(d) > allowed)
                {
                    mASRActive = true;
                    d += (Maths.SignPositive(d) * allowed - d) * Maths.Clamp01(asr);
                }
            }
            else if (MathF.Abs(w) < 1f)
                d = Maths.SignPositive(d) * MathF.Abs(peakSlip * w);
            w += d;
            mWheelTorque += c;
            if (mHasContact)
            {
                if ((d > 0f && w > cap) || (d < 0f && w < cap))
                    w = cap;
            }
            else if (!engine.isLimiterOn())
                w = engineSpeed;
        }

        if (mBraking > 0f)
        {
            var brake = mBraking * mBrakeTorque;
            var s = MathF.Min(a * brake * dts, MathF.Abs(w));
            var handbrake = vehicle.mHandbrakeOn && axle.mHasHandbrake;
            var abs = vehicle.getABS();
            if (!handbrake && abs > 0f)
            {
                // ABS eases only the loss of spin: at w 40 and peak slip 0.1, 4 rad/s is allowed,
                // so a loss of 20 with strength 0.5 becomes 12. mWheelTorque still takes the full
                // brake force.
                var allowed = peakSlip * MathF.Abs(w);
                mABSActive = s > allowed;
                if (mABSActive)
                    s += (allowed - s) * Maths.Clamp01(abs);
            }
            else
                mABSActive = false;
            mWheelTorque -= s0 * brake;
            w -= s0 * s * (handbrake ? vehicle.mHandBrakePower : 1f);
            if (Maths.Sign(w) != s0)
                w = 0f;
        }

        // With drive, the rolling resistance is already part of c and must not count twice.
        if (drive == 0f)
        {
            mWheelTorque -= s0 * rolling;
            w -= s0 * MathF.Min(rolling / inertia * dts, MathF.Abs(w));
            if (Maths.Sign(w) != s0)
                w = 0f;
        }
        mRealSpeed = w;
    }

    /// <summary>Holds the wheel to the gear's top speed and sets the overspeed braking, <paramref name="dt"/> the physics step.</summary>
    public void applyRpmLimit(float dt)
    {
        var vehicle = mVehicle!;
        var limit = vehicle.stepWheelSpeedLimit();
        if (limit == 0f)
            return;
        var k = getRpm() * mWheelRPMToKMH;
        var p = Maths.Clamp01(vehicle.mTransmission!.stepClutchPower());
        var sameWay = Maths.SignPositive(limit) == Maths.SignPositive(k);
        // Moves the speed toward the limit by the share p and turns it back into rad/s: 110 km/h
        // against 100 with p 0.5 gives 105.
        if (sameWay && MathF.Abs(k) > MathF.Abs(limit))
            mRealSpeed = (k + (limit - k) * p) / (9.549296f * mWheelRPMToKMH);
        else if (!sameWay && !vehicle.mAllowReverse)
            mRealSpeed *= 1f - p;

        mSpeedOverflow = 0f;
        if (!mHasContact)
            return;
        var ground = MathF.Abs(mLocalVelocity.Z) * 3.6f;
        if (ground <= dt)
            return;
        if (Maths.SignPositive(limit) == Maths.SignPositive(mLocalVelocity.Z))
        {
            var over = ground - MathF.Abs(limit);
            // The excess counts up to 1 km/h: 100.4 against 100 gives 0.4 times the clutch power.
            // A negative margin is stored as it is, since updateWheelFriction acts only above 0.
            mSpeedOverflow = over > 0f ? vehicle.mTransmission.stepClutchPower() * MathF.Min(over, 1f) : over;
        }
        else if (!vehicle.mAllowReverse)
            mSpeedOverflow = vehicle.mTransmission.stepClutchPower();
    }

    public void updateWheelFriction(float dts)
    {
        mLateralForce = Vector3.Zero;
        mLongitudinalForce = Vector3.Zero;
        if (!mHasContact)
        {
            mFeedbackTorque = MathF.Abs(mWheelTorque);
            return;
        }
        var vehicle = mVehicle!;
        var carried = mCurrentLoad / vehicle.gravitySize;
        var simCoeff = vehicle.mSimCoeff;

        var latLimit = MathF.Abs(mLatFrictionForce);
        // The force that would cancel the slip within one sub-step, held to the grip. At mSimCoeff
        // 1, 400 kg carried and 0.1 m/s over 0.002 s ask for 20000 N, so a limit of 3500 N
        // decides.
        var lateral = Maths.Clamp(simCoeff * carried * mLateralSlip / dts, -latLimit, latLimit) * mLatScale;
        mLateralForce = steeredRight * lateral;

        var grip = MathF.Abs(mLngFrictionForce);
        var target = mSpeedOverflow > 0f
            ? mSpeedOverflow * grip * Maths.Sign(-mLocalVelocity.Z)
            : Maths.Clamp(mWheelTorque, -grip, grip);
        if (mBraking > 0f)
        {
            // The overspeed force must not stand in for the brakes: they keep at least their own force.
            var bound = MathF.Max(MathF.Abs(target), MathF.Min(MathF.Abs(mWheelTorque), grip));
            // While braking the force follows the slip, with the torque only as a bound, so it
            // fades to nothing as tread and road speeds meet.
            var f = Maths.Clamp(simCoeff * carried * mLongitudinalSlip / dts, -bound, bound) * mLngScale;
            mLongitudinalForce = steeredForward * f;
            mFeedbackTorque = grip + MathF.Abs(mWheelTorque);
        }
        else
        {
            mLongitudinalForce = steeredForward * (target * mLngScale);
            mFeedbackTorque = MathF.Max(grip, mCurrentLoad);
        }
    }

    public Vector3 combineSum() => mLongitudinalForce + mLateralForce;

    /// <summary>
    /// Undoes the joint slip of GRIP: with mS 0.6, mA 0.8 and mP 1, 3000 N on each axis becomes
    /// 1800 and 2400, again 3000 N together.
    /// </summary>
    public Vector3 combinePOR()
    {
        if (mP == 0f || float.IsInfinity(mP))
        {
            mP = 1f;
            mS = 1f;
            mA = 1f;
        }
        return mLongitudinalForce * (mS / mP) + mLateralForce * (mA / mP);
    }

    /// <summary>
    /// Friction ellipse: the lengthwise force comes first and shrinks the sideways one. At q 0.6
    /// the factor is √(1 - 0.36) = 0.8. The reduced vector is also written back to mLateralForce.
    /// </summary>
    public Vector3 combineLegacy()
    {
        var longitudinal = mLongitudinalForce.Length();
        if (longitudinal > 0f && mCurrentLoad > 0f)
        {
            var q = longitudinal / (mTire!.mMaxLongitudinalForce * mFrictionFactor * mLngFriction * 2f);
            var k = 1f - q * q;
            if (k > 0f)
            {
                var length = mLateralForce.Length();
                var direction = length > 1e-5f ? mLateralForce / length : Vector3.Zero;
                mLateralForce = direction * (MathF.Sqrt(k) * length);
            }
        }
        return mLongitudinalForce + mLateralForce;
    }

    /// <summary>
    /// Runs after the combine step, so the scaled vectors reach outputTorque and the getters rather
    /// than the force already summed.
    /// </summary>
    private void applyStickyScaling()
    {
        var vehicle = mVehicle!;
        var state = vehicle.mStickyTireState;
        if (!(state < 1f))
            return;
        mLateralForce *= state;
        if (mBraking > 0f || vehicle.mHandbrakeOn)
            mLongitudinalForce *= state;
    }

    private Vector3 outputTorque()
    {
        // With the default scales (all 0) the torque is exactly zero: skip the work.
        if (mRollScale == 0f && mAlignScale == 0f && mOverturnScale == 0f)
            return Vector3.Zero;
        var m = mCombinedTorque;
        if (m.X != 0f)
            m.X = MathF.Abs(m.X) * Maths.Sign(mRealSpeed);
        m.X += mRadius * mLongitudinalForce.Length() * -Maths.Sign(mWheelTorque) * (mBraking > 0f ? 0.3f : 1f);
        m.X *= mRollScale;
        m.Y = -m.Y * mAlignScale;
        m.Z = -m.Z * mOverturnScale;
        // Hub first, then steering about the vertical, the same order in which takeHubFrame builds
        // the steered axes.
        return steerAboutVertical.Rotate(hubRotation.Rotate(m));
    }
}
