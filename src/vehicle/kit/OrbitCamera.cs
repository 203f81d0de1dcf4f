using System.Numerics;
using Kerbside.Runtime.Drawing;
using Kerbside.Runtime.Input;
using Kerbside.Runtime.Maths;
using Kerbside.Runtime.Scenes;

namespace Kerbside.Vehicles.Kit;

/// <summary>
/// Follows a target from behind at a distance and tilt, easing its heading and tilt towards the
/// target's (or the direction of motion in drift mode); B looks
/// back, the wheel zooms. Dragging with Alt held orbits (the input has a single pointer button).
/// </summary>
public class OrbitCamera : Component, IKitGuiDrawn
{
    public Node? Target;
    public bool ShowGUI = true;
    public bool DriftMode;

    /// <summary>Follow rate per second; 0 looks at the target from a fixed heading.</summary>
    public float Spring;

    /// <summary>Metres behind the pivot.</summary>
    public float Distance = 7.5f;

    /// <summary>Metres of the pivot above the target.</summary>
    public float TargetYOffset = 1f;

    /// <summary>Degrees above the target's pitch.</summary>
    public float TiltAngle = 10f;

    public Camera? mCamera;
    public Vector3 mDeltaDir = new(0f, 0f, -1f);
    public Vector3 mLastPos;

    /// <summary>Degrees.</summary>
    public float mRotationY = -50f;
    public float mSensivity = 200f;
    public float mRotationOffset;
    public float mCurrentTilt;
    public WindowRect mWindowRect = new(Utility.screenSize.X - 130f, 5f, 125f, 170f);
    public int mWinID;
    public bool mFreeze;
    public bool mIsMobile;
    public bool mOrbitMode;

    private Vector2 lastPointer;
    private readonly WindowContent content;

    public OrbitCamera() => content = new WindowContent(drawWindow);

    public void setTarget(Node target) => Target = target;

    public void setSpring(float s) => Spring = s;

    public void setDistance(float d) => Distance = d;

    protected override void OnStart()
    {
        mWinID = Utility.winIDs;
        Utility.winIDs += 1;
        mIsMobile = Stage.Device.Platform is "Android" or "iOS";
        mCamera = Get<Camera>() ?? Stage.Drawing.MainCamera;
        if (Target is not null)
            mLastPos = Target.Position;
        lastPointer = Input.PointerPosition;
    }

    /// <summary>The range of <see cref="Distance"/> that the window's slider and the mouse wheel give, metres.</summary>
    public const float MinDistance = 2f, MaxDistance = 20f;

    private float spring => mOrbitMode ? 0f : Spring;

    protected override void OnUpdate()
    {
        var input = Input;
        var dt = Time.DeltaTime;
        if (input.WentDown(Key.Escape))
            Stage.RequestQuit();
        // The wheel zooms within the window slider's range: unbounded, a few notches took the
        // camera through the target and past it, upside down.
        var scroll = axis("Mouse ScrollWheel", input.Scroll);
        if (scroll != 0f)
            Distance = Math.Clamp(Distance - scroll * mSensivity * dt, MinDistance, MaxDistance);
        // The input state knows one pointer button, so orbiting is a drag with Alt held.
        mOrbitMode = input.PointerHeld && (input.IsHeld(Key.LeftAlt) || input.IsHeld(Key.RightAlt));
        mRotationOffset = input.IsHeld(Key.B) ? 180f : 0f;
        var pointer = input.PointerPosition;
        if (!mIsMobile && mOrbitMode)
        {
            // Without named mouse axes, the pointer's movement stands in for them (a twentieth of a pixel a unit).
            TiltAngle -= axis("Mouse Y", (pointer.Y - lastPointer.Y) * 0.05f) * mSensivity * dt;
            mRotationY += axis("Mouse X", (pointer.X - lastPointer.X) * 0.05f) * mSensivity * dt;
            TiltAngle = Math.Clamp(TiltAngle, 0f, 80f);
        }
        lastPointer = pointer;
        if (Target is null || mCamera is null)
            return;
        var r = Rotations.Euler(mCurrentTilt, mRotationY + mRotationOffset, 0f);
        var pivot = Target.Position + TargetYOffset * Vector3.UnitY;
        var offset = spring <= 0f ? Distance * Vector3.Transform(mDeltaDir, r) : Distance * Vector3.Transform(-Vector3.UnitZ, r);
        if (mFreeze)
            return;
        var node = mCamera.Node;
        node.Position = pivot + offset;
        if (spring <= 0f)
            node.LookAt(pivot);
    }

    protected override void OnFixedStep()
    {
        if (Target is null || mCamera is null)
            return;
        var step = Time.DeltaTime;
        var s = spring;
        if (s > 0f)
        {
            var a = Maths.Repeat(Target.EulerAngles.X + TiltAngle - mCurrentTilt, 360f);
            mCurrentTilt += Maths.Clamp01(s * step) * (a > 180f ? a - 360f : a);
        }
        else
            mCurrentTilt = TiltAngle;
        var h = Target.EulerAngles.Y;
        if (DriftMode)
        {
            // Measured on the ground: a fall with little way forward has no heading worth turning to.
            var moved = Target.Position - mLastPos;
            moved.Y = 0f;
            if (moved.Length() / step * 3.6f > 5f)
                h = Maths.Repeat(MathF.Atan2(moved.X, moved.Z) * Maths.Rad2Deg, 360f);
        }
        mRotationY += Maths.Clamp01(s * step) * headingGap(h, mRotationY);
        var r = Rotations.Euler(mCurrentTilt, mRotationY + mRotationOffset, 0f);
        var pivot = Target.Position + TargetYOffset * Vector3.UnitY;
        var node = mCamera.Node;
        var position = mFreeze ? node.Position : pivot + Distance * Vector3.Transform(-Vector3.UnitZ, r);
        if (s > 0f || mFreeze)
        {
            var direction = pivot - position;
            if (direction.LengthSquared() > 1e-12f)
                node.Rotation = Rotations.LookRotation(Vector3.Normalize(direction), Vector3.UnitY);
        }
        mLastPos = Target.Position;
    }

    private float axis(string name, float fallback) => Input.IsAxisDefined(name) ? Input.GetAxis(name) : fallback;

    /// <summary>The shorter way from <paramref name="current"/> to <paramref name="target"/>, degrees in (−180, 180].</summary>
    public static float headingGap(float target, float current)
    {
        var d = Maths.Repeat(target - current, 360f);
        return d > 180f ? d - 360f : d;
    }

    public void onGUI(IKitGui gui)
    {
        if (ShowGUI)
            mWindowRect = gui.Window(mWinID, mWindowRect, "Camera", content);
    }

    private void drawWindow(IKitGui gui)
    {
        gui.Label(new WindowRect(10f, 20f, 100f, 20f), "Spring");
        Spring = gui.HorizontalSlider(new WindowRect(10f, 40f, 100f, 20f), Spring, 0f, 15f);
        gui.Label(new WindowRect(10f, 60f, 100f, 20f), "Distance");
        Distance = gui.HorizontalSlider(new WindowRect(10f, 80f, 100f, 20f), Distance, MinDistance, MaxDistance);
        gui.Label(new WindowRect(10f, 100f, 100f, 20f), "Tilt");
        var tilt = gui.HorizontalSlider(new WindowRect(10f, 120f, 100f, 20f), TiltAngle, 0f, 50f);
        if (Spring != 0f)
            TiltAngle = tilt;
        mFreeze = gui.Toggle(new WindowRect(10f, 140f, 100f, 20f), mFreeze, "Freeze");
    }
}
