using System.Numerics;

namespace Kerbside.Runtime.Animation;

/// <summary>
/// One shape of a mesh: how far each vertex moves (and how its normal turns) at full weight. The
/// arrays have one entry a vertex of the mesh, in its order; <see cref="NormalDeltas"/> may be empty.
/// </summary>
public sealed record BlendShape(string Name, Vector3[] PositionDeltas, Vector3[] NormalDeltas)
{
    public BlendShape(string name, Vector3[] positionDeltas)
        : this(name, positionDeltas, [])
    {
    }
}
