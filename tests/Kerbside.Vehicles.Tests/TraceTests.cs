/*
 * Prints physics figures of a TestCar to the test output for a person to read; no method here
 * asserts anything, so a run fails only on an exception. The three runs build their own car and
 * advance it in steps of 0.02 s: one in free fall, one left standing and one driven off after a
 * second's rest. The values are read after the step, straight from the car's body, engine, gearbox
 * and wheels.
 */
using Xunit.Abstractions;

namespace Kerbside.Vehicles.Tests;

public sealed class TraceTests(ITestOutputHelper output)
{
    [Fact]
    public void Air()
    {
        var car = new TestCar(position: new System.Numerics.Vector3(0, 5, 0));
        var b = car.Car.mBody!;
        output.WriteLine($"mass {b.Mass} com {b.CenterOfMass} I {b.InertiaTensor} Irot {b.InertiaTensorRotation}");
        // Ten steps make 0.2 s, in which a fall from rest covers only about 0.2 m, so a car
        // starting at 5 m shows its rotation without wheel contact.
        for (var i = 0; i < 10; i++)
        {
            car.Seconds(0.02f);
            output.WriteLine($"rot {car.Node.Rotation} pos {car.Node.Position} av {b.AngularVelocity} v {b.Velocity}");
        }
    }

    [Fact]
    public void Parked()
    {
        var car = new TestCar();
        for (var i = 0; i < 100; i++)
        {
            car.Seconds(0.02f);
            var b = car.Car.mBody!;
            var w = car.Car.mAxleList![1].mWheelLeft!;
            var f = car.Car.mAxleList![0].mWheelLeft!;
            // Prints every second step up to i = 90, then each of the last nine, to show the
            // resting state finely.
            if (i % 2 == 0 || i > 90)
            output.WriteLine($"{i * 0.02f + 0.02f:f2} rot {Kerbside.Runtime.Maths.Rotations.ToEuler(car.Node.Rotation)} pos {car.Node.Position} av {b.AngularVelocity} v {b.Velocity} sticky {car.Car.mStickyTireState:f2} rl {w.mCurrentLoad:f0} fl {f.mCurrentLoad:f0} w {w.mRealSpeed:f2} lng {w.mLongitudinalForce} spring {w.mSpringForce}");
        }
    }

    [Fact]
    public void Trace()
    {
        var car = new TestCar();
        // One second without input lets the car settle on its springs before the throttle opens.
        car.Seconds(1f);
        car.Drive(0.6f);
        for (var i = 0; i < 50; i++)
        {
            car.Seconds(0.02f);
            var e = car.Car.mEngine!;
            var t = car.Car.mTransmission!;
            var w = car.Car.mAxleList![1].mWheelLeft!;
            var f = car.Car.mAxleList![0].mWheelLeft!;
            output.WriteLine($"{i * 0.02f + 0.02f:f2} kmh {car.Kmh:f2} rpm {e.mRpm:f0} thr {e.mThrottle:f3} tq {e.mTorque:f1} gear {t.mCurGear} cl {t.mClutchState:f2} sticky {car.Car.mStickyTireState:f2} w {w.mRealSpeed:f2} wt {w.mWheelTorque:f0} lng {w.mLongitudinalForce.Length():f0} F {w.mLngFrictionForce:f0} load {w.mCurrentLoad:f0} frontload {f.mCurrentLoad:f0} sr {w.mSlipRatio:f3}");
        }
    }
}
