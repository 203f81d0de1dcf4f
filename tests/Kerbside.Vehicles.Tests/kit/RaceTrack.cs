/*
 * Builds a complete race in memory for tests: ground, closed path, cars and manager on one Stage
 * that moves only when ticked. The constructor works in order, because the cars are placed by the
 * spline's length and points, which need a tick after the path is made, and the manager needs the
 * finished cars. Tests then advance time with Seconds or with Stage.Tick and read the cars and the
 * manager. Cars and Nodes share one index, the grid position.
 */
using System.Numerics;
using Kerbside.Runtime.Curves;
using Kerbside.Runtime.Logging;
using Kerbside.Runtime.Loop;
using Kerbside.Runtime.Physics;
using Kerbside.Runtime.Scenes;
using Kerbside.Vehicles.Kit;

namespace Kerbside.Vehicles.Tests.Kit;

/// <summary>
/// A flat stadium-shaped track (two 50 m straights joined by half circles of 18 m) as a closed
/// spline, and reference cars spaced along it facing the way round, each with an AI driver and
/// statistics, run by a car manager with rankings.
/// </summary>
internal sealed class RaceTrack
{
    /// <summary>
    /// Seconds per tick, so 50 ticks make one second.
    /// </summary>
    public const float Step = 0.02f;
    public const float Straight = 50f;
    public const float Radius = 18f;

    // errors collects the logged errors; without it an error fails the test.
    public RaceTrack(int cars = 4, float countDown = 0f, Action<Vehicle>? tune = null, bool ai = true, float gap = 9f,
        List<LogEntry>? errors = null)
    {
        Stage = new Stage();
        // The sink is added before any node exists, so errors logged while the scene is being
        // built are caught too.
        Stage.Log.AddSink(entry =>
        {
            if (entry.Level < LogLevel.Error)
                return;
            if (errors is null)
                throw new Xunit.Sdk.XunitException($"logged: {entry.Message}");
            errors.Add(entry);
        });
        Scene = Stage.Scenes.CreateEmpty("Race");
        var ground = Scene.CreateNode("Ground");
        // The box is 1 m thick and centred at -0.5, which puts its top at height 0, where the
        // knots lie.
        ground.Position = new Vector3(0f, -0.5f, 0f);
        ground.Add<BoxCollider>().Size = new Vector3(400f, 1f, 400f);

        SplineTool? spline = null;
        // The knots are added before the spline component, and Type is set in the same callback,
        // so all of it is in place before the tick below.
        Stage.Scenes.Instantiate(new Template("Path", path =>
        {
            foreach (var knot in Knots())
                path.AddChild("Knot").Position = knot;
            spline = path.Add<SplineTool>();
            spline.Type = CubicBezierPath.Type.Closed;
        }));
        Spline = spline!;

        Stage.Tick(0f);

        var entries = new List<CarManager.PlayerVehicle>();
        for (var i = 0; i < cars; i++)
        {
            var p = 0f;
            // Walks from the line to gap * (i + 1) metres short of a full lap. With the default
            // gap car 0 stands 9 m behind the line, car 1 18 m, and so on.
            Spline.moveParam(ref p, Spline.mLength - gap * (i + 1), true);
            var at = Spline.getPoint(p);
            var ahead = Spline.getPoint(p + 0.05f);
            var index = i;
            Vehicle? made = null;
            var node = Stage.Scenes.Instantiate(new Template("Car" + i, node =>
            {
                node.Layer = TestCar.CarLayer;
                node.SetPositionAndRotation(at + new Vector3(0f, 0.02f, 0f), AIController.lookRotation(ahead - at));
                var box = node.AddChild("collision");
                box.LocalPosition = new Vector3(0f, 0.8f, 0f);
                box.Add<BoxCollider>().Size = new Vector3(1.7f, 1.2f, 4.0f);
                foreach (var (name, x, z) in new[] { ("0LWheel", -0.775f, 1.3f), ("0RWheel", 0.775f, 1.3f), ("1LWheel", -0.775f, -1.3f), ("1RWheel", 0.775f, -1.3f) })
                    node.AddChild(name).LocalPosition = new Vector3(x, 0.33f, z);
                node.Add<Body>();
                made = node.Add<Vehicle>();
                TestCar.ApplyFirstTune(made);
                // Runs after the first tune, so a test's own settings win over it.
                tune?.Invoke(made);
                var driver = node.Add<AIController>();
                driver.Vehicle = made;
                driver.Spline = Spline;
                driver.Active = ai;
                driver.SpeedCurve = new Curve(new Keyframe(0f, 40f), new Keyframe(30f, 30f), new Keyframe(90f, 20f));
                var stats = node.Add<Statistics>();
                stats.Vehicle = made;
                stats.Spline = Spline;
            }));
            Nodes.Add(node);
            Cars.Add(made!);
            entries.Add(new CarManager.PlayerVehicle { PlayerName = "Car " + index, Vehicle = made });
        }
        var manager = Scene.CreateNode("Manager").Add<CarManager>();
        manager.Spline = Spline;
        manager.ShowRankings = true;
        manager.CountDown = countDown;
        // The manager gets a collection of its own, which it sorts by rank. Cars therefore stays
        // in grid order, and an index into VehicleList need not match one into Cars during a race.
        manager.VehicleList = [.. entries];
        Manager = manager;
        Stage.Tick(0f);
    }

    public Stage Stage { get; }

    public Scene Scene { get; }

    public SplineTool Spline { get; }

    public CarManager Manager { get; }

    public List<Vehicle> Cars { get; } = [];

    public List<Node> Nodes { get; } = [];

    /// <summary>Knots every 10 m or so round the stadium, clockwise from above (the way a car turning right goes).</summary>
    public static IEnumerable<Vector3> Knots()
    {
        const float half = Straight / 2f;
        // Gives z = -25, -15, -5, 5 and 15. The end at 25 is left out because the half circle
        // starts there; each section does the same, so no knot is doubled.
        for (var z = -half; z < half; z += 10f)
            yield return new Vector3(-Radius, 0f, z);
        // Six steps of 30 degrees on an 18 m radius put the knots about 9.4 m apart, close to the
        // 10 m of the straights.
        for (var a = 0; a < 6; a++)
        {
            var t = MathF.PI * a / 6f;
            yield return new Vector3(-Radius * MathF.Cos(t), 0f, half + Radius * MathF.Sin(t));
        }
        for (var z = half; z > -half; z -= 10f)
            yield return new Vector3(Radius, 0f, z);
        for (var a = 0; a < 6; a++)
        {
            var t = MathF.PI * a / 6f;
            yield return new Vector3(Radius * MathF.Cos(t), 0f, -half - Radius * MathF.Sin(t));
        }
    }

    public void Seconds(float seconds)
    {
        // Rounds because seconds / Step may come out just under a whole number, and truncating
        // would then lose a step.
        var steps = (int)MathF.Round(seconds / Step);
        for (var i = 0; i < steps; i++)
            Stage.Tick(Step);
    }
}
