namespace Kerbside.Runtime.Physics;

/// <summary>
/// The surface of a collider. Two touching surfaces use the mean of their frictions and the larger
/// bounciness. The solver has a single friction coefficient, so <see cref="StaticFriction"/> is kept
/// for the callers that read it and the larger of the two is what slows sliding down.
/// </summary>
public sealed record PhysicsMaterial(float Friction = 0.6f, float StaticFriction = 0.6f, float Bounciness = 0f)
{
    public static PhysicsMaterial Default { get; } = new();

    internal float SolverFriction => MathF.Max(0f, MathF.Max(Friction, StaticFriction));

    internal float SolverRestitution => Math.Clamp(Bounciness, 0f, 1f);
}
