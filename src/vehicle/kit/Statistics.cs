using System.Numerics;
using Kerbside.Runtime.Scenes;

namespace Kerbside.Vehicles.Kit;

/// <summary>
/// Measures a car: 0-100 and 0-200 km/h times, the braking distance from 100 km/h, a drift score
/// and, with a spline, lap times; shows them in a window and a large drift counter.
/// </summary>
public class Statistics : Component, IKitGuiDrawn
{
    public Vehicle? Vehicle;

    /// <summary>Lap path; laps are not timed without it.</summary>
    public SplineTool? Spline;
    public bool ShowGUI = true;
    public bool ShowDriftScore = true;

    /// <summary>Degrees of rear slide from which the car counts as drifting.</summary>
    public float DriftThreshold = 20f;

    public float mZero100Time, mZero200Time;

    /// <summary>Metres covered since the car fell below 100 km/h.</summary>
    public float mHundredZeroDistance;
    public float mLapTime, mLastLapTime;
    public float mLastTF;

    /// <summary>Metres covered in the current drift.</summary>
    public float mCurrentDrift;
    public float mTotalDrift;
    public Vector3 mLastDriftPos;
    public bool mGot100Result, mGot200Result;

    /// <summary>True until the car first reaches 100 km/h: no braking distance is measured before.</summary>
    public bool mGotZeroResult = true;
    public WindowRect mWindowRect = new(110f, 5f, 125f, 150f);
    public int mWinID;

    private readonly WindowContent content;

    public Statistics() => content = new WindowContent(drawWindow);

    protected override void OnStart()
    {
        mWinID = Utility.winIDs;
        Utility.winIDs += 1;
        if (Vehicle is not null)
            mLastDriftPos = Vehicle.Node.Position;
    }

    protected override void OnUpdate()
    {
        if (Vehicle is not null)
            measure(Time.DeltaTime);
    }

    /// <summary>One frame of measuring, <paramref name="dt"/> seconds.</summary>
    public void measure(float dt)
    {
        var vehicle = Vehicle!;
        var v = vehicle.getKMHSpeed();
        if (v <= 0f)
        {
            mZero100Time = mZero200Time = 0f;
            mGot100Result = mGot200Result = false;
            mGotZeroResult = true;
            return;
        }
        var gear = vehicle.mTransmission?.mCurGear ?? 0;
        if (!mGot100Result && gear >= 1)
        {
            if (v < 100f)
                mZero100Time += dt;
            else
                mGot100Result = true;
        }
        if (!mGot200Result && gear >= 1)
        {
            if (v < 200f)
                mZero200Time += dt;
            else
                mGot200Result = true;
        }
        if (v >= 100f)
        {
            mHundredZeroDistance = 0f;
            mGotZeroResult = false;
        }
        if (!mGotZeroResult && v > 0f && v < 100f)
            mHundredZeroDistance += v * 0.277778f * dt;

        var position = vehicle.Node.Position;
        var s = vehicle.getVelocitySize();
        var d = vehicle.getSteerDeltaAngle(false);
        if (s > 3f && MathF.Abs(d) >= DriftThreshold)
        {
            mTotalDrift += s * MathF.Min(MathF.Abs(d) / 90f, 1f);
            mCurrentDrift += Vector3.Distance(position, mLastDriftPos);
        }
        else
            mCurrentDrift = 0f;
        mLastDriftPos = position;

        if (Spline?.mPath is not null)
        {
            var p = Spline.getClosestParam(position);
            if (mLastTF - p > 0.9f)
            {
                mLastLapTime = mLapTime;
                mLapTime = 0f;
            }
            else
                mLapTime += dt;
            mLastTF = p;
        }
    }

    public void onGUI(IKitGui gui)
    {
        if (ShowGUI)
            mWindowRect = gui.Window(mWinID, mWindowRect, "Statistics", content);
        if (!ShowDriftScore)
            return;
        var width = gui.ScreenSize.X;
        gui.FontSize = mCurrentDrift != 0f ? 48 : 42;
        gui.Alignment = KitTextAnchor.UpperRight;
        gui.Label(new WindowRect(width - 300f, 20f, 250f, 50f), mTotalDrift.ToString("f0"));
        if (mCurrentDrift != 0f)
        {
            gui.FontSize = 24;
            gui.Label(new WindowRect(width - 300f, 70f, 250f, 50f), mCurrentDrift.ToString("f0") + " m");
        }
        gui.FontSize = 12;
        gui.Alignment = KitTextAnchor.UpperLeft;
    }

    private void drawWindow(IKitGui gui)
    {
        var vehicle = Vehicle;
        if (vehicle is null)
            return;
        gui.Label(new WindowRect(10f, 20f, 200f, 30f), speedLabel(vehicle.getForwardSpeed() * 3.6f));
        gui.Label(new WindowRect(10f, 40f, 200f, 30f), zero100Label());
        gui.Label(new WindowRect(10f, 60f, 200f, 30f), zero200Label());
        gui.Label(new WindowRect(10f, 80f, 200f, 30f), hundredZeroLabel());
        gui.Label(new WindowRect(10f, 100f, 200f, 30f), "Cur Lap:" + Utility.formatTime(mLapTime));
        gui.Label(new WindowRect(10f, 120f, 200f, 30f), "Last Lap:" + Utility.formatTime(mLastLapTime));
    }

    // A time shows once the car has reached the speed: the clock that runs before would read as a
    // result (0.1 s for a car that barely crept). A distance shows once one has been measured.
    private const string NoResult = "–";

    public string zero100Label() => "0-100:" + (mGot100Result ? mZero100Time.ToString("0.0") + " s" : NoResult);

    public string zero200Label() => "0-200:" + (mGot200Result ? mZero200Time.ToString("0.0") + " s" : NoResult);

    public string hundredZeroLabel() => "100-0:" + (mHundredZeroDistance > 0f ? mHundredZeroDistance.ToString("0.0") + " m" : NoResult);

    /// <summary>"V:" and the speed in km/h to a tenth; a car barely rolling back shows 0.0, not −0.0.</summary>
    public static string speedLabel(float kmh)
    {
        var shown = MathF.Round(kmh, 1, MidpointRounding.AwayFromZero);
        return "V:" + (shown == 0f ? 0f : shown).ToString("0.0");
    }
}
