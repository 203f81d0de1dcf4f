using System.Numerics;
using Jitter2;
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;
using Kerbside.Runtime.Scenes;

namespace Kerbside.Runtime.Physics;

/// <summary>
/// Ties the body on this node to <see cref="ConnectedBody"/>, or to the world when that is null. The
/// joint takes hold at the poses that the bodies have when it is made (at the next step or query
/// after it is enabled). Settings changed later take effect when the joint is made again, after it
/// is disabled and enabled.
/// </summary>
public abstract class Joint : Component
{
    private readonly List<Constraint> constraints = [];

    /// <summary>The other body, or null for the world.</summary>
    public Body? ConnectedBody { get; set; }

    /// <summary>Where the joint holds, in this node's space, metres.</summary>
    public Vector3 Anchor { get; set; }

    /// <summary>The force, N, above which the joint breaks; infinite by default.</summary>
    public float BreakForce { get; set; } = float.PositiveInfinity;

    /// <summary>The torque, N·m, above which the joint breaks; infinite by default.</summary>
    public float BreakTorque { get; set; } = float.PositiveInfinity;

    /// <summary>Whether the two bodies still collide with each other; off by default.</summary>
    public bool EnableCollision { get; set; }

    /// <summary>True once the joint broke; it holds nothing from then on.</summary>
    public bool IsBroken { get; private set; }

    /// <summary>Raised once, in the step in which the joint breaks.</summary>
    public event Action<Joint>? Broke;

    public Body? Body => Get<Body>();

    internal bool IsBuilt => constraints.Count > 0;

    internal IReadOnlyList<Constraint> Constraints => constraints;

    protected internal override void OnEnable() => Stage.Physics.Register(this);

    protected internal override void OnDisable() => Stage.Physics.Unregister(this);

    /// <summary>Adds the solver constraints, the bodies being where they are now.</summary>
    internal void Build(World world, RigidBody own, RigidBody other)
    {
        var worldAnchor = Node.TransformPoint(Anchor);
        Create(world, own, other, worldAnchor, constraints);
    }

    internal void Tear(World world)
    {
        foreach (var constraint in constraints)
        {
            if (constraint.IsValid)
                world.Remove(constraint);
        }
        constraints.Clear();
    }

    /// <summary>Breaks the joint when the last step's impulses, over the step, pass the limits.</summary>
    internal bool CheckBreak(World world, float dt)
    {
        if (IsBroken || constraints.Count == 0 || (float.IsPositiveInfinity(BreakForce) && float.IsPositiveInfinity(BreakTorque)))
            return false;
        var linear = 0f;
        var angular = 0f;
        foreach (var constraint in constraints)
        {
            switch (constraint)
            {
                case BallSocket ball: linear += ball.Impulse.ToNumerics().Length(); break;
                case PointOnPlane plane: linear += MathF.Abs(plane.Impulse); break;
                case FixedAngle fixedAngle: angular += fixedAngle.Impulse.ToNumerics().Length(); break;
                case HingeAngle hinge: angular += hinge.Impulse.ToNumerics().Length(); break;
            }
        }
        if (linear / dt <= BreakForce && angular / dt <= BreakTorque)
            return false;
        IsBroken = true;
        Tear(world);
        Broke?.Invoke(this);
        return true;
    }

    /// <summary>The constraints of this kind of joint, at <paramref name="worldAnchor"/>.</summary>
    private protected abstract void Create(World world, RigidBody own, RigidBody other, Vector3 worldAnchor, List<Constraint> into);
}
