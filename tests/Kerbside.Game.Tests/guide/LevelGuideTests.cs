using System.Numerics;
using Kerbside.Content.Levels;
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
            var blocks = Obstacles(level.Node.Scene, road);
            for (var i = 1; i < points.Count - 1; i++)
            {
                for (var t = 0f; t <= 1f; t += 0.1f)
                {
                    var p = Vector3.Lerp(points[i - 1], points[i], t);
                    // Over a gorge the line follows the cable car's way, where there is no road.
                    if (OverGorge(file, p))
                        continue;
                    var surface = RoadHeight(run, road, p);
                    // Within the lift that the line is drawn at, so that it shows on the road, never under or high above it.
                    Assert.True(MathF.Abs(p.Y - surface) < GuideBuilder.LineLift, $"{file}: {p} is off the road's surface at {surface}");
                    // Anything standing on the road between a step and the car's height is in the way.
                    var hit = blocks.FindIndex(b => p.X > b.Min.X && p.X < b.Max.X && p.Z > b.Min.Z && p.Z < b.Max.Z && b.Min.Y < p.Y + 2f && b.Max.Y > p.Y + 0.1f);
                    Assert.True(hit < 0, $"{file}: {p} runs into an obstacle at {(hit < 0 ? default : blocks[hit])}");
                }
            }
            run.WinLevel();
        }
    }

    private static bool OverGorge(string file, Vector3 p)
    {
        var level = Kerbside.Game.Level.LevelReader.Read(file, LevelCatalog.ReadText(file), PropKinds.All);
        var route = new Kerbside.Game.Level.LevelRoute(level.Route);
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
    private static float RoadHeight(GameRun run, Node road, Vector3 p)
    {
        var hits = new List<RayHit>();
        run.Stage.Physics.RaycastAll(p + Vector3.UnitY * 2f, -Vector3.UnitY, 4f, hits);
        var best = float.NaN;
        foreach (var hit in hits)
        {
            if (IsUnder(hit.Collider.Node, road) && !(hit.Point.Y <= best))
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
