/*
 * Calls the stages of a wheel's sub-step one at a time: slip values, tyre friction, spin, then the
 * combining of forces. RearLeft supplies a rear wheel in neutral with its contact and load set by
 * hand, since no vehicle step runs to fill them in. A test must therefore set each input its stage
 * reads, and call the earlier stages itself when it needs their results. The last test differs: it
 * drives the car on a slope to compare the drawn wheel with the computed one.
 */
using System.Numerics;
using Kerbside.Vehicles.Tires;

namespace Kerbside.Vehicles.Tests;

/// <summary>One wheel's slip, spin and friction, driven by hand on a parked reference car.</summary>
public sealed class WheelTests
{
    private static (TestCar Car, Wheel Wheel) RearLeft(Action<Vehicle>? tune = null)
    {
        var car = new TestCar(c =>
        {
            c.mManualUpdate = true;
            c.mUpdateInputs = false;
            tune?.Invoke(c);
        });
        // Neutral keeps engine drive out of the wheel; tests that need drive select first gear
        // afterwards.
        car.Car.mTransmission!.setCurrentGear(0, true);
        var wheel = car.Car.mAxleList![1].mWheelLeft!;
        // Takes the hub's frame by hand, as no vehicle step has done so for this wheel.
        wheel.takeHubFrame();
        wheel.mHasContact = true;
        wheel.mCurrentLoad = 3000f;
        return (car, wheel);
    }

    /// <summary>
    /// Slip is surface speed minus ground speed, and the ratio divides that by the signed ground
    /// speed. A locked wheel at 10 m/s gives -10 / 10 = -1; reversing at 4 with the surface at 8
    /// gives -4 / -4 = 1, so a positive ratio means overspinning in either direction. At rest 0 / 0
    /// must come out as 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 0f)]
    [InlineData(10f, 0f, -10f, -1f, 0f)]
    [InlineData(-4f, -4f, 0f, 0f, 0f)]
    [InlineData(-4f, -8f, -4f, 1f, 0f)]
    public void SlipsOfARollingLockedAndReversingWheel(float vz, float surface, float slip, float ratio, float angle)
    {
        var (_, wheel) = RearLeft();
        wheel.mLocalVelocity = new Vector3(0f, 0f, vz);
        // The stored spin is in radians per second, so the surface speed is divided by the radius.
        wheel.mRealSpeed = surface / wheel.mRadius;
        wheel.updateSlipValues();
        Assert.Equal(slip, wheel.mLongitudinalSlip, 4);
        Assert.Equal(ratio, wheel.mSlipRatio, 4);
        Assert.Equal(angle, wheel.mSlipAngle);
    }

    [Fact]
    public void AGripTireSpinningOnTheSpotHasFiniteSlips()
    {
        var simple = new TireSimple();
        // The tyre is made by hand here, so it is initialised before the wheel uses it.
        simple.init();
        var (_, wheel) = RearLeft();
        wheel.mTire = simple;
        wheel.mLocalVelocity = Vector3.Zero;
        wheel.mRealSpeed = 20f;
        wheel.updateSlipValues();
        // With no ground speed to divide by, the ratio is held at 1 instead of becoming infinite,
        // which keeps the friction below finite.
        Assert.Equal(1f, wheel.mSlipRatio);
        Assert.Equal(0f, wheel.mSlipAngle);
        wheel.updateTireFrictionValues();
        Assert.True(float.IsFinite(wheel.mLngFrictionForce));
        Assert.True(float.IsFinite(wheel.combinePOR().X));
    }

    [Fact]
    public void AbsTakesPeakSlipOfTheSpinEachSubStepAndBrakingNeverReverses()
    {
        // Rolling resistance is set to 0 so that the brake alone changes the spin.
        var (car, wheel) = RearLeft(c => { c.mABS = 100f; c.mRollingResistanceCoeff = 0f; });
        wheel.mLocalVelocity = new Vector3(0f, 0f, 10f);
        wheel.mRealSpeed = 10f / wheel.mRadius;
        wheel.mBraking = 1f;
        // Enough torque to lock the wheel within one sub-step, so any spin left over is due to
        // ABS.
        wheel.mBrakeTorque = 1e6f;
        var peak = wheel.mTire!.mMaxLongitudinalForceSlip;
        wheel.updateSlipValues();
        wheel.updateTireFrictionValues();
        // Keep the ground's pull out of it: the wheel already turns at the ground's speed.
        var before = wheel.mRealSpeed;
        wheel.updateWheelSpeed(0.004f);
        Assert.True(wheel.isABSActive());
        // ABS takes off a share of the spin equal to the tyre's peak slip: with a peak of 0.1, for
        // example, 30 rad/s would fall to 27.
        Assert.Equal(before - peak * before, wheel.mRealSpeed, 2);

        car.Car.mABS = 0f;
        wheel.mLocalVelocity = Vector3.Zero;
        for (var i = 0; i < 20; i++)
            wheel.updateWheelSpeed(0.004f);
        // With ABS off the same torque would overshoot far past zero; the spin must stop at
        // exactly 0 and stay there over the repeated sub-steps.
        Assert.Equal(0f, wheel.mRealSpeed);
    }

    [Fact]
    public void TheHandbrakeSkipsAbsAndScalesTheSpinLoss()
    {
        var (car, wheel) = RearLeft(c => { c.mABS = 100f; c.mHandBrakePower = 3f; });
        car.Car.setBraking(0f, true);
        wheel.mLocalVelocity = new Vector3(0f, 0f, 10f);
        wheel.mRealSpeed = 10f / wheel.mRadius;
        wheel.mBrakeTorque = 50f;
        // Must run before the spin update, because the expected loss below divides by the
        // longitudinal friction it produces.
        wheel.updateTireFrictionValues();
        // Factor on the brake torque: the wheel's share of the weight over its friction force,
        // divided by an inertia term. As 0.004 / 0.002 × 0.5 is 1, that term is just mass ×
        // radius².
        var a = car.Car.getMassPerWheel() * Utility.gravitySize / MathF.Abs(wheel.mLngFrictionForce) / (0.004f / 0.002f * 0.5f * wheel.mMass * wheel.mRadius * wheel.mRadius);
        var before = wheel.mRealSpeed;
        wheel.updateWheelSpeed(0.004f);
        Assert.False(wheel.isABSActive());
        // The brake part is 3 × a × 50 × 0.004, with 3 the handbrake power; the second part is a
        // small loss proportional to the spin. ABS at 100 must not lessen either.
        Assert.Equal(before - 3f * a * 50f * 0.004f - 0.1f * before * 0.004f / (0.004f / 0.002f * 0.5f * wheel.mMass * wheel.mRadius * wheel.mRadius), wheel.mRealSpeed, 1);
    }

    [Fact]
    public void InTheAirADrivenWheelTurnsAtTheEngineSpeedUnlessTheLimiterCuts()
    {
        var (car, wheel) = RearLeft();
        var engine = car.Car.mEngine!;
        car.Car.mTransmission!.setCurrentGear(1, true);
        engine.mThrottle = 1f;
        engine.mTorque = 250f;
        engine.mRpm = 3000f;
        wheel.mHasContact = false;
        var axle = car.Car.mAxleList![1];
        axle.preWheelupdate(false);
        wheel.updateWheelSpeed(0.004f);
        // 0.10471976 is π / 30, which turns revolutions per minute into radians per second: 1000
        // rpm is about 104.7 rad/s.
        Assert.Equal(axle.getCurRpm() * 0.10471976f, wheel.mRealSpeed, 4);
        engine.mLimiter = 0.1f;
        // Clears the spin, since the value left by the first update would still equal the engine
        // speed and hide the limiter's effect.
        wheel.mRealSpeed = 0f;
        wheel.updateWheelSpeed(0.004f);
        Assert.NotEqual(axle.getCurRpm() * 0.10471976f, wheel.mRealSpeed);
    }

    [Fact]
    public void InNeutralTheOverspeedKeepsItsLastValue()
    {
        var (_, wheel) = RearLeft();
        wheel.mSpeedOverflow = 0.7f;
        // RearLeft has put the gearbox in neutral, where the limit returns without touching the
        // stored overspeed.
        wheel.applyRpmLimit(0.02f);
        Assert.Equal(0.7f, wheel.mSpeedOverflow);
    }

    [Fact]
    public void GripWithNoSlipAddsTheForcesAsTheyAre()
    {
        var (_, wheel) = RearLeft();
        wheel.mP = 0f;
        wheel.mLongitudinalForce = new Vector3(0f, 0f, 3f);
        wheel.mLateralForce = new Vector3(2f, 0f, 0f);
        // The result is the plain vector sum, with neither force scaled down.
        Assert.Equal(new Vector3(2f, 0f, 3f), wheel.combinePOR());
    }

    [Fact]
    public void TheSimpleCombinationLeavesTheSideForceAlonePastThePeak()
    {
        var (_, wheel) = RearLeft();
        wheel.mLongitudinalForce = new Vector3(0f, 0f, wheel.mTire!.mMaxLongitudinalForce * 3f);
        wheel.mLateralForce = new Vector3(500f, 0f, 0f);
        wheel.combineLegacy();
        // Three times the peak force is beyond what the reduction handles, so the side force is
        // left at 500. The method changes this field in place, so the second call starts from 500
        // again.
        Assert.Equal(500f, wheel.mLateralForce.X);
        wheel.mLongitudinalForce = new Vector3(0f, 0f, wheel.mTire.mMaxLongitudinalForce);
        wheel.combineLegacy();
        // At exactly the peak the side force keeps sqrt(1 - 0.5²) of itself, about 433.
        Assert.Equal(500f * MathF.Sqrt(0.75f), wheel.mLateralForce.X, 2);
    }

    [Fact]
    public void BrakesHoldAboveTheGearsTopSpeed()
    {
        var (car, wheel) = RearLeft();
        car.Car.mTransmission!.setCurrentGear(1, true);
        car.Car.mSimCoeff = 0.2f;
        wheel.mLocalVelocity = new Vector3(0f, 0f, 20f);
        wheel.mLongitudinalSlip = -20f;
        // A positive overspeed marks the wheel as past the gear's top speed; that must not cancel
        // the braking torque set below.
        wheel.mSpeedOverflow = 0.05f;
        wheel.mLngFrictionForce = 6000f;
        wheel.mWheelTorque = -2000f;
        wheel.mBraking = 1f;
        wheel.updateWheelFriction(0.004f);
        // The torque of 2000 is smaller than the 6000 the tyre can hold, so it sets the force; the
        // sign makes it act against forward.
        Assert.Equal(-2000f, Vector3.Dot(wheel.mLongitudinalForce, wheel.getGlobalForward()), 1);
    }
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheVisualWheelSitsAtTheWheelCentreBesideTheHubOrInAScaledModel(bool inModel)
    {
        var car = new TestCar(slopeDegrees: 6f, headingDegrees: 35f);
        var wheel = car.Car.mAxleList![0].mWheelRight!;
        if (inModel)
        {
            var model = car.Node.AddChild("Model");
            // Uneven scale together with a turn makes the parent skew positions, so the wheel
            // lands right only if the world position is properly converted into the model's space.
            model.LocalScale = new Vector3(1f, 1.5f, 0.8f);
            model.LocalRotation = Kerbside.Runtime.Maths.Rotations.Euler(0f, 20f, 0f);
            wheel.mWheelTransform = model.AddChild("Rim");
        }
        car.Drive(0.6f, steer: 0.7f);
        car.Seconds(1.5f);
        // Makes sure the spring is compressed, so that a wheel simply left at full extension would
        // not pass.
        Assert.True(wheel.mCompressedLength < wheel.getSuspensionTotalLength());
        var expected = wheel.getWheelPos();
        Assert.True(Vector3.Distance(expected, wheel.getWheelPosition()) < 1e-4f, $"{expected} against {wheel.getWheelPosition()}");
    }
}
