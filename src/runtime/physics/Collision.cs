using System.Numerics;

namespace Kerbside.Runtime.Physics;

/// <summary>
/// A contact between two colliders, as the component on one of them sees it. The object is reused
/// for every event of the same pair, so keep the values, not the object.
/// </summary>
public sealed class Collision
{
    /// <summary>The other collider.</summary>
    public Collider Collider { get; internal set; } = null!;

    /// <summary>This side's collider.</summary>
    public Collider ThisCollider { get; internal set; } = null!;

    /// <summary>The other collider's body, if it has one.</summary>
    public Body? Body => Collider.AttachedBody;

    /// <summary>The velocity of the other side relative to this one at the contact, m/s, as it was going into the step.</summary>
    public Vector3 RelativeVelocity { get; internal set; }

    /// <summary>A contact point in world space (the deepest of the step's points).</summary>
    public Vector3 Point { get; internal set; }

    /// <summary>The contact normal, unit length, pointing from the other collider towards this one.</summary>
    public Vector3 Normal { get; internal set; }

    /// <summary>The impulse that the other side applied to this one in the last step, N·s (zero on the step a contact appears).</summary>
    public Vector3 Impulse { get; internal set; }

    /// <summary>How many contact points the pair had in the last step.</summary>
    public int ContactCount { get; internal set; }
}
