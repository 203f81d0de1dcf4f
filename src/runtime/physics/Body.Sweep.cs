using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Kerbside.Runtime.Physics;

/// <summary>Sweeping the body's own shapes through the world.</summary>
public sealed partial class Body
{
    /// <summary>
    /// Moves each of the body's convex colliders (triggers included) from the node's current pose
    /// along <paramref name="direction"/> up to <paramref name="distance"/> metres, and puts every
    /// collider met, not the body's own, into <paramref name="hits"/> (cleared first), nearest first.
    /// </summary>
    /// <exception cref="ArgumentNullException"><paramref name="hits"/> is null.</exception>
    public bool SweepAll(Vector3 direction, float distance, List<RayHit> hits, int layerMask = ~0, bool hitTriggers = false)
    {
        PhysicsWorld.Prepare(hits);
        var physics = Stage.Physics;
        physics.EnsureSynced();
        if (Rigid is not { } rigid)
            return false;
        PullHandMoves();
        var orientation = rigid.Orientation;
        var position = rigid.Position;
        foreach (var collider in Colliders)
        {
            if (!collider.IsConvex)
                continue;
            foreach (var shape in collider.Shapes)
            {
                var box = shape.WorldBoundingBox;
                physics.Sweep<RigidBodyShape>(shape, orientation, position, box, direction, distance, sweepScratch, layerMask, hitTriggers, false, rigid);
                hits.AddRange(sweepScratch);
                sweepScratch.Clear();
            }
        }
        PhysicsWorld.SortByDistance(hits);
        return hits.Count > 0;
    }

    private readonly List<RayHit> sweepScratch = new(PhysicsWorld.QueryRoom);
}
