using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Kerbside.Runtime.Physics;

/// <summary>
/// Ray casts, sphere casts and overlap tests. They see the world as the last step (or a later hand
/// move) left it. A distance of <see cref="float.PositiveInfinity"/> is allowed. A cast that starts inside a collider does not report that collider.
/// </summary>
public sealed partial class PhysicsWorld
{
    /// <summary>
    /// The room a list handed to a query gets at its first use, more than a cast through a street
    /// meets: a list that comes to its first hits while driving does not grow in that frame.
    /// </summary>
    public const int QueryRoom = 16;

    private readonly List<RayHit> scratchHits = new(QueryRoom);
    private readonly SphereShape querySphere = new(0.5f);
    private readonly BoxShape queryBox = new(1f);
    private int queryStamp;

    /// <summary>The longest sweep, metres: far beyond any level.</summary>
    private const float MaxSweep = 10000f;

    /// <summary>The nearest collider along a ray within <paramref name="maxDistance"/> metres.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RayHit hit, int layerMask = ~0, bool hitTriggers = false)
    {
        CastRay(origin, direction, maxDistance, layerMask, hitTriggers, null, out var test);
        hit = test.Nearest;
        return test.Found;
    }

    /// <summary>Every collider along a ray, nearest first, added to <paramref name="hits"/> (which is cleared); returns the count.</summary>
    public int RaycastAll(Vector3 origin, Vector3 direction, float maxDistance, List<RayHit> hits, int layerMask = ~0, bool hitTriggers = false)
    {
        Prepare(hits);
        CastRay(origin, direction, maxDistance, layerMask, hitTriggers, hits, out _);
        return Finish(hits);
    }

    /// <summary>The first collider that a sphere of <paramref name="radius"/> metres meets when moved along <paramref name="direction"/>.</summary>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, float maxDistance, out RayHit hit, int layerMask = ~0, bool hitTriggers = false)
    {
        scratchHits.Clear();
        var found = CastSphere(origin, radius, direction, maxDistance, scratchHits, layerMask, hitTriggers, nearestOnly: true);
        hit = found > 0 ? scratchHits[0] : default;
        scratchHits.Clear();
        return found > 0;
    }

    /// <summary>Every collider that a moving sphere meets, nearest first, into <paramref name="hits"/> (cleared first).</summary>
    public int SphereCastAll(Vector3 origin, float radius, Vector3 direction, float maxDistance, List<RayHit> hits, int layerMask = ~0, bool hitTriggers = false)
    {
        Prepare(hits);
        return CastSphere(origin, radius, direction, maxDistance, hits, layerMask, hitTriggers, nearestOnly: false);
    }

    /// <summary>The colliders that overlap a sphere, each once, into <paramref name="into"/> (cleared first).</summary>
    public int OverlapSphere(Vector3 center, float radius, List<Collider> into, int layerMask = ~0, bool hitTriggers = false)
    {
        Prepare(into);
        if (!(radius > 0f))
            return 0;
        querySphere.Radius = radius;
        var box = new JBoundingBox((center - new Vector3(radius)).ToJ(), (center + new Vector3(radius)).ToJ());
        return Overlap(querySphere, JQuaternion.Identity, center.ToJ(), box, into, layerMask, hitTriggers);
    }

    /// <summary>The colliders that overlap a box of <paramref name="halfExtents"/> at a pose, each once, into <paramref name="into"/>.</summary>
    public int OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion orientation, List<Collider> into, int layerMask = ~0, bool hitTriggers = false)
    {
        Prepare(into);
        if (!(halfExtents.X > 0f && halfExtents.Y > 0f && halfExtents.Z > 0f))
            return 0;
        queryBox.Size = (halfExtents * 2f).ToJ();
        var reach = halfExtents.Length();
        var box = new JBoundingBox((center - new Vector3(reach)).ToJ(), (center + new Vector3(reach)).ToJ());
        return Overlap(queryBox, Quaternion.Normalize(orientation).ToJ(), center.ToJ(), box, into, layerMask, hitTriggers);
    }

    public int OverlapBox(Vector3 center, Vector3 halfExtents, List<Collider> into, int layerMask = ~0, bool hitTriggers = false) =>
        OverlapBox(center, halfExtents, Quaternion.Identity, into, layerMask, hitTriggers);

    /// <summary>Clears a query's list, with room for <see cref="QueryRoom"/> results.</summary>
    /// <exception cref="ArgumentNullException"><paramref name="list"/> is null.</exception>
    internal static void Prepare<T>(List<T> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        list.Clear();
        if (list.Capacity < QueryRoom)
            list.Capacity = QueryRoom;
    }

    private bool Accepts(Collider collider, int layerMask, bool hitTriggers) =>
        collider.IsActiveAndEnabled && (hitTriggers || !collider.IsTrigger) && (layerMask & (1 << (collider.Node.Layer & 31))) != 0;

    /// <summary>
    /// Hands the tree's candidates for one ray to a <see cref="RayTest"/> as the tree finds them: into
    /// <paramref name="all"/> when given, else only the nearest hit. No test runs for a ray without a
    /// direction or a length, or from an origin that is not finite.
    /// </summary>
    private void CastRay(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, bool hitTriggers, List<RayHit>? all, out RayTest test)
    {
        EnsureSynced();
        test = default;
        if (!Castable(origin, direction, maxDistance))
            return;
        var unit = Vector3.Normalize(direction);
        test = new RayTest(this, origin, unit, maxDistance, layerMask, hitTriggers, all);
        if (float.IsFinite(maxDistance))
        {
            var (min, max) = RayBox(origin, unit, maxDistance);
            world.DynamicTree.Query(ref test, new JBoundingBox(min.ToJ(), max.ToJ()));
        }
        else
            world.DynamicTree.Query(ref test, origin.ToJ(), unit.ToJ());
    }

    private int CastSphere(Vector3 origin, float radius, Vector3 direction, float maxDistance, List<RayHit> hits, int layerMask, bool hitTriggers, bool nearestOnly)
    {
        if (!(radius > 0f))
        {
            CastRay(origin, direction, maxDistance, layerMask, hitTriggers, nearestOnly ? null : hits, out var test);
            if (test.Found && nearestOnly)
                AddHit(hits, test.Nearest, nearestOnly);
            return Finish(hits);
        }
        EnsureSynced();
        querySphere.Radius = radius;
        return Sweep(querySphere, JQuaternion.Identity, origin.ToJ(), new JBoundingBox((origin - new Vector3(radius)).ToJ(), (origin + new Vector3(radius)).ToJ()),
            direction, maxDistance, hits, layerMask, hitTriggers, nearestOnly, null);
    }

    /// <summary>
    /// Sweeps a convex shape (at a pose, its bounds <paramref name="start"/>) along a direction,
    /// skipping the shapes of <paramref name="skip"/>; hits go into <paramref name="hits"/> unsorted.
    /// </summary>
    internal int Sweep<T>(T support, JQuaternion orientation, JVector position, JBoundingBox start, Vector3 direction, float maxDistance,
        List<RayHit> hits, int layerMask, bool hitTriggers, bool nearestOnly, Jitter2.Dynamics.RigidBody? skip)
        where T : ISupportMappable
    {
        if (direction.LengthSquared() < 1e-12f || !(maxDistance > 0f))
            return Finish(hits);
        // An unlimited sweep is a long one: the swept bounds must stay finite.
        maxDistance = MathF.Min(maxDistance, MaxSweep);
        var unit = Vector3.Normalize(direction);
        var sweep = (unit * maxDistance).ToJ();
        var swept = JBoundingBox.CreateMerged(start, new JBoundingBox(start.Min + sweep, start.Max + sweep));
        candidates.Clear();
        world.DynamicTree.Query(candidates, swept);
        var best = float.PositiveInfinity;
        foreach (var proxy in candidates)
        {
            if (proxy is not RigidBodyShape shape || !shapeOwners.TryGetValue(shape.ShapeId, out var collider) || !Accepts(collider, layerMask, hitTriggers))
                continue;
            if (skip is not null && shape.RigidBody == skip)
                continue;
            if (!shape.Sweep(support, orientation, position, sweep, out _, out var pointB, out var normal, out var lambda))
                continue;
            // Already overlapping at the start: no normal, and not reported.
            if (normal.LengthSquared() < 1e-12f || lambda > 1f)
                continue;
            var distance = lambda * maxDistance;
            if (nearestOnly && distance >= best)
                continue;
            best = distance;
            var n = Vector3.Normalize(normal.ToNumerics());
            if (Vector3.Dot(n, unit) > 0f)
                n = -n;
            var hit = new RayHit
            {
                Point = pointB.ToNumerics(),
                Normal = n,
                Distance = distance,
                Collider = collider,
                TriangleIndex = -1,
            };
            if (collider is MeshCollider mesh && shape is TriangleShape triangle)
                mesh.Describe(triangle, hit.Point, ref hit);
            AddHit(hits, hit, nearestOnly);
        }
        candidates.Clear();
        return Finish(hits);
    }

    private int Overlap<T>(T support, JQuaternion orientation, JVector position, JBoundingBox box, List<Collider> into, int layerMask, bool hitTriggers)
        where T : ISupportMappable
    {
        EnsureSynced();
        queryStamp++;
        candidates.Clear();
        world.DynamicTree.Query(candidates, box);
        foreach (var proxy in candidates)
        {
            if (proxy is not RigidBodyShape shape || !shapeOwners.TryGetValue(shape.ShapeId, out var collider) || !Accepts(collider, layerMask, hitTriggers))
                continue;
            if (collider.QueryStamp == queryStamp || shape.RigidBody is not { } rigid)
                continue;
            var otherOrientation = rigid.Orientation;
            var otherPosition = rigid.Position;
            if (NarrowPhase.Overlap(support, shape, orientation, otherOrientation, position, otherPosition))
            {
                collider.QueryStamp = queryStamp;
                into.Add(collider);
            }
        }
        candidates.Clear();
        for (var i = 1; i < into.Count; i++)
        {
            var collider = into[i];
            var j = i - 1;
            while (j >= 0 && into[j].Id > collider.Id)
            {
                into[j + 1] = into[j];
                j--;
            }
            into[j + 1] = collider;
        }
        return into.Count;
    }

    private static void AddHit(List<RayHit> hits, in RayHit hit, bool nearestOnly)
    {
        if (nearestOnly && hits.Count > 0)
            hits[0] = hit;
        else
            hits.Add(hit);
    }

    private static int Finish(List<RayHit> hits)
    {
        SortByDistance(hits);
        return hits.Count;
    }

    /// <summary>
    /// Insertion sort, nearest first: the lists are short, and the library sort makes a delegate
    /// on every call.
    /// </summary>
    internal static void SortByDistance(List<RayHit> hits)
    {
        for (var i = 1; i < hits.Count; i++)
        {
            var hit = hits[i];
            var j = i - 1;
            while (j >= 0 && ByDistance.Instance.Compare(hits[j], hit) > 0)
            {
                hits[j + 1] = hits[j];
                j--;
            }
            hits[j + 1] = hit;
        }
    }

    /// <summary>Nearest first; equal distances by collider, so that the order repeats.</summary>
    private sealed class ByDistance : IComparer<RayHit>
    {
        public static readonly ByDistance Instance = new();

        public int Compare(RayHit x, RayHit y)
        {
            var byDistance = x.Distance.CompareTo(y.Distance);
            return byDistance != 0 ? byDistance : x.Collider.Id.CompareTo(y.Collider.Id);
        }
    }
}
