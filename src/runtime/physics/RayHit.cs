using System.Numerics;

namespace Kerbside.Runtime.Physics;

/// <summary>What a ray or a sweep met first, or one of all that it met.</summary>
public struct RayHit
{
    /// <summary>The point of contact, world space.</summary>
    public Vector3 Point;

    /// <summary>The surface normal at <see cref="Point"/>, unit length, facing the cast.</summary>
    public Vector3 Normal;

    /// <summary>How far along the cast the hit lies, metres.</summary>
    public float Distance;

    public Collider Collider;

    /// <summary>The body that the collider moves with, or null for a static collider.</summary>
    public readonly Body? Body => Collider?.AttachedBody;

    /// <summary>The texture coordinate at a mesh hit when the mesh has them, else zero.</summary>
    public Vector2 TextureCoord;

    /// <summary>The barycentric weights of the hit on a mesh triangle, else zero.</summary>
    public Vector3 Barycentric;

    /// <summary>The index of the mesh triangle that was hit, else −1.</summary>
    public int TriangleIndex;
}
