/*
 * Drives whole cars through combinations of tire model, ground cast and differential. One test
 * walks the full cross product and expects the car to settle and move off; the other lets CsCheck
 * draw setups and pedal sequences and expects finite numbers throughout. Both build their tire
 * with Model and hand it to TestCar's tune callback, which runs before the car's first tick.
 * Finite is the check that the random test repeats after each step.
 */
using CsCheck;
using Kerbside.Runtime.Maths;
using Kerbside.Vehicles.Tires;

namespace Kerbside.Vehicles.Tests;

public sealed class DrivingMatrixTests
{
    /// <summary>
    /// Maps 0, 1 and every other index to a tire. init() runs here because it finds the peak forces
    /// from the coefficients.
    /// </summary>
    private static Tire Model(int index)
    {
        Tire tire = index switch { 0 => new TireSimple(), 1 => new Tire96(), _ => new TireMF61() };
        tire.init();
        return tire;
    }

    public static TheoryData<int, Vehicle.CastType, DifferentialType> Everything()
    {
        var data = new TheoryData<int, Vehicle.CastType, DifferentialType>();
        foreach (var tire in new[] { 0, 1, 2 })
        {
            foreach (var cast in Enum.GetValues<Vehicle.CastType>())
            {
                foreach (var diff in Enum.GetValues<DifferentialType>())
                    data.Add(tire, cast, diff);
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Everything))]
    public void EveryTireCastAndDifferentialDrives(int tire, Vehicle.CastType cast, DifferentialType diff)
    {
        var model = Model(tire);
        var car = new TestCar(c =>
        {
            c.mCastType = cast;
            foreach (var axle in c.mAxleList!)
            {
                axle.mDifferentialType = diff;
                axle.mWheelOptions!.mTireModel = model;
            }
        });
        // Fifty ticks let the car drop its 2 cm and settle, so the contact check does not depend
        // on the spawn height.
        car.Seconds(1f);
        Assert.All(car.Wheels, w => Assert.True(w.hasContact()));
        car.Drive(0.6f, 0f, 0.3f);
        car.Seconds(3f);
        Assert.True(car.Kmh > 8f, $"{car.Kmh} km/h");
    }

    /// <summary>
    /// Covers the body, the engine and the wheels, because a NaN may show in a slip or a force
    /// before it reaches the position.
    /// </summary>
    private static bool Finite(TestCar car)
    {
        var body = car.Car.mBody!;
        if (!Maths.IsFinite(car.Node.Position) || !Maths.IsFinite(car.Node.Rotation) || !Maths.IsFinite(body.Velocity) || !Maths.IsFinite(body.AngularVelocity))
            return false;
        if (!float.IsFinite(car.Car.mEngine!.mRpm) || !float.IsFinite(car.Car.mEngine.mTorque))
            return false;
        return car.Wheels.All(w => float.IsFinite(w.mRealSpeed) && float.IsFinite(w.mSlipRatio) && float.IsFinite(w.mSlipAngle)
            && Maths.IsFinite(w.mSpringForce) && Maths.IsFinite(w.mLongitudinalForce) && Maths.IsFinite(w.mLateralForce));
    }

    [Fact]
    public void RandomInputsNeverGiveANonFiniteState()
    {
        // Between 4 and 12 steps of throttle, brake, steer and handbrake. The throttle goes below
        // zero so that reverse is drawn too.
        var inputs = Gen.Select(Gen.Float[-1f, 1f], Gen.Float[0f, 1f], Gen.Float[-1f, 1f], Gen.Bool).Array[4, 12];
        var setups = Gen.Select(Gen.Int[0, 2], Gen.Int[0, 2], Gen.Int[0, 2], Gen.Float[0f, 100f], Gen.Float[0f, 5f]);
        Gen.Select(setups, inputs).Sample(sample =>
        {
            var ((tire, cast, diff, aid, sticky), steps) = sample;
            var model = Model(tire);
            var car = new TestCar(c =>
            {
                c.mCastType = (Vehicle.CastType)cast;
                c.mABS = aid;
                c.mASR = aid;
                c.mOverSteerAssist = aid;
                c.mUnderSteerAssist = aid;
                c.mFrontAntiRollPower = aid;
                c.mRearAntiRollPower = aid;
                c.mStickyTireSpeed = sticky;
                c.mStandardInput = new StandardInput { mSteeringAssist = aid };
                foreach (var axle in c.mAxleList!)
                {
                    axle.mDifferentialType = (DifferentialType)diff;
                    axle.mWheelOptions!.mTireModel = model;
                }
            });
            foreach (var (throttle, brake, steer, handbrake) in steps)
            {
                car.Drive(throttle, brake, steer, handbrake);
                car.Seconds(0.3f);
                // Checked after each 0.3 s step (15 ticks); returning false makes CsCheck report
                // the sample as a counterexample.
                if (!Finite(car))
                    return false;
            }
            return true;
        }, iter: 25);
    }
}
