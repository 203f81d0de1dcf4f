using System.Numerics;
using Kerbside.Runtime.Maths;

namespace Kerbside.Vehicles;

/// <summary>
/// Two wheels and their shared options: splits its share of the drive torque through an open,
/// locked or limited-slip differential and steers the wheels with an Ackermann correction.
/// </summary>
public partial class Axle : TelemetryDrawer
{
    [Stored] public DifferentialType mDifferentialType = DifferentialType.DF_OPEN;

    [Stored] public WheelOptions? mWheelOptions;

    [Stored] public Wheel? mWheelLeft;

    [Stored] public Wheel? mWheelRight;

    /// <summary>Share of the engine torque, 0 to 1; 0 = not driven.</summary>
    [Stored] public float mTorqueShare = 0.5f;

    /// <summary>Degrees at full steering input; 0 = no steering; negative steers against the input.</summary>
    [Stored] public float mMaxSteerAngle;

    /// <summary>Blend toward the Ackermann angle on the outer wheel (used clamped to 0..1).</summary>
    [Stored] public float mAckermanCoeff = 1f;

    /// <summary>The axle whose distance gives the wheelbase.</summary>
    [Stored] public int mAckermanReferenceIndex = 1;

    [Stored] public bool mHasHandbrake;

    /// <summary>Locking of the limited-slip differential, 0 to 1.</summary>
    [Stored] public float mDiffStrength = 0.35f;

    /// <summary>Degrees, handed to the wheels.</summary>
    [Stored] public float mCamberAngle;

    /// <summary>Degrees, handed to the wheels.</summary>
    [Stored] public float mToeAngle;

    public int mIndex;
    public Vehicle? mVehicle;
    public Engine? mEngine;
    public Transmission? mTransmission;

    /// <summary>Drive torque of this axle this sub-step, N·m at the wheels.</summary>
    public float mAxleTorque;

    public float mLeftTorque;
    public float mRightTorque;

    /// <summary>Degrees.</summary>
    public float mCurrentSteerLeft;

    /// <summary>Degrees.</summary>
    public float mCurrentSteerRight;

    /// <summary>Degrees, from the steering input.</summary>
    public float mTargetSteer;

    /// <summary>False when the Ackermann reference names no axle of the car; the correction is then left out.</summary>
    internal bool ackermanReferenceValid = true;

    public void init(Vehicle vehicle, int index)
    {
        if (mWheelOptions is null)
        {
            mWheelOptions = new WheelOptions { stage = vehicle.Stage };
            mWheelOptions.reset();
        }
        mWheelLeft ??= new Wheel();
        mWheelRight ??= new Wheel();
        mVehicle = vehicle;
        mIndex = index;
        mEngine = vehicle.mEngine;
        mTransmission = vehicle.mTransmission;
        mWheelOptions.stage = vehicle.Stage;
        mWheelOptions.checkNoTireState();
        mWheelLeft.init(vehicle, this);
        mWheelRight.init(vehicle, this);
        initTelemetryWindow();
    }

    /// <summary>Before the wheels of a sub-step: the steering (first sub-step only) and the torque split.</summary>
    public void preWheelupdate(bool firstStep)
    {
        if (firstStep && mMaxSteerAngle != 0f)
            updateSteering();
        splitTorque();
    }

    private void updateSteering()
    {
        var target = mTargetSteer;
        var left = target;
        var right = target;
        if (mWheelLeft is null || mWheelRight is null)
            return;
        var targetSign = Maths.SignPositive(target);
        var leftOuter = target != 0f && Maths.SignPositive(mWheelLeft.getLocalHubPosition().X) != targetSign;
        var rightOuter = target != 0f && Maths.SignPositive(mWheelRight.getLocalHubPosition().X) != targetSign;
        if (mAckermanCoeff != 0f && ackermanReferenceValid && (leftOuter || rightOuter) && mVehicle is not null)
        {
            var correctLeft = mMaxSteerAngle > 0f ? leftOuter : !leftOuter;
            var wheelbase = mVehicle.getAxleDistance(mIndex, mAckermanReferenceIndex);
            var track = getTrackWidth();
            var alpha = MathF.Atan2(wheelbase, track + wheelbase / MathF.Tan(MathF.Abs(target) * 0.017453292f)) * 57.29578f;
            var corrected = target + (Maths.Sign(target) * MathF.Abs(alpha) - target) * Maths.Clamp01(mAckermanCoeff);
            if (correctLeft)
                left = corrected;
            else
                right = corrected;
        }
        mCurrentSteerLeft = left;
        mCurrentSteerRight = right;
        mWheelLeft.setCurrentSteer(left);
        mWheelRight.setCurrentSteer(right);
    }

    private void splitTorque()
    {
        var transmission = mTransmission;
        var engine = mEngine;
        mLeftTorque = 0f;
        mRightTorque = 0f;
        mAxleTorque = transmission is null || engine is null ? 0f
            : mTorqueShare * engine.mTorque * transmission.getTransmissionRatio() * transmission.stepClutchPower();
        if (mAxleTorque == 0f || mWheelLeft is null || mWheelRight is null)
            return;

        // A wheel off the ground offers 1 N·m, so an open differential passes almost nothing through it.
        var fL = mWheelLeft.hasContact() ? mWheelLeft.getFeedbackTorque() : 1f;
        var fR = mWheelRight.hasContact() ? mWheelRight.getFeedbackTorque() : 1f;
        var half = mAxleTorque * 0.5f;
        var positive = mAxleTorque > 0f;

        var spinL = MathF.Abs(mWheelLeft.mRealSpeed);
        var spinR = MathF.Abs(mWheelRight.mRealSpeed);
        float open;
        if (spinL > spinR)
            open = positive ? MathF.Min(fL, half) : MathF.Max(-fL, half);
        else if (spinR > spinL)
            open = positive ? MathF.Min(fR, half) : MathF.Max(-fR, half);
        else
            open = half;

        var sum = fL + fR;
        var a = (sum == 0f ? 0.5f : fL / sum) * mAxleTorque;
        var b = (sum == 0f ? 0.5f : fR / sum) * mAxleTorque;
        var lockedL = positive ? MathF.Min(fL, a) : MathF.Max(-fL, a);
        var lockedR = positive ? MathF.Min(fR, b) : MathF.Max(-fR, b);

        switch (mDifferentialType)
        {
            case DifferentialType.DF_LOCKED:
                mLeftTorque = lockedL;
                mRightTorque = lockedR;
                break;
            case DifferentialType.DF_LSD:
                var strength = Maths.Clamp01(mDiffStrength);
                mLeftTorque = open + (lockedL - open) * strength;
                mRightTorque = open + (lockedR - open) * strength;
                break;
            default:
                mLeftTorque = open;
                mRightTorque = open;
                break;
        }
    }

    /// <summary>After the wheels: a locked differential makes the wheel with less grip turn with the other.</summary>
    public void postWheelupdate()
    {
        if (mDifferentialType != DifferentialType.DF_LOCKED || mWheelLeft is null || mWheelRight is null)
            return;
        var fL = mWheelLeft.getFeedbackTorque();
        var fR = mWheelRight.getFeedbackTorque();
        if (fL < fR)
            mWheelLeft.mRealSpeed = mWheelRight.mRealSpeed;
        else if (fR < fL)
            mWheelRight.mRealSpeed = mWheelLeft.mRealSpeed;
    }

    /// <summary>This axle's drive torque for one of its wheels, N·m; 0 for any other wheel.</summary>
    public float getTorque(Wheel wheel) =>
        wheel == mWheelLeft ? mLeftTorque : wheel == mWheelRight ? mRightTorque : 0f;

    private float driveRatio()
    {
        if (mTorqueShare == 0f || mTransmission is null)
            return 0f;
        return mTransmission.getTransmissionRatio();
    }

    /// <summary>Engine rpm at the wheels; 0 in neutral or on an undriven axle.</summary>
    public float getCurRpm()
    {
        var ratio = driveRatio();
        return ratio == 0f || mEngine is null ? 0f : mEngine.mRpm / ratio;
    }

    public float getMaxRpm()
    {
        var ratio = driveRatio();
        return ratio == 0f || mEngine is null ? 0f : mEngine.mLimitRpm / ratio;
    }

    public float getFeedbackTorque()
    {
        var ratio = driveRatio();
        if (ratio == 0f || mWheelLeft is null || mWheelRight is null)
            return 0f;
        return (mWheelLeft.getFeedbackTorque() + mWheelRight.getFeedbackTorque()) / ratio;
    }

    /// <summary>The mean rpm of the wheels, or the active one's alone.</summary>
    public float getRPM()
    {
        if (mWheelLeft is null || mWheelRight is null)
            return 0f;
        if (!mWheelLeft.isActive())
            return mWheelRight.getRpm();
        if (!mWheelRight.isActive())
            return mWheelLeft.getRpm();
        return (mWheelLeft.getRpm() + mWheelRight.getRpm()) * 0.5f;
    }

    public float getWheelRPMToKMH() =>
        mWheelLeft is null || mWheelRight is null ? 0f : (mWheelLeft.mWheelRPMToKMH + mWheelRight.mWheelRPMToKMH) * 0.5f;

    /// <summary>The steering as a share of the full angle, −1 to 1; 0 on an axle that does not steer.</summary>
    public float getNormalizedSteering()
    {
        if (mMaxSteerAngle == 0f)
            return 0f;
        var angle = mCurrentSteerLeft + mCurrentSteerRight > 0f ? mCurrentSteerRight : mCurrentSteerLeft;
        return angle / mMaxSteerAngle;
    }

    public Vector3 getLocalCenter() =>
        mWheelLeft is null || mWheelRight is null ? Vector3.Zero
            : (mWheelLeft.getLocalHubPosition() + mWheelRight.getLocalHubPosition()) * 0.5f;

    public Vector3 getGlobalCenter() =>
        mWheelLeft is null || mWheelRight is null ? Vector3.Zero
            : (mWheelLeft.getHubPosition() + mWheelRight.getHubPosition()) * 0.5f;

    public float getTrackWidth() =>
        mWheelLeft is null || mWheelRight is null ? 0f
            : MathF.Abs(mWheelLeft.getLocalHubPosition().X - mWheelRight.getLocalHubPosition().X);

    public bool hasSteering() => mMaxSteerAngle != 0f;

    public void setTargetSteer(float s)
    {
        if (mMaxSteerAngle != 0f)
            mTargetSteer = mMaxSteerAngle * s;
    }

    /// <summary>Has both wheels read the options again.</summary>
    public void applyWheelOptions()
    {
        mWheelLeft?.refreshParameters(this);
        mWheelRight?.refreshParameters(this);
    }

    public void saveState(ref VehicleState state)
    {
        mWheelLeft?.saveState(ref state);
        mWheelRight?.saveState(ref state);
    }

    public void loadState(VehicleState state)
    {
        mWheelLeft?.loadState(state);
        mWheelRight?.loadState(state);
    }

    protected override void initTelemetryWindow() =>
        openWindow(new WindowRect(mIndex * 180f + 5f, Utility.screenSize.Y - 180f, 175f, 175f));

    public override void drawTelemetry(IDebugGui gui) => showWindow(gui, "Axle " + mIndex);

    public override void uiWindowFunction(IDebugGui gui, int windowID)
    {
        beginContents(gui);
        row(gui, 0, 175f, "TireModel: " + (mWheelOptions?.mTireModel?.name ?? ""));
        row(gui, 1, 150f, "Differential: " + mDifferentialType.ToString()[3..]);
        row(gui, 2, 150f, "Has Power: " + (mTorqueShare != 0f));
        row(gui, 3, 150f, "Has Steering: " + (mMaxSteerAngle != 0f));
        row(gui, 4, 150f, "Torque Share: %" + (mTorqueShare * 100f).ToString("f0"));
        row(gui, 5, 150f, "Camber Angle: " + mCamberAngle.ToString("f2"));
        row(gui, 6, 150f, "Toe Angle: " + mToeAngle.ToString("f2"));
    }

    /// <summary>Editor-time outline: a white line between the wheels, then each wheel's own.</summary>
    public void drawGizmo(Kerbside.Runtime.Drawing.DebugLines lines)
    {
        if (mWheelLeft?.mWheelTransform is null || mWheelRight?.mWheelTransform is null)
            return;
        lines.Add(mWheelLeft.getWheelPosition(), mWheelRight.getWheelPosition(), Vector4.One);
        mWheelLeft.drawGizmo(lines);
        mWheelRight.drawGizmo(lines);
    }
}
