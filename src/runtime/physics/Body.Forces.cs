using System.Numerics;
using Jitter2.Dynamics;

namespace Kerbside.Runtime.Physics;

/// <summary>
/// Forces and torques. The solver would apply a force added now only in the step after next, so the
/// step's forces are summed here and turned into velocity changes just before the solver runs: a
/// force added in a fixed callback acts in that same step.
/// </summary>
public sealed partial class Body
{
    // Summed since the last step, world frame: by mode, so that mass and step length enter once.
    private Vector3 force, impulse, acceleration, velocityChange;
    private Vector3 torque, angularImpulse, angularAcceleration, angularVelocityChange;

    /// <summary>Adds a force at the centre of mass, world frame; see <see cref="ForceMode"/> for the units.</summary>
    public void AddForce(Vector3 value, ForceMode mode = ForceMode.Force)
    {
        if (kind != BodyKind.Dynamic || !Maths.Maths.IsFinite(value))
            return;
        switch (mode)
        {
            case ForceMode.Impulse: impulse += value; break;
            case ForceMode.Acceleration: acceleration += value; break;
            case ForceMode.VelocityChange: velocityChange += value; break;
            default: force += value; break;
        }
    }

    /// <summary>Adds a force in the node's frame.</summary>
    public void AddRelativeForce(Vector3 value, ForceMode mode = ForceMode.Force) =>
        AddForce(Vector3.Transform(value, Node.Rotation), mode);

    /// <summary>Adds a torque, world frame; see <see cref="ForceMode"/> for the units.</summary>
    public void AddTorque(Vector3 value, ForceMode mode = ForceMode.Force)
    {
        if (kind != BodyKind.Dynamic || !Maths.Maths.IsFinite(value))
            return;
        switch (mode)
        {
            case ForceMode.Impulse: angularImpulse += value; break;
            case ForceMode.Acceleration: angularAcceleration += value; break;
            case ForceMode.VelocityChange: angularVelocityChange += value; break;
            default: torque += value; break;
        }
    }

    /// <summary>Adds a torque in the node's frame.</summary>
    public void AddRelativeTorque(Vector3 value, ForceMode mode = ForceMode.Force) =>
        AddTorque(Vector3.Transform(value, Node.Rotation), mode);

    /// <summary>Adds a force at a world point: the force itself and its moment about the centre of mass.</summary>
    public void AddForceAtPosition(Vector3 value, Vector3 worldPoint, ForceMode mode = ForceMode.Force)
    {
        if (kind != BodyKind.Dynamic || !Maths.Maths.IsFinite(value) || !Maths.Maths.IsFinite(worldPoint))
            return;
        AddForce(value, mode);
        AddTorque(Vector3.Cross(worldPoint - WorldCenterOfMass, value), mode);
    }

    private void ClearAccumulated()
    {
        force = impulse = acceleration = velocityChange = default;
        torque = angularImpulse = angularAcceleration = angularVelocityChange = default;
    }

    private void ApplyAccumulated(RigidBody rigid, float dt)
    {
        var v = rigid.Velocity.ToNumerics();
        var w = rigid.AngularVelocity.ToNumerics();
        v += (force * dt + impulse) / mass + acceleration * dt + velocityChange;
        w += ApplyInverseInertia(torque * dt + angularImpulse, rigid.Orientation.ToNumerics())
            + angularAcceleration * dt + angularVelocityChange;
        // Drag as a game engine reads it: a per-second rate, stable at any step length.
        v /= 1f + linearDrag * dt;
        w /= 1f + angularDrag * dt;
        var spin = w.Length();
        if (spin > maxAngularVelocity && spin > 0f)
            w *= maxAngularVelocity / spin;
        rigid.Velocity = v.ToJ();
        rigid.AngularVelocity = w.ToJ();
    }

    /// <summary>I⁻¹·L in world space, with the principal moments turned by the body and the tensor's own rotation.</summary>
    private Vector3 ApplyInverseInertia(Vector3 angular, Quaternion bodyRotation)
    {
        if (angular == Vector3.Zero)
            return Vector3.Zero;
        var toPrincipal = Quaternion.Normalize(bodyRotation * inertiaRotation);
        var local = Vector3.Transform(angular, Quaternion.Inverse(toPrincipal));
        local = new Vector3(local.X / inertia.X, local.Y / inertia.Y, local.Z / inertia.Z);
        return Vector3.Transform(local, toPrincipal);
    }
}
