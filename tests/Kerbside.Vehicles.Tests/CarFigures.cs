using System.Numerics;

namespace Kerbside.Vehicles.Tests;

/// <summary>The driving manoeuvres behind the car's figures, with throttle 0.6 and then brake 1 with the handbrake.</summary>
internal static class CarFigures
{
    public readonly record struct Straight(float To10Kmh, float TopKmh, float StopM);

    public static Straight Drive(TestCar car)
    {
        car.Seconds(1f);
        car.Drive(0.6f);
        var to10 = car.Until(() => car.Kmh >= 10f, 10f);
        car.Seconds(25f);
        var top = car.Kmh;
        var start = car.Node.Position;
        car.Drive(0f, 1f, 0f, true);
        car.Until(() => MathF.Abs(car.Kmh) < 0.05f, 10f);
        return new Straight(to10, top, Vector3.Distance(start, car.Node.Position));
    }

    public static float Reverse(TestCar car)
    {
        car.Seconds(1f);
        car.Drive(-0.6f);
        car.Seconds(25f);
        return car.Kmh;
    }

    /// <summary>The mean distance of the car from the centre of its path over the last turns, and whether every wheel kept the ground.</summary>
    public static (float Radius, bool AllGrounded) Circle(TestCar car)
    {
        car.Seconds(1f);
        car.Drive(0.6f, 0f, 1f);
        car.Seconds(20f);
        var points = new List<Vector3>();
        var grounded = true;
        for (var i = 0; i < 500; i++)
        {
            car.Seconds(TestCar.Step);
            points.Add(car.Node.Position);
            foreach (var wheel in car.Wheels)
                grounded &= wheel.hasContact();
        }
        var centre = Vector3.Zero;
        foreach (var p in points)
            centre += p;
        centre /= points.Count;
        var radius = 0f;
        foreach (var p in points)
            radius += Vector2.Distance(new Vector2(p.X, p.Z), new Vector2(centre.X, centre.Z));
        return (radius / points.Count, grounded);
    }

    /// <summary>Metres the braked car creeps in 30 s, once settled.</summary>
    public static float SlopeHold(TestCar car)
    {
        car.Drive(0f, 1f, 0f, true);
        car.Seconds(2f);
        var start = car.Node.Position;
        car.Seconds(30f);
        return Vector3.Distance(start, car.Node.Position);
    }
}
