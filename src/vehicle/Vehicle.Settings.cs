/*
 * Gives other code access to the car's settings and parts through plain field reads and writes;
 * only the update rate is clamped on the way in. The physics step reads settings such as the
 * update rate, cast type and anti-roll powers afresh, so a change needs no restart. Mass, inertia
 * scale and centre-of-mass offset differ: startUp applies them to the body once, and here they can
 * only be read. editorReset supplies axles to a car that has none.
 */
using System.Numerics;

namespace Kerbside.Vehicles;

public partial class Vehicle
{
    public int getUpdateRate() => mUpdateRate;

    public float getMass() => mMass;

    public Vector3 getInertiaScale() => mInertiaScale;

    public Vector3 getCenterofMass() => mCenterofMass;

    public CastType getCastType() => mCastType;

    public void setCastType(CastType value) => mCastType = value;

    public int getRayCount() => mRays;

    public void setRayCount(int value) => mRays = value;

    public int getRaycastLayer() => mRaycastLayer;

    /// <summary>
    /// A bit mask handed to the physics ray query, not a layer index: layers 0 and 2 together are
    /// 5.
    /// </summary>
    public void setRaycastLayer(int value) => mRaycastLayer = value;

    public int getLateralRayCount() => mLateralRays;

    public void setLateralRayCount(int value) => mLateralRays = value;

    public float getHandbrakePower() => mHandBrakePower;

    public void setHandbrakePower(float value) => mHandBrakePower = value;

    public float getRollingResistanceCoeff() => mRollingResistanceCoeff;

    public void setRollingResistanceCoeff(float value) => mRollingResistanceCoeff = value;

    public bool getAllowReverse() => mAllowReverse;

    public void setAllowReverse(bool value) => mAllowReverse = value;

    public bool getHardContact() => mHardContact;

    public void setHardContact(bool value) => mHardContact = value;

    public bool getRelaxationDownforce() => mRelaxationDownforce;

    public void setRelaxationDownforce(bool value) => mRelaxationDownforce = value;

    public bool getTirePenetration() => mTirePenetration;

    public void setTirePenetration(bool value) => mTirePenetration = value;

    public bool getDetectGround() => mDetectGround;

    public void setDetectGround(bool value) => mDetectGround = value;

    public float getReactionScale() => mReactionScale;

    public void setReactionScale(float value) => mReactionScale = value;

    /// <summary>Stores the sub-step rate clamped to 10..1000 Hz.</summary>
    public void setUpdateRate(int rate) => mUpdateRate = Math.Clamp(rate, 10, 1000);

    public void setABS(float value) => mABS = value;

    public void setASR(float value) => mASR = value;

    /// <summary>
    /// Percent. With 50, a 15 degree steer delta, 30 degrees of maximum steer and at least 10 m/s,
    /// updateEsp brakes the right rear wheel at 15 * 0.5 / 30 = 0.25.
    /// </summary>
    public void setUnderSteerAssist(float value) => mUnderSteerAssist = value;

    public void setMinUnderSteerAngle(float value) => mMinUnderSteerAngle = value;

    public void setOverSteerAssist(float value) => mOverSteerAssist = value;

    public void setMinOverSteerAngle(float value) => mMinOverSteerAngle = value;

    /// <summary>
    /// With 50 and compress ratios of 0.6 left and 0.4 right, antiRoll sets the spring coefficients
    /// to 1.1 and 0.9.
    /// </summary>
    public void setFrontAntiRollPower(float value) => mFrontAntiRollPower = value;

    public void setRearAntiRollPower(float value) => mRearAntiRollPower = value;

    public void setStickySpeed(float value) => mStickyTireSpeed = value;

    /// <summary>
    /// When true, OnFixedStep skips myFixedUpdate, while the per-frame myUpdate goes on.
    /// </summary>
    public void setManualUpdate(bool value) => mManualUpdate = value;

    public void setUpdateInputs(bool value) => mUpdateInputs = value;

    public Engine? getEngine() => mEngine;

    public Transmission? getTransmission() => mTransmission;

    public StandardInput? getStandardInput() => mStandardInput;

    public AeroDynamics? getAeroDynamics() => mAeroDynamics;

    /// <summary>What adding or resetting the car in an editor does: without axles, two with the editor's defaults.</summary>
    public void editorReset()
    {
        // Axles already present keep their setup; even an empty array counts as present.
        if (mAxleList is not null)
            return;
        mAxleList = [new Axle(), new Axle()];
        foreach (var axle in mAxleList)
            axle.reset();
    }
}
