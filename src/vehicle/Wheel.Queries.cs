/*
 * Gives the rest of the car access to a wheel's state, and saves and restores the part of it that
 * a snapshot holds. Most getters return what the last sub-step or physics step left in the fields,
 * while those for hub and wheel poses read the nodes at the moment of the call and fall back to
 * the origin or the world axes when a node is absent. Setters only store their value, apart from
 * setRadius, and the simulation picks it up when it next reads the field.
 */
using System.Numerics;
using Kerbside.Runtime.Maths;
using Kerbside.Runtime.Physics;
using Kerbside.Runtime.Scenes;

namespace Kerbside.Vehicles;

public partial class Wheel
{
    public Axle? getAxle() => mAxle;

    /// <summary>
    /// Losing contact does not clear the hit, so check hasContact before relying on it.
    /// </summary>
    public RayHit getRayHit() => mRayHit;

    public Node? getWheelTransform() => mWheelTransform;

    /// <summary>The hub's world position; the origin without a hub.</summary>
    public Vector3 getHubPosition() => mHubTransform?.Position ?? Vector3.Zero;

    /// <summary>
    /// Where the visual wheel stands, as last placed by visualsUpdate; getWheelPos works the centre
    /// out from the suspension instead.
    /// </summary>
    public Vector3 getWheelPosition() => mWheelTransform?.Position ?? Vector3.Zero;

    /// <summary>The hub's position relative to the car.</summary>
    public Vector3 getLocalHubPosition() => mHubTransform?.LocalPosition ?? Vector3.Zero;

    public Vector3 getLongitudinalForce() => mLongitudinalForce;

    public Vector3 getLateralForce() => mLateralForce;

    /// <summary>
    /// The tire's own moments, before outputTorque applies its scales and turns them to world axes.
    /// </summary>
    public Vector3 getCombinedTorque() => mCombinedTorque;

    public Vector3 getGroundVelocity() => mGroundVelocity;

    public Vector3 getGlobalUp() => mHubTransform?.Up ?? Vector3.UnitY;

    public float getRadius() => mRadius;

    public float getPressure() => mPressure;

    /// <summary>Spin speed, rad/s.</summary>
    public float getSpeed() => mRealSpeed;

    /// <summary>
    /// 60 / 2π converts rad/s to rpm and keeps the sign: 100 rad/s is about 955 rpm.
    /// </summary>
    public float getRpm() => mRealSpeed * 9.549296f;

    /// <summary>
    /// At a radius of 0.3 m the factor is about 0.113, so 955 rpm gives 108 km/h.
    /// </summary>
    public float getKMHSpeed() => getRpm() * mWheelRPMToKMH;

    public float getWheelRPMToKMH() => mWheelRPMToKMH;

    public float getLongitudinalSlip() => mLongitudinalSlip;

    public float getLateralSlip() => mLateralSlip;

    public float getSlipRatio() => mSlipRatio;

    public float getSlipAngle() => mSlipAngle;

    public float getCurrentLoad() => mCurrentLoad;

    public float getSuspensionSpring() => mSuspensionSpring;

    public float getSuspensionCompressRatio() => mCompressRatio;

    public float getSuspensionTotalLength() => mSuspensionUpTravel + mSuspensionDownTravel;

    public float getSuspensionCompressedLength() => mCompressedLength;

    /// <summary>The reaction for the drivetrain, N·m.</summary>
    public float getFeedbackTorque() => mFeedbackTorque * mRadius;

    public float getBraking() => mBraking;

    public float getFrictionFactor() => mFrictionFactor;

    public bool isActive() => mIsActive;

    public bool hasContact() => mHasContact;

    /// <summary>
    /// The same test decides in fixedUpdate whether applyRpmLimit runs; without an axle it is
    /// false.
    /// </summary>
    public bool hasDrive() => mAxle is { mTorqueShare: > 0f };

    public bool isABSActive() => mABSActive;

    public bool isASRActive() => mASRActive;

    /// <summary>The wheel centre: the hub less the compressed length along the hub's up; with tire penetration the centre never rises above the hub.</summary>
    public Vector3 getWheelPos()
    {
        var length = mCompressedLength;
        if (mVehicle is { mTirePenetration: true } && length < 0f)
            length = 0f;
        return getHubPosition() - length * getGlobalUp();
    }

    private Quaternion steerRotation() => Rotations.AngleAxis(mCurrentSteer + mToeAngle, Vector3.UnitY);

    public Vector3 getGlobalRight() => steerRotation().Rotate(mHubTransform?.Right ?? Vector3.UnitX);

    public Vector3 getGlobalForward() => steerRotation().Rotate(mHubTransform?.Forward ?? Vector3.UnitZ);

    /// <summary>The contact velocity in the un-steered hub frame, m/s.</summary>
    public Vector3 getLocalVelocity() => steerRotation().Rotate(mLocalVelocity);

    /// <summary>
    /// Undoes the steering turn made by updateLocalVelocity, then the hub's own rotation. This
    /// matches only while steering and hub are as they were when the velocity was taken.
    /// </summary>
    public Vector3 getGlobalVelocity() => mHubTransform?.TransformDirection(getLocalVelocity()) ?? getLocalVelocity();

    /// <summary>
    /// The circumference and the km/h factor derive from the radius, so writing mRadius alone would
    /// leave speeds wrong. refreshParameters puts the axle's radius back.
    /// </summary>
    public void setRadius(float r)
    {
        mRadius = r;
        mCircumference = 2f * MathF.PI * r;
        mWheelRPMToKMH = 2f * MathF.PI * r * 60f / 1000f;
    }

    /// <summary>Radius (half height) and width of the visual wheel's drawn bounds; both 0 without one.</summary>
    public void calculateSizes(out float r, out float w)
    {
        if (mWheelTransform is null)
        {
            r = 0f;
            w = 0f;
            return;
        }
        // Taking height from Y and width from X expects the wheel's axle to lie along X.
        var size = Utility.getBounds(mWheelTransform).Size;
        r = size.Y * 0.5f;
        w = size.X;
    }

    /// <summary>Degrees.</summary>
    public void setCurrentSteer(float degrees) => mCurrentSteer = degrees;

    /// <summary>0 to 1.</summary>
    public void setBraking(float braking) => mBraking = braking;

    /// <summary>
    /// Read by suspensionUpdate in the first sub-step, so a later change waits for the next physics
    /// step; reset returns it to 1.
    /// </summary>
    public void setSpringCoeff(float coeff) => mSpringCoeff = coeff;

    /// <summary>
    /// Takes effect at the next tire call, which fixedUpdate skips while the slips stay the same
    /// within a physics step.
    /// </summary>
    public void setFrictionFactor(float factor) => mFrictionFactor = factor;

    /// <summary>rad/s.</summary>
    public void setSpeed(float speed) => mRealSpeed = speed;

    public void setActive(bool active) => mIsActive = active;

    /// <summary>
    /// The first wheel to save makes the arrays for the whole car and the others fill in their own
    /// cells. Arrays already present keep their size, and a wheel whose axle lies beyond them is
    /// skipped.
    /// </summary>
    public void saveState(ref VehicleState state)
    {
        var axles = mVehicle?.mAxleList?.Length ?? 1;
        state.mActive ??= new bool[axles, 2];
        state.mLastCompressLength ??= new float[axles, 2];
        state.mPitch ??= new float[axles, 2];
        state.mRealSpeed ??= new float[axles, 2];
        var (i, j) = cell();
        if (i >= state.mActive.GetLength(0))
            return;
        state.mActive[i, j] = mIsActive;
        state.mLastCompressLength[i, j] = mLastCompressLength;
        state.mPitch[i, j] = mPitch;
        state.mRealSpeed[i, j] = mRealSpeed;
    }

    /// <summary>
    /// Restores nothing unless all four arrays exist. Only mActive's length is checked, so the four
    /// must be of equal size, as saveState makes them.
    /// </summary>
    public void loadState(VehicleState state)
    {
        if (state.mActive is null || state.mLastCompressLength is null || state.mPitch is null || state.mRealSpeed is null)
            return;
        var (i, j) = cell();
        if (i >= state.mActive.GetLength(0))
            return;
        mIsActive = state.mActive[i, j];
        mLastCompressLength = state.mLastCompressLength[i, j];
        mPitch = state.mPitch[i, j];
        mRealSpeed = state.mRealSpeed[i, j];
    }

    /// <summary>
    /// Left is 0 and right is 1; a wheel without an axle uses row 0.
    /// </summary>
    private (int Axle, int Side) cell() => (mAxle?.mIndex ?? 0, mIsLeft ? 0 : 1);
}
