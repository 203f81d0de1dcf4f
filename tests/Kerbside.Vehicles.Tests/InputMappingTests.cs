/*
 * Checks how StandardInput turns raw pedal, steering and shifter values into throttle, brakes and
 * gears. Parked builds a car that leaves its inputs to the test, which then calls setInputs to
 * store the raw values and myUpdate, directly or through Frames, to advance the mapping. Raw
 * values stay in force until the next setInputs, so one call can be followed by many frames.
 * Results are read from the input object, the engine, the gearbox and the wheels.
 */
namespace Kerbside.Vehicles.Tests;

public sealed class InputMappingTests
{
    /// <summary>A parked default-input car whose mapping the test runs by hand, frame by frame.</summary>
    private static (TestCar Car, StandardInput Input) Parked(Action<Vehicle>? tune = null)
    {
        // The two flags are set before tune runs, so a test could still override them. The input
        // is read back only after construction, because tune may have replaced it.
        var car = new TestCar(c =>
        {
            c.mManualUpdate = true;
            c.mUpdateInputs = false;
            tune?.Invoke(c);
        });
        return (car, car.Car.mStandardInput!);
    }

    private static void Frames(StandardInput input, float seconds)
    {
        // The small margin keeps rounding in the summed time from adding a frame: 0.32 s gives 16
        // frames, not 17.
        for (var t = 0f; t < seconds - 1e-4f; t += 0.02f)
            input.myUpdate(0.02f, true);
    }

    [Fact]
    public void ANegativeThrottleInFirstBecomesReverseWithoutBraking()
    {
        var (car, input) = Parked();
        var box = car.Car.mTransmission!;
        input.setInputs(-1f, 0f, 0f, 0f, 0, false);
        input.myUpdate(0.02f, true);
        Assert.Equal((0f, 1f, -1), (input.mForward, input.mBackward, input.mThrottleState));
        // Forty steps of 4 ms give the gearbox 0.16 s to finish the change. It is stepped before
        // the input, so the mapping sees the new gear in the same pass.
        for (var i = 0; i < 40; i++)
        {
            box.myFixedUpdate(0.004f);
            input.myUpdate(0.004f, true);
        }
        Assert.Equal(-1, box.mCurGear);
        // In reverse the brake input feeds the engine, so the wheels must show no braking from it.
        Assert.Equal(input.mBrakeInput, car.Car.mEngine!.mThrottle);
        Assert.True(car.Car.mEngine.mThrottle > 0f);
        Assert.All(car.Wheels, w => Assert.Equal(0f, w.mBraking));
    }

    [Fact]
    public void TheBrakesTakeTheRawPedalAndTheHandbrakeFullyOnItsAxle()
    {
        var (car, input) = Parked(c => c.mBrakeEngagement = new Runtime.Curves.Curve(new Runtime.Curves.Keyframe(0f, 0f), new Runtime.Curves.Keyframe(1f, 0.5f)));
        input.setInputs(0.5f, 0.8f, 0f, 0f, 0, true);
        input.myUpdate(0.02f, true);
        // A single frame is enough: the brake follows the pedal through the curve with no ramp.
        // The front axle has no handbrake and shows the curve's value, while the rear one shows
        // the full 1.
        var curve = car.Car.mBrakeEngagement!.Evaluate(0.8f);
        Assert.Equal(curve, car.Car.mAxleList![0].mWheelLeft!.mBraking);
        Assert.Equal(1f, car.Car.mAxleList[1].mWheelRight!.mBraking);
        Assert.True(car.Car.mHandbrakeOn);
    }

    [Fact]
    public void ThePedalRampsAtItsSensitivityAndTheDeadZoneShapesItsTarget()
    {
        var (_, input) = Parked();
        input.mThrottleDeadzone = 0f;
        input.setInputs(1f, 0f, 0f, 0f, 0, false);
        // Sixteen frames fall short of full throttle and the seventeenth reaches it, which fits a
        // linear rate of about 3 per second: 16 × 0.06 = 0.96, then 1.02 limited to 1.
        Frames(input, 0.32f);
        Assert.True(input.mEngineInput < 1f);
        Frames(input, 0.02f);
        Assert.Equal(1f, input.mEngineInput);
        input.setInputs(0f, 0f, 0f, 0f, 0, false);
        Frames(input, 0.34f);
        Assert.Equal(0f, input.mEngineInput);

        input.mThrottleDeadzone = 0.01f;
        input.setInputs(0.5f, 0f, 0f, 0f, 0, false);
        Frames(input, 1f);
        // The raw 0.5 is scaled by (0.5 − 0.01) / (1 − 0.01), so the ramp settles near 0.2475
        // instead of 0.5.
        Assert.Equal(0.5f * 0.49f / 0.99f, input.mEngineInput, 5);
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(1.5f, false)]
    public void ReleasedSteeringStaysWithoutGravityAndReturnsWithIt(float gravity, bool stays)
    {
        var (_, input) = Parked();
        input.mSteerInputGravity = gravity;
        input.setInputs(0f, 0f, 1f, 0f, 0, false);
        Frames(input, 1f);
        var held = input.mSteerInput;
        input.setInputs(0f, 0f, 0f, 0f, 0, false);
        Frames(input, 0.2f);
        if (stays)
            Assert.Equal(held, input.mSteerInput);
        else
            Assert.Equal(held - 2f * 1.5f * 0.2f, input.mSteerInput, 3);
    }

    [Fact]
    public void StartGridHoldsTheCarInNeutralButTheEngineRevs()
    {
        var (car, input) = Parked();
        input.setStartGridMode(true);
        input.setInputs(1f, 0f, 0f, 0f, 0, false);
        Frames(input, 0.5f);
        Assert.Equal(0, car.Car.mTransmission!.mCurGear);
        Assert.Equal(1f, car.Car.mTransmission.mPauseTime);
        Assert.True(car.Car.mEngine!.mThrottle > 0f);
        Assert.All(car.Wheels, w => Assert.Equal(1f, w.mBraking));
        input.setStartGridMode(false);
        // Leaving the mode clears the pause at once, with no frame in between.
        Assert.Equal(0f, car.Car.mTransmission.mPauseTime);
    }

    [Fact]
    public void ASequentialShifterShiftsOncePerChangeOfTheValue()
    {
        var (car, input) = Parked(c =>
        {
            // The list is long enough for gear 3 to exist, so a second, unwanted shift would show
            // as 3 instead of 2.
            c.mTransmission = new Transmission { mGearRatios = [4f, 3f, 2f, 3.5f], mAutoChange = false };
            c.mStandardInput = new StandardInput { mShifterType = StandardInput.ShifterType.SEQUENTIAL, mReadInputs = false };
        });
        var box = car.Car.mTransmission!;
        box.setCurrentGear(1, true);
        input.setInputs(0f, 0f, 0f, 0f, 1, false);
        input.myUpdate(0.02f, true);
        // The same value is sent again on purpose: only a change from the previous frame's value
        // may shift.
        input.setInputs(0f, 0f, 0f, 0f, 1, false);
        input.myUpdate(0.02f, true);
        Assert.Equal(2, box.mNextGear);
    }

    [Fact]
    public void SteeringAssistAndNormalisedSteeringNeedASteeringAxle()
    {
        var (car, input) = Parked(c =>
        {
            c.mAxleList![0].mMaxSteerAngle = 0f;
            c.mStandardInput = new StandardInput { mSteeringAssist = 100f };
        });
        // Moving sideways as well as forwards (about 31° off the nose) gives the assist a slide to
        // react to, while the front axle has no steering angle to divide by.
        car.Car.mBody!.Velocity = new System.Numerics.Vector3(3f, 0f, 5f);
        input.setInputs(0f, 0f, 0.5f, 0f, 0, false);
        input.myUpdate(0.02f, true);
        Assert.True(float.IsFinite(input.mTargetSteeringInput));
        Assert.False(input.isSteeringAssistActive());
        Assert.Equal(0f, car.Car.getNormalizedSteering());
        Assert.Equal(0f, car.Car.mAxleList![0].getNormalizedSteering());
    }
}
