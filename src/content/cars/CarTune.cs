using System.Numerics;
using Kerbside.Content.Models.Cars;
using Kerbside.Runtime.Curves;
using Kerbside.Vehicles;

namespace Kerbside.Content.Cars;

/// <summary>
/// One player car's tune, scaled from the first car's so that every car tops out at a town speed
/// and answers alike: the final drive grows with the wheel radius (same road speed at the same
/// revs), torque with the mass (same pull), brake torque with mass × radius (same stop), and the
/// full lock with the wheelbase (about the same turning circle).
/// </summary>
public sealed record CarTune
{
    /// <summary>Kilograms.</summary>
    public float Mass { get; init; } = 1200f;

    /// <summary>Height of the centre of mass above the ground, metres; under 0.9 m or the parked car rocks.</summary>
    public float MassHeight { get; init; } = 0.6f;

    /// <summary>Pull against the first car's, 1 the same.</summary>
    public float Pull { get; init; } = 1f;

    /// <summary>Turning circle against the first car's, 1 the same.</summary>
    public float Circle { get; init; } = 1f;

    /// <summary>Spring in N/mm and the dampers in N·s/m, before scaling by the mass.</summary>
    public float Spring { get; init; } = 30f;

    public const float BaseMass = 1200f;
    public const float BaseRadius = 0.33f;
    public const float BaseFinal = 3.3f;
    public const float BaseWheelBase = 2.6f;
    public const float BaseLock = 38f;

    /// <summary>The yaw inertia that a car of this mass and footprint needs at least, kg·m².</summary>
    public static float MinimumYawInertia(float mass, CarShape shape) =>
        mass * (shape.WheelBase * shape.WheelBase + shape.Track * shape.Track) / 8f;

    /// <summary>The full lock, degrees, that gives the first car's turning circle on this wheelbase, times <see cref="Circle"/>.</summary>
    public float Lock(CarShape shape)
    {
        var radius = BaseWheelBase / MathF.Sin(BaseLock * MathF.PI / 180f) * Circle;
        return MathF.Min(MathF.Asin(Math.Clamp(shape.WheelBase / radius, 0f, 0.8f)) * 180f / MathF.PI, 44f);
    }

    /// <summary>Sets the car's parts; the chassis box is <paramref name="box"/> (metres, centred <paramref name="boxCentre"/> up).</summary>
    public void Apply(Vehicle car, CarShape shape, Vector3 box, Vector3 boxCentre)
    {
        var m = Mass / BaseMass;
        var r = shape.WheelRadius / BaseRadius;
        car.mMass = Mass;
        car.mCenterofMass = new Vector3(0f, MassHeight - boxCentre.Y, 0f);
        car.mStickyTireSpeed = 1f;
        car.mUpdateRate = 250;
        // The box's own yaw inertia, m(w² + l²)/12, raised where the footprint asks for more.
        var boxYaw = Mass * (box.X * box.X + box.Z * box.Z) / 12f;
        var needed = MinimumYawInertia(Mass, shape) * 1.1f;
        car.mInertiaScale = new Vector3(1f, MathF.Max(1f, needed / boxYaw), 1f);
        var torque = 300f * m * Pull;
        car.mEngine = new Engine { mTorqueCurve = new Curve(new Keyframe(0f, torque), new Keyframe(3000f, torque), new Keyframe(4200f, 0f)) };
        car.mTransmission = new Transmission { mGearRatios = [5f, 8f], mFinalGearRatio = BaseFinal * r };
        var front = new Axle { mMaxSteerAngle = Lock(shape), mWheelOptions = Wheel(shape, 3200f * m * r, m) };
        var rear = new Axle { mHasHandbrake = true, mWheelOptions = Wheel(shape, 2400f * m * r, m) };
        car.mAxleList = [front, rear];
    }

    private WheelOptions Wheel(CarShape shape, float brake, float m) => new()
    {
        mRadius = shape.WheelRadius,
        mSuspensionSpring = Spring * m,
        mCompressionDamper = 2500f * m,
        mRelaxationDamper = 3000f * m,
        mBrakeTorque = brake,
    };
}
