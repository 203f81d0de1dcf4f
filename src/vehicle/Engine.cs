using Kerbside.Runtime.Curves;
using Kerbside.Runtime.Maths;

namespace Kerbside.Vehicles;

/// <summary>
/// Turns throttle into torque along a torque curve and keeps its own rpm, with friction, a rev
/// limiter and the wheels' feedback. <see cref="mTorqueScale"/> multiplies the whole net torque,
/// friction and engine braking included.
/// </summary>
public partial class Engine : TelemetryDrawer
{
    /// <summary>Full-throttle torque (N·m) by rpm.</summary>
    [Stored] public Curve? mTorqueCurve;

    [Stored] public float mTorqueScale = 1f;

    [Stored] public float mIdleRpm = 1000f;

    [Stored] public float mLimitRpm = 6500f;

    /// <summary>Ignition cut when the limit is hit, ms.</summary>
    [Stored] public float mLimiterTime = 100f;

    /// <summary>kg·m².</summary>
    [Stored] public float mEngineInertia = 0.25f;

    /// <summary>Friction at the limit rpm, N·m.</summary>
    [Stored] public float mFrictionTorque = 50f;

    public Transmission? mTransmission;
    public bool mRunning = true;
    public float mRpm;

    /// <summary>0 to 1, set by the input mapping.</summary>
    public float mThrottle;

    /// <summary>Seconds of ignition cut left; gear changes set it too.</summary>
    public float mLimiter;

    /// <summary>Net torque of the last sub-step, N·m, already scaled.</summary>
    public float mTorque;

    /// <summary>The wheel-side rpm of the last feedback.</summary>
    public float mFeedbackRpm;

    public void init(Transmission transmission)
    {
        mTorqueCurve ??= new Curve(new Keyframe(0f, 0f), new Keyframe(1000f, 75f), new Keyframe(4000f, 150f), new Keyframe(6000f, 100f));
        mTransmission = transmission;
        mRpm = mIdleRpm;
        initTelemetryWindow();
    }

    /// <summary>One sub-step of <paramref name="dt"/> seconds.</summary>
    public void myFixedUpdate(float dt)
    {
        var friction = mFrictionTorque * (mRunning ? mRpm / mLimitRpm : 1f);
        var torque = mLimiter > 0f ? -friction : mTorque;

        var delta = torque / mEngineInertia * 9.549296f * dt;
        mRpm += delta;
        // A running engine does not fall below idle by its own torque.
        if (mRunning && delta < 0f && mRpm < mIdleRpm)
            mRpm -= delta;

        if (mRpm > mLimitRpm)
        {
            mRpm = mLimitRpm;
            mLimiter = mLimiterTime / 1000f;
        }
        else if (mRpm < 0f)
            mRpm = 0f;
        if (mLimiter > 0f)
            mLimiter -= dt;

        var drive = mThrottle > 0f ? mThrottle * (mTorqueCurve?.Evaluate(mRpm) ?? 0f) : 0f;
        mTorque = drive - friction;

        // Engine braking: with no drive, the wheels' rpm scales the friction while a gear holds them.
        if (mTorque == -friction && mTransmission is { } transmission && transmission.mCurGear != 0
            && transmission.stepClutchPower() != 0f && mFeedbackRpm != 0f)
            mTorque *= Maths.Clamp(mFeedbackRpm / mIdleRpm, -1f, 1f);

        mTorque *= mTorqueScale;
    }

    /// <summary>Pulls the rpm toward the wheels' <paramref name="rpm"/> with the clutch-scaled feedback <paramref name="torque"/> (N·m).</summary>
    public void setFeedback(float dt, float rpm, float torque)
    {
        var clutch = mTransmission?.stepClutchPower() ?? 1f;
        var idle = mRunning ? mIdleRpm : 0f;
        var target = rpm < idle ? idle : MathF.Min(rpm, mLimitRpm);
        var direction = Maths.Sign(target - mRpm);
        var rate = mLimiter > 0f ? 0f : MathF.Abs(clutch * torque) * direction / mEngineInertia * 9.549296f;
        var gap = MathF.Abs(target - mRpm);
        // With a closed clutch a step that would overshoot lands on the target.
        var step = MathF.Abs(rate) * dt > gap ? clutch * gap * Maths.Sign(rate) : rate * dt;
        mRpm += step;
        mFeedbackRpm = target;
    }

    public void setThrottle(float pedal) => mThrottle = mRunning ? pedal : 0f;

    public void setEngineRunning(bool b)
    {
        mRunning = b;
        mThrottle = 0f;
    }

    public void resetRpm() => mRpm = mIdleRpm;

    public bool isRunning() => mRunning;

    public bool isLimiterOn() => mLimiter > 0f;

    public float getRpmRatio() => mRpm / mLimitRpm;

    public float getRpm() => mRpm;

    public float getThrottle() => mThrottle;

    public float getTorque() => mTorque;

    public void saveState(ref VehicleState state)
    {
        state.mRpm = mRpm;
        state.mLimiter = mLimiter;
        state.mFeedbackRpm = mFeedbackRpm;
    }

    public void loadState(VehicleState state)
    {
        mRpm = state.mRpm;
        mLimiter = state.mLimiter;
        mFeedbackRpm = state.mFeedbackRpm;
    }

    protected override void initTelemetryWindow() =>
        openWindow(new WindowRect(Utility.screenSize.X - 180f, 185f, 175f, 130f));

    public override void drawTelemetry(IDebugGui gui) => showWindow(gui, "Engine");

    public override void uiWindowFunction(IDebugGui gui, int windowID)
    {
        beginContents(gui);
        var torque = mTorque + mTorqueScale * mFrictionTorque;
        row(gui, 0, 100f, "Rpm: " + mRpm.ToString("f0"));
        row(gui, 1, 100f, "LimitRpm: " + mLimitRpm.ToString("f0"));
        row(gui, 2, 100f, "Limiter: " + (mLimiter > 0f));
        row(gui, 3, 100f, "Torque: " + torque.ToString("f0") + " Nm");
        row(gui, 4, 100f, "Power: " + (torque * mRpm / 9548.8f * 1.34102f).ToString("f0") + " hp");
    }
}
