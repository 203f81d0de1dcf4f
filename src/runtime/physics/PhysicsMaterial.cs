namespace Kerbside.Runtime.Physics;

/// <summary>
/// The surface of a collider. The solver keeps one friction and one bounciness for each body (the
/// first non-trigger collider's) and combines the two bodies' values itself. It has a single
/// friction coefficient, so the larger of <see cref="Friction"/> and <see cref="StaticFriction"/> is
/// the one that it uses.
/// </summary>
public sealed record PhysicsMaterial(float Friction = 0.6f, float StaticFriction = 0.6f, float Bounciness = 0f)
{
    public static PhysicsMaterial Default { get; } = new();

    internal float SolverFriction => MathF.Max(0f, MathF.Max(Friction, StaticFriction));

    internal float SolverRestitution => Math.Clamp(Bounciness, 0f, 1f);
}
