using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Kerbside.Runtime.Physics;

/// <summary>
/// A capsule: <see cref="Height"/> metres from end to end, caps included, along the node's x, y or z
/// axis (<see cref="Direction"/> 0, 1 or 2), <see cref="Radius"/> metres thick. A height below twice
/// the radius gives a sphere.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private float radius = 0.5f;
    private float height = 2f;
    private int direction = 1;
    private Vector3 center;

    /// <exception cref="ArgumentOutOfRangeException">The radius is zero, negative or not finite.</exception>
    public float Radius
    {
        get => radius;
        set
        {
            if (!(value > 0f) || !float.IsFinite(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, "A capsule needs a positive, finite radius");
            radius = value;
            ShapeChanged();
        }
    }

    /// <exception cref="ArgumentOutOfRangeException">The height is negative or not finite.</exception>
    public float Height
    {
        get => height;
        set
        {
            if (!(value >= 0f) || !float.IsFinite(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, "A capsule needs a finite height of zero or more");
            height = value;
            ShapeChanged();
        }
    }

    /// <exception cref="ArgumentOutOfRangeException">The value is not 0, 1 or 2.</exception>
    public int Direction
    {
        get => direction;
        set
        {
            if (value is < 0 or > 2)
                throw new ArgumentOutOfRangeException(nameof(value), value, "0, 1 or 2 for the x, y or z axis");
            direction = value;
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

    internal override void BuildShapes(List<RigidBodyShape> into, in Matrix4x4 toOwner)
    {
        var length = MathF.Max(0f, height - 2f * radius);
        RigidBodyShape capsule = length > 0f ? new CapsuleShape(radius, length) : new SphereShape(radius);
        // The solver's capsule lies along y; turn it onto the chosen axis first.
        var turn = direction switch
        {
            0 => Matrix4x4.CreateRotationZ(MathF.PI / 2f),
            2 => Matrix4x4.CreateRotationX(MathF.PI / 2f),
            _ => Matrix4x4.Identity,
        };
        var placed = turn * Matrix4x4.CreateTranslation(center) * toOwner;
        into.Add(Place(capsule, Vector3.Zero, placed));
    }
}
