using System.Numerics;

namespace Kerbside.Runtime.Physics;

/// <summary>Read-outs for debug windows and tests; the running game does not call them.</summary>
public sealed partial class Body
{
    /// <summary>The forces summed so far in this step (mode Force only), N, world frame.</summary>
    public Vector3 AccumulatedForce => force;

    /// <summary>The torques summed so far in this step (mode Force only), N·m, world frame.</summary>
    public Vector3 AccumulatedTorque => torque;
}
