using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Kerbside.Runtime.Physics;

/// <summary>A box, <see cref="Size"/> metres along the node's axes, centred on <see cref="Center"/>.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 size = Vector3.One;
    private Vector3 center;

    /// <summary>Full extents, metres, each above zero.</summary>
    /// <exception cref="ArgumentOutOfRangeException">A component is zero, negative or not finite.</exception>
    public Vector3 Size
    {
        get => size;
        set
        {
            if (!(value.X > 0f && value.Y > 0f && value.Z > 0f) || !float.IsFinite(value.X + value.Y + value.Z))
                throw new ArgumentOutOfRangeException(nameof(value), value, "A box needs a positive, finite size");
            size = value;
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
        into.Add(Place(new BoxShape(size.ToJ()), center, toOwner));
}
