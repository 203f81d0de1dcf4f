using System.Numerics;

namespace Kerbside.Vehicles;

/// <summary>A snapshot of one car at one moment: pose, velocities, drivetrain, inputs and per-wheel values.</summary>
public class VehicleState
{
    /// <summary>The owner's time stamp, s.</summary>
    public float mStateTime;
    public Vector3 mPosition;
    public Quaternion mRotation = Quaternion.Identity;
    public Vector3 mVelocity;
    public Vector3 mAngularVelocity;

    /// <summary>The car's carried sub-step time, s.</summary>
    public float mVehicleTime;
    public float mRpm;
    public float mLimiter;
    public float mFeedbackRpm;
    public int mCurGear;
    public int mNextGear;
    public float mPauseTime;
    public InputState? mInput;

    /// <summary>Per wheel, [axle, 0 left / 1 right].</summary>
    public bool[,]? mActive;
    public float[,]? mLastCompressLength;
    public float[,]? mPitch;
    public float[,]? mRealSpeed;

    /// <summary>The driver's inputs at the moment of the snapshot.</summary>
    public class InputState
    {
        public int mTick;
        public int mLife;
        public float mEngine;
        public float mBrake;
        public float mSteer;
        public float mClutch;
        public int mGearbox;
        public int mThrottle;
        public bool mHandbrake;

        public InputState()
        {
        }

        public InputState(int tick, float engine, float brake, float steer, float clutch, int gearbox, bool handbrake)
        {
            mTick = tick;
            mEngine = engine;
            mBrake = brake;
            mSteer = steer;
            mClutch = clutch;
            mGearbox = gearbox;
            mHandbrake = handbrake;
        }

        public void reset()
        {
            mTick = 0;
            mLife = 0;
            mEngine = 0f;
            mBrake = 0f;
            mSteer = 0f;
            mClutch = 0f;
            mGearbox = 0;
            mThrottle = 0;
            mHandbrake = false;
        }

        /// <summary>Equal pedals, steering, clutch, gearbox and handbrake, compared exactly; tick, life and direction are not compared.</summary>
        public bool isSame(InputState other) =>
            mEngine == other.mEngine && mBrake == other.mBrake && mSteer == other.mSteer && mClutch == other.mClutch
            && mGearbox == other.mGearbox && mHandbrake == other.mHandbrake;
    }

    /// <exception cref="InvalidOperationException">The snapshot has no input state.</exception>
    public void reset()
    {
        mStateTime = 0f;
        mPosition = Vector3.Zero;
        mRotation = Quaternion.Identity;
        mVelocity = Vector3.Zero;
        mAngularVelocity = Vector3.Zero;
        mVehicleTime = 0f;
        mRpm = 0f;
        mLimiter = 0f;
        mFeedbackRpm = 0f;
        mCurGear = 0;
        mNextGear = 0;
        mPauseTime = 0f;
        (mInput ?? throw new InvalidOperationException("The snapshot has no input state to clear")).reset();
        if (mActive is not null)
        {
            for (var i = 0; i < mActive.GetLength(0); i++)
            {
                for (var j = 0; j < mActive.GetLength(1); j++)
                    mActive[i, j] = true;
            }
        }
        if (mLastCompressLength is not null)
            Array.Clear(mLastCompressLength);
        if (mPitch is not null)
            Array.Clear(mPitch);
        if (mRealSpeed is not null)
            Array.Clear(mRealSpeed);
    }
}
