/*
 * Answers questions about the car's motion, wheels, axles and driving aids without assigning any
 * of its fields. The speed methods build on getVelocity, so mDetectGround switches their source
 * together, while getSteerDeltaAngle reads the body directly. A missing axle list mostly counts as
 * an empty one and gives a neutral result, but getAxle needs a valid list and index. Outside
 * getVelocity, the loops over wheels need both wheels present on each axle.
 */
using System.Numerics;
using Kerbside.Runtime.Maths;
using Kerbside.Runtime.Physics;

namespace Kerbside.Vehicles;

public partial class Vehicle
{
    /// <summary>Signed forward speed, km/h; negative while the car moves backwards.</summary>
    public float getKMHSpeed() => getForwardSpeed() * Utility.ms2kmh;

    /// <summary>The body's velocity, or with <see cref="mDetectGround"/> the wheels' mean velocity over the ground, m/s.</summary>
    public Vector3 getVelocity()
    {
        if (!mDetectGround)
            return mBody?.Velocity ?? Vector3.Zero;
        var axles = mAxleList ?? [];
        if (axles.Length == 0)
            return Vector3.Zero;
        var sum = Vector3.Zero;
        foreach (var axle in axles)
            sum += (axle.mWheelLeft?.mGroundVelocity ?? Vector3.Zero) + (axle.mWheelRight?.mGroundVelocity ?? Vector3.Zero);
        // A missing wheel adds zero but still counts in the divisor, so two axles always divide by
        // 4.
        return sum / (2f * axles.Length);
    }

    /// <summary>m/s along the car's forward axis (the node's scale applies).</summary>
    public float getForwardSpeed() => Node.InverseTransformVector(getVelocity()).Z;

    /// <summary>m/s along the car's right axis.</summary>
    public float getRightSpeed() => Node.InverseTransformVector(getVelocity()).X;

    public float getVelocitySize() => getVelocity().Length();

    /// <summary>
    /// Gives the zero vector at 1e-5 m/s or less, where dividing by the length would be unstable or
    /// give NaN.
    /// </summary>
    public Vector3 getVelocityDir()
    {
        var velocity = getVelocity();
        var length = velocity.Length();
        return length > 1e-5f ? velocity / length : Vector3.Zero;
    }

    public Vector3 getPosition() => Node.Position;

    public Quaternion getRotation() => Node.Rotation;

    public Vector3 getForwardDir() => Node.Forward;

    public Vector3 getUpDir() => Node.Up;

    /// <summary>
    /// Shares the mass evenly, ignoring load transfer: 1200 kg on two axles gives 300. Without an
    /// axle list one axle is assumed.
    /// </summary>
    public float getMassPerWheel() => (mBody?.Mass ?? mMass) / (2f * (mAxleList?.Length ?? 1));

    public int getWheelCount() => 2 * (mAxleList?.Length ?? 0);

    public int getAxleCount() => mAxleList?.Length ?? 0;

    public Axle getAxle(int i) => mAxleList![i];

    public float getMaxWheelKMHSpeed()
    {
        var best = 0f;
        foreach (var axle in mAxleList ?? [])
            best = MathF.Max(best, MathF.Max(MathF.Abs(axle.mWheelLeft!.getKMHSpeed()), MathF.Abs(axle.mWheelRight!.getKMHSpeed())));
        return best;
    }

    /// <summary>
    /// Compares magnitudes, so a wheel's direction is lost. Without axles the result is
    /// float.MaxValue, which fails the gearbox's below-1 km/h test for going from first to reverse.
    /// </summary>
    public float getMinWheelKMHSpeed()
    {
        var least = float.MaxValue;
        foreach (var axle in mAxleList ?? [])
            least = MathF.Min(least, MathF.Min(MathF.Abs(axle.mWheelLeft!.getKMHSpeed()), MathF.Abs(axle.mWheelRight!.getKMHSpeed())));
        return least;
    }

    /// <summary>The top wheel speed the current gear allows, km/h; negative in reverse, 0 in neutral.</summary>
    public float getWheelSpeedLimitKMH()
    {
        var best = 0f;
        foreach (var axle in mAxleList ?? [])
        {
            // The sign is dropped so that the maximum works in reverse too; the return puts it
            // back from the transmission ratio.
            var rpm = MathF.Abs(axle.getMaxRpm());
            best = MathF.Max(best, MathF.Max(rpm * axle.mWheelLeft!.mWheelRPMToKMH, rpm * axle.mWheelRight!.mWheelRPMToKMH));
        }
        return mTransmission is not null && mTransmission.getTransmissionRatio() < 0f ? -best : best;
    }

    /// <summary>
    /// Counts only axles that receive torque. The gearbox multiplies by this to turn rpm into each
    /// gear's top speed, so with no driven axle those speeds all become 0.
    /// </summary>
    public float getMaxWheelRPMToKMH()
    {
        var best = 0f;
        foreach (var axle in mAxleList ?? [])
        {
            if (axle.mTorqueShare > 0f)
                best = MathF.Max(best, axle.getWheelRPMToKMH());
        }
        return best;
    }

    public float getMaxSteeringAngle()
    {
        var best = 0f;
        foreach (var axle in mAxleList ?? [])
            best = MathF.Max(best, axle.mMaxSteerAngle);
        return best;
    }

    /// <summary>
    /// The first axle in list order that can steer stands for the whole car in both steering
    /// queries; with none they return 0.
    /// </summary>
    private Axle? firstSteeringAxle()
    {
        foreach (var axle in mAxleList ?? [])
        {
            if (axle.hasSteering())
                return axle;
        }
        return null;
    }

    public float getNormalizedSteering() => firstSteeringAxle()?.getNormalizedSteering() ?? 0f;

    /// <summary>Degrees.</summary>
    public float getCurrentSteering() => firstSteeringAxle() is { } axle ? axle.getNormalizedSteering() * axle.mMaxSteerAngle : 0f;

    /// <summary>Degrees in [−90, 90] from the direction of travel at an axle to the heading, positive clockwise seen from above; 0 with fewer than two axles.</summary>
    public float getSteerDeltaAngle(bool front)
    {
        var axles = mAxleList;
        if (axles is null || axles.Length < 2 || mBody is null)
            return 0f;
        // For the front, the heading is where the steered wheels point, not where the body points.
        var heading = front ? Rotations.AngleAxis(getCurrentSteering(), Vector3.UnitY).Rotate(Node.Forward) : Node.Forward;
        heading.Y = 0f;
        heading = normalised(heading);
        // Axle 0 counts as the front and axle 1 as the rear, even when there are more. The
        // velocity is normalised again after flattening, because removing the vertical part
        // shortens it.
        var v = normalised(mBody.GetPointVelocity(axles[front ? 0 : 1].getGlobalCenter()));
        v.Y = 0f;
        v = normalised(v);
        var lengths = v.Length() * heading.Length();
        // Either vector may be zero, at standstill for example, and then the angle is 0. The clamp
        // keeps rounding just past 1 from making Acos return NaN.
        var angle = lengths < 1e-15f ? 0f : MathF.Acos(Maths.Clamp(Vector3.Dot(v, heading) / lengths, -1f, 1f)) * 57.29578f;
        // Travel along +Z with the heading along +X gives a cross product along +Y, hence +90.
        var sign = Vector3.Dot(Vector3.UnitY, Vector3.Cross(v, heading)) >= 0f ? 1f : -1f;
        // Travel more than 90 degrees off the heading, as when reversing, is held at the limit:
        // 170 becomes 90.
        return Maths.Clamp(sign * angle, -90f, 90f);
    }

    private static Vector3 normalised(Vector3 v)
    {
        var length = v.Length();
        return length > 1e-5f ? v / length : Vector3.Zero;
    }

    /// <summary>m along the car's forward axis between two axles' centres; 0 when either index names no axle.</summary>
    public float getAxleDistance(int axle1, int axle2)
    {
        var axles = mAxleList;
        if (axles is null || axle1 < 0 || axle2 < 0 || axle1 >= axles.Length || axle2 >= axles.Length)
            return 0f;
        // Uses the centres in the car's own frame, so the car's pose does not matter, nor does the
        // order of the two indices.
        return MathF.Abs(axles[axle1].getLocalCenter().Z - axles[axle2].getLocalCenter().Z);
    }

    public float getTotalWheelLoad()
    {
        var total = 0f;
        foreach (var axle in mAxleList ?? [])
            total += axle.mWheelLeft!.mCurrentLoad + axle.mWheelRight!.mCurrentLoad;
        return total;
    }

    /// <summary>
    /// True as soon as one wheel has the ABS stepping in; getABS gives the configured strength
    /// instead.
    /// </summary>
    public bool getABSActive()
    {
        foreach (var axle in mAxleList ?? [])
        {
            if (axle.mWheelLeft!.mABSActive || axle.mWheelRight!.mABSActive)
                return true;
        }
        return false;
    }

    public bool getASRActive()
    {
        foreach (var axle in mAxleList ?? [])
        {
            if (axle.mWheelLeft!.mASRActive || axle.mWheelRight!.mASRActive)
                return true;
        }
        return false;
    }

    /// <summary>ABS strength, 0 to 1.</summary>
    public float getABS() => mABS * 0.01f;

    /// <summary>Traction control strength, 0 to 1.</summary>
    public float getASR() => mASR * 0.01f;

    public Body? getBody() => mBody;

    public float getSimCoeff() => mSimCoeff;

    public bool isHandbrakeOn() => mHandbrakeOn;

    public bool getESPActive() => mEspActive;

    public bool isOverSteering() => mOverSteering;

    public bool isUnderSteering() => mUnderSteering;

    public float getStickyTireState() => mStickyTireState;
}
