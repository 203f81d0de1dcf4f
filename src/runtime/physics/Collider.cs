using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Kerbside.Runtime.Maths;
using Kerbside.Runtime.Scenes;

namespace Kerbside.Runtime.Physics;

/// <summary>
/// A collision shape on a node. It moves with the nearest <see cref="Body"/> on its node or above;
/// without one it is static, and moving its node by hand moves it in the world at the next step.
/// The node's scale applies to the shape. A collider on a child node keeps the place relative to its
/// body that it had when the body's shapes were last built: after moving such a child, change one of
/// its settings or disable and enable it.
/// </summary>
public abstract class Collider : Component
{
    private bool isTrigger;
    private PhysicsMaterial material = PhysicsMaterial.Default;

    /// <summary>A trigger takes no part in contacts; it reports the colliders that overlap it.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            if (isTrigger == value)
                return;
            isTrigger = value;
            ShapeChanged();
        }
    }

    /// <exception cref="ArgumentNullException">The value is null.</exception>
    public PhysicsMaterial Material
    {
        get => material;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            material = value;
            ShapeChanged();
        }
    }

    /// <summary>The body that this collider moves with, or null when it is static.</summary>
    public Body? AttachedBody => IsRegistered && !Dirty ? Owner : FindBody();

    /// <summary>The world-space box around the collider as the world last placed it.</summary>
    public Bounds Bounds
    {
        get
        {
            if (IsRegistered)
                Stage.Physics.EnsureSynced();
            if (Shapes.Count == 0)
                return new Bounds(Node.Position, Node.Position);
            var box = Shapes[0].WorldBoundingBox;
            var bounds = new Bounds(box.Min.ToNumerics(), box.Max.ToNumerics());
            for (var i = 1; i < Shapes.Count; i++)
            {
                box = Shapes[i].WorldBoundingBox;
                bounds = bounds.Encapsulate(new Bounds(box.Min.ToNumerics(), box.Max.ToNumerics()));
            }
            return bounds;
        }
    }

    /// <summary>A number for this collider's life in the world, in registration order.</summary>
    internal int Id { get; set; }

    internal bool IsRegistered { get; set; }

    /// <summary>The body whose solver body carries the shapes, or null for a static collider.</summary>
    internal Body? Owner { get; set; }

    /// <summary>The solver body of a static collider.</summary>
    internal RigidBody? OwnBody { get; set; }

    internal RigidBody? Rigid => Owner is { } owner ? owner.Rigid : OwnBody;

    internal List<RigidBodyShape> Shapes { get; } = [];

    /// <summary>Set when the shapes must be built again before the next step or query.</summary>
    internal bool Dirty { get; set; }

    /// <summary>Set once a static collider's node has been moved after it was placed: triggers then see it.</summary>
    internal bool MovedByHand { get; set; }

    internal Matrix4x4 PlacedWorld { get; set; }

    internal Vector3 PlacedScale { get; set; }

    internal int QueryStamp { get; set; }

    /// <summary>How fast a static collider was last moved by hand, m/s: its speed in contact events.</summary>
    internal Vector3 HandVelocity { get; set; }

    /// <summary>True for the shapes that have a volume and so can give a body mass and be swept.</summary>
    internal virtual bool IsConvex => true;

    internal Body? FindBody()
    {
        for (var node = Node; node is not null; node = node.Parent)
        {
            var body = node.Get<Body>();
            if (body is { IsActiveAndEnabled: true })
                return body;
        }
        return null;
    }

    /// <summary>
    /// Adds this collider's shapes for the solver. <paramref name="toOwner"/> takes points from the
    /// collider node's space into the owner's frame (the body node's pose without scale, or the
    /// collider node's own for a static collider).
    /// </summary>
    internal abstract void BuildShapes(List<RigidBodyShape> into, in Matrix4x4 toOwner);

    /// <summary>Wraps a shape made about the origin so that it sits at <paramref name="center"/> in the owner's frame.</summary>
    internal static RigidBodyShape Place(RigidBodyShape shape, Vector3 center, in Matrix4x4 toOwner) =>
        new PlacedShape(shape, Vector3.Transform(center, toOwner).ToJ(), JitterConvert.LinearToJ(toOwner));

    /// <summary>Call after any change of size or placement: the shapes are rebuilt before the next step.</summary>
    protected void ShapeChanged()
    {
        if (IsRegistered)
            Stage.Physics.MarkDirty(this);
    }

    protected internal override void OnEnable() => Stage.Physics.Register(this);

    protected internal override void OnDisable() => Stage.Physics.Unregister(this);
}
