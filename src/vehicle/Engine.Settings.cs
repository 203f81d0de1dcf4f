/*
 * Reads and changes the engine's settings and live state, and finds its peak power from the torque
 * curve. The setters store values unchecked, and myFixedUpdate works with them from its next
 * sub-step.
 */
using Kerbside.Runtime.Curves;

namespace Kerbside.Vehicles;

public partial class Engine
{
    public Curve? getTorqueCurve() => mTorqueCurve;

    public void setTorqueCurve(Curve curve) => mTorqueCurve = curve;

    public float getTorqueScale() => mTorqueScale;

    public void setTorqueScale(float value) => mTorqueScale = value;

    public float getIdleRpm() => mIdleRpm;

    public void setIdleRpm(float value) => mIdleRpm = value;

    public float getLimitRpm() => mLimitRpm;

    public void setLimitRpm(float value) => mLimitRpm = value;

    public float getLimiterTime() => mLimiterTime;

    public void setLimiterTime(float value) => mLimiterTime = value;

    public float getEngineInertia() => mEngineInertia;

    /// <summary>
    /// Must not be zero, as myFixedUpdate and setFeedback divide by it.
    /// </summary>
    public void setEngineInertia(float value) => mEngineInertia = value;

    public float getFrictionTorque() => mFrictionTorque;

    public void setFrictionTorque(float value) => mFrictionTorque = value;

    public void setRpm(float value) => mRpm = value;

    /// <summary>
    /// Takes seconds, unlike setLimiterTime, which takes milliseconds.
    /// </summary>
    public void setLimiter(float value) => mLimiter = value;

    /// <summary>The largest power (kW) between idle and the limit, in 1 rpm steps, and its rpm; both 0 for an empty range.</summary>
    public void calculateMaxPower(out float maxPower, out float maxPowerRpm)
    {
        maxPower = 0f;
        maxPowerRpm = 0f;
        var found = false;
        for (var rpm = mIdleRpm; rpm <= mLimitRpm; rpm += 1f)
        {
            // N·m times rpm over 9548.8 gives kW: 150 N·m at 4000 rpm is about 62.8 kW. Friction
            // is left out, and a missing curve counts as no torque.
            var power = rpm * mTorqueScale * (mTorqueCurve?.Evaluate(rpm) ?? 0f) / 9548.8f;
            // The first sample is taken whatever its value, and on a tie the lowest rpm stays.
            if (!found || power > maxPower)
            {
                found = true;
                maxPower = power;
                maxPowerRpm = rpm;
            }
        }
    }
}
