using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Kerbside.Game.Flow;
using Kerbside.Runtime.Drawing;
using Kerbside.Runtime.Navigation;
using Kerbside.Runtime.Scenes;

namespace Kerbside.Game.Level.Guide;

/// <summary>
/// The guide line's brain, one per level scene: builds the level's navigation mesh at the start,
/// searches a path from the car to the goal (the key while one is to be had, else the parking spot)
/// every frame, straightens it and hands the corners to <see cref="bezier"/>. Off for good once the
/// car first enters the parking area.
/// </summary>
public sealed partial class PathController : Component
{
    /// <summary>Node pool of a search and the most polygons and corners of a path.</summary>
    public const int MaxPathSize = 100;

    /// <summary>
    /// The most points the line can be given: a corner more than the polygons of the longest path,
    /// and one where the path crosses each of its portals onto another slope.
    /// </summary>
    public const int MaxGuidePoints = 2 * MaxPathSize;

    /// <summary>Iterations a search slice may take; all slices run within the frame.</summary>
    public const int IterationsPerSlice = 1024;

    /// <summary>Colour of the debug lines, a development aid that the player never sees.</summary>
    public static readonly Color DebugColor = new(0f, 0f, 1f, 1f);

    private static readonly Vector3 MapExtents = new(10f, 10f, 10f);

    public BezierA? bezier;

    /// <summary>The player car's node, refreshed every frame.</summary>
    public Node? Source;

    /// <summary>The goal's node.</summary>
    public Node? Target;

    public PathFindingSystem System = PathFindingSystem.Experimental;

    public bool finishOnce;

    private readonly PolygonId[] polygons = new PolygonId[MaxPathSize];
    // Room for one corner more than the path can have polygons: one polygon gives start and goal.
    private readonly NavigationLocation[] corners = new NavigationLocation[MaxPathSize + 1];
    private readonly StraightPathFlags[] cornerFlags = new StraightPathFlags[MaxPathSize + 1];
    private readonly float[] cornerSides = new float[MaxPathSize + 1];
    private readonly List<Vector3> found = new(MaxGuidePoints);
    private readonly List<Vector3> defaultCorners = new(MaxPathSize + 1);
    private readonly List<(Vector3 From, Vector3 To)> debugLines = new(MaxGuidePoints + 1);
    private NavigationQuery? query;
    private int queryVersion = -1;
    private bool errorLogged;

    /// <summary>The failure last written to the log; a search that keeps failing the same way (the car off the mesh) is logged once, not every frame.</summary>
    private PathQueryStatus? failureLogged;
    private int lastPathSize;

    /// <summary>The navigation-mesh surface on this node, found at the start.</summary>
    public NavigationMeshSurface? Surface { get; private set; }

    /// <summary>The debug lines of the last frame, in <see cref="DebugColor"/>: car to first corner, corner to corner, goal to last corner.</summary>
    public IReadOnlyList<(Vector3 From, Vector3 To)> DebugLines => debugLines;

    protected override void OnStart()
    {
        Surface = Get<NavigationMeshSurface>();
        Surface?.BuildNavMesh();
        // Room for the longest path up front: a path longer than any before must not grow a buffer in a driving frame.
        bezier?.Reserve(MaxGuidePoints);
        Target = GameManager.instance?.levelManager?.endPoint?.sonPos;
    }

    protected override void OnUpdate()
    {
        var game = GameManager.instance;
        if (game is null || !game.isInitializedLevel || finishOnce)
            return;
        if (game.indicatorOff)
        {
            finishOnce = true;
            bezier?.Node.SetActive(false);
        }
        Source = game.myVehicle?.Node;
        if (Source is null || Target is null)
            return;
        var goal = game.keyActive ? game.levelManager?.currentLevel?.keyPoint : game.levelManager?.endPoint?.sonPos;
        if (goal is not null && goal != Target)
            Target = goal;
        if (System == PathFindingSystem.Experimental)
            ExperimentalStep();
        else if (NavigationPaths.CalculatePath(NavigationWorld.Of(Stage), Source.Position, Target.Position, -1, defaultCorners))
            DrawDebugLines(defaultCorners);
    }

    private void ExperimentalStep()
    {
        try
        {
            if (TryFindPath(Source!.Position, Target!.Position, 0, 0f, -1, out var path))
            {
                SurfaceDrape.Apply(query!, polygons.AsSpan(0, lastPathSize), path);
                bezier?.SetPoints(path, Target.Position);
                DrawDebugLines(path);
            }
        }
        catch (Exception exception)
        {
            // The player never sees an error here; the first of a level goes to the log.
            if (!errorLogged)
            {
                errorLogged = true;
                Stage.Log.Exception(exception, $"{this} path step");
            }
        }
    }

    /// <summary>
    /// Searches a path over the stage's navigation mesh and straightens it. Agent type and radius
    /// are not used: the mesh is built for the car. False, with no path, when either end is more than
    /// 10 m from the mesh or the search does not reach the goal within its node pool.
    /// </summary>
    /// <param name="start">World position of the car.</param>
    /// <param name="end">World position of the goal.</param>
    /// <param name="agentTypeId">Not used.</param>
    /// <param name="agentRadius">Not used.</param>
    /// <param name="areas">Mask of the polygon areas the path may cross.</param>
    /// <param name="path">The corners, start first; a list reused by the next call.</param>
    public bool TryFindPath(Vector3 start, Vector3 end, int agentTypeId, float agentRadius, int areas, [NotNullWhen(true)] out List<Vector3>? path)
    {
        path = null;
        var world = NavigationWorld.Of(Stage);
        if (query is null || queryVersion != world.Version)
        {
            query ??= new NavigationQuery(world.Mesh, MaxPathSize);
            query.SetMesh(world.Mesh);
            queryVersion = world.Version;
        }
        var from = query.MapLocation(start, MapExtents, 0, -1);
        var to = query.MapLocation(end, MapExtents, 0, -1);
        var status = query.BeginFindPath(from, to, areas);
        while ((status & PathQueryStatus.InProgress) != 0)
            status = query.UpdateFindPath(IterationsPerSlice, out _);
        if (status == PathQueryStatus.Failure)
            return false;
        if (status != PathQueryStatus.Success)
        {
            LogFailure(status);
            return false;
        }
        query.EndFindPath(out var pathSize);
        pathSize = query.GetPathResult(polygons.AsSpan(0, Math.Min(pathSize, polygons.Length)));
        var room = pathSize + 1;
        status = PathUtils.FindStraightPath(query, polygons, pathSize, corners.AsSpan(0, room), cornerFlags.AsSpan(0, room),
            cornerSides.AsSpan(0, room), out var count, from.Position, to.Position, MaxPathSize);
        if (status != PathQueryStatus.Success)
        {
            LogFailure(status);
            return false;
        }
        failureLogged = null;
        lastPathSize = pathSize;
        found.Clear();
        for (var i = 0; i < count; i++)
            found.Add(corners[i].Position);
        path = found;
        return true;
    }

    private void LogFailure(PathQueryStatus status)
    {
        if (failureLogged == status)
            return;
        failureLogged = status;
        Stage.Log.Info($"Nav query failed with the status: {status}");
    }

    private void DrawDebugLines(List<Vector3> path)
    {
        debugLines.Clear();
        if (path.Count == 0 || Source is null || Target is null)
            return;
        debugLines.Add((Source.Position, path[0]));
        for (var i = 1; i < path.Count; i++)
            debugLines.Add((path[i - 1], path[i]));
        debugLines.Add((Target.Position, path[^1]));
    }
}
