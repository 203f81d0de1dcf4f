using System.Numerics;
using Kerbside.Runtime.Curves;
using Kerbside.Vehicles;

namespace Kerbside.Content.Cars;

/// <summary>
/// The first car's tune: a light town car that answers at once, tops out at a town speed on the
/// game's throttle of 0.6, turns tightly and stops short. Set before the car starts.
/// </summary>
public static class FirstCarTune
{
    public static void Apply(Vehicle car)
    {
        car.mMass = 1200f;
        car.mCenterofMass = new Vector3(0f, -0.2f, 0f);
        car.mStickyTireSpeed = 1f;
        car.mEngine = new Engine { mTorqueCurve = new Curve(new Keyframe(0f, 300f), new Keyframe(3000f, 300f), new Keyframe(4200f, 0f)) };
        car.mTransmission = new Transmission { mGearRatios = [5f, 8f], mFinalGearRatio = 3.3f };
        var front = new Axle { mMaxSteerAngle = 38f, mWheelOptions = Wheel(3200f) };
        var rear = new Axle { mHasHandbrake = true, mWheelOptions = Wheel(2400f) };
        car.mAxleList = [front, rear];
    }

    private static WheelOptions Wheel(float brake) => new()
    {
        mRadius = 0.33f,
        mSuspensionSpring = 30f,
        mCompressionDamper = 2500f,
        mRelaxationDamper = 3000f,
        mBrakeTorque = brake,
    };
}
