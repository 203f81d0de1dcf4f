/*
 * Sets up cars with unusual or broken settings and checks that they still step, stop or report as
 * they should. A case changes the car through the TestCar callbacks before it is set up, or
 * through its options while it runs, then advances the physics with Seconds. Where errors are
 * expected, the tests count them right after construction and again after driving, which shows
 * that a fault is reported at set-up and not repeated with each step.
 */
using Kerbside.Vehicles.Tires;

namespace Kerbside.Vehicles.Tests;

/// <summary>The behaviours that the first cut of the car got wrong, each on the real physics.</summary>
public sealed class CarFaultTests
{
    [Fact]
    public void BrakesHoldDownhillAboveTheGearsTopSpeed()
    {
        // On 10° the overspeed force alone, which the brakes once took as their bound, lets the car
        // run on at some 50 km/h; a gentler slope stops it either way.
        var car = new TestCar(slopeDegrees: 10f, headingDegrees: 180f);
        // Lets the car settle on its suspension before it is given 60 km/h, about 16.7 m/s, along
        // its downhill heading.
        car.Seconds(0.5f);
        car.Car.mBody!.Velocity = car.Node.Forward * (60f / 3.6f);
        car.Drive(0f, 1f);
        car.Seconds(10f);
        // The range includes small negative speeds but would also catch a car that rolls
        // backwards.
        Assert.InRange(car.Kmh, -1f, 1f);
    }

    [Fact]
    public async Task AFanOfRaysOnAWheelOfNoRadiusEndsItsStep()
    {
        // With no radius the fan has no spread: its step between rays was zero, and the cast never ended.
        var run = Task.Run(() =>
        {
            // The car is built inside the task, so the time limit below covers set-up as well as
            // stepping.
            var car = new TestCar(c =>
            {
                c.mRays = 3;
                c.mAxleList![0].mWheelOptions!.mRadius = 0f;
            }, expectErrors: true);
            car.Seconds(0.1f);
            return Kerbside.Runtime.Maths.Maths.IsFinite(car.Node.Position);
        });
        // A step that never ends fails here instead of holding up the run.
        Assert.True(await run.WaitAsync(TimeSpan.FromSeconds(30)));
    }

    public static TheoryData<string> GripAtRest() => ["simple", "symmetric"];

    [Theory]
    [MemberData(nameof(GripAtRest))]
    public void TiresWithNoForceAtZeroSlipStillStartTheCar(string kind)
    {
        // The tire is initialised by hand and the one instance is then shared by all axles.
        Tire tire = kind == "simple" ? new TireSimple() : new Tire96 { mForceSymmetry = true };
        tire.init();
        var car = new TestCar(c =>
        {
            foreach (var axle in c.mAxleList!)
                axle.mWheelOptions!.mTireModel = tire;
        });
        // A second without throttle brings the car to rest, so the start is made from zero slip.
        car.Seconds(1f);
        car.Drive(0.6f);
        car.Seconds(2f);
        Assert.True(car.Kmh > 5f, $"{car.Kmh} km/h");
    }

    [Fact]
    public void AMissingWheelNodeIsReportedOnceAndTheCarStillRuns()
    {
        // Wheels are found by node name, so renaming the node makes the lookup for 1R fail during
        // set-up.
        var car = new TestCar(expectErrors: true, build: node => node.Find("1RWheel")!.Name = "spare");
        Assert.Single(car.Errors);
        Assert.Contains("1R", car.Errors[0].Message);
        car.Drive(0.6f);
        car.Seconds(1f);
        Assert.Single(car.Errors);
        Assert.True(Runtime.Maths.Maths.IsFinite(car.Node.Position));
    }

    [Fact]
    public void ATireTakenAwayOrGivenLaterThroughTheOptionsCounts()
    {
        var car = new TestCar();
        var rear = car.Car.mAxleList![1];
        var tire = rear.mWheelOptions!.mTireModel;
        car.Drive(0.6f);
        car.Seconds(0.5f);
        rear.mWheelOptions.mTireModel = null;
        // A changed option reaches the wheels through this call, so it has to follow both the
        // removal and the return of the tire.
        rear.applyWheelOptions();
        car.Seconds(0.5f);
        // Without a tire model the wheel's load is exactly zero, even while the car is being
        // driven.
        Assert.Equal(0f, rear.mWheelLeft!.mCurrentLoad);
        rear.mWheelOptions.mTireModel = tire;
        rear.applyWheelOptions();
        car.Seconds(0.5f);
        Assert.True(rear.mWheelLeft.mCurrentLoad > 0f);
        Assert.True(Runtime.Maths.Maths.IsFinite(car.Node.Position));
    }

    [Fact]
    public void AnAckermannReferenceOutsideTheAxlesIsReportedOnceAndLeftOut()
    {
        // The car has two axles, so 4 points past the end of the list.
        var car = new TestCar(c => c.mAxleList![0].mAckermanReferenceIndex = 4, expectErrors: true);
        Assert.Single(car.Errors);
        car.Drive(0.6f, 0f, 1f);
        car.Seconds(1f);
        Assert.Single(car.Errors);
        var front = car.Car.mAxleList![0];
        // Without a reference axle there is no Ackermann correction: both front wheels take the
        // same angle, 31° at full steer.
        Assert.Equal(front.mCurrentSteerLeft, front.mCurrentSteerRight);
        Assert.Equal(31f, front.mCurrentSteerRight, 3);
    }

    [Fact]
    public void WithoutAnyTireModelEachAxleReportsOnceAndTheCarStands()
    {
        // Registers an object that is not a tire under the default tire's name, so the lookup
        // finds nothing usable and each of the two axles logs one error.
        var car = new TestCar(c => c.Stage.Resources.Register(TireResources.Tire96Basic, static () => new object()), expectErrors: true);
        Assert.Equal(2, car.Errors.Count);
        Assert.All(car.Errors, e => Assert.Contains("Failed to find a tire model", e.Message));
        car.Seconds(1f);
        Assert.Equal(2, car.Errors.Count);
    }

    [Fact]
    public void AnUpdateRateOfZeroFromAFileStillSteps()
    {
        var car = new TestCar(c => { c.mUpdateRate = 0; c.mStickyTireSpeed = 0f; });
        car.Drive(0.6f);
        car.Seconds(1f);
        // A rate of zero still yields one substep, enough for the car to pull away.
        Assert.Equal(1, car.Car.subStepsRun);
        Assert.True(car.Kmh > 1f);
    }
}
