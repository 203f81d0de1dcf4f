namespace Kerbside.Vehicles.Tests;

public sealed class CarOnPhysicsTests
{
    [Fact]
    public void ParkedCarSettlesOnItsSprings()
    {
        var car = new TestCar();
        car.Seconds(3f);
        Assert.All(car.Wheels, w => Assert.True(w.hasContact()));
        Assert.InRange(car.Car.getTotalWheelLoad(), 1200f * 9.81f * 0.95f, 1200f * 9.81f * 1.05f);
        Assert.InRange(MathF.Abs(car.Kmh), 0f, 0.1f);
    }

    [Fact]
    public void Figures()
    {
        var car = new TestCar();
        car.Seconds(1f);
        car.Drive(0.6f);
        var t10 = car.Until(() => car.Kmh >= 10f, 10f);
        car.Seconds(20f);
        var top = car.Kmh;
        var start = car.Node.Position;
        car.Drive(0f, 1f, 0f, true);
        car.Until(() => MathF.Abs(car.Kmh) < 0.05f, 10f);
        var stop = System.Numerics.Vector3.Distance(start, car.Node.Position);
        Assert.Fail($"t10 {t10} top {top} stop {stop}");
    }
}
