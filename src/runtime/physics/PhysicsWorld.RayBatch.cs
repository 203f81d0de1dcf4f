using System.Numerics;
using System.Runtime.InteropServices;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.DataStructures;
using Jitter2.LinearMath;

namespace Kerbside.Runtime.Physics;

/// <summary>
/// Many short rays close together (a car's wheel rays) with one walk of the broad phase: the tree is
/// asked once for the shapes in the box around all of them, and each ray then tests those whose
/// bounds meet its own box, in the tree's order. A shape that a ray's own walk would reach is one
/// whose bounds meet that ray's box, and the tree hands shapes over in the same order for any box,
/// so each ray gets the hit that <see cref="Raycast(Vector3, Vector3, float, out RayHit, int, bool)"/>
/// gives it, ties included.
/// </summary>
public sealed partial class PhysicsWorld
{
    // Room for the shapes round a car's wheels in a crowded street, kerbs, posts and walls: more found near a kerb than ever before must not grow the list mid-drive.
    private readonly List<BatchCandidate> batchCandidates = new(64);

    private readonly record struct BatchCandidate(RigidBodyShape Shape, Collider Collider, JBoundingBox Bounds);

    /// <summary>
    /// Casts every ray of <paramref name="rays"/> for its nearest hit, as that many calls of
    /// <see cref="Raycast(Vector3, Vector3, float, out RayHit, int, bool)"/> with the same mask and
    /// trigger choice would, and writes <see cref="BatchRay.Found"/> and <see cref="BatchRay.Hit"/>.
    /// For rays that lie near each other; rays far apart are still right, only slower.
    /// </summary>
    public void Raycast(Span<BatchRay> rays, int layerMask = ~0, bool hitTriggers = false)
    {
        EnsureSynced();
        var min = new Vector3(float.PositiveInfinity);
        var max = new Vector3(float.NegativeInfinity);
        var bounded = 0;
        for (var i = 0; i < rays.Length; i++)
        {
            ref var ray = ref rays[i];
            ray.Found = false;
            if (!Castable(ray.Origin, ray.Direction, ray.MaxDistance))
            {
                ray.Hit = default;
                continue;
            }
            if (!float.IsFinite(ray.MaxDistance))
            {
                // An endless ray has no box of its own: it walks the tree by itself.
                ray.Found = Raycast(ray.Origin, ray.Direction, ray.MaxDistance, out ray.Hit, layerMask, hitTriggers);
                continue;
            }
            var (low, high) = RayBox(ray.Origin, Vector3.Normalize(ray.Direction), ray.MaxDistance);
            min = Vector3.Min(min, low);
            max = Vector3.Max(max, high);
            bounded++;
        }
        if (bounded == 0)
            return;

        batchCandidates.Clear();
        var gather = new CandidateGather(this, layerMask, hitTriggers);
        world.DynamicTree.Query(ref gather, new JBoundingBox(min.ToJ(), max.ToJ()));
        var candidates = CollectionsMarshal.AsSpan(batchCandidates);
        for (var i = 0; i < rays.Length; i++)
        {
            ref var ray = ref rays[i];
            if (!Castable(ray.Origin, ray.Direction, ray.MaxDistance) || !float.IsFinite(ray.MaxDistance))
                continue;
            var unit = Vector3.Normalize(ray.Direction);
            var (low, high) = RayBox(ray.Origin, unit, ray.MaxDistance);
            var box = new JBoundingBox(low.ToJ(), high.ToJ());
            var jOrigin = ray.Origin.ToJ();
            var jDirection = unit.ToJ();
            // The nearest as a single cast keeps it: on equal distances the first in the tree's order.
            var best = float.PositiveInfinity;
            var nearest = -1;
            var nearestNormal = JVector.Zero;
            for (var k = 0; k < candidates.Length; k++)
            {
                ref readonly var candidate = ref candidates[k];
                if (JBoundingBox.Disjoint(candidate.Bounds, box) || !candidate.Shape.RayCast(jOrigin, jDirection, out var normal, out var lambda))
                    continue;
                // A zero normal means the ray starts inside the shape.
                if (lambda > ray.MaxDistance || normal.LengthSquared() < 1e-12f || lambda >= best)
                    continue;
                best = lambda;
                nearest = k;
                nearestNormal = normal;
            }
            if (nearest < 0)
            {
                ray.Hit = default;
                continue;
            }
            ref readonly var met = ref candidates[nearest];
            ray.Found = true;
            ray.Hit = new RayHit
            {
                Point = ray.Origin + unit * best,
                Normal = Vector3.Normalize(nearestNormal.ToNumerics()),
                Distance = best,
                Collider = met.Collider,
                TriangleIndex = -1,
            };
            if (met.Collider is MeshCollider mesh && met.Shape is TriangleShape triangle)
                mesh.Describe(triangle, ray.Hit.Point, ref ray.Hit);
        }
        batchCandidates.Clear();
    }

    /// <summary>Whether a ray is cast at all: one without a direction or a length, or from an origin that is not finite, meets nothing.</summary>
    private static bool Castable(Vector3 origin, Vector3 direction, float maxDistance) =>
        !(direction.LengthSquared() < 1e-12f) && maxDistance > 0f && Maths.Maths.IsFinite(origin);

    /// <summary>The box around a ray of finite length, as a single ray asks the tree with.</summary>
    private static (Vector3 Min, Vector3 Max) RayBox(Vector3 origin, Vector3 unit, float maxDistance)
    {
        var end = origin + unit * maxDistance;
        return (Vector3.Min(origin, end), Vector3.Max(origin, end));
    }

    /// <summary>Keeps the tree's shapes that the mask and trigger choice allow, in the order they come.</summary>
    private readonly struct CandidateGather(PhysicsWorld physics, int layerMask, bool hitTriggers) : ISink<IDynamicTreeProxy>
    {
        public void Add(in IDynamicTreeProxy proxy)
        {
            if (proxy is RigidBodyShape shape && physics.shapeOwners.TryGetValue(shape.ShapeId, out var collider)
                && physics.Accepts(collider, layerMask, hitTriggers))
                physics.batchCandidates.Add(new BatchCandidate(shape, collider, shape.WorldBoundingBox));
        }
    }
}
