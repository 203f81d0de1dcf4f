/*
 * Shows a wheel's state in two ways: as a row of numbers in a debug window and as lines drawn
 * around the wheel. Both only read the fields that the simulation and refreshParameters fill. The
 * ray drawing repeats the geometry of planRays, so a change to the cast there has to be made here
 * too or the picture no longer shows the real rays.
 */
using System.Numerics;
using Kerbside.Runtime.Drawing;
using Kerbside.Runtime.Maths;

namespace Kerbside.Vehicles;

public partial class Wheel
{
    private static readonly Vector4 Green = new(0f, 1f, 0f, 1f);
    private static readonly Vector4 Red = new(1f, 0f, 0f, 1f);
    private static readonly Vector4 Yellow = new(1f, 0.92f, 0.016f, 1f);

    /// <summary>This wheel's row of the car's "Wheels" window.</summary>
    public override void uiWindowFunction(IDebugGui gui, int windowID)
    {
        var index = mAxle?.mIndex ?? 0;
        // Axles are 45 apart and the right wheel sits 20 below the left: rows at 40 and 60 for
        // axle 0, 85 and 105 for axle 1.
        var y = 40f + 45f * index + (mIsLeft ? 0f : 20f);
        void put(float x, string text) => gui.Label(new WindowRect(x, y, 75f, 25f), text);
        put(10f, index + " " + (mIsLeft ? "L" : "R"));
        put(50f, getKMHSpeed().ToString("f1"));
        put(100f, mWheelTorque.ToString("f0"));
        put(150f, mCurrentLoad.ToString("f0"));
        put(215f, mCompressedLength.ToString("f2"));
        put(295f, mCurrentSteer.ToString("f0"));
        put(375f, mLatFrictionForce.ToString("f1") + "/" + mLngFrictionForce.ToString("f1"));
        put(485f, mFrictionFactor.ToString("f2"));
        put(555f, mLongitudinalForce.Length().ToString("f0"));
        put(625f, mLongitudinalSlip.ToString("f2"));
        put(680f, mSlipRatio.ToString("f2"));
        put(745f, mLateralForce.Length().ToString("f0"));
        put(810f, mLateralSlip.ToString("f2"));
        put(865f, mSlipAngle.ToString("f2"));
    }

    /// <summary>Editor-time outline: the tire's two rims in green, the hub-to-wheel line in red, the ground rays in yellow.</summary>
    public void drawGizmo(DebugLines lines)
    {
        if (!mIsActive || mWheelTransform is null)
            return;
        var wheel = mWheelTransform;
        // The radius is copied from the axle's options during init, so without a car 0.25 m is
        // drawn instead.
        var r = mVehicle is null ? 0.25f : mRadius;
        var centre = wheel.Position;
        var right = wheel.Right;
        var up = wheel.Up;
        var forward = wheel.Forward;
        foreach (var side in (ReadOnlySpan<float>)[-0.5f, 0.5f])
        {
            var rim = centre + right * (side * mWidth);
            // Twenty chords of 18° each; the last ends at 2π and closes the circle.
            for (var i = 0; i < 20; i++)
            {
                var a0 = 0.1f * MathF.PI * i;
                var a1 = 0.1f * MathF.PI * (i + 1);
                lines.Add(rim + (up * MathF.Cos(a0) + forward * MathF.Sin(a0)) * r,
                    rim + (up * MathF.Cos(a1) + forward * MathF.Sin(a1)) * r, Green);
            }
        }
        var hub = mHubTransform?.Position ?? centre;
        lines.Add(hub, centre, Red);

        var travel = mSuspensionUpTravel + mSuspensionDownTravel;
        var hubUpAxis = mHubTransform?.Up ?? up;
        var hubForwardAxis = mHubTransform?.Forward ?? forward;
        // Turning about the hub's up axis leaves down as it is and swings only the forward
        // direction.
        var q = Rotations.AngleAxis(mCurrentSteer + mToeAngle, hubUpAxis);
        var down = q.Rotate(-hubUpAxis);
        var fwd = q.Rotate(hubForwardAxis);
        fanAngles(mVehicle?.mRays ?? 1, travel, mRadius, out var half, out var step);
        // The rows across the tread, as the cast spreads them along the visual wheel's axis.
        var lateralRays = mVehicle?.mLateralRays ?? 1;
        if (lateralRays >= 2 && mWidth < 0f)
            return;
        var rows = lateralRays >= 2 ? lateralRays : 1;
        // A width of 0.2 with three rows gives a step of 0.1 and offsets of -0.1, 0 and 0.1.
        var rowStep = lateralRays >= 2 ? mWidth / (lateralRays - 1) : 0f;
        for (var o = 0; o < rows; o++)
        {
            var origin = rows >= 2 ? hub + (-mWidth * 0.5f + rowStep * o) * right : hub;
            // Angles are in degrees, 0 straight down and positive toward the front. The 0.001
            // keeps rounding in the repeated sum from dropping the last ray.
            for (var a = -half; a <= half + 0.001f; a += step)
            {
                var radians = a * Maths.Deg2Rad;
                var direction = MathF.Cos(radians) * down + MathF.Sin(radians) * fwd;
                lines.Add(origin, origin + direction * (travel + mRadius), Yellow);
            }
        }
    }
}
