/*
 * Keeps the enabled joints in one list and takes each from waiting to built, and perhaps to
 * broken. Register only lists a joint; BuildJoints later gives it constraints, and BreakJoints
 * tears down those whose load passes their limits. JointKeepsApart reads the same list to answer
 * the collision filter.
 */
namespace Kerbside.Runtime.Physics;

/// <summary>Joints: made once both bodies are in the solver, taken down with either body.</summary>
public sealed partial class PhysicsWorld
{
    private readonly List<Joint> joints = [];

    internal void Register(Joint joint)
    {
        if (!joints.Contains(joint))
            joints.Add(joint);
        structureChanged = true;
    }

    internal void Unregister(Joint joint)
    {
        joint.Tear(world);
        joints.Remove(joint);
    }

    private void BuildJoints()
    {
        foreach (var joint in joints)
        {
            if (joint.IsBuilt || joint.IsBroken)
                continue;
            var own = joint.Body?.Rigid;
            // No connected body means the world's NullBody; one without a rigid body gives null,
            // and the joint waits for a later call.
            var other = joint.ConnectedBody is { } connected ? connected.Rigid : world.NullBody;
            if (own is null || other is null || own == other)
                continue;
            joint.Build(world, own, other);
        }
    }

    private void RemoveJointsOf(Body body)
    {
        foreach (var joint in joints)
        {
            // Tearing empties the constraints but leaves the joint listed, so BuildJoints can make
            // it again.
            if (joint.Body == body || joint.ConnectedBody == body)
                joint.Tear(world);
        }
        structureChanged = true;
    }

    private void BreakJoints(float dt)
    {
        foreach (var joint in joints)
            joint.CheckBreak(world, dt);
    }

    /// <summary>True when a holding joint between the two bodies asks them not to collide.</summary>
    internal bool JointKeepsApart(Body? a, Body? b)
    {
        if (a is null || b is null || joints.Count == 0)
            return false;
        foreach (var joint in joints)
        {
            // A broken joint has no constraints left, so it stops keeping its bodies apart.
            if (joint.EnableCollision || !joint.IsBuilt)
                continue;
            var own = joint.Body;
            var other = joint.ConnectedBody;
            if ((own == a && other == b) || (own == b && other == a))
                return true;
        }
        return false;
    }
}
