using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.DataStructures;
using Jitter2.LinearMath;

namespace Kerbside.Runtime.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>
    /// One ray against the candidates that the tree hands over, in the tree's order: the ones that
    /// the mask and trigger choice allow are cast at, and their hits kept, all of them or the nearest.
    /// Taking them as they come spares a list of candidates and a second pass over it, and a
    /// nearest-only cast a list of hits.
    /// </summary>
    private struct RayTest : ISink<IDynamicTreeProxy>
    {
        private readonly PhysicsWorld physics;
        private readonly Vector3 origin, unit;
        private readonly JVector jOrigin, jDirection;
        private readonly float maxDistance;
        private readonly int layerMask;
        private readonly bool hitTriggers;

        /// <summary>Every hit goes here, unsorted; null for a nearest-only cast.</summary>
        private readonly List<RayHit>? all;

        private float best;

        /// <summary>The nearest hit of a nearest-only cast; on equal distances the first that the tree handed over.</summary>
        public RayHit Nearest;

        public bool Found;

        public RayTest(PhysicsWorld physics, Vector3 origin, Vector3 unit, float maxDistance, int layerMask, bool hitTriggers, List<RayHit>? all)
        {
            this.physics = physics;
            this.origin = origin;
            this.unit = unit;
            jOrigin = origin.ToJ();
            jDirection = unit.ToJ();
            this.maxDistance = maxDistance;
            this.layerMask = layerMask;
            this.hitTriggers = hitTriggers;
            this.all = all;
            best = float.PositiveInfinity;
        }

        public void Add(in IDynamicTreeProxy proxy)
        {
            if (proxy is not RigidBodyShape shape || !physics.shapeOwners.TryGetValue(shape.ShapeId, out var collider)
                || !physics.Accepts(collider, layerMask, hitTriggers))
                return;
            if (!shape.RayCast(jOrigin, jDirection, out var normal, out var lambda))
                return;
            // A zero normal means the ray starts inside the shape.
            if (lambda > maxDistance || normal.LengthSquared() < 1e-12f)
                return;
            if (all is null && lambda >= best)
                return;
            best = lambda;
            var hit = new RayHit
            {
                Point = origin + unit * lambda,
                Normal = Vector3.Normalize(normal.ToNumerics()),
                Distance = lambda,
                Collider = collider,
                TriangleIndex = -1,
            };
            if (collider is MeshCollider mesh && shape is TriangleShape triangle)
                mesh.Describe(triangle, hit.Point, ref hit);
            Found = true;
            if (all is null)
                Nearest = hit;
            else
                all.Add(hit);
        }
    }
}
