/*
 * Reads and writes the stored settings of StandardInput and reads its inputs, through methods that
 * only pass a field in or out. The setters neither check nor convert, so the caller must supply
 * values in the units and ranges the shaping steps expect. A new value counts from the next time a
 * step reads its field, for instance in the next myUpdate. The raw getters show what enters the
 * shaping, and the final getters what leaves it after ramps, ranges and limits.
 */
using Kerbside.Runtime.Curves;

namespace Kerbside.Vehicles;

public partial class StandardInput
{
    public bool isEnabled() => mEnabled;

    /// <summary>
    /// While false, myUpdate returns at once, so the inputs and ramps keep their last values
    /// instead of falling to zero.
    /// </summary>
    public void setEnabled(bool value) => mEnabled = value;

    /// <summary>
    /// True lets myUpdate overwrite the pedals, clutch and gear request from gaz or the axes; false
    /// keeps what setInputs stored. The steering value is left alone either way.
    /// </summary>
    public void setReadInputs(bool value) => mReadInputs = value;

    public ControllerType getControllerType() => mControllerType;

    /// <summary>
    /// WHEEL maps the clutch reading from −1..1 to 0..1, skips the speed-dependent steering limit
    /// and ramps the steering at mSteerSensivity instead of by the curve.
    /// </summary>
    public void setControllerType(ControllerType value) => mControllerType = value;

    public ShifterType getShifterType() => mShifterType;

    public void setShifterType(ShifterType value) => mShifterType = value;

    public string getVerticalAxis() => mVerticalAxis;

    public void setVerticalAxis(string value) => mVerticalAxis = value;

    public string getHorizontalAxis() => mHorizontalAxis;

    public void setHorizontalAxis(string value) => mHorizontalAxis = value;

    public string getClutchAxis() => mClutchAxis;

    public void setClutchAxis(string value) => mClutchAxis = value;

    public string getHandbrakeAxis() => mHandbrakeAxis;

    public void setHandbrakeAxis(string value) => mHandbrakeAxis = value;

    public string getShiftAxis() => mShiftAxis;

    public void setShiftAxis(string value) => mShiftAxis = value;

    public string getShift1Axis() => mShift1Axis;

    public void setShift1Axis(string value) => mShift1Axis = value;

    public string getShift2Axis() => mShift2Axis;

    public void setShift2Axis(string value) => mShift2Axis = value;

    public string getShift3Axis() => mShift3Axis;

    public void setShift3Axis(string value) => mShift3Axis = value;

    public string getShift4Axis() => mShift4Axis;

    public void setShift4Axis(string value) => mShift4Axis = value;

    public string getShift5Axis() => mShift5Axis;

    public void setShift5Axis(string value) => mShift5Axis = value;

    public string getShift6Axis() => mShift6Axis;

    public void setShift6Axis(string value) => mShift6Axis = value;

    public string getShiftRAxis() => mShiftRAxis;

    public void setShiftRAxis(string value) => mShiftRAxis = value;

    public float getSteerSensivity() => mSteerSensivity;

    public void setSteerSensivity(float value) => mSteerSensivity = value;

    public float getSteerInputGravity() => mSteerInputGravity;

    /// <summary>
    /// Zero is a special case, not just a small factor: released steering then stays where it is,
    /// unless the controller is a WHEEL.
    /// </summary>
    public void setSteerInputGravity(float value) => mSteerInputGravity = value;

    public float getSteerRange() => mSteerRange;

    /// <summary>
    /// Used as a divisor, so it must not be 0. At 50, a ramped steering value of 0.3 comes out as
    /// 0.6.
    /// </summary>
    public void setSteerRange(float value) => mSteerRange = value;

    public float getSteerDeadzone() => mSteerDeadzone;

    /// <summary>
    /// Has to stay below 1, because the input beyond the zone is divided by 1 minus this value.
    /// </summary>
    public void setSteerDeadzone(float value) => mSteerDeadzone = value;

    public float getThrottleSensivity() => mThrottleSensivity;

    public void setThrottleSensivity(float value) => mThrottleSensivity = value;

    public float getThrottleRange() => mThrottleRange;

    public void setThrottleRange(float value) => mThrottleRange = value;

    public float getThrottleDeadzone() => mThrottleDeadzone;

    public void setThrottleDeadzone(float value) => mThrottleDeadzone = value;

    public float getBrakingSensivity() => mBrakingSensivity;

    public void setBrakingSensivity(float value) => mBrakingSensivity = value;

    public float getBrakingRange() => mBrakingRange;

    public void setBrakingRange(float value) => mBrakingRange = value;

    public float getBrakingDeadzone() => mBrakingDeadzone;

    public void setBrakingDeadzone(float value) => mBrakingDeadzone = value;

    public float getClutchSensivity() => mClutchSensivity;

    public void setClutchSensivity(float value) => mClutchSensivity = value;

    public float getClutchRange() => mClutchRange;

    public void setClutchRange(float value) => mClutchRange = value;

    public float getClutchDeadzone() => mClutchDeadzone;

    public void setClutchDeadzone(float value) => mClutchDeadzone = value;

    public float getSteeringAssist() => mSteeringAssist;

    public void setSteeringAssist(float value) => mSteeringAssist = value;

    public float getSteeringAssistThresholdAngle() => mSteeringAssistThresholdAngle;

    public void setSteeringAssistThresholdAngle(float value) => mSteeringAssistThresholdAngle = value;

    /// <summary>
    /// Hands out the live curve, so edits to it change the steering at once. It can be null until
    /// init has run.
    /// </summary>
    public Curve? getSteerSpeedCurve() => mSteerSpeedCurve;

    public Curve? getSteerLimitCurve() => mSteerLimitCurve;

    public float getEngineRawInput() => mForward;

    public float getBrakeRawInput() => mBackward;

    public float getSteerRawInput() => mHorizontal;

    public float getClutchRawInput() => mClutch;

    public float getEngineFinalInput() => mEngineInput;

    public float getBrakeFinalInput() => mBrakeInput;

    public float getSteerFinalInput() => mSteerInput;

    public float getClutchFinalInput() => mClutchInput;

    /// <summary>
    /// A request, not the gear engaged. Outside MANUAL it is nonzero only in the update that sees
    /// the value change.
    /// </summary>
    public int getGearboxInput() => mGearboxInput;

    public int getThrottleState() => mThrottleState;

    public bool getHandbrakeInput() => mHandBrakeInput;

    public bool isSteeringAssistActive() => mSteerAssistActive;

    /// <summary>The raw throttle of the last <see cref="setInputs"/>, whatever the name.</summary>
    public float getAxisRaw(string name)
    {
        _ = name;
        return gaz;
    }
}
