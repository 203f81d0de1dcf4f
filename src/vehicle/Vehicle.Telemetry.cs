/*
 * Shows the car's live state in debug windows and draws its outline in the editor. startUp calls
 * openWindows to reserve window ids and build the two drawers; OnEnable then calls showTelemetry,
 * which subscribes a GUI pass to the stage, and OnDisable removes it. Each pass runs
 * drawTelemetry, which draws the two windows kept here and lets the engine, transmission, axles,
 * input and aerodynamics draw their own. The drawers hold a reference to the car and read its
 * fields as they draw.
 */
using Kerbside.Runtime.Drawing;
using Kerbside.Runtime.Ui;
using Kerbside.Runtime.Ui.Debug;

namespace Kerbside.Vehicles;

// The debug windows and the editor-time outline of the car.
public partial class Vehicle
{
    public WindowRect mWindowRectVehicle;
    public WindowRect mWindowRectWheel;
    public int mWinIDV;
    public int mWinIDW;

    private VehicleWindow? vehicleWindow;
    private WheelsWindow? wheelsWindow;
    private RuntimeDebugGui? debugGui;
    /// <summary>
    /// Non-null exactly while subscribed. The delegate is kept because removing the handler needs
    /// the same one that was added.
    /// </summary>
    private Action<DebugGui>? guiPass;

    /// <summary>Joins the stage's debug windows while the car is enabled and its telemetry is on.</summary>
    private void showTelemetry(bool show)
    {
        // The option is tested only on enabling: switching Show on later subscribes nothing until
        // the car is enabled again, whereas switching it off takes effect in the next
        // drawTelemetry.
        if (show && mTelemetry is { Show: true } && guiPass is null)
        {
            // The wrapper is built in the first pass, from the gui given there, and reused
            // afterwards.
            guiPass = gui => drawTelemetry(debugGui ??= new RuntimeDebugGui(gui));
            Stage.Ui().Debug.OnGui += guiPass;
        }
        else if (!show && guiPass is not null)
        {
            Stage.Ui().Debug.OnGui -= guiPass;
            guiPass = null;
        }
    }

    private void openWindows()
    {
        // Takes two consecutive ids from the shared counter, so cars do not collide: at 4 this car
        // gets 4 and 5, and the next starts at 6.
        mWinIDV = Utility.winIDs;
        mWinIDW = mWinIDV + 1;
        Utility.winIDs += 2;
        // startUp fills in the screen size and the default axles before calling this; the window
        // positions and height depend on both.
        var screen = Utility.screenSize;
        mWindowRectVehicle = new WindowRect(5f, screen.Y - 510f, 175f, 250f);
        // The height grows with the axle count: two axles give 37.5 * 2 + 80 = 155.
        mWindowRectWheel = new WindowRect(240f, 5f, 935f, 37.5f * (mAxleList?.Length ?? 0) + 80f);
        vehicleWindow = new VehicleWindow(this);
        wheelsWindow = new WheelsWindow(this);
    }

    /// <summary>The GUI pass: draws the windows that <see cref="mTelemetry"/> switches on.</summary>
    public void drawTelemetry(IDebugGui gui)
    {
        var options = mTelemetry;
        // The drawers are null until startUp has run, so an earlier call draws nothing.
        if (options is null || !options.Show || vehicleWindow is null || wheelsWindow is null)
            return;
        // The colour is shared by all cars, so it is set again before this car draws.
        Utility.textColor = options.TextColor;
        if (options.ShowVehicle)
            mWindowRectVehicle = gui.Window(mWinIDV, mWindowRectVehicle, "Vehicle", vehicleWindow);
        // The returned rectangle is stored and passed in again next time, so a change made by the
        // GUI carries over.
        if (options.ShowWheels)
            mWindowRectWheel = gui.Window(mWinIDW, mWindowRectWheel, "Wheels", wheelsWindow);
        if (options.ShowAeroDynamics)
            mAeroDynamics?.drawTelemetry(gui);
        if (options.ShowInput)
            mStandardInput?.drawTelemetry(gui);
        if (options.ShowEngine)
            mEngine?.drawTelemetry(gui);
        if (options.ShowTransmission)
            mTransmission?.drawTelemetry(gui);
        if (options.ShowAxles)
        {
            foreach (var axle in mAxleList ?? [])
                axle.drawTelemetry(gui);
        }
    }

    /// <summary>Editor-time outline of every axle and wheel as debug lines.</summary>
    public void drawGizmo(DebugLines lines)
    {
        // Needs only the axle list, not startUp, so it also serves a car that is not running.
        foreach (var axle in mAxleList ?? [])
            axle.drawGizmo(lines);
    }

    private sealed class VehicleWindow(Vehicle car) : TelemetryDrawer
    {
        public override void uiWindowFunction(IDebugGui gui, int windowID)
        {
            beginContents(gui);
            row(gui, 0, 150f, "Mass: " + car.mMass.ToString("f0") + " kg");
            row(gui, 1, 150f, "Speed: " + car.getKMHSpeed().ToString("f1") + " kmh");
            row(gui, 2, 150f, "Update Rate: " + car.mUpdateRate + " hz");
            // Rays for one wheel: 5 along by 3 across shows 15.
            row(gui, 3, 150f, "Total Raycasts: " + car.mRays * car.mLateralRays);
            row(gui, 4, 150f, "ABS: %" + car.mABS.ToString("f0"));
            row(gui, 5, 150f, "ASR: %" + car.mASR.ToString("f0"));
            row(gui, 6, 150f, "Steering Assist: %" + (car.mStandardInput?.mSteeringAssist ?? 0f).ToString("f0"));
            row(gui, 7, 150f, "Oversteer Assist: %" + car.mOverSteerAssist.ToString("f0"));
            row(gui, 8, 150f, "Understeer Assist: %" + car.mUnderSteerAssist.ToString("f0"));
            row(gui, 9, 150f, "Front Antiroll: %" + car.mFrontAntiRollPower.ToString("f0"));
            row(gui, 10, 150f, "Rear Antiroll: %" + car.mRearAntiRollPower.ToString("f0"));
        }
    }

    private sealed class WheelsWindow(Vehicle car) : TelemetryDrawer
    {
        /// <summary>
        /// Title, left edge and width of each heading. The wheels draw their own values below and
        /// cannot read this table, so moving a heading leaves its column where it was.
        /// </summary>
        private static readonly (string Title, float X, float Width)[] Heads =
        [
            ("Speed", 50f, 75f), ("Torque", 100f, 75f), ("Load", 150f, 75f), ("RideHeight", 195f, 80f),
            ("SteerAngle", 275f, 80f), ("TireFriction(F/R)", 350f, 95f), ("ContactFriction", 455f, 90f),
            ("LngForce", 555f, 75f), ("LngSlip", 625f, 75f), ("SlipRatio", 680f, 75f), ("LatForce", 745f, 75f),
            ("LatSlip", 810f, 75f), ("SlipAngle", 865f, 75f),
        ];

        public override void uiWindowFunction(IDebugGui gui, int windowID)
        {
            beginContents(gui);
            foreach (var (title, x, width) in Heads)
                gui.Label(new WindowRect(x, 20f, width, 25f), title);
            // Left before right on each axle, front axle first; a missing wheel is skipped.
            foreach (var axle in car.mAxleList ?? [])
            {
                axle.mWheelLeft?.uiWindowFunction(gui, windowID);
                axle.mWheelRight?.uiWindowFunction(gui, windowID);
            }
        }
    }
}
