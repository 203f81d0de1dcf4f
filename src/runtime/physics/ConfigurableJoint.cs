using System.Numerics;
using Jitter2;
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;

namespace Kerbside.Runtime.Physics;

/// <summary>How the anchor may move along one axis of a <see cref="ConfigurableJoint"/>.</summary>
public enum JointMotion
{
    Locked,
    Limited,
    Free,
}

/// <summary>
/// Per axis of this node (x, y, z), the anchor is locked, held within ±<see cref="LinearLimit"/>
/// metres of where it was when the joint was made, or free; the turning is either locked or free.
/// </summary>
public sealed class ConfigurableJoint : Joint
{
    public JointMotion XMotion { get; set; }

    public JointMotion YMotion { get; set; }

    public JointMotion ZMotion { get; set; }

    /// <summary>Whether the bodies keep their relative rotation.</summary>
    public bool LockRotation { get; set; } = true;

    /// <summary>The reach of a limited axis either way, metres.</summary>
    public float LinearLimit { get; set; }

    private protected override void Create(World world, RigidBody own, RigidBody other, Vector3 worldAnchor, List<Constraint> into)
    {
        var anchor = worldAnchor.ToJ();
        if (XMotion == JointMotion.Locked && YMotion == JointMotion.Locked && ZMotion == JointMotion.Locked)
        {
            var ball = world.CreateConstraint<BallSocket>(own, other);
            ball.Initialize(anchor);
            into.Add(ball);
        }
        else
        {
            AddAxis(world, own, other, Node.Right, XMotion, anchor, into);
            AddAxis(world, own, other, Node.Up, YMotion, anchor, into);
            AddAxis(world, own, other, Node.Forward, ZMotion, anchor, into);
        }
        if (LockRotation)
        {
            var angle = world.CreateConstraint<FixedAngle>(own, other);
            angle.Initialize();
            into.Add(angle);
        }
    }

    /// <summary>A plane through the anchor across the axis, with the anchor allowed a slab about it.</summary>
    private void AddAxis(World world, RigidBody own, RigidBody other, Vector3 axis, JointMotion motion, Jitter2.LinearMath.JVector anchor, List<Constraint> into)
    {
        if (motion == JointMotion.Free)
            return;
        var reach = motion == JointMotion.Limited ? MathF.Abs(LinearLimit) : 0f;
        var plane = world.CreateConstraint<PointOnPlane>(other, own);
        plane.Initialize(axis.ToJ(), anchor, anchor, new Jitter2.Dynamics.Constraints.LinearLimit(-reach, reach));
        into.Add(plane);
    }
}
