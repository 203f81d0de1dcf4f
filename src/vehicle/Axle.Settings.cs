/*
 * Gives an axle its starting values and lets other code read and change them. The setters store
 * what they get without checking it; the Ackermann blend and the limited-slip strength are clamped
 * to 0..1 only when the steering and the torque split use them.
 */
namespace Kerbside.Vehicles;

public partial class Axle
{
    /// <summary>The values an axle gets when it is added or reset in the editor.</summary>
    public void reset()
    {
        // Keeps an existing options object, so references to it stay good, and makes one if reset
        // runs before init.
        mWheelOptions ??= new WheelOptions();
        mWheelOptions.reset();
        mHasHandbrake = false;
        mAckermanCoeff = 1f;
        mAckermanReferenceIndex = 1;
        mTorqueShare = 0.5f;
        // Zero leaves the axle unsteered: setTargetSteer ignores its input and preWheelupdate
        // skips the steering.
        mMaxSteerAngle = 0f;
        mDiffStrength = 0.25f;
        mCamberAngle = 0f;
        mToeAngle = 0f;
    }

    public DifferentialType getDifferentialType() => mDifferentialType;

    public void setDifferentialType(DifferentialType value) => mDifferentialType = value;

    public WheelOptions? getWheelOptions() => mWheelOptions;

    public Wheel? getLeftWheel() => mWheelLeft;

    public Wheel? getRightWheel() => mWheelRight;

    public float getTorqueShare() => mTorqueShare;

    public void setTorqueShare(float value) => mTorqueShare = value;

    public float getMaxSteerAngle() => mMaxSteerAngle;

    /// <summary>
    /// Scales the input at the next setTargetSteer: 30 with an input of −0.5 gives a target of −15
    /// degrees.
    /// </summary>
    public void setMaxSteerAngle(float value) => mMaxSteerAngle = value;

    public float getAckermanCoeff() => mAckermanCoeff;

    public void setAckermanCoeff(float value) => mAckermanCoeff = value;

    public int getAckermanReferenceIndex() => mAckermanReferenceIndex;

    public void setAckermanReferenceIndex(int value) => mAckermanReferenceIndex = value;

    public bool hasHandBrake() => mHasHandbrake;

    public void setHasHandBrake(bool value) => mHasHandbrake = value;

    public float getDiffStrength() => mDiffStrength;

    public void setDiffStrength(float value) => mDiffStrength = value;

    public float getCamberAngle() => mCamberAngle;

    public void setCamberAngle(float value) => mCamberAngle = value;

    public float getToeAngle() => mToeAngle;

    public void setToeAngle(float value) => mToeAngle = value;

    public int getIndex() => mIndex;
}
