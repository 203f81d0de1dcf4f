using System.Numerics;

namespace Kerbside.Runtime.Navigation;

/// <summary>
/// The way from one polygon into a neighbour: the shared edge from <see cref="Left"/> to
/// <see cref="Right"/> in world space, or a single point where an off-mesh connection starts or ends.
/// </summary>
internal readonly record struct Portal(int Neighbour, Vector3 Left, Vector3 Right)
{
    public Vector3 Midpoint => (Left + Right) * 0.5f;
}
