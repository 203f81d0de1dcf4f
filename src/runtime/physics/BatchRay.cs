using System.Numerics;

namespace Kerbside.Runtime.Physics;

/// <summary>
/// One ray of a batch cast (<see cref="PhysicsWorld.Raycast(Span{BatchRay}, int, bool)"/>): the ray
/// going in, and its nearest hit coming out.
/// </summary>
public struct BatchRay
{
    /// <summary>World space.</summary>
    public Vector3 Origin;

    /// <summary>Any length but zero; world space.</summary>
    public Vector3 Direction;

    /// <summary>Metres; <see cref="float.PositiveInfinity"/> is allowed.</summary>
    public float MaxDistance;

    /// <summary>Set by the cast: whether the ray met a collider.</summary>
    public bool Found;

    /// <summary>Set by the cast: the nearest hit, or the default when none.</summary>
    public RayHit Hit;

    public BatchRay(Vector3 origin, Vector3 direction, float maxDistance)
    {
        Origin = origin;
        Direction = direction;
        MaxDistance = maxDistance;
    }
}
