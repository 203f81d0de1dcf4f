using System.Diagnostics;
using System.Numerics;
using Kerbside.Runtime.Loop;
using Kerbside.Vehicles;

namespace Kerbside.Dev.Bench;

/// <summary>
/// The car's figures and cost: with throttle 0.6 and then brake 1 with the handbrake, the time to
/// 10 km/h, top speed forward and in reverse, the stopping distance from top speed and the radius
/// at full lock; then one car's 0.02 s step (its casts and its body included) among 100 circling
/// cars on one thread, in microseconds and bytes allocated.
/// </summary>
public static class CarBench
{
    private const float Step = 0.02f;

    public static IReadOnlyList<KeyValuePair<string, double>> Run()
    {
        var (to10, top, stop) = Straight();
        return
        [
            new("to_10_kmh_s", to10),
            new("top_kmh", top),
            new("reverse_kmh", Reverse()),
            new("stop_m", stop),
            new("radius_m", Radius()),
            .. StepCost(100, 15, 50),
        ];
    }

    private static Vehicle OneCar(out Stage stage)
    {
        stage = BenchCar.Ground();
        var car = BenchCar.Add(stage, new Vector3(0f, 0.02f, 0f), Quaternion.Identity);
        stage.Tick(0f);
        return car;
    }

    private static void Seconds(Stage stage, float seconds)
    {
        var steps = (int)MathF.Round(seconds / Step);
        for (var i = 0; i < steps; i++)
            stage.Tick(Step);
    }

    private static void Drive(Vehicle car, float throttle, float brake = 0f, float steer = 0f, bool handbrake = false) =>
        car.mStandardInput!.setInputs(throttle, brake, steer, 0f, 0, handbrake);

    private static (double To10, double Top, double Stop) Straight()
    {
        var car = OneCar(out var stage);
        Seconds(stage, 1f);
        Drive(car, 0.6f);
        var to10 = 0f;
        while (car.getKMHSpeed() < 10f && to10 < 10f)
        {
            stage.Tick(Step);
            to10 += Step;
        }
        Seconds(stage, 25f);
        var top = car.getKMHSpeed();
        var start = car.Node.Position;
        Drive(car, 0f, 1f, 0f, true);
        for (var t = 0f; MathF.Abs(car.getKMHSpeed()) >= 0.05f && t < 10f; t += Step)
            stage.Tick(Step);
        return (to10, top, Vector3.Distance(start, car.Node.Position));
    }

    private static double Reverse()
    {
        var car = OneCar(out var stage);
        Seconds(stage, 1f);
        Drive(car, -0.6f);
        Seconds(stage, 25f);
        return -car.getKMHSpeed();
    }

    /// <summary>The mean distance of the car from the centre of its path over its last turns, m.</summary>
    private static double Radius()
    {
        var car = OneCar(out var stage);
        Seconds(stage, 1f);
        Drive(car, 0.6f, 0f, 1f);
        Seconds(stage, 20f);
        var points = new List<Vector2>();
        for (var i = 0; i < 500; i++)
        {
            stage.Tick(Step);
            points.Add(new Vector2(car.Node.Position.X, car.Node.Position.Z));
        }
        var centre = Vector2.Zero;
        foreach (var p in points)
            centre += p;
        centre /= points.Count;
        var radius = 0f;
        foreach (var p in points)
            radius += Vector2.Distance(p, centre);
        return radius / points.Count;
    }

    /// <summary>
    /// The step's cost: the cars settle, get up to speed and go on circling untimed until the code has
    /// reached its final compiled form; then <paramref name="rounds"/> rounds of
    /// <paramref name="steps"/> steps are timed one by one and the median round is taken, so that a
    /// burst of other work on the machine moves the figure little. The bytes are those of all timed rounds.
    /// </summary>
    private static IEnumerable<KeyValuePair<string, double>> StepCost(int cars, int rounds, int steps)
    {
        var stage = BenchCar.Ground(size: 4000f);
        var fleet = new List<Vehicle>();
        var side = (int)MathF.Ceiling(MathF.Sqrt(cars));
        for (var i = 0; i < cars; i++)
        {
            var position = new Vector3((i % side - side / 2) * 25f, 0.02f, (i / side - side / 2) * 25f);
            fleet.Add(BenchCar.Add(stage, position, Quaternion.Identity));
        }
        stage.Tick(0f);
        foreach (var car in fleet)
            Drive(car, 0.6f, 0f, 1f);
        // Settle and get up to speed before timing, so that the timed steps are circling ones; then
        // as many steps again untimed, by which the step's code has had time to be compiled afresh
        // for speed (the runtime does that in the background after a method's first calls).
        Seconds(stage, 6f);
        Seconds(stage, 6f);
        GC.Collect();

        var perRound = new double[rounds];
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var round = 0; round < rounds; round++)
        {
            var start = Stopwatch.GetTimestamp();
            for (var i = 0; i < steps; i++)
                stage.Tick(Step);
            perRound[round] = Stopwatch.GetElapsedTime(start).TotalMicroseconds / ((double)cars * steps);
        }
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Array.Sort(perRound);
        yield return new("car_step_us", perRound[rounds / 2]);
        yield return new("car_step_bytes", bytes / ((double)cars * steps * rounds));
    }
}
