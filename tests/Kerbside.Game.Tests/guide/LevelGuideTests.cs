using System.Numerics;
using Kerbside.Content.Levels;
using Kerbside.Dev.Drive;
using Kerbside.Game.Flow;
using Kerbside.Game.Level.Guide;
using Kerbside.Game.Tests.Support;
using Kerbside.Runtime.Maths;
using Kerbside.Runtime.Physics;
using Kerbside.Runtime.Scenes;
using Xunit.Abstractions;

namespace Kerbside.Game.Tests.Guide;

/// <summary>The shipped levels, played in order: the guide line of each, checked against the level's own route and props.</summary>
public sealed class LevelGuideTests(ITestOutputHelper output)
{
    [Fact]
    public void On_every_level_the_line_runs_on_the_road_from_the_car_to_the_goal_round_the_fixed_obstacles_and_the_key_can_be_reached()
    {
        var run = new GameRun();
        for (var n = 0; n < LevelCatalog.FileNames.Count; n++)
        {
            var level = run.Manager.levelManager!.currentLevel!;
            var file = level.Node.Scene.Name["Level_".Length..] + ".json";
            var controller = Find<PathController>(level.Node.Scene);
            var goal = run.Manager.keyActive ? level.keyPoint! : run.Manager.levelManager.endPoint!.sonPos!;
            run.Test.Frames(2);
            output.WriteLine($"{file}: {controller.Surface!.Mesh!.PolygonCount} polygons, built in {controller.Surface.LastBuildMilliseconds:F1} ms");

            var points = controller.bezier!.controlPoints;
            Assert.True(points.Count >= 4, $"{file}: no line; {Runtime.Navigation.NavigationWorld.Of(run.Stage).Mesh.PolygonCount} polygons, target {controller.Target?.Path}, source {controller.Source?.Path}, surface {controller.Surface is not null}; "
                + string.Join(" | ", run.Test.Lines.Select(l => l.Message).Where(m => m.Contains("Nav", StringComparison.Ordinal)).Take(3)));
            Assert.Equal(goal.Position, points[^1]);
            var car = run.Car.Node.Position;
            Assert.True(Vector2.Distance(new(car.X, car.Z), new(points[0].X, points[0].Z)) < 0.5f, $"{file}: the line starts at {points[0]}, the car is at {car}");
            // The key point, where a level has one, can be reached from the car too.
            if (level.keyPoint is { } key)
            {
                Assert.True(controller.TryFindPath(car, key.Position, 0, 0f, -1, out var toKey), $"{file}: no way to the key");
                Assert.True(Vector3.Distance(toKey[^1], key.Position) < 0.5f, $"{file}: the way ends at {toKey[^1]}, the key is at {key.Position}");
            }
            var road = level.Node.Find("Road")!;
            var fault = OffTheRoad(file, run.Stage.Physics, road, Obstacles(level.Node.Scene, road), points);
            Assert.True(fault is null, fault);
            run.WinLevel();
        }
    }

    /// <summary>
    /// The careful driver of ./dev drive plays every level while the line is looked at twice a second:
    /// it runs from wherever the car has come to the goal of the moment (the key, then the bay, also
    /// one that has moved), on the road's surface, slopes included, and round the fixed obstacles.
    /// </summary>
    [Fact]
    public void While_the_car_drives_every_level_the_line_runs_from_it_to_the_goal_on_the_road_round_the_fixed_obstacles()
    {
        var faults = new List<string>();
        var looks = 0;
        var frame = 0;
        Scene? scene = null;
        Node? road = null;
        List<Bounds> blocks = [];
        var session = new DriveSession(new DriveOptions())
        {
            EachFrame = (stage, number) =>
            {
                if (++frame % 30 != 0 || faults.Count > 5 || GameManager.instance is not { isInitializedLevel: true, oyunBitti: false, gameStarted: true } manager
                    || manager.myVehicle is not { } car || manager.currentLevel is not { } level)
                    return;
                if (level.Node.Scene != scene)
                {
                    scene = level.Node.Scene;
                    road = level.Node.Find("Road")!;
                    blocks = Obstacles(scene, road);
                }
                var file = scene.Name["Level_".Length..] + ".json";
                var controller = Find<PathController>(scene);
                var goal = manager.keyActive ? level.keyPoint : manager.levelManager?.endPoint?.sonPos;
                var points = controller.bezier!.controlPoints;
                var at = car.Node.Position;
                // The cable car carries the car over the gorge, and in the bay the line has nowhere left to go.
                if (goal is null || OverGorge(file, at) || Vector3.Distance(at, goal.Position) < 4f || !controller.bezier.Node.ActiveInHierarchy)
                    return;
                looks++;
                if (points.Count < 4 || points[^1] != goal.Position)
                    faults.Add($"level {number}: the line ends at {(points.Count > 0 ? points[^1] : default)}, the goal is at {goal.Position}");
                else if (Vector2.Distance(new(at.X, at.Z), new(points[0].X, points[0].Z)) > 1f)
                    faults.Add($"level {number}: the line starts at {points[0]}, the car is at {at}");
                else if (OffTheRoad(file, stage.Physics, road!, blocks, points) is { } fault)
                    faults.Add($"level {number}: {fault}");
            },
        };
        var outcomes = session.Play();
        Assert.All(outcomes, o => Assert.True(o.Won, o.ToString()));
        output.WriteLine($"{looks} looks at the line");
        Assert.True(looks > 20 * outcomes.Count, $"only {looks} looks at the line");
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>The first point of the line, short of the goal, that is off the road's surface or inside a fixed obstacle; null when there is none.</summary>
    private static string? OffTheRoad(string file, PhysicsWorld physics, Node road, List<Bounds> blocks, IReadOnlyList<Vector3> points)
    {
        for (var i = 1; i < points.Count - 1; i++)
        {
            for (var t = 0f; t <= 1f; t += 0.1f)
            {
                var p = Vector3.Lerp(points[i - 1], points[i], t);
                // Over a gorge the line follows the cable car's way, where there is no road.
                if (OverGorge(file, p))
                    continue;
                var surface = RoadHeight(physics, road, p);
                // Within the lift that the line is drawn at, so that it shows on the road, never under or high above it.
                if (!(MathF.Abs(p.Y - surface) < GuideBuilder.LineLift))
                    return $"{file}: {p} is off the road's surface at {surface}";
                // Anything standing on the road between a step and the car's height is in the way.
                var hit = blocks.FindIndex(b => p.X > b.Min.X && p.X < b.Max.X && p.Z > b.Min.Z && p.Z < b.Max.Z && b.Min.Y < p.Y + 2f && b.Max.Y > p.Y + 0.1f);
                if (hit >= 0)
                    return $"{file}: {p} runs into an obstacle at {blocks[hit]}";
                // The widest car with its middle on the line clears the kerbs, short of the bay, which may lie beside one.
                if (Vector3.Distance(p, points[^1]) > 6f && Kerb(physics, road, p) is { } kerb)
                    return $"{file}: a car on the line at {p} would scrape the kerb {kerb.Path}";
            }
        }
        return null;
    }

    /// <summary>Half the widest car's width: a kerb nearer than this to a point of the line, seen from above, is met by a car on it.</summary>
    private static readonly float HalfWidest = Kerbside.Content.Cars.PlayerCars.All.Max(c => c.Box.X) * 0.5f;

    /// <summary>A kerb of the road within half the widest car's width of <paramref name="p"/>, at a wheel's height; null when there is none.</summary>
    private static Node? Kerb(PhysicsWorld physics, Node road, Vector3 p)
    {
        var near = new List<Collider>();
        physics.OverlapSphere(p + Vector3.UnitY * (RoadBuilder.KerbHeight * 0.5f), HalfWidest, near);
        var kerbs = road.Find("Kerbs")!;
        return near.FirstOrDefault(c => IsUnder(c.Node, kerbs))?.Node;
    }

    private static readonly Dictionary<string, Kerbside.Game.Level.LevelRoute> Routes = [];

    private static bool OverGorge(string file, Vector3 p)
    {
        Kerbside.Game.Level.LevelRoute? route;
        lock (Routes)
        {
            if (!Routes.TryGetValue(file, out route))
                Routes[file] = route = new Kerbside.Game.Level.LevelRoute(Kerbside.Game.Level.LevelReader.Read(file, LevelCatalog.ReadText(file), PropKinds.All).Route);
        }
        foreach (var (from, to) in route.Spans(Kerbside.Game.Level.RouteSegment.Gorge))
        {
            var a = route.At(from).Position;
            var b = route.At(to).Position;
            var along = Vector3.Dot(p - a, Vector3.Normalize(b - a));
            if (along > -0.5f && along < Vector3.Distance(a, b) + 0.5f)
                return true;
        }
        return false;
    }

    private static T Find<T>(Scene scene) where T : class
    {
        foreach (var root in scene.Roots)
        {
            if (root.GetInChildren<T>() is { } found)
                return found;
        }
        throw new InvalidOperationException($"No {typeof(T).Name} in {scene.Name}");
    }

    /// <summary>The height of the road's own colliders under <paramref name="p"/>, by a ray from above.</summary>
    /// <summary>
    /// The height of the road's own colliders under <paramref name="p"/> nearest to it, by a ray from above.
    /// Where two road pieces overlap at a crest or a dip, either one's top is the road.
    /// </summary>
    private static float RoadHeight(PhysicsWorld physics, Node road, Vector3 p)
    {
        var hits = new List<RayHit>();
        physics.RaycastAll(p + Vector3.UnitY * 2f, -Vector3.UnitY, 4f, hits);
        var best = float.NaN;
        foreach (var hit in hits)
        {
            if (IsUnder(hit.Collider.Node, road) && !(MathF.Abs(hit.Point.Y - p.Y) >= MathF.Abs(best - p.Y)))
                best = hit.Point.Y;
        }
        return best;
    }

    private static List<Bounds> Obstacles(Scene scene, Node road)
    {
        var colliders = new List<Collider>();
        foreach (var root in scene.Roots)
            root.GetAllInChildren(colliders);
        return colliders
            .Where(c => !c.IsTrigger && c.AttachedBody is not { Kind: not BodyKind.Static } && !IsUnder(c.Node, road))
            .Select(c => c.Bounds)
            .ToList();
    }

    private static bool IsUnder(Node node, Node ancestor)
    {
        for (var n = node; n is not null; n = n.Parent)
        {
            if (n == ancestor)
                return true;
        }
        return false;
    }
}
