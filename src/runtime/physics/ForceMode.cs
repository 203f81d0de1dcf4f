namespace Kerbside.Runtime.Physics;

/// <summary>
/// How an added force is read. <see cref="Force"/> (N, over the step) and <see cref="Impulse"/> (N·s,
/// at once) depend on the mass; <see cref="Acceleration"/> (m/s², over the step) and
/// <see cref="VelocityChange"/> (m/s, at once) do not. For torques read N·m, N·m·s, rad/s², rad/s.
/// </summary>
public enum ForceMode
{
    Force,
    Impulse,
    Acceleration,
    VelocityChange,
}
