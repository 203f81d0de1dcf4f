using Kerbside.Runtime.Loop;
using Kerbside.Vehicles.Tires;

namespace Kerbside.Vehicles;

/// <summary>The settings that both wheels of an axle share.</summary>
public partial class WheelOptions
{
    /// <summary>The resource that a wheel falls back to when no tire model is set.</summary>
    public const string DefaultTireResource = TireResources.Tire96Basic;

    [Stored] public Tire? mTireModel;

    /// <summary>Scale of the tire's lateral force.</summary>
    [Stored] public float mLateralFriction = 1f;

    /// <summary>Scale of the tire's longitudinal force.</summary>
    [Stored] public float mLongitudinalFriction = 1f;

    /// <summary>Scale of the applied lateral friction force.</summary>
    [Stored] public float mLateralScale = 1f;

    /// <summary>Scale of the applied longitudinal friction force.</summary>
    [Stored] public float mLongitudinalScale = 1f;

    [Stored] public float mOverturnScale;

    [Stored] public float mRollMomentScale;

    [Stored] public float mSelfAlignScale;

    /// <summary>m.</summary>
    [Stored] public float mRadius = 0.25f;

    /// <summary>m.</summary>
    [Stored] public float mWidth = 0.2f;

    /// <summary>kg.</summary>
    [Stored] public float mMass = 10f;

    [Stored] public float mTirePressure = 2f;

    /// <summary>Brake strength at full input, used as a force at the contact, N.</summary>
    [Stored] public float mBrakeTorque = 1000f;

    /// <summary>m above the wheel node's rest position.</summary>
    [Stored] public float mSuspensionUpTravel = 0.1f;

    /// <summary>m below it.</summary>
    [Stored] public float mSuspensionDownTravel = 0.1f;

    /// <summary>N per mm of compression.</summary>
    [Stored] public float mSuspensionSpring = 20f;

    /// <summary>N·s/m while the spring shortens.</summary>
    [Stored] public float mCompressionDamper = 1000f;

    /// <summary>N·s/m otherwise.</summary>
    [Stored] public float mRelaxationDamper = 1000f;

    /// <summary>m of extra compression counted while the spring is compressed at all.</summary>
    [Stored] public float mSuspensionPreload;

    /// <summary>The run whose resources hold the default tire; the current run when not set.</summary>
    internal Stage? stage;

    public void reset()
    {
        mTireModel = null;
        mLateralFriction = 1f;
        mLongitudinalFriction = 1f;
        mLateralScale = 1f;
        mLongitudinalScale = 1f;
        mOverturnScale = 0f;
        mRollMomentScale = 0f;
        mSelfAlignScale = 0f;
        mRadius = 0.25f;
        mWidth = 0.2f;
        mMass = 10f;
        mTirePressure = 2f;
        mBrakeTorque = 1000f;
        mSuspensionUpTravel = 0.1f;
        mSuspensionDownTravel = 0.1f;
        mSuspensionSpring = 20f;
        mCompressionDamper = 1000f;
        mRelaxationDamper = 1000f;
        mSuspensionPreload = 0f;
        checkNoTireState();
    }

    /// <summary>Without a tire model, takes the default resource; logs an error when that is missing too.</summary>
    public void checkNoTireState()
    {
        if (mTireModel is not null)
            return;
        var run = stage ?? Stage.CurrentOrNull;
        mTireModel = run?.Resources.Load<Tire>(DefaultTireResource);
        if (mTireModel is null)
            run?.Log.Error("Failed to find a tire model, try adding manually from \"Create/Torvex\" menu!");
    }
}
