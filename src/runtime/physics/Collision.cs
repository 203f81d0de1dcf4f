using System.Numerics;

namespace Kerbside.Runtime.Physics;

/// <summary>A contact between two colliders, as the component on one of them sees it.</summary>
public sealed class Collision
{
    /// <summary>The other collider.</summary>
    public required Collider Collider { get; init; }

    /// <summary>The other collider's body, if it has one.</summary>
    public Body? Body => Collider.AttachedBody;

    /// <summary>The velocity of the other side relative to this one at the contact, m/s.</summary>
    public Vector3 RelativeVelocity { get; init; }

    /// <summary>The contact point in world space.</summary>
    public Vector3 Point { get; init; }

    /// <summary>The contact normal, pointing from the other collider towards this one.</summary>
    public Vector3 Normal { get; init; }

    /// <summary>The impulse applied to resolve the contact in the last step, N·s.</summary>
    public Vector3 Impulse { get; init; }
}
