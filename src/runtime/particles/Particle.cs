using System.Numerics;
using Kerbside.Runtime.Drawing;

namespace Kerbside.Runtime.Particles;

/// <summary>One live particle. Its position is in world space or in the system's node space, by the system's setting.</summary>
public struct Particle
{
    public Vector3 Position;

    /// <summary>Metres per second, in the same space as the position.</summary>
    public Vector3 Velocity;

    /// <summary>Seconds since it was emitted.</summary>
    public float Age;

    /// <summary>Seconds it lives.</summary>
    public float Lifetime;

    /// <summary>Metres across at emission, and now.</summary>
    public float StartSize;
    public float Size;

    /// <summary>The colour at emission, and now.</summary>
    public Color StartColor;
    public Color Color;

    /// <summary>Age as a fraction of the lifetime, 0 to 1.</summary>
    public readonly float Life => Lifetime > 0f ? Math.Clamp(Age / Lifetime, 0f, 1f) : 1f;
}
