/*
 * Checks the gearbox, engine and axles by setting their fields and stepping them by hand, apart
 * from the physics. Most tests take a five-speed car with automatic stepping and inputs switched
 * off, so a part changes only when the test calls it. Torque flows from the engine through gearbox
 * and clutch to an axle, whose preWheelupdate shares it between the wheels and whose
 * postWheelupdate then matches their speeds when locked. A gear change passes through neutral,
 * with mNextGear holding the target until the pause is over.
 */
using System.Numerics;

namespace Kerbside.Vehicles.Tests;

public sealed class DrivetrainTests
{
    /// <summary>A parked five-speed car whose parts the test steps by hand.</summary>
    private static TestCar FiveSpeed() => new(c =>
    {
        // The first five ratios are the forward gears 1 to 5, which leaves the last, 3.5, for
        // reverse.
        c.mTransmission = new Transmission { mGearRatios = [4f, 3f, 2f, 1.5f, 1f, 3.5f] };
        c.mManualUpdate = true;
        c.mUpdateInputs = false;
    });

    /// <summary>
    /// Steps the gearbox in 4 ms ticks. The small margin keeps float rounding from adding a tick:
    /// 0.092 s gives 23 steps and 0.02 s gives 5.
    /// </summary>
    private static void Run(Transmission box, float seconds)
    {
        for (var t = 0f; t < seconds - 1e-4f; t += 0.004f)
            box.myFixedUpdate(0.004f);
    }

    [Fact]
    public void AfterAResetFirstGearEngagesWithoutAnIgnitionCutAndTheClutchCloses()
    {
        var car = FiveSpeed();
        car.Car.reset(car.Node.Position, car.Node.Rotation);
        var box = car.Car.mTransmission!;
        var engine = car.Car.mEngine!;
        Assert.Equal(0, box.mCurGear);
        box.myFixedUpdate(0.004f);
        Assert.Equal((0, 1), (box.mCurGear, box.mNextGear));
        Assert.Equal(0f, engine.mLimiter);
        // With the step above this makes 0.096 s, still in neutral; the next 0.02 s brings it to
        // 0.116 s, by which time first gear is in. The pause thus ends in between.
        Run(box, 0.092f);
        Assert.Equal(0, box.mCurGear);
        Run(box, 0.02f);
        Assert.Equal(1, box.mCurGear);
        Run(box, 0.1f);
        Assert.Equal(1f, box.mClutchState);
    }

    [Fact]
    public void OnlyShiftingUpFromAGearCutsTheIgnition()
    {
        var car = FiveSpeed();
        var box = car.Car.mTransmission!;
        var engine = car.Car.mEngine!;
        // Puts the box straight into a gear, clears the limiter left by the case before, then
        // shifts. The current gear must be 0 afterwards in all cases, since a change waits in
        // neutral.
        void From(int gear, Action shift, float limiter)
        {
            box.setCurrentGear(gear, true);
            engine.mLimiter = 0f;
            shift();
            Assert.Equal(limiter, engine.mLimiter);
            Assert.Equal(0, box.mCurGear);
        }
        // The limiter is set to 0.1 by the shift up from second and by the shift down from third
        // at the end. Shifts out of neutral, and the one from first to reverse, leave it at 0.
        From(2, () => box.gearUp(false), 0.1f);
        From(0, () => box.gearUp(false), 0f);
        From(0, () => box.gearDown(false), 0f);
        From(1, () => box.gearDown(true), 0f);
        Assert.Equal(-1, box.mNextGear);
        From(3, () => box.gearDown(false), 0.1f);
    }

    [Fact]
    public void TheEndsOfTheGearboxChangeNothing()
    {
        var car = FiveSpeed();
        var box = car.Car.mTransmission!;
        box.setCurrentGear(5, true);
        box.gearUp(false);
        // The zero pause time shows that no change was begun, not merely that it led back to the
        // same gear.
        Assert.Equal((5, 5, 0f), (box.mCurGear, box.mNextGear, box.mPauseTime));
        box.setCurrentGear(-1, true);
        box.gearDown(false);
        Assert.Equal((-1, -1, 0f), (box.mCurGear, box.mNextGear, box.mPauseTime));
    }

    [Fact]
    public void AutomaticReverseGoesStraightBetweenFirstAndReverse()
    {
        var car = FiveSpeed();
        var box = car.Car.mTransmission!;
        box.setCurrentGear(1, true);
        // A negative throttle state asks for reverse. One step drops first gear and aims for -1
        // directly, without a stop at neutral as a target.
        box.mThrottleState = -1;
        box.myFixedUpdate(0.004f);
        Assert.Equal((0, -1), (box.mCurGear, box.mNextGear));
        Run(box, 0.104f);
        Assert.Equal(-1, box.mCurGear);
        box.mThrottleState = 1;
        // Two steps are allowed for the box to notice the new direction, then 0.104 s, or 26
        // steps, for the pause to run out.
        Run(box, 0.008f);
        Assert.Equal(1, box.mNextGear);
        Run(box, 0.104f);
        Assert.Equal(1, box.mCurGear);
    }

    /// <summary>
    /// Asking for 7 gives reverse, 9 ends in neutral, and 3 is an ordinary gear taken as it is.
    /// </summary>
    [Theory]
    [InlineData(7, -1)]
    [InlineData(9, 0)]
    [InlineData(3, 3)]
    public void RequestedGearsMapReverseAndRefuseTheImpossible(int asked, int engaged)
    {
        var car = FiveSpeed();
        var box = car.Car.mTransmission!;
        box.setCurrentGear(asked, false);
        Assert.Equal(engaged, box.mNextGear);
    }

    [Fact]
    public void ARunningEngineHoldsIdleAStoppedOneCoastsAndTheLimiterCutsTheDrive()
    {
        var car = FiveSpeed();
        var engine = car.Car.mEngine!;
        car.Car.mTransmission!.setCurrentGear(0, true);
        engine.mRpm = 1000f;
        for (var i = 0; i < 50; i++)
            engine.myFixedUpdate(0.004f);
        Assert.Equal(1000f, engine.mRpm);

        engine.setEngineRunning(false);
        // The bound of 5000 steps, 20 s of engine time, makes an engine that never stops fail the
        // assertion instead of looping for ever.
        for (var i = 0; i < 5000 && engine.mRpm > 0f; i++)
            engine.myFixedUpdate(0.004f);
        Assert.Equal(0f, engine.mRpm);

        engine.setEngineRunning(true);
        // One rpm below the limit, the 300 of torque carries the engine past it in a single step.
        // The speed is held at the limit and the limiter comes on, so the following step has no
        // drive and the speed falls.
        engine.mRpm = engine.mLimitRpm - 1f;
        engine.setThrottle(1f);
        engine.mTorque = 300f;
        engine.myFixedUpdate(0.004f);
        Assert.Equal(engine.mLimitRpm, engine.mRpm);
        Assert.True(engine.isLimiterOn());
        engine.myFixedUpdate(0.004f);
        Assert.True(engine.mRpm < engine.mLimitRpm);
    }

    [Fact]
    public void NoAxleTorqueInNeutralDuringAChangeOrWithTheClutchOpen()
    {
        var car = FiveSpeed();
        var axle = car.Car.mAxleList![1];
        var box = car.Car.mTransmission!;
        car.Car.mEngine!.mTorque = 200f;
        box.setCurrentGear(1, true);
        box.mClutchState = 1f;
        axle.preWheelupdate(false);
        // Proves that torque does arrive in gear with the clutch closed; without this the zeros
        // below would mean little.
        Assert.NotEqual(0f, axle.mAxleTorque);
        // The three cases are neutral, a change in progress, and first gear with the clutch fully
        // open. Each starts again from a driving state, so none inherits its zero from the one
        // before.
        foreach (var setUp in new Action[] { () => box.setCurrentGear(0, true), () => box.gearUp(false), () => { box.setCurrentGear(1, true); box.mClutchState = 0f; } })
        {
            box.setCurrentGear(1, true);
            box.mClutchState = 1f;
            setUp();
            axle.preWheelupdate(false);
            Assert.Equal(0f, axle.mAxleTorque);
        }
    }

    [Fact]
    public void AnOpenDifferentialFeedsAWheelInTheAirOneNewtonMetreALockedOneSplitsByGrip()
    {
        var car = FiveSpeed();
        var axle = car.Car.mAxleList![1];
        var (left, right) = (axle.mWheelLeft!, axle.mWheelRight!);
        car.Car.mEngine!.mTorque = 200f;
        car.Car.mTransmission!.setCurrentGear(1, true);
        // The left wheel spins freely at 50 while the right one has plenty of grip. The open
        // differential still gives both the same torque, so the right wheel also gets just 1.
        left.mHasContact = false;
        left.mRealSpeed = 50f;
        right.mHasContact = true;
        right.mRealSpeed = 10f;
        right.mFeedbackTorque = 3000f;
        axle.mDifferentialType = DifferentialType.DF_OPEN;
        axle.preWheelupdate(false);
        Assert.Equal((1f, 1f), (axle.mLeftTorque, axle.mRightTorque));

        left.mHasContact = true;
        left.mFeedbackTorque = 1000f;
        axle.mDifferentialType = DifferentialType.DF_LOCKED;
        axle.preWheelupdate(false);
        var (fL, fR) = (left.getFeedbackTorque(), right.getFeedbackTorque());
        // Each wheel's share follows its part of the summed feedback torque, and is capped at that
        // wheel's own feedback so it is never driven harder than it can answer.
        Assert.Equal(MathF.Min(fL, fL / (fL + fR) * axle.mAxleTorque), axle.mLeftTorque, 3);
        Assert.Equal(MathF.Min(fR, fR / (fL + fR) * axle.mAxleTorque), axle.mRightTorque, 3);
        axle.postWheelupdate();
        // The wheels went in at 50 and 10; the locked axle must bring them to one speed after the
        // wheel update.
        Assert.Equal(right.mRealSpeed, left.mRealSpeed);
    }

    [Fact]
    public void AckermannTurnsTheOuterWheelLess()
    {
        // Front axle 2.5 m ahead of the reference, track 1.5 m, full correction, 30° to the right.
        var car = new TestCar(c => c.mManualUpdate = true, build: node =>
        {
            node.Find("0LWheel")!.LocalPosition = new Vector3(-0.75f, 0.33f, 1.25f);
            node.Find("0RWheel")!.LocalPosition = new Vector3(0.75f, 0.33f, 1.25f);
            node.Find("1LWheel")!.LocalPosition = new Vector3(-0.75f, 0.33f, -1.25f);
            node.Find("1RWheel")!.LocalPosition = new Vector3(0.75f, 0.33f, -1.25f);
        });
        var front = car.Car.mAxleList![0];
        front.mMaxSteerAngle = 30f;
        front.setTargetSteer(1f);
        front.preWheelupdate(true);
        // The inner right wheel's turning centre lies 2.5 / tan 30° = 4.33 m to its side. The
        // outer wheel is 1.5 m further away, at 5.83 m, so its angle is atan(2.5 / 5.83), about
        // 23.2°.
        var expected = MathF.Atan2(2.5f, 1.5f + 2.5f / MathF.Tan(30f * MathF.PI / 180f)) * 180f / MathF.PI;
        Assert.Equal(expected, front.mCurrentSteerLeft, 3);
        Assert.Equal(30f, front.mCurrentSteerRight);
        // Checks against the worked number as well, so a slip in the formula above cannot pass
        // unnoticed.
        Assert.InRange(front.mCurrentSteerLeft, 23.1f, 23.3f);
    }
}
