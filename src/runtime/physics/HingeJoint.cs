using System.Numerics;
using Jitter2;
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;
using Jitter2.LinearMath;

namespace Kerbside.Runtime.Physics;

/// <summary>
/// Lets the bodies turn about one <see cref="Axis"/> (this node's space) through the anchor,
/// optionally between two angles, optionally driven by a motor.
/// </summary>
public sealed class HingeJoint : Joint
{
    private AngularMotor? motor;
    private float motorSpeed;
    private float motorTorque;

    /// <summary>The hinge axis in this node's space.</summary>
    public Vector3 Axis { get; set; } = Vector3.UnitX;

    /// <summary>Whether the angle is held between <see cref="MinAngle"/> and <see cref="MaxAngle"/>; the limit is soft and gives a little under a strong motor.</summary>
    public bool UseLimits { get; set; }

    /// <summary>Degrees from the pose at which the joint was made.</summary>
    public float MinAngle { get; set; } = -90f;

    /// <summary>Degrees from the pose at which the joint was made.</summary>
    public float MaxAngle { get; set; } = 90f;

    /// <summary>Whether the motor drives the hinge.</summary>
    public bool UseMotor { get; set; }

    /// <summary>The speed that the motor aims for, rad/s; may be changed while the joint holds.</summary>
    public float MotorSpeed
    {
        get => motorSpeed;
        set
        {
            motorSpeed = value;
            if (motor is { IsValid: true } live)
                live.TargetVelocity = -value;
        }
    }

    /// <summary>The largest torque the motor gives, N·m; may be changed while the joint holds.</summary>
    public float MotorTorque
    {
        get => motorTorque;
        set
        {
            motorTorque = MathF.Max(0f, value);
            if (motor is { IsValid: true } live)
                live.MaximumTorque = motorTorque;
        }
    }

    private protected override void Create(World world, RigidBody own, RigidBody other, Vector3 worldAnchor, List<Constraint> into)
    {
        var axis = Node.TransformDirection(Axis.LengthSquared() > 1e-12f ? Vector3.Normalize(Axis) : Vector3.UnitX).ToJ();
        var ball = world.CreateConstraint<BallSocket>(own, other);
        ball.Initialize(worldAnchor.ToJ());
        into.Add(ball);
        var limit = UseLimits
            ? new AngularLimit(JAngle.FromDegree(MathF.Min(MinAngle, MaxAngle)), JAngle.FromDegree(MathF.Max(MinAngle, MaxAngle)))
            : AngularLimit.Full;
        var hinge = world.CreateConstraint<HingeAngle>(own, other);
        hinge.Initialize(axis, limit);
        into.Add(hinge);
        motor = null;
        if (UseMotor)
        {
            motor = world.CreateConstraint<AngularMotor>(own, other);
            motor.Initialize(axis);
            // The solver drives the second body against the first: turn the sign round for this one.
            motor.TargetVelocity = -motorSpeed;
            motor.MaximumTorque = motorTorque;
            into.Add(motor);
        }
    }
}
