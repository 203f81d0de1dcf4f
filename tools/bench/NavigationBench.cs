using System.Diagnostics;
using Kerbside.Content.Levels;
using Kerbside.Game.Level;
using Kerbside.Game.Level.Guide;
using Kerbside.Runtime.Loop;
using Kerbside.Runtime.Navigation;

namespace Kerbside.Dev.Bench;

/// <summary>
/// The guide path's cost on the shipped levels: the slowest navigation-mesh build (best of five
/// after a first one that warms up), the most polygons, and the slowest whole path step from the
/// start to the bay, in microseconds.
/// </summary>
public static class NavigationBench
{
    public static IReadOnlyList<KeyValuePair<string, double>> Run()
    {
        var buildMs = 0.0;
        var polygons = 0;
        var pathUs = 0.0;
        foreach (var file in LevelCatalog.FileNames)
        {
            var level = LevelReader.Read(file, LevelCatalog.ReadText(file), PropKinds.All);
            var stage = new Stage();
            var root = LevelBuilder.Build(stage.Scenes.CreateEmpty(file), level);
            var surface = root.Find("Guide")!.Get<NavigationMeshSurface>()!;
            var controller = root.Find("Guide")!.Get<PathController>()!;
            controller.Enabled = false;
            surface.BuildNavMesh();
            var best = double.MaxValue;
            for (var i = 0; i < 5; i++)
            {
                surface.BuildNavMesh();
                best = Math.Min(best, surface.LastBuildMilliseconds);
            }
            buildMs = Math.Max(buildMs, best);
            polygons = Math.Max(polygons, surface.Mesh!.PolygonCount);
            var start = root.GetInChildren<ELevel>()!.startPoint!.Position;
            var bay = root.GetInChildren<ELevel>()!.endPoint!.Position;
            controller.TryFindPath(start, bay, 0, 0f, -1, out _);
            const int runs = 200;
            var started = Stopwatch.GetTimestamp();
            for (var i = 0; i < runs; i++)
                controller.TryFindPath(start, bay, 0, 0f, -1, out _);
            pathUs = Math.Max(pathUs, Stopwatch.GetElapsedTime(started).TotalMicroseconds / runs);
        }
        return
        [
            new("navmesh_build_ms", buildMs),
            new("navmesh_polygons", polygons),
            new("guide_path_us", pathUs),
        ];
    }
}
