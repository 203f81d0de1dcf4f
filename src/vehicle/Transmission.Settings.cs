/*
 * Gives outside code access to the gearbox's stored settings and running state; apart from
 * setGearRatio, which checks its index, values are taken unchecked. Nothing is recalculated here:
 * after the ratios or the final ratio change, refreshParameters must run to rebuild mMaxGear and
 * mMaxSpeeds, which the automatic shifts compare against.
 */
using Kerbside.Runtime.Curves;

namespace Kerbside.Vehicles;

public partial class Transmission
{
    /// <summary>
    /// The count includes reverse, so 6 gives five forward gears with reverse at index 5. Earlier
    /// ratios are dropped and the new ones stay 0 until set.
    /// </summary>
    public void setGearCount(int n) => mGearRatios = new float[n];

    public void setGearRatio(int i, float r)
    {
        if (mGearRatios is not null && i >= 0 && i < mGearRatios.Length)
            mGearRatios[i] = r;
    }

    public float getFinalGearRatio() => mFinalGearRatio;

    public void setFinalGearRatio(float value) => mFinalGearRatio = value;

    public bool isAutoChange() => mAutoChange;

    public void setAutoChange(bool value) => mAutoChange = value;

    public bool isAutoReverse() => mAutoReverse;

    public void setAutoReverse(bool value) => mAutoReverse = value;

    public bool isAutoClutch() => mAutoClutch;

    public void setAutoClutch(bool value) => mAutoClutch = value;

    public float getChangeTime() => mChangeTime;

    public void setChangeTime(float value) => mChangeTime = value;

    public float getClutchTime() => mClutchTime;

    public void setClutchTime(float value) => mClutchTime = value;

    public float getGearUpRatio() => mGearUpRatio;

    public void setGearUpRatio(float value) => mGearUpRatio = value;

    public float getGearDownRatio() => mGearDownRatio;

    public void setGearDownRatio(float value) => mGearDownRatio = value;

    public float getClutchScale() => mClutchScale;

    /// <summary>
    /// refreshParameters replaces this array, so a kept reference goes stale.
    /// </summary>
    public float[] getMaxSpeeds() => mMaxSpeeds;

    public Curve? getCluthEngagementCurve() => mClutchEngagement;

    public int getThrottleState() => mThrottleState;

    public void setThrottleState(int value) => mThrottleState = value;

    public void setClutchState(float value) => mClutchState = value;

    public void setPauseTime(float value) => mPauseTime = value;
}
