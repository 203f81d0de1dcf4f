/*
 * Reads and writes the wheel settings of an axle through plain get/set pairs over the public
 * stored fields. Each setter assigns its argument unchanged, with no range check, no unit
 * conversion and no update of related settings. Since the fields are public too, code can change
 * them without passing through here, and reset() overwrites them all with defaults.
 */
using Kerbside.Vehicles.Tires;

namespace Kerbside.Vehicles;

public partial class WheelOptions
{
    /// <summary>
    /// Null until a model is set or checkNoTireState() loads the default; reading does not trigger
    /// that load.
    /// </summary>
    public Tire? getTireModel() => mTireModel;

    /// <summary>
    /// Null is accepted and stays until checkNoTireState() or reset() next runs and tries the
    /// default resource.
    /// </summary>
    public void setTireModel(Tire? value) => mTireModel = value;

    public float getLateralFriction() => mLateralFriction;

    public void setLateralFriction(float value) => mLateralFriction = value;

    public float getLongitudinalFriction() => mLongitudinalFriction;

    public void setLongitudinalFriction(float value) => mLongitudinalFriction = value;

    public float getLateralScale() => mLateralScale;

    public void setLateralScale(float value) => mLateralScale = value;

    public float getLongitudinalScale() => mLongitudinalScale;

    public void setLongitudinalScale(float value) => mLongitudinalScale = value;

    public float getOverturnScale() => mOverturnScale;

    /// <summary>
    /// Starts at 0, as do the roll moment and self-align scales, whereas the friction scales start
    /// at 1.
    /// </summary>
    public void setOverturnScale(float value) => mOverturnScale = value;

    public float getRollMomentScale() => mRollMomentScale;

    public void setRollMomentScale(float value) => mRollMomentScale = value;

    public float getSelfAlignScale() => mSelfAlignScale;

    public void setSelfAlignScale(float value) => mSelfAlignScale = value;

    public float getRadius() => mRadius;

    public void setRadius(float value) => mRadius = value;

    public float getWidth() => mWidth;

    public void setWidth(float value) => mWidth = value;

    public float getMass() => mMass;

    public void setMass(float value) => mMass = value;

    public float getTirePressure() => mTirePressure;

    public void setTirePressure(float value) => mTirePressure = value;

    public float getBrakeTorque() => mBrakeTorque;

    public void setBrakeTorque(float value) => mBrakeTorque = value;

    public float getSuspensionUpTravel() => mSuspensionUpTravel;

    public void setSuspensionUpTravel(float value) => mSuspensionUpTravel = value;

    public float getSuspensionDownTravel() => mSuspensionDownTravel;

    /// <summary>
    /// A positive distance, although it is measured downwards.
    /// </summary>
    public void setSuspensionDownTravel(float value) => mSuspensionDownTravel = value;

    public float getSuspensionSpring() => mSuspensionSpring;

    /// <summary>
    /// Per millimetre, unlike the metre-based travel and dampers: 20 equals 20000 N/m.
    /// </summary>
    public void setSuspensionSpring(float value) => mSuspensionSpring = value;

    public float getCompressionDamper() => mCompressionDamper;

    public void setCompressionDamper(float value) => mCompressionDamper = value;

    public float getRelaxationDamper() => mRelaxationDamper;

    public void setRelaxationDamper(float value) => mRelaxationDamper = value;

    public float getSuspensionPreload() => mSuspensionPreload;

    public void setSuspensionPreload(float value) => mSuspensionPreload = value;
}
