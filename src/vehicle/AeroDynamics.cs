/*
 * Turns the body's speed into drag and downforce, both growing with its square, and keeps the last
 * values for the telemetry window. init must supply the body before myFixedUpdate has any effect.
 * Each step then pushes against the velocity at the centre of mass, and downward at a point
 * shifted along the car's forward axis. The coefficients are read in each step, so a changed one
 * counts from the next.
 */
using System.Numerics;
using Kerbside.Runtime.Physics;

namespace Kerbside.Vehicles;

/// <summary>Air drag against the motion and downforce, once per physics step.</summary>
public class AeroDynamics : TelemetryDrawer
{
    /// <summary>kg/m³.</summary>
    public const float mAirDensity = 1.225f;

    /// <summary>Drag coefficient, frontal area included.</summary>
    [Stored] public float mDragCoefficient = 0.8f;

    /// <summary>Downforce coefficient, area included.</summary>
    [Stored] public float mDownForceCoefficient = 0.2f;

    /// <summary>m along the car's forward axis where the downforce acts.</summary>
    [Stored] public float mDownForceZOffset;

    public Body? mBody;

    /// <summary>Last drag, N; negative, as it opposes the motion.</summary>
    public float mDragForce;

    /// <summary>Last downforce, N.</summary>
    public float mDownForce;

    public void init(Vehicle vehicle)
    {
        mBody = vehicle.mBody;
        initTelemetryWindow();
    }

    public void myFixedUpdate()
    {
        if (mBody is null)
            return;
        var velocity = mBody.Velocity;
        var q = velocity.LengthSquared();
        // 0.6125 is half the air density.
        mDragForce = -0.6125f * q * mDragCoefficient;
        var speed = MathF.Sqrt(q);
        // Dividing by a speed near zero would give NaN or an unsteady direction, so a car at rest
        // gets a zero vector and no drag.
        var direction = speed > 1e-5f ? velocity / speed : Vector3.Zero;
        if (mDragForce != 0f)
            mBody.AddForceAtPosition(mDragForce * direction, mBody.WorldCenterOfMass);
        // At 50 m/s q is 2500, so the default coefficients give −1225 N of drag and 306.25 N of
        // downforce.
        mDownForce = 0.6125f * q * mDownForceCoefficient;
        if (mDownForce != 0f)
        {
            // The offset turns with the car, while the force below keeps to the world's down axis
            // even when the car is tilted.
            var point = mBody.Node.Position + mBody.Node.Rotation.Rotate(new Vector3(0f, 0f, mDownForceZOffset));
            mBody.AddForceAtPosition(mDownForce * -Vector3.UnitY, point);
        }
    }

    public float getDragCoefficient() => mDragCoefficient;

    public void setDragCoefficient(float value) => mDragCoefficient = value;

    public float getDownForceCoefficient() => mDownForceCoefficient;

    public void setDownForceCoefficient(float value) => mDownForceCoefficient = value;

    public float getDownForceZOffset() => mDownForceZOffset;

    public void setDownForceZOffset(float value) => mDownForceZOffset = value;

    /// <summary>
    /// Ends 5 pixels above the first axle's window, which starts 180 pixels from the bottom edge.
    /// </summary>
    protected override void initTelemetryWindow() =>
        openWindow(new WindowRect(5f, Utility.screenSize.Y - 255f, 175f, 70f));

    public override void drawTelemetry(IDebugGui gui) => showWindow(gui, "AeroDynamics");

    public override void uiWindowFunction(IDebugGui gui, int windowID)
    {
        beginContents(gui);
        row(gui, 0, 150f, "Drag Force: " + mDragForce.ToString("f0") + " Nm");
        row(gui, 1, 150f, "Down Force: " + mDownForce.ToString("f0") + " Nm");
    }
}
