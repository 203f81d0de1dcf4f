/*
 * Keeps a sphere's radius and centre, calls ShapeChanged after each accepted assignment, and hands
 * over one Jitter sphere when BuildShapes asks for it.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Kerbside.Runtime.Physics;

/// <summary>A sphere of <see cref="Radius"/> metres about <see cref="Center"/>.</summary>
public sealed class SphereCollider : Collider
{
    private float radius = 0.5f;
    private Vector3 center;

    /// <exception cref="ArgumentOutOfRangeException">The radius is zero, negative or not finite.</exception>
    public float Radius
    {
        get => radius;
        set
        {
            // Written as a negated comparison so that NaN fails too; the throw comes before the
            // assignment, so a rejected value leaves the old radius and shape in place.
            if (!(value > 0f) || !float.IsFinite(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, "A sphere needs a positive, finite radius");
            radius = value;
            ShapeChanged();
        }
    }

    public Vector3 Center
    {
        get => center;
        set
        {
            center = value;
            ShapeChanged();
        }
    }

    internal override void BuildShapes(List<RigidBodyShape> into, in Matrix4x4 toOwner) =>
        into.Add(Place(new SphereShape(radius), center, toOwner));
}
