using System.Numerics;
using Jitter2;
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;

namespace Kerbside.Runtime.Physics;

/// <summary>Holds the two bodies together as they were when the joint was made.</summary>
public sealed class FixedJoint : Joint
{
    private protected override void Create(World world, RigidBody own, RigidBody other, Vector3 worldAnchor, List<Constraint> into)
    {
        var ball = world.CreateConstraint<BallSocket>(own, other);
        ball.Initialize(worldAnchor.ToJ());
        into.Add(ball);
        var angle = world.CreateConstraint<FixedAngle>(own, other);
        angle.Initialize();
        into.Add(angle);
    }
}
