using System.Numerics;
using Kerbside.Runtime.Input;
using Kerbside.Runtime.Physics;
using Kerbside.Runtime.Scenes;

namespace Kerbside.Vehicles.Kit;

/// <summary>
/// A debug window with three shared tuning values (Y/H, U/J, I/K raise and lower them by the frame
/// time) and keypad keys that push the car with <see cref="DebugForce"/> newtons.
/// </summary>
public class MyDebug : Component, IKitGuiDrawn
{
    public Vehicle? Vehicle;
    public bool ShowGUI = true;
    public float DebugForce = 15000f;
    public Body? mBody;
    public WindowRect mWindowRect = new(5f, 5f, 100f, 100f);
    public int mWinID;

    /// <summary>Shared tuning and read-out values, one set per run.</summary>
    public static float test1
    {
        get => Values.Current.a;
        set => Values.Current.a = value;
    }

    public static float test2
    {
        get => Values.Current.b;
        set => Values.Current.b = value;
    }

    public static float test3
    {
        get => Values.Current.c;
        set => Values.Current.c = value;
    }

    private readonly WindowContent content;

    public MyDebug() => content = new WindowContent(drawWindow);

    protected override void OnStart()
    {
        mBody = Vehicle?.mBody;
        mWinID = Utility.winIDs;
        Utility.winIDs += 1;
    }

    protected override void OnUpdate()
    {
        var input = Input;
        var dt = Time.DeltaTime;
        if (input.IsHeld(Key.Y)) test1 += dt;
        if (input.IsHeld(Key.H)) test1 -= dt;
        if (input.IsHeld(Key.U)) test2 += dt;
        if (input.IsHeld(Key.J)) test2 -= dt;
        if (input.IsHeld(Key.I)) test3 += dt;
        if (input.IsHeld(Key.K)) test3 -= dt;
    }

    protected override void OnFixedStep()
    {
        if (mBody is null)
            return;
        var input = Input;
        if (input.IsHeld(Key.Keypad8)) mBody.AddRelativeForce(new Vector3(0f, 0f, DebugForce));
        if (input.IsHeld(Key.Keypad5)) mBody.AddRelativeForce(new Vector3(0f, 0f, -DebugForce));
        if (input.IsHeld(Key.Keypad4)) mBody.AddRelativeForce(new Vector3(-DebugForce, 0f, 0f));
        if (input.IsHeld(Key.Keypad6)) mBody.AddRelativeForce(new Vector3(DebugForce, 0f, 0f));
        if (input.IsHeld(Key.Keypad7)) mBody.AddForce(new Vector3(0f, DebugForce, 0f));
        if (input.IsHeld(Key.Keypad1)) mBody.AddForce(new Vector3(0f, -DebugForce, 0f));
    }

    public void onGUI(IKitGui gui)
    {
        if (ShowGUI)
            mWindowRect = gui.Window(mWinID, mWindowRect, "Debug", content);
    }

    private void drawWindow(IKitGui gui)
    {
        gui.Label(new WindowRect(10f, 20f, 100f, 25f), test1.ToString());
        gui.Label(new WindowRect(10f, 40f, 100f, 25f), test2.ToString());
        gui.Label(new WindowRect(10f, 60f, 100f, 25f), test3.ToString());
    }

    // A run lives on one thread, as its stage does, so runs side by side keep their own values.
    private sealed class Values
    {
        public float a, b, c;

        [ThreadStatic]
        private static Values? current;

        public static Values Current => current ??= new Values();

        static Values() => Runtime.Loop.Fronts.OnNewRun(static () => current = new Values());
    }
}
