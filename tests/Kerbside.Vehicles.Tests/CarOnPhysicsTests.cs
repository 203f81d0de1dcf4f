/*
 * Measures the standard TestCar against fixed figures for settling, acceleration, braking,
 * reversing, turning and holding on a slope. CarFigures drives the manoeuvres and returns the
 * numbers, while the tests here hold the limits, mostly a 10 % band around a reference value. A
 * deliberate change to the car's tuning therefore means new reference values here.
 */
using System.Numerics;
using Xunit.Abstractions;

namespace Kerbside.Vehicles.Tests;

/// <summary>The reference car on the real physics: the figures it must meet, and a parked car that stays parked.</summary>
public sealed class CarOnPhysicsTests(ITestOutputHelper output)
{
    [Fact]
    public void ParkedCarSettlesAndStaysStill()
    {
        var car = new TestCar();
        car.Seconds(2f);
        var parked = car.Node.Position;
        car.Seconds(3f);
        Assert.All(car.Wheels, w => Assert.True(w.hasContact()));
        // The wheels together must carry the car's weight, 1200 kg × 9.81 = 11772 N, within 5 %,
        // so between about 11183 and 12361 N.
        Assert.InRange(car.Car.getTotalWheelLoad(), 1200f * 9.81f * 0.95f, 1200f * 9.81f * 1.05f);
        Assert.True(Vector3.Distance(parked, car.Node.Position) < 0.01f, $"moved {Vector3.Distance(parked, car.Node.Position)} m");
        Assert.True(car.Car.mBody!.AngularVelocity.Length() < 0.01f, $"shakes at {car.Car.mBody.AngularVelocity}");
    }

    [Fact]
    public void AcceleratesToTopSpeedAndBrakes()
    {
        var figures = CarFigures.Drive(new TestCar());
        output.WriteLine($"{figures}");
        // With the 10 % band, 0.74 s allows about 0.67 to 0.81 s.
        Assert.InRange(figures.To10Kmh, 0.74f * 0.9f, 0.74f * 1.1f);
        Assert.InRange(figures.TopKmh, 35.7f * 0.9f, 35.7f * 1.1f);
        Assert.InRange(figures.StopM, 5.6f * 0.9f, 5.6f * 1.1f);
    }

    [Fact]
    public void ReversesToItsTopSpeed()
    {
        var kmh = CarFigures.Reverse(new TestCar());
        // Speed is negative in reverse, so the sign is turned before comparing.
        Assert.InRange(-kmh, 22.4f * 0.9f, 22.4f * 1.1f);
    }

    [Fact]
    public void TurnsAtFullLockWithNoWheelLifting()
    {
        var (radius, allGrounded) = CarFigures.Circle(new TestCar());
        output.WriteLine($"radius {radius}");
        Assert.InRange(radius, 5.6f * 0.9f, 5.6f * 1.1f);
        Assert.True(allGrounded);
    }

    [Fact]
    public void BrakedOnATenDegreeSlopeItHolds()
    {
        // SlopeHold lets the car settle for 2 s first, so the limit of 1 cm applies to the 30 s of
        // creep after that.
        var moved = CarFigures.SlopeHold(new TestCar(slopeDegrees: 10f));
        Assert.True(moved < 0.01f, $"moved {moved} m");
    }
}
