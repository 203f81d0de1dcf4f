using System.Numerics;

namespace Kerbside.Runtime.Navigation;

/// <summary>
/// A polygon path search over one mesh, run in slices: <see cref="BeginFindPath"/>, then
/// <see cref="UpdateFindPath"/> until it no longer reports <see cref="PathQueryStatus.InProgress"/>,
/// then <see cref="EndFindPath"/> and <see cref="GetPathResult"/>. A* over polygons, each reached at
/// the middle of the portal it was entered by. The node pool, fixed at construction, bounds the
/// polygons one search may visit; nothing is allocated per search.
/// </summary>
public sealed partial class NavigationQuery
{
    // Slightly under 1, so that among equal totals the node nearer the goal is taken first.
    private const float HeuristicScale = 0.999f;

    private readonly int[] nodePolygon;
    private readonly int[] nodeParent;
    private readonly float[] nodeCost;
    private readonly float[] nodeTotal;
    private readonly Vector3[] nodePosition;
    private readonly int[] heap;
    private int[] nodeOfPolygon = [];
    private int[] stampOfPolygon = [];
    private int stamp;
    private int nodeCount;
    private int heapCount;

    private PathQueryStatus status = PathQueryStatus.Failure;
    private int startIndex = -1;
    private int endIndex = -1;
    private Vector3 endPosition;
    private int areaMask;
    private int bestNode = -1;
    private float bestHeuristic;
    private int goalNode = -1;
    private bool outOfNodes;
    private int resultLast = -1;
    private int resultSize;

    /// <exception cref="ArgumentNullException">The mesh is null.</exception>
    /// <exception cref="ArgumentOutOfRangeException">The pool holds fewer than one node.</exception>
    public NavigationQuery(NavigationMesh mesh, int maxNodes)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        ArgumentOutOfRangeException.ThrowIfLessThan(maxNodes, 1);
        Mesh = mesh;
        MaxNodes = maxNodes;
        nodePolygon = new int[maxNodes];
        nodeParent = new int[maxNodes];
        nodeCost = new float[maxNodes];
        nodeTotal = new float[maxNodes];
        nodePosition = new Vector3[maxNodes];
        heap = new int[maxNodes];
    }

    public NavigationMesh Mesh { get; private set; }

    public int MaxNodes { get; }

    /// <summary>Points the query at another mesh (after a rebuild); a search in progress ends.</summary>
    public void SetMesh(NavigationMesh mesh)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        Mesh = mesh;
        status = PathQueryStatus.Failure;
    }

    /// <summary>The nearest point on the ground within a box of <paramref name="halfExtents"/> metres; invalid when none is in reach.</summary>
    public NavigationLocation MapLocation(Vector3 position, Vector3 halfExtents, int agentTypeId = 0, int areaMask = -1) =>
        Mesh.FindNearest(position, halfExtents, areaMask);

    /// <summary><paramref name="position"/> moved onto polygon <paramref name="polygon"/>.</summary>
    public NavigationLocation CreateLocation(Vector3 position, PolygonId polygon) => Mesh.Locate(position, polygon);

    public bool IsValid(PolygonId polygon) => Mesh.IsValid(polygon);

    public bool IsValid(NavigationLocation location) => Mesh.IsValid(location.Polygon);

    public PolygonType GetPolygonType(PolygonId polygon) => Mesh.GetPolygonType(polygon);

    public bool GetPortalPoints(PolygonId from, PolygonId to, out Vector3 left, out Vector3 right) =>
        Mesh.GetPortalPoints(from, to, out left, out right);

    /// <exception cref="ArgumentException">The id names no polygon of the mesh.</exception>
    public Matrix4x4 PolygonLocalToWorld(PolygonId polygon) => Mesh[polygon].LocalToWorld;

    /// <exception cref="ArgumentException">The id names no polygon of the mesh.</exception>
    public Matrix4x4 PolygonWorldToLocal(PolygonId polygon) => Mesh[polygon].WorldToLocal;

    /// <summary>Starts a search between two mapped locations, over the polygons whose area is in <paramref name="areaMask"/>.</summary>
    public PathQueryStatus BeginFindPath(NavigationLocation start, NavigationLocation end, int areaMask = -1)
    {
        status = PathQueryStatus.Failure;
        goalNode = -1;
        bestNode = -1;
        outOfNodes = false;
        nodeCount = 0;
        heapCount = 0;
        if (!Mesh.IsValid(start.Polygon) || !Mesh.IsValid(end.Polygon))
            return status = PathQueryStatus.Failure | PathQueryStatus.InvalidParam;
        if (!Passable(start.Polygon.Index, areaMask) || !Passable(end.Polygon.Index, areaMask))
            return status = PathQueryStatus.Failure | PathQueryStatus.InvalidParam;
        if (nodeOfPolygon.Length != Mesh.PolygonCount)
        {
            nodeOfPolygon = new int[Mesh.PolygonCount];
            stampOfPolygon = new int[Mesh.PolygonCount];
        }
        stamp++;
        startIndex = start.Polygon.Index;
        endIndex = end.Polygon.Index;
        endPosition = end.Position;
        this.areaMask = areaMask;
        var first = NewNode(startIndex, -1, start.Position, 0f);
        bestNode = first;
        bestHeuristic = Vector3.Distance(start.Position, endPosition);
        nodeTotal[first] = bestHeuristic * HeuristicScale;
        if (startIndex == endIndex)
        {
            goalNode = first;
            return status = PathQueryStatus.Success;
        }
        Push(first);
        return status = PathQueryStatus.InProgress;
    }

    /// <summary>Advances the search by up to <paramref name="maxIterations"/> polygons.</summary>
    public PathQueryStatus UpdateFindPath(int maxIterations, out int iterationsPerformed)
    {
        iterationsPerformed = 0;
        if ((status & PathQueryStatus.InProgress) == 0)
            return status;
        while (iterationsPerformed < maxIterations && heapCount > 0)
        {
            iterationsPerformed++;
            var node = Pop();
            var polygon = nodePolygon[node];
            if (polygon == endIndex)
            {
                goalNode = node;
                return status = PathQueryStatus.Success;
            }
            Expand(node, polygon);
        }
        if (heapCount == 0)
        {
            status = PathQueryStatus.Success | PathQueryStatus.PartialResult;
            if (outOfNodes)
                status |= PathQueryStatus.OutOfNodes;
        }
        return status;
    }

    /// <summary>Ends the search: its status with detail flags, and how many polygons its path has.</summary>
    public PathQueryStatus EndFindPath(out int pathSize)
    {
        pathSize = 0;
        if ((status & PathQueryStatus.Failure) != 0)
            return status;
        if ((status & PathQueryStatus.InProgress) != 0)
        {
            // Stopped early: the best so far is the answer.
            status = PathQueryStatus.Success | PathQueryStatus.PartialResult;
        }
        var last = goalNode >= 0 ? goalNode : bestNode;
        if (goalNode < 0)
        {
            status |= PathQueryStatus.PartialResult;
            if (outOfNodes)
                status |= PathQueryStatus.OutOfNodes;
        }
        for (var n = last; n >= 0; n = nodeParent[n])
            pathSize++;
        resultLast = last;
        resultSize = pathSize;
        var result = status;
        status = PathQueryStatus.Failure;
        return result;
    }

    /// <summary>Copies the path of the last ended search, start first, into <paramref name="path"/>; the count copied.</summary>
    public int GetPathResult(Span<PolygonId> path)
    {
        if (resultLast < 0)
            return 0;
        var count = Math.Min(resultSize, path.Length);
        // Walk from the end; entries past the buffer are skipped so that the start stays first.
        var k = resultSize - 1;
        for (var n = resultLast; n >= 0; n = nodeParent[n], k--)
        {
            if (k < count)
                path[k] = PolygonId.OfIndex(nodePolygon[n]);
        }
        return count;
    }

    private void Expand(int node, int polygon)
    {
        var parentPolygon = nodeParent[node] >= 0 ? nodePolygon[nodeParent[node]] : -1;
        foreach (var portal in Mesh.At(polygon).Portals)
        {
            var next = portal.Neighbour;
            if (next == parentPolygon || !Passable(next, areaMask))
                continue;
            var position = portal.Midpoint;
            var cost = nodeCost[node] + Vector3.Distance(nodePosition[node], position);
            var heuristic = Vector3.Distance(position, endPosition);
            if (next == endIndex)
            {
                cost += heuristic;
                heuristic = 0f;
            }
            var known = stampOfPolygon[next] == stamp ? nodeOfPolygon[next] : -1;
            if (known < 0)
            {
                if (nodeCount == MaxNodes)
                {
                    outOfNodes = true;
                    continue;
                }
                known = NewNode(next, node, position, cost);
            }
            else if (cost >= nodeCost[known])
                continue;
            else
            {
                nodeParent[known] = node;
                nodeCost[known] = cost;
                nodePosition[known] = position;
                Remove(known);
            }
            nodeTotal[known] = cost + heuristic * HeuristicScale;
            Push(known);
            if (heuristic < bestHeuristic)
            {
                bestHeuristic = heuristic;
                bestNode = known;
            }
        }
    }

    private bool Passable(int polygon, int mask) => (mask & (1 << Mesh.At(polygon).Area)) != 0;

    private int NewNode(int polygon, int parent, Vector3 position, float cost)
    {
        var node = nodeCount++;
        nodePolygon[node] = polygon;
        nodeParent[node] = parent;
        nodeCost[node] = cost;
        nodePosition[node] = position;
        nodeOfPolygon[polygon] = node;
        stampOfPolygon[polygon] = stamp;
        return node;
    }
}
