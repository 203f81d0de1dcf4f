using System.Diagnostics;
using Kerbside.Runtime.Physics;
using Kerbside.Runtime.Scenes;

namespace Kerbside.Runtime.Navigation;

/// <summary>
/// Builds the navigation mesh of a level from what its scene holds: every <see cref="NavigationArea"/>,
/// <see cref="NavigationObstacle"/> and <see cref="OffMeshLink"/> on an active node of the scene, and
/// the fixed colliders on the walkable and obstacle layers, and hands it to the stage's
/// <see cref="NavigationWorld"/>.
/// </summary>
public sealed class NavigationMeshSurface : Component
{
    private readonly NavigationBuildInput input = new();
    private readonly List<NavigationArea> areas = [];
    private readonly List<NavigationObstacle> obstacles = [];
    private readonly List<OffMeshLink> links = [];
    private readonly List<Collider> colliders = [];

    /// <summary>Layer mask of the fixed colliders whose upward faces are road; none by default.</summary>
    public int WalkableLayers { get; set; }

    /// <summary>Layer mask of the fixed colliders that are cut out of the road; none by default.</summary>
    public int ObstacleLayers { get; set; }

    /// <summary>
    /// Picks further obstacles among the scene's fixed colliders, whatever their layer (for scenes
    /// whose props share the road's layer); null picks none.
    /// </summary>
    public Func<Collider, bool>? ObstacleFilter { get; set; }

    /// <summary>The area number given to the surfaces read from colliders.</summary>
    public int ColliderArea { get; set; }

    public NavigationBuildSettings Settings { get; set; } = new();

    /// <summary>The mesh of the last build, or null before the first.</summary>
    public NavigationMesh? Mesh { get; private set; }

    /// <summary>Milliseconds that the last build took, for the benchmarks.</summary>
    public double LastBuildMilliseconds { get; private set; }

    /// <summary>Collects the scene's sources, builds the mesh and makes it the stage's.</summary>
    /// <exception cref="Exception">The geometry could not be built; the stage is then left with an empty mesh, never the last level's.</exception>
    public NavigationMesh BuildNavMesh()
    {
        var started = Stopwatch.GetTimestamp();
        NavigationWorld.Of(Stage).SetMesh(new NavigationMesh([]));
        input.Clear();
        areas.Clear();
        obstacles.Clear();
        links.Clear();
        colliders.Clear();
        foreach (var root in Node.Scene.Roots)
        {
            root.GetAllInChildren(areas);
            root.GetAllInChildren(obstacles);
            root.GetAllInChildren(links);
            if ((WalkableLayers | ObstacleLayers) != 0 || ObstacleFilter is not null)
                root.GetAllInChildren(colliders);
        }
        foreach (var area in areas)
            area.AddTo(input);
        foreach (var obstacle in obstacles)
            obstacle.AddTo(input);
        foreach (var link in links)
            link.AddTo(input);
        foreach (var collider in colliders)
        {
            if (!ColliderSources.IsFixed(collider))
                continue;
            var layer = 1 << collider.Node.Layer;
            if ((WalkableLayers & layer) != 0)
                ColliderSources.AddSurface(collider, input, ColliderArea);
            else if ((ObstacleLayers & layer) != 0 || ObstacleFilter?.Invoke(collider) == true)
                ColliderSources.AddObstacle(collider, input);
        }
        Mesh = NavigationMeshBuilder.Build(input, Settings);
        NavigationWorld.Of(Stage).SetMesh(Mesh);
        LastBuildMilliseconds = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        return Mesh;
    }
}
