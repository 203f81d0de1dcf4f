/*
 * Tests a whole vehicle step by calling myFixedUpdate directly and reading what it leaves on the
 * body, axles and wheels. Most tests use Manual, which turns off the car's own updating and input
 * reading, so that speeds, brakes and tuning set by hand reach the step unchanged. The cases cover
 * sub-step counts, stability braking, anti-roll, the handbrake, saving and loading state, and hard
 * suspension contact.
 */
using System.Numerics;

namespace Kerbside.Vehicles.Tests;

public sealed class VehicleStepTests
{
    /// <summary>
    /// The caller's tuning runs last, so it can override the two flags set here.
    /// </summary>
    private static TestCar Manual(Action<Vehicle>? tune = null) => new(c =>
    {
        c.mManualUpdate = true;
        c.mUpdateInputs = false;
        tune?.Invoke(c);
    });

    [Theory]
    [InlineData(250, new[] { 4, 5, 5, 5, 5, 5 })]
    [InlineData(100, new[] { 2, 2, 2, 2, 2, 2 })]
    [InlineData(240, new[] { 4, 5, 5, 5, 5, 4, 5, 5, 5, 5, 4 })]
    public void SubStepsPerPhysicsStep(int rate, int[] counts)
    {
        // A sticky speed of 0 keeps the standing car out of the near-stop mode, which would run a
        // single sub-step whatever the rate.
        var car = Manual(c => { c.mUpdateRate = rate; c.mStickyTireSpeed = 0f; });
        var seen = new List<int>();
        foreach (var _ in counts)
        {
            car.Car.myFixedUpdate(0.02f);
            seen.Add(car.Car.subStepsRun);
        }
        // Time left over is carried to the next call. At 240 Hz a step holds 4.8 sub-steps, so the
        // running totals are 4, 9, 14, 19, 24, 28: the whole parts of 4.8, 9.6, 14.4 and so on. At
        // 250 Hz the first call stops at four and the total stays one behind.
        Assert.Equal(counts, seen);
        // The coefficient is the share of the physics step that one sub-step takes: 0.004 / 0.02 =
        // 0.2 at 250 Hz, 0.5 at 100 Hz.
        Assert.Equal(1f / rate / 0.02f, car.Car.mSimCoeff, 5);
    }

    [Fact]
    public void ANearlyStoppedCarTakesOneSubStepOfTheWholeStep()
    {
        // The car stands still, below the sticky speed of 3, so its state is 0 and one sub-step
        // spans the full 0.02 s with a coefficient of 1.
        var car = Manual(c => c.mStickyTireSpeed = 3f);
        car.Car.myFixedUpdate(0.02f);
        Assert.Equal((0f, 1, 1f), (car.Car.mStickyTireState, car.Car.subStepsRun, car.Car.mSimCoeff));
    }

    [Fact]
    public void UpdateRateIsClampedAndSpeedIsSigned()
    {
        var car = Manual();
        car.Car.setUpdateRate(5);
        Assert.Equal(10, car.Car.mUpdateRate);
        car.Car.setUpdateRate(5000);
        Assert.Equal(1000, car.Car.mUpdateRate);
        // Moving backwards at 2 m/s gives -2 × 3.6 = -7.2 km/h; the sign comes from the direction
        // relative to the car's forward axis.
        car.Car.mBody!.Velocity = -2f * car.Node.Forward;
        Assert.Equal(-7.2f, car.Car.getKMHSpeed(), 4);
    }

    [Theory]
    [InlineData(-30f, false)]
    [InlineData(30f, true)]
    public void EspBrakesTheOuterFrontWheelAgainstOversteer(float slideDegrees, bool left)
    {
        var car = Manual(c =>
        {
            c.mOverSteerAssist = 100f;
            c.mMinOverSteerAngle = 20f;
            c.mAxleList![0].mMaxSteerAngle = 35f;
        });
        var slide = Runtime.Maths.Rotations.Euler(0f, -slideDegrees, 0f);
        // The body keeps its heading while its velocity is turned 30 degrees away, past the 20
        // degree threshold. The wheel that must brake is the front one on the side the car slides
        // towards.
        car.Car.mBody!.Velocity = Vector3.Transform(car.Node.Forward * 10f, slide);
        car.Car.myFixedUpdate(0.02f);
        var front = car.Car.mAxleList![0];
        var braked = left ? front.mWheelLeft! : front.mWheelRight!;
        // The brake is the slide angle over the front axle's largest steering angle, at most 1:
        // here 30 / 35, about 0.857.
        Assert.Equal(MathF.Min(30f / 35f, 1f), braked.mBraking, 3);
        Assert.True(car.Car.getESPActive() && car.Car.isOverSteering());
    }

    [Fact]
    public void EspLeavesACarThatDoesNotSteerAlone()
    {
        var car = Manual(c =>
        {
            c.mOverSteerAssist = 100f;
            c.mUnderSteerAssist = 100f;
            // The brake amount is a share of this angle, so 0 would mean dividing by zero. The
            // velocity set below is about 37 degrees off the heading, so it is not for want of a
            // slide that the brakes stay at 0.
            c.mAxleList![0].mMaxSteerAngle = 0f;
        });
        car.Car.mBody!.Velocity = new Vector3(6f, 0f, 8f);
        car.Car.myFixedUpdate(0.02f);
        Assert.All(car.Wheels, w => Assert.Equal(0f, w.mBraking));
        Assert.False(car.Car.getESPActive());
    }

    [Fact]
    public void AThreeAxleCarRunsNeitherEspNorAntiRoll()
    {
        var car = new TestCar(c =>
        {
            c.mManualUpdate = true;
            c.mOverSteerAssist = 100f;
            c.mFrontAntiRollPower = 100f;
            // The added axle needs the two wheel nodes built below, whose names start with its
            // index, 2.
            c.mAxleList = [.. c.mAxleList!, new Axle()];
        }, build: node =>
        {
            node.AddChild("2LWheel").LocalPosition = new Vector3(-0.775f, 0.33f, -0.5f);
            node.AddChild("2RWheel").LocalPosition = new Vector3(0.775f, 0.33f, -0.5f);
        });
        car.Car.mBody!.Velocity = new Vector3(6f, 0f, 8f);
        // Squeezes one front spring only, a left-right difference for anti-roll to act on; a
        // coefficient still at 1 shows that it did not.
        car.Car.mAxleList![0].mWheelLeft!.mCompressRatio = 0.8f;
        car.Car.myFixedUpdate(0.02f);
        Assert.False(car.Car.getESPActive());
        Assert.Equal(1f, car.Car.mAxleList[0].mWheelLeft!.mSpringCoeff);
    }

    [Fact]
    public void HandbrakeAxlesBrakeFullyTheOthersFollowTheCurve()
    {
        // The curve ends at 0.4, so the full 1 on the rear wheel can come only from the handbrake
        // and not from the curve.
        var car = Manual(c => c.mBrakeEngagement = new Runtime.Curves.Curve(new Runtime.Curves.Keyframe(0f, 0f), new Runtime.Curves.Keyframe(1f, 0.4f)));
        car.Car.setBraking(0.5f, true);
        Assert.Equal(car.Car.mBrakeEngagement!.Evaluate(0.5f), car.Car.mAxleList![0].mWheelLeft!.mBraking);
        Assert.Equal(1f, car.Car.mAxleList[1].mWheelLeft!.mBraking);
    }

    [Fact]
    public void ASnapshotPutsTheCarBackWhereItWas()
    {
        var car = new TestCar();
        car.Seconds(0.5f);
        car.Drive(0.6f, 0f, 0.5f);
        car.Seconds(2f);
        var state = new VehicleState();
        car.Car.saveState(ref state);
        var (position, rpm, spin) = (car.Node.Position, car.Car.mEngine!.mRpm, car.Car.mAxleList![1].mWheelLeft!.mRealSpeed);
        // Two more seconds of driving move the car on, so the equalities below hold only if
        // loadState really writes the values back. No step may run between loading and comparing.
        car.Seconds(2f);
        car.Car.loadState(state);
        Assert.Equal(position, car.Node.Position);
        Assert.Equal(rpm, car.Car.mEngine.mRpm);
        Assert.Equal(spin, car.Car.mAxleList[1].mWheelLeft!.mRealSpeed);
        Assert.Equal(state.mVelocity, car.Car.mBody!.Velocity);
        state.reset();
        // Resetting clears the stored spin but leaves the wheel marked as active.
        Assert.True(state.mActive![1, 0]);
        Assert.Equal(0f, state.mRealSpeed![1, 0]);
    }

    [Fact]
    public void HardContactLiftsABodyThatSankBelowItsHubs()
    {
        var car = new TestCar(c => c.mHardContact = true);
        car.Seconds(1f);
        // The car settles on its springs under normal updating first; from here only the explicit
        // call below steps it.
        car.Car.mManualUpdate = true;
        car.Node.Position += new Vector3(0f, -0.2f, 0f);
        car.Car.mBody!.Velocity = new Vector3(0f, -1f, 0f);
        var sunk = car.Node.Position.Y;
        car.Car.myFixedUpdate(0.02f);
        Assert.True(car.Car.mAxleList![0].mWheelLeft!.mCompressedLength < 0f);
        Assert.Equal(0f, car.Car.mBody.Velocity.Y, 4);
        // A single step must both stop the 1 m/s fall and push the body up by more than 5 cm,
        // where the fall alone would have taken it 2 cm lower.
        Assert.True(car.Node.Position.Y > sunk + 0.05f, $"{car.Node.Position.Y} from {sunk}");
    }
}
