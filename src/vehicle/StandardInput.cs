/*
 * Shapes pedals, clutch, steering and gear requests step by step and passes the result to a
 * vehicle's engine, transmission, brakes and steering. Call init first, as it supplies the vehicle
 * and usable curves; setInputs then stores raw values and myUpdate works on them. Each step leaves
 * its result in fields for the next: updateAxisInputs ramps the pedals and sets a steering target,
 * modifyInputs moves the current steering toward it, filterInputs scales and clamps, applyInputs
 * hands over. The ramps carry over between frames until resetInputs clears them. loadState skips
 * the shaping and applies saved results directly.
 */
using Kerbside.Runtime.Curves;
using Kerbside.Runtime.Maths;

namespace Kerbside.Vehicles;

/// <summary>
/// Turns the driver's raw controls into what the car's parts consume: ramped pedals and clutch,
/// dead zones, a speed-dependent steering speed and limit, an optional steering assist, gear
/// requests and the driving direction. The brakes and handbrake always take the raw values of the
/// last <see cref="setInputs"/>, and the steering comes only from there.
/// </summary>
public partial class StandardInput : TelemetryDrawer
{
    /// <summary>
    /// Saved as its number and checked against the defined members on loading, so renumbering a
    /// member changes what existing files mean.
    /// </summary>
    public enum ControllerType
    {
        KEYBOARD = 0,
        JOYSTICK = 1,
        WHEEL = 2,
    }

    /// <summary>
    /// Saved by number as well. MANUAL treats the gear value as a held position, the other two as a
    /// request that counts when it changes; applyInputs ignores that request in AUTO.
    /// </summary>
    public enum ShifterType
    {
        AUTO = 0,
        SEQUENTIAL = 1,
        MANUAL = 2,
    }

    [Stored] public bool mEnabled = true;
    [Stored] public ControllerType mControllerType = ControllerType.KEYBOARD;
    [Stored] public ShifterType mShifterType = ShifterType.AUTO;

    /// <summary>Take the raw value <see cref="gaz"/> instead of reading axes.</summary>
    [Stored] public bool mUseRawAxis = true;

    /// <summary>One axis for throttle (positive) and brake (negative).</summary>
    [Stored] public bool mCombinedAxis = true;

    [Stored] public string mVerticalAxis = "Vertical";
    [Stored] public string mHorizontalAxis = "Horizontal";
    [Stored] public string mThrottleAxis = "Vertical";
    [Stored] public string mBrakeAxis = "Vertical";
    [Stored] public string mLeftAxis = "Horizontal";
    [Stored] public string mRightAxis = "Horizontal";
    [Stored] public string mClutchAxis = "Fire1";
    [Stored] public string mHandbrakeAxis = "Fire2";
    [Stored] public string mShiftAxis = "Fire3";
    [Stored] public string mShift1Axis = "";
    [Stored] public string mShift2Axis = "";
    [Stored] public string mShift3Axis = "";
    [Stored] public string mShift4Axis = "";
    [Stored] public string mShift5Axis = "";
    [Stored] public string mShift6Axis = "";
    [Stored] public string mShiftRAxis = "";

    /// <summary>Steering speed of a steering-wheel controller, per second.</summary>
    [Stored] public float mSteerSensivity = 5f;

    /// <summary>Steering speed (input units per second) by speed, km/h.</summary>
    [Stored] public Curve? mSteerSpeedCurve;

    /// <summary>Steering limit, percent, by speed, km/h.</summary>
    [Stored] public Curve? mSteerLimitCurve;

    /// <summary>Speed factor while the steering crosses the centre.</summary>
    [Stored] public float mSteerInputGravity = 1.5f;

    /// <summary>Percent of input that gives full steering.</summary>
    [Stored] public float mSteerRange = 100f;

    /// <summary>
    /// The input beyond the zone is rescaled so that full input still gives 1: with 0.01, an input
    /// of 0.505 becomes 0.495 / 0.99 = 0.5.
    /// </summary>
    [Stored] public float mSteerDeadzone = 0.01f;

    /// <summary>Throttle ramp, per second.</summary>
    [Stored] public float mThrottleSensivity = 3f;

    /// <summary>
    /// Percent of the ramped pedal that gives full output. It is a divisor in filterInputs, so it
    /// must not be 0, and it also sets where a released pedal starts to fall.
    /// </summary>
    [Stored] public float mThrottleRange = 100f;
    [Stored] public float mThrottleDeadzone = 0.01f;
    [Stored] public float mBrakingSensivity = 3f;
    [Stored] public float mBrakingRange = 100f;
    [Stored] public float mBrakingDeadzone = 0.01f;
    [Stored] public float mClutchSensivity = 3f;
    [Stored] public float mClutchRange = 100f;
    [Stored] public float mClutchDeadzone = 0.01f;

    /// <summary>Percent, 0 = off.</summary>
    [Stored] public float mSteeringAssist;

    /// <summary>Degrees.</summary>
    [Stored] public float mSteeringAssistThresholdAngle = 1f;

    public Vehicle? mVehicle;
    /// <summary>
    /// Results of filterInputs. The pedals and clutch lie in 0..1, the steering within plus or
    /// minus mCurrentSteeringLimit.
    /// </summary>
    public float mEngineInput, mBrakeInput, mSteerInput, mClutchInput;
    /// <summary>
    /// Raw values, written by setInputs and, except for mHorizontal, overwritten by readInputs
    /// while mReadInputs is true.
    /// </summary>
    public float mForward, mBackward, mHorizontal, mClutch;

    /// <summary>1 forward, −1 backward, 0 none.</summary>
    public int mThrottleState;

    /// <summary>
    /// Ramp positions kept from frame to frame, before the range scaling of filterInputs.
    /// </summary>
    public float mEngineValue, mBrakeValue, mClutchValue;
    public bool mHandBrakeInput;
    /// <summary>
    /// mLastGearboxInput is the value last seen by setInputs or readInputs outside MANUAL. Both
    /// compare with it to turn a held value into a single request.
    /// </summary>
    public int mGearboxInput, mLastGearboxInput;
    /// <summary>
    /// The current steering chases the target at a limited rate. The limit is a fraction, 1 meaning
    /// full steering, and modifyInputs sets it anew on each call.
    /// </summary>
    public float mTargetSteeringInput, mCurrentSteeringInput, mCurrentSteeringLimit;
    public bool mReadInputs = true;
    public bool mSteerAssistActive, mStartGridMode;

    /// <summary>The throttle of the last <see cref="setInputs"/>; negative drives backwards.</summary>
    public float gaz;

    /// <summary>The brake of the last <see cref="setInputs"/>.</summary>
    public float frenInput;

    /// <summary>The handbrake of the last <see cref="setInputs"/>.</summary>
    public bool elfreni;

    public void init(Vehicle vehicle)
    {
        // Makes sure both curves have at least two keys before they are evaluated. The
        // replacements are flat: 2 input units per second and 100 percent, the same values
        // getSteerSpeed and getSteerLimit fall back to without a curve.
        mSteerSpeedCurve ??= new Curve();
        if (mSteerSpeedCurve.Length < 2)
            mSteerSpeedCurve = Curve.Linear(0f, 2f, 1f, 2f);
        mSteerLimitCurve ??= new Curve();
        if (mSteerLimitCurve.Length < 2)
            mSteerLimitCurve = Curve.Linear(0f, 100f, 1f, 100f);
        mVehicle = vehicle;
        initTelemetryWindow();
        if (!mEnabled)
            return;
        var names = vehicle.Stage.Input.JoystickNames;
        for (var i = 0; i < names.Count; i++)
            vehicle.Stage.Log.Info("StandardInput Device" + i + ":" + names[i]);
    }

    /// <summary>Stores the game's controls; they take effect at the next <see cref="myUpdate"/>.</summary>
    public void setInputs(float throttle, float brake, float steer, float clutch, int gear, bool hb)
    {
        elfreni = hb;
        gaz = throttle;
        mForward = throttle;
        mBackward = brake;
        frenInput = brake;
        mHorizontal = steer;
        mClutch = clutch;
        // Cleared on each call, so an unchanged value makes no new request outside MANUAL: gear
        // values 0, 1, 1, 0, 1 store the requests 0, 1, 0, 0, 1.
        mGearboxInput = 0;
        if (mShifterType == ShifterType.MANUAL)
            mGearboxInput = gear;
        else
        {
            // A sequential request fires once per change of the value.
            if (gear != mLastGearboxInput)
                mGearboxInput = gear;
            mLastGearboxInput = gear;
        }
    }

    /// <summary>The per-frame mapping: read, ramp, modify, filter and (with <paramref name="apply"/>) apply.</summary>
    public void myUpdate(float dt, bool apply)
    {
        if (!mEnabled)
            return;
        // Has to come before the shaping, since it replaces raw values that updateAxisInputs is
        // about to use.
        if (mReadInputs)
            readInputs();
        // The order matters: modifyInputs corrects the steering target set here, and filterInputs
        // clamps with the limit that modifyInputs computes.
        updateAxisInputs(dt);
        modifyInputs(dt);
        filterInputs();
        if (apply)
            applyInputs(mEngineInput, mThrottleState, mBrakeInput, mGearboxInput, mClutchInput, false, mSteerInput);
    }

    private void readInputs()
    {
        if (mCombinedAxis)
        {
            // The sign splits one value into two pedals, so they are never both pressed: −0.4
            // gives forward 0 and backward 0.4.
            var v = mUseRawAxis ? gaz : getAxis(mVerticalAxis);
            mForward = MathF.Max(v, 0f);
            mBackward = v < 0f ? -v : 0f;
        }
        else
        {
            mForward = mUseRawAxis ? gaz : getAxis(mThrottleAxis);
            mBackward = mUseRawAxis ? gaz : getAxis(mBrakeAxis);
        }
        var c = mUseRawAxis ? gaz : getAxis(mClutchAxis);
        // A wheel's pedal is taken to rest at −1, so −1 becomes 0, 0 becomes 0.5 and 1 stays 1.
        // Other controllers pass through unchanged.
        mClutch = mControllerType == ControllerType.WHEEL ? (c + 1f) * 0.5f : c;

        mGearboxInput = 0;
        if (mShifterType == ShifterType.MANUAL)
        {
            // The first axis above 0 wins, so with the second and fourth both pressed the request
            // is 2. With none pressed it stays 0, and mShiftRAxis gives 7.
            if (getAxis(mShift1Axis) > 0f)
                mGearboxInput = 1;
            else if (getAxis(mShift2Axis) > 0f)
                mGearboxInput = 2;
            else if (getAxis(mShift3Axis) > 0f)
                mGearboxInput = 3;
            else if (getAxis(mShift4Axis) > 0f)
                mGearboxInput = 4;
            else if (getAxis(mShift5Axis) > 0f)
                mGearboxInput = 5;
            else if (getAxis(mShift6Axis) > 0f)
                mGearboxInput = 6;
            else if (getAxis(mShiftRAxis) > 0f)
                mGearboxInput = 7;
        }
        else
        {
            // The cast cuts off the fraction, so 0.6 counts as 0 and only a reading of at least 1
            // or at most −1 makes a request.
            var g = (int)getAxis(mShiftAxis);
            if (g != mLastGearboxInput)
                mGearboxInput = g;
            mLastGearboxInput = g;
        }
    }

    /// <summary>Ramps the pedals and the clutch toward their targets and shapes the steering target.</summary>
    public void updateAxisInputs(float dt)
    {
        // Forward wins when both pedals are pressed. The raw values are tested without the dead
        // zone, so a pedal at 0.005 sets the state although its ramp target is still 0.
        mThrottleState = mForward > 0f ? 1 : mBackward > 0f ? -1 : 0;
        mEngineValue = rampPedal(mForward, mThrottleDeadzone, mEngineValue, mThrottleSensivity, mThrottleRange, dt);
        mBrakeValue = rampPedal(mBackward, mBrakingDeadzone, mBrakeValue, mBrakingSensivity, mBrakingRange, dt);

        // Unlike the pedals, the clutch is rescaled linearly and ramps at the same rate both ways,
        // with no cap on release.
        var clutchTarget = mClutch - mClutchDeadzone < 0f ? 0f : (mClutch - mClutchDeadzone) / (1f - mClutchDeadzone);
        mClutchValue = Maths.MoveTowards(mClutchValue, clutchTarget, mClutchSensivity * dt);

        // The dead zone is taken from the size and the sign put back, so both sides behave alike:
        // with a zone of 0.01, −0.505 gives −0.5.
        var d = MathF.Abs(mHorizontal) - mSteerDeadzone;
        mTargetSteeringInput = d < 0f ? 0f : Maths.SignPositive(mHorizontal) * d / (1f - mSteerDeadzone);
    }

    /// <summary>A pedal's target is f·(f − z)/(1 − z); released, the value is capped at the range and falls at the ramp rate.</summary>
    private static float rampPedal(float pedal, float deadzone, float value, float sensitivity, float range, float dt)
    {
        // The extra factor makes small pedal movements finer while full travel still reaches 1:
        // with a zone of 0.01, a pedal at 0.5 aims for 0.5 · 0.49 / 0.99, about 0.247.
        var target = 0f;
        if (pedal - deadzone >= 0f)
            target = pedal * (pedal - deadzone) / (1f - deadzone);
        // The second test sends a pedal resting exactly on a zone of 0 to the release branch, as
        // its target is 0.
        if (pedal - deadzone >= 0f && target > 0f)
            return Maths.MoveTowards(value, target, sensitivity * dt);
        if (value > 0f)
        {
            // Above the range the output is already full, so without this cap a released pedal
            // would seem stuck for a moment. With range 50, sensitivity 3 and dt 0.02, a value of
            // 0.9 drops to 0.5 and then to 0.44.
            value = MathF.Min(value, range / 100f);
            value = MathF.Max(value - sensitivity * dt, 0f);
        }
        return value;
    }

    /// <summary>The steering assist, the speed-dependent limit and the steering ramp.</summary>
    public void modifyInputs(float dt)
    {
        var vehicle = mVehicle;
        mSteerAssistActive = false;
        if (mSteeringAssist > 0f && vehicle is not null)
        {
            var maxSteer = vehicle.getMaxSteeringAngle();
            var assist = 0f;
            // Slow or backward motion gets no assist, because the angle between velocity and
            // heading is only used when the car clearly moves forward.
            if (vehicle.getForwardSpeed() > 1f)
            {
                var velocity = vehicle.getVelocity();
                var forward = vehicle.getForwardDir();
                var x = Rotations.Angle(velocity, forward);
                // Gives the angle a side, from the sign of the horizontal cross product: facing
                // +Z, a drift toward +X stays positive and one toward −X becomes negative.
                if (velocity.X * forward.Z - velocity.Z * forward.X < 0f)
                    x = -x;
                // Subtracting the threshold lets the assist grow from 0 instead of jumping in:
                // with a threshold of 1 degree, an angle of −4 gives −3.
                if (MathF.Abs(x) >= mSteeringAssistThresholdAngle)
                    assist = Maths.Sign(x) * (MathF.Abs(x) - mSteeringAssistThresholdAngle);
            }
            // A car that cannot steer has nothing to assist.
            if (maxSteer != 0f)
            {
                // Turns degrees into steering input: 3 degrees of assist, a maximum angle of 30
                // and a setting of 50 percent add 3 / 30 · 0.5 = 0.05 to the target.
                mTargetSteeringInput = Maths.Clamp(mTargetSteeringInput + assist / maxSteer * mSteeringAssist * 0.01f, -1f, 1f);
                mSteerAssistActive = assist != 0f;
            }
        }

        mCurrentSteeringLimit = 1f;
        if (mControllerType != ControllerType.WHEEL && vehicle is not null)
        {
            var limit = getSteerLimit();
            // A curve value of 0 or less means no limit, not locked steering.
            if (limit > 0f && vehicle.getKMHSpeed() > 1f)
            {
                var l = limit * 0.01f;
                mCurrentSteeringLimit = l;
                // Comes after the assist, so the assist cannot push the target past the limit: at
                // 40 percent, a target of −0.9 becomes −0.4.
                if (MathF.Abs(mTargetSteeringInput) > l)
                    mTargetSteeringInput = l * Maths.SignPositive(mTargetSteeringInput);
            }
        }

        // Also keeps the gap below from being 0, which the last line divides by.
        if (mCurrentSteeringInput == mTargetSteeringInput)
            return;
        float k;
        if (mControllerType == ControllerType.WHEEL)
            k = mSteerSensivity;
        else
        {
            k = getSteerSpeed();
            if (mSteerInputGravity != 0f)
            {
                // Steering back through the centre is sped up by this factor, so a change of
                // direction answers faster than turning further in.
                if (Maths.Sign(mCurrentSteeringInput) != Maths.Sign(mTargetSteeringInput))
                    k *= mSteerInputGravity;
            }
            else if (mTargetSteeringInput == 0f)
                k = 0f;
        }
        // Moves by k · dt without overshooting, since the fraction is capped at 1: from 0 toward
        // 0.8 with k = 2 and dt = 0.02, the fraction is 0.05 and the step 0.04.
        var gap = mTargetSteeringInput - mCurrentSteeringInput;
        mCurrentSteeringInput += gap * Maths.Clamp(k / MathF.Abs(gap) * dt, 0f, 1f);
    }

    public void filterInputs()
    {
        mEngineInput = Maths.Clamp(100f / mThrottleRange * MathF.Abs(mEngineValue), 0f, 1f);
        mBrakeInput = Maths.Clamp(100f / mBrakingRange * MathF.Abs(mBrakeValue), 0f, 1f);
        mClutchInput = Maths.Clamp(100f / mClutchRange * MathF.Abs(mClutchValue), 0f, 1f);
        // Clamped again after the range scaling, which can lift the value over the limit: 0.3 with
        // range 50 becomes 0.6, and a limit of 0.4 brings it back to 0.4. A limit that shrinks
        // with speed also acts here at once, while the ramp is still catching up.
        mSteerInput = Maths.Clamp(mCurrentSteeringInput * 100f / mSteerRange, -mCurrentSteeringLimit, mCurrentSteeringLimit);
    }

    /// <summary>Hands the shaped inputs to the car's parts. The brakes take the raw values of the last <see cref="setInputs"/>.</summary>
    public void applyInputs(float e, int ts, float b, int gi, float c, bool hb, float s)
    {
        var vehicle = mVehicle;
        if (vehicle is null)
            return;
        // Once a vehicle is set, its engine and transmission must both exist before inputs are
        // applied.
        var engine = vehicle.mEngine!;
        var transmission = vehicle.mTransmission!;
        // Holds the car on the grid: full braking, gear 0 and a pause renewed on each call, while
        // a running engine still follows the throttle. The early return leaves steering, shifting
        // and clutch untouched.
        if (mStartGridMode)
        {
            engine.mThrottle = engine.mRunning ? e : 0f;
            vehicle.setBraking(1f, false);
            transmission.setCurrentGear(0, true);
            transmission.mPauseTime = 1f;
            return;
        }

        if (mShifterType == ShifterType.MANUAL)
            transmission.setCurrentGear(gi, false);
        else if (mShifterType == ShifterType.SEQUENTIAL)
        {
            // Only the sign of the request counts, so each one moves a single gear.
            if (gi > 0)
                transmission.gearUp(false);
            else if (gi < 0)
                transmission.gearDown(false);
        }
        // The transmission's scale runs opposite to the pedal: a clutch input of 0.25 gives a
        // state of 0.75, and a released pedal gives 1.
        if (mShifterType != ShifterType.AUTO && !transmission.mAutoClutch)
            transmission.mClutchState = 1f - c;

        // In automatic reverse the brake pedal drives the car backwards.
        if (transmission.mAutoChange && transmission.mAutoReverse && transmission.mCurGear < 0)
            e = b;
        engine.setThrottle(e);
        transmission.mThrottleState = ts;
        vehicle.setBraking(frenInput, elfreni);
        vehicle.setSteering(s);
    }

    /// <summary>
    /// Clears the shaped, ramped and raw inputs and puts the car's controls at rest; works without
    /// a vehicle or its parts. The values gaz, frenInput and elfreni stay, so the next myUpdate can
    /// pick them up again.
    /// </summary>
    public void resetInputs()
    {
        mHandBrakeInput = false;
        mEngineInput = mBrakeInput = mSteerInput = mClutchInput = 0f;
        mForward = mBackward = mHorizontal = mClutch = 0f;
        mEngineValue = mBrakeValue = mClutchValue = 0f;
        mThrottleState = 0;
        mTargetSteeringInput = 0f;
        mCurrentSteeringInput = 0f;
        mGearboxInput = 0;
        // A gear value still held after the reset therefore counts as a change and makes a new
        // request outside MANUAL.
        mLastGearboxInput = 0;
        mCurrentSteeringLimit = 0f;
        if (mVehicle is not { } vehicle)
            return;
        vehicle.mEngine?.setThrottle(0f);
        if (vehicle.mTransmission is { } transmission)
        {
            transmission.mThrottleState = 0;
            transmission.mClutchState = 1f;
        }
        vehicle.setBraking(0f, false);
        vehicle.setSteering(0f);
    }

    /// <summary>
    /// Switching either way clears the pause. While the mode is on, applyInputs sets it again on
    /// each call.
    /// </summary>
    public void setStartGridMode(bool b)
    {
        mStartGridMode = b;
        if (mVehicle?.mTransmission is { } transmission)
            transmission.mPauseTime = 0f;
    }

    /// <summary>
    /// Stores the final inputs but not the ramp positions, so after loading, shaping goes on from
    /// whatever ramps this object holds.
    /// </summary>
    public void saveState(ref VehicleState state)
    {
        var input = state.mInput ??= new VehicleState.InputState();
        input.mEngine = mEngineInput;
        input.mBrake = mBrakeInput;
        input.mSteer = mSteerInput;
        input.mClutch = mClutchInput;
        input.mGearbox = mGearboxInput;
        input.mHandbrake = mHandBrakeInput;
        input.mThrottle = mThrottleState;
    }

    /// <summary>
    /// A state without inputs changes nothing. Otherwise the values reach the car at once, even
    /// while mEnabled is false, and stand until the next enabled myUpdate computes new ones.
    /// </summary>
    public void loadState(VehicleState state)
    {
        if (state.mInput is not { } input)
            return;
        mEngineInput = input.mEngine;
        mBrakeInput = input.mBrake;
        mSteerInput = input.mSteer;
        mClutchInput = input.mClutch;
        mGearboxInput = input.mGearbox;
        mHandBrakeInput = input.mHandbrake;
        mThrottleState = input.mThrottle;
        applyInputs(mEngineInput, mThrottleState, mBrakeInput, mGearboxInput, mClutchInput, false, mSteerInput);
    }

    /// <summary>The input system's value of a named axis; 0 for a name it does not know.</summary>
    public float getAxis(string name) =>
        string.IsNullOrEmpty(name) || mVehicle is null ? 0f : mVehicle.Stage.Input.GetAxis(name);

    /// <summary>Steering speed at the car's speed, input units per second.</summary>
    public float getSteerSpeed() => mSteerSpeedCurve?.Evaluate(MathF.Abs(mVehicle?.getKMHSpeed() ?? 0f)) ?? 2f;

    /// <summary>Steering limit at the car's speed, percent.</summary>
    public float getSteerLimit() => mSteerLimitCurve?.Evaluate(MathF.Abs(mVehicle?.getKMHSpeed() ?? 0f)) ?? 100f;

    protected override void initTelemetryWindow() =>
        openWindow(new WindowRect(185f, Utility.screenSize.Y - 395f, 175f, 210f));

    public override void drawTelemetry(IDebugGui gui) => showWindow(gui, "Input");

    public override void uiWindowFunction(IDebugGui gui, int windowID)
    {
        beginContents(gui);
        var vehicle = mVehicle;
        // The first axle's left wheel stands for the whole car; a missing axle or wheel shows as
        // 0.
        var braking = vehicle?.mAxleList is { Length: > 0 } axles ? axles[0].mWheelLeft?.mBraking ?? 0f : 0f;
        row(gui, 0, 150f, "Enabled: " + mEnabled);
        row(gui, 1, 150f, "Controller: " + mControllerType);
        row(gui, 2, 150f, "Shifter: " + mShifterType);
        row(gui, 3, 150f, "Throttle: %" + ((vehicle?.mEngine?.mThrottle ?? 0f) * 100f).ToString("f0"));
        row(gui, 4, 150f, "Brakes: %" + (braking * 100f).ToString("f0"));
        row(gui, 5, 150f, "Handbrake: " + (vehicle?.mHandbrakeOn ?? false));
        row(gui, 6, 150f, "Steering: %" + ((vehicle?.getNormalizedSteering() ?? 0f) * 100f).ToString("f0"));
        // Shows the curve's value, which a WHEEL controller does not use for its ramp.
        row(gui, 7, 150f, "Steer Speed: " + getSteerSpeed().ToString("f1"));
        row(gui, 8, 150f, "Steer Limit: %" + getSteerLimit().ToString("f0"));
    }
}
