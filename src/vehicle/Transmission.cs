using Kerbside.Runtime.Curves;

namespace Kerbside.Vehicles;

/// <summary>
/// The gearbox: forward ratios and a reverse ratio (the last entry), a timed change through
/// neutral, a clutch, automatic shifting and the automatic change between first and reverse.
/// Gear 0 is neutral, −1 reverse.
/// </summary>
public partial class Transmission : TelemetryDrawer
{
    /// <summary>Forward gears in order, then the reverse ratio (positive).</summary>
    [Stored] public float[]? mGearRatios;

    [Stored] public float mFinalGearRatio = 3f;

    [Stored] public bool mAutoChange = true;

    [Stored] public bool mAutoReverse = true;

    [Stored] public bool mAutoClutch = true;

    /// <summary>ms in neutral during a shift.</summary>
    [Stored] public float mChangeTime = 100f;

    /// <summary>ms for the clutch to close from 0 to 1.</summary>
    [Stored] public float mClutchTime = 100f;

    /// <summary>Percent of a gear's top speed at which to shift up.</summary>
    [Stored] public float mGearUpRatio = 90f;

    /// <summary>Percent of the lower gear's top speed below which to shift down.</summary>
    [Stored] public float mGearDownRatio = 80f;

    /// <summary>Clutch state to clutch power.</summary>
    [Stored] public Curve? mClutchEngagement;

    /// <summary>Percent of the wheels' feedback torque passed to the engine.</summary>
    [Stored] public float mClutchScale = 100f;

    public Vehicle? mVehicle;

    /// <summary>Top speed of each gear at the limit rpm, km/h, indexed as the ratios; the reverse entry is negative.</summary>
    public float[] mMaxSpeeds = [];

    public int mCurGear;
    public int mNextGear;

    /// <summary>Number of forward gears.</summary>
    public int mMaxGear;

    /// <summary>The driver's direction wish: above 0 forward, below 0 backward.</summary>
    public int mThrottleState;

    /// <summary>Seconds left of the current change.</summary>
    public float mPauseTime;

    public float mUpSpeed;
    public float mDownSpeed;

    /// <summary>0 open to 1 closed.</summary>
    public float mClutchState = 1f;

    public void init(Vehicle vehicle)
    {
        if (mGearRatios is null || mGearRatios.Length == 0)
            mGearRatios = [5f, 3f];
        mClutchEngagement ??= new Curve();
        if (mClutchEngagement.Length < 2)
            mClutchEngagement = Curve.Linear(0f, 0f, 1f, 1f);
        if (mAutoChange)
        {
            mCurGear = 1;
            mNextGear = 1;
        }
        mVehicle = vehicle;
        refreshParameters(vehicle);
        initTelemetryWindow();
    }

    public void refreshParameters(Vehicle? vehicle)
    {
        var ratios = mGearRatios ?? [];
        mMaxGear = ratios.Length - 1;
        mMaxSpeeds = new float[ratios.Length];
        var owner = mVehicle ?? vehicle;
        if (owner is null)
            return;
        var limit = owner.mEngine?.mLimitRpm ?? 5000f;
        var perRpm = owner.getMaxWheelRPMToKMH();
        for (var i = 0; i < ratios.Length; i++)
        {
            var gear = i == ratios.Length - 1 ? -1 : i + 1;
            mMaxSpeeds[i] = limit / (getGearRatio(gear) * mFinalGearRatio) * perRpm;
        }
    }

    /// <summary>One sub-step of <paramref name="dt"/> seconds: the change pause, the clutch and the automatic shifts.</summary>
    public void myFixedUpdate(float dt)
    {
        if (mPauseTime > 0f)
        {
            mPauseTime = MathF.Max(mPauseTime - dt, 0f);
            return;
        }
        if (mCurGear != mNextGear)
            mCurGear = mNextGear;
        if (!mAutoChange && !mAutoClutch)
            return;
        if (mClutchState < 1f)
            mClutchState = MathF.Min(mClutchState + dt / (mClutchTime * 0.001f), 1f);
        if (!mAutoChange)
            return;
        if (mCurGear == 0 && mPauseTime == 0f)
        {
            gearUp(true);
            return;
        }

        mUpSpeed = float.PositiveInfinity;
        mDownSpeed = 0f;
        var v = mVehicle?.subStepKMHSpeed() ?? 0f;
        var w = mVehicle?.getMinWheelKMHSpeed() ?? 0f;
        var g = mCurGear;
        var downAllowed = false;
        if (g >= 1 && g < mMaxGear)
            mUpSpeed = mMaxSpeeds[g - 1] * mGearUpRatio * 0.01f;
        if (g >= 2)
        {
            mDownSpeed = mMaxSpeeds[g - 2] * mGearDownRatio * 0.01f;
            downAllowed = true;
        }
        if (g < 0)
        {
            mUpSpeed = 0f;
            mDownSpeed = float.NegativeInfinity;
        }

        if (mAutoReverse)
        {
            if (v > -1f && w > -1f && g < 0)
            {
                if (mThrottleState >= 1)
                {
                    gearUp(true);
                    return;
                }
            }
            else if (v < 1f && w < 1f && g == 1 && mThrottleState < 0)
            {
                gearDown(true);
                return;
            }
        }

        if (g >= 1 && v > mUpSpeed)
            gearUp(true);
        else if (downAllowed && v < mDownSpeed)
            gearDown(true);
    }

    /// <summary>Requests the next gear up; <paramref name="skipN"/> goes from reverse straight to first.</summary>
    public void gearUp(bool skipN)
    {
        if (!mAutoChange && !mAutoClutch && mClutchState >= 1f)
            return;
        if (skipN && mCurGear == -1)
            mNextGear = 0;
        var next = mNextGear + 1;
        if (next > mMaxGear)
        {
            mNextGear = mMaxGear;
            return;
        }
        mNextGear = next;
        startChange();
        // The ignition is cut while shifting up, but not when engaging first.
        if (next >= 2 && mVehicle?.mEngine is { } engine)
            engine.mLimiter = mChangeTime / 1000f;
    }

    /// <summary>Requests the next gear down; <paramref name="skipN"/> goes from first straight to reverse.</summary>
    public void gearDown(bool skipN)
    {
        if (!mAutoChange && !mAutoClutch && mClutchState >= 1f)
            return;
        if (skipN && mCurGear == 1)
            mNextGear = 0;
        var previous = mNextGear;
        var next = previous - 1;
        if (next < -1)
        {
            mNextGear = -1;
            return;
        }
        mNextGear = next;
        startChange();
        if (previous != 0 && mVehicle?.mEngine is { } engine)
            engine.mLimiter = mChangeTime / 1000f;
    }

    private void startChange()
    {
        mCurGear = 0;
        mClutchState = 0f;
        mPauseTime = mChangeTime / 1000f;
    }

    /// <summary>Selects a gear: at once with <paramref name="force"/>, else at the next sub-step. 7 means reverse; above the top gear, neutral.</summary>
    public void setCurrentGear(int gear, bool force)
    {
        if (force)
        {
            mCurGear = gear;
            mNextGear = gear;
            return;
        }
        if (gear == mCurGear)
            return;
        if (mAutoClutch)
            mClutchState = 0f;
        else if (mClutchState >= 1f)
            return;
        if (gear == 7)
            gear = -1;
        else if (gear > mMaxGear)
            gear = 0;
        mNextGear = gear;
    }

    /// <summary>Final drive × the current gear's ratio: 0 in neutral and during a change, negative in reverse.</summary>
    public float getTransmissionRatio() => mFinalGearRatio * getGearRatio(mCurGear);

    public float getGearRatio(int gear)
    {
        var ratios = mGearRatios;
        if (ratios is null || ratios.Length == 0 || gear == 0)
            return 0f;
        if (gear == -1)
            return -ratios[^1];
        return gear >= 1 && gear <= ratios.Length ? ratios[gear - 1] : 0f;
    }

    public float getClutchPower() => mClutchEngagement?.Evaluate(mClutchState) ?? mClutchState;

    /// <summary>
    /// <see cref="getClutchPower"/> for the drivetrain's many reads inside a physics step: the curve is
    /// evaluated again only when the clutch state (bit for bit) or the curve itself has changed since
    /// the last read. The car forgets the value at the start of every step, so that keys edited
    /// between steps count.
    /// </summary>
    internal float stepClutchPower()
    {
        var curve = mClutchEngagement;
        var bits = BitConverter.SingleToInt32Bits(mClutchState);
        if (!clutchPowerKnown || curve != clutchCurveOfPower || bits != clutchStateOfPower)
        {
            clutchPowerKnown = true;
            clutchCurveOfPower = curve;
            clutchStateOfPower = bits;
            clutchPower = getClutchPower();
        }
        return clutchPower;
    }

    internal void forgetClutchPower() => clutchPowerKnown = false;

    private bool clutchPowerKnown;
    private Curve? clutchCurveOfPower;
    private int clutchStateOfPower;
    private float clutchPower;

    public bool isChanging() => mPauseTime > 0f;

    public int getCurGear() => mCurGear;

    public int getMaxGear() => mMaxGear;

    public void saveState(ref VehicleState state)
    {
        state.mCurGear = mCurGear;
        state.mNextGear = mNextGear;
        state.mPauseTime = mPauseTime;
    }

    public void loadState(VehicleState state)
    {
        mCurGear = state.mCurGear;
        mNextGear = state.mNextGear;
        mPauseTime = state.mPauseTime;
    }

    protected override void initTelemetryWindow() =>
        openWindow(new WindowRect(Utility.screenSize.X - 180f, 320f, 175f, 170f));

    public override void drawTelemetry(IDebugGui gui) => showWindow(gui, "Transmission");

    public override void uiWindowFunction(IDebugGui gui, int windowID)
    {
        beginContents(gui);
        var gear = mCurGear < 0 ? "R" : mCurGear == 0 ? "N" : mCurGear.ToString();
        var change = isChanging() ? mChangeTime - mPauseTime * 1000f : mChangeTime;
        row(gui, 0, 150f, "Automatic: " + mAutoChange);
        row(gui, 1, 150f, "Max Gear: " + mMaxGear);
        row(gui, 2, 150f, "Cur Gear: " + gear);
        row(gui, 3, 150f, "Change Time: " + change.ToString("f0") + " ms");
        row(gui, 4, 150f, "Up Speed: " + mUpSpeed.ToString("f0") + " kmh");
        row(gui, 5, 150f, "Down Speed: " + mDownSpeed.ToString("f0") + " kmh");
        row(gui, 6, 150f, "Clutch State: %" + (mClutchState * 100f).ToString("f0"));
    }
}
