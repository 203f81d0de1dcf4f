using System.Numerics;
using Kerbside.Runtime.Drawing;
using Kerbside.Runtime.Input;
using Kerbside.Runtime.Maths;
using Kerbside.Runtime.Scenes;

namespace Kerbside.Vehicles.Kit;

/// <summary>
/// Runs a small race: one car is the player's (the others keep their AI drivers), all wait for a
/// start countdown that ends with "GO!", the cars are ranked by their progress along the path,
/// the "Car Select" window switches cars, the engine and the AI, and R puts the player's car back
/// on the track.
/// </summary>
public partial class CarManager : Component, IKitGuiDrawn
{
    public bool ShowGUI = true;
    public bool ShowRankings;

    /// <summary>The cars in the race; re-ordered by rank while rankings are on.</summary>
    public PlayerVehicle[] VehicleList = [];

    /// <summary>The player's car at start; 0 when out of range.</summary>
    public int StartIndex;
    public bool MuteOthers;
    public OrbitCamera? Camera;
    public SplineTool? Spline;

    /// <summary>Start countdown in seconds; 0 for none.</summary>
    public float CountDown;
    public WindowRect mWindowRect = new(Utility.screenSize.X - 260f, 5f, 125f, 115f);
    public int mWinID;
    public int mCurrentIndex;
    public float mFreezeTime;
    public float mSplineMaxParam;

    private static readonly Vector4 PlayerColour = new(1f, 0f, 0f, 1f);
    private static readonly Vector4 OtherColour = Vector4.One;
    private readonly WindowContent content;
    private readonly Comparison<PlayerVehicle> byProgress = static (a, b) => b.Progress.CompareTo(a.Progress);

    public CarManager() => content = new WindowContent(drawWindow);

    protected override void OnStart()
    {
        mWinID = Utility.winIDs;
        Utility.winIDs += 1;
        mCurrentIndex = StartIndex >= 0 && StartIndex < VehicleList.Length ? StartIndex : 0;
        activateCars();
        mFreezeTime = CountDown;
        if (mFreezeTime > 0f)
            freezeCars(true);
        if (VehicleList.Length > 0 && Spline?.mPath is { } path)
        {
            mSplineMaxParam = path.GetMaxParam();
            foreach (var entry in VehicleList)
            {
                if (entry.Vehicle is null)
                    continue;
                entry.Progress = entry.LastProgress = Spline.getClosestParam(entry.Vehicle.Node.Position);
            }
        }
    }

    /// <summary>The player's entry, or null without cars.</summary>
    public PlayerVehicle? current => mCurrentIndex >= 0 && mCurrentIndex < VehicleList.Length ? VehicleList[mCurrentIndex] : null;

    /// <summary>Makes the car at <see cref="mCurrentIndex"/> the player's and every other one not.</summary>
    public void activateCars()
    {
        for (var i = 0; i < VehicleList.Length; i++)
            setActive(VehicleList[i], i == mCurrentIndex);
    }

    private static bool aiDriving(Vehicle vehicle) => vehicle.Get<AIController>() is { Enabled: true, Active: true };

    private void setActive(PlayerVehicle entry, bool active)
    {
        if (entry.Vehicle is not { } vehicle)
            return;
        if (vehicle.mStandardInput is { } input)
        {
            input.mEnabled = active && !aiDriving(vehicle);
            input.resetInputs();
        }
        if (vehicle.Get<Statistics>() is { } statistics)
            statistics.Enabled = active;
        if (vehicle.Get<GaugeUI>() is { } gauges)
            gauges.Enabled = active;
        if (vehicle.Get<MyDebug>() is { } debug)
            debug.Enabled = active;
        vehicle.Get<Effects>()?.setVolume(active || !MuteOthers ? 1f : 0f);
        if (active && Camera is not null)
            Camera.Target = vehicle.Node;
        if (Utility.findChild(vehicle.Node, "minimapQuad", true) is { } quad)
        {
            if (quad.Get<MeshRenderer>()?.Material is { } material)
                material.BaseColor = active ? new Color(1f, 0f, 0f, 1f) : new Color(0f, 0f, 1f, 1f);
            quad.LocalPosition = new Vector3(0f, active ? 20f : 10f, 0f);
        }
    }

    /// <summary>Holds (true) or releases every car at the start grid.</summary>
    public void freezeCars(bool freeze)
    {
        foreach (var entry in VehicleList)
        {
            if (entry.Vehicle is not { } vehicle)
                continue;
            vehicle.mStandardInput?.setStartGridMode(freeze);
            vehicle.setBraking(1f, false);
            if (vehicle.Get<AIController>() is { } ai)
                ai.Enabled = !freeze;
        }
    }

    protected override void OnUpdate()
    {
        if (mFreezeTime > 0f)
        {
            mFreezeTime -= Time.DeltaTime;
            if (mFreezeTime <= 0f)
                freezeCars(false);
        }
        else if (ShowRankings)
            updateRanks();
        if (Input.WentDown(Key.R) && current?.Vehicle is { } vehicle)
            resetCar(vehicle);
    }

    /// <summary>Puts the car back: on the path facing along it, or in place upright without a path.</summary>
    public void resetCar(Vehicle vehicle)
    {
        if (Spline?.mPath is null)
        {
            var yaw = vehicle.Node.EulerAngles.Y;
            vehicle.reset(vehicle.Node.Position, Rotations.Euler(0f, yaw, 0f));
            return;
        }
        var p = Spline.getClosestParam(vehicle.Node.Position);
        var at = Spline.getPoint(p);
        vehicle.reset(at, AIController.lookRotation(Spline.getPoint(p + 0.1f) - at));
    }

    /// <summary>
    /// Adds each car's way along the path since the last update and sorts the list by it, largest
    /// first. Crossing the path's end forward adds a lap; crossing it backwards takes the lap back.
    /// </summary>
    public void updateRanks()
    {
        if (Spline?.mPath is null || VehicleList.Length == 0)
            return;
        foreach (var entry in VehicleList)
        {
            if (entry.Vehicle is not { } vehicle)
                continue;
            float parameter;
            if (vehicle.Get<AIController>() is { Active: true } ai)
            {
                parameter = ai.mCurrentSplineParam;
                if (parameter < 0f)
                    continue;
            }
            else
                parameter = Spline.getClosestParam(vehicle.Node.Position);
            entry.Progress += progressDelta(parameter, entry.LastProgress, mSplineMaxParam);
            entry.LastProgress = parameter;
        }
        var player = current;
        Array.Sort(VehicleList, byProgress);
        if (player is not null)
            mCurrentIndex = Array.IndexOf(VehicleList, player);
    }

    /// <summary>The way from <paramref name="last"/> to <paramref name="parameter"/>, the shorter way round a lap of <paramref name="max"/>.</summary>
    public static float progressDelta(float parameter, float last, float max)
    {
        var delta = parameter - last;
        if (delta < -0.5f * max)
            delta += max;
        else if (delta > 0.5f * max)
            delta -= max;
        return delta;
    }

    public void onGUI(IKitGui gui)
    {
        var width = gui.ScreenSize.X;
        if (mFreezeTime > 0f)
        {
            gui.FontSize = 144;
            gui.Alignment = KitTextAnchor.MiddleCenter;
            gui.Label(new WindowRect(width * 0.5f - 175f, 0f, 350f, 200f), countdownText(mFreezeTime));
            gui.FontSize = 12;
            gui.Alignment = KitTextAnchor.UpperLeft;
            return;
        }
        if (ShowGUI)
            mWindowRect = gui.Window(mWinID, mWindowRect, "Car Select", content);
        if (!ShowRankings)
            return;
        gui.FontSize = 15;
        for (var i = 0; i < VehicleList.Length; i++)
        {
            gui.ContentColor = i == mCurrentIndex ? PlayerColour : OtherColour;
            gui.Label(new WindowRect(width - 125f, 20f + 30f * i, 200f, 30f), rankText(i, VehicleList[i].PlayerName));
        }
        gui.FontSize = 12;
        gui.ContentColor = OtherColour;
    }

    /// <summary>The seconds left, whole, while above 0.5 s; "GO!" after.</summary>
    public static string countdownText(float left) => left > 0.5f ? left.ToString("f0") : "GO!";

    public static string rankText(int index, string name) => (index + 1).ToString().PadRight(3) + name;

    private void drawWindow(IKitGui gui)
    {
        if (VehicleList.Length == 0)
            return;
        if (gui.Button(new WindowRect(10f, 25f, 105f, 25f), "Next Car"))
        {
            mCurrentIndex = (mCurrentIndex + 1) % VehicleList.Length;
            activateCars();
        }
        if (current?.Vehicle is not { } vehicle)
            return;
        if (gui.Button(new WindowRect(10f, 55f, 105f, 25f), "Toggle Engine") && vehicle.mEngine is { } engine)
            engine.setEngineRunning(!engine.mRunning);
        var ai = vehicle.Get<AIController>();
        var driving = aiDriving(vehicle);
        var result = gui.Toggle(new WindowRect(10f, 85f, 105f, 20f), driving, driving ? " AI Enabled" : "AI Disabled");
        if (vehicle.mStandardInput is { } input)
            input.mEnabled = !result;
        if (ai is not null)
            ai.Active = result;
    }
}
