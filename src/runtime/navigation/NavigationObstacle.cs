using System.Numerics;
using Kerbside.Runtime.Scenes;

namespace Kerbside.Runtime.Navigation;

/// <summary>A fixed obstacle for the navigation mesh: a box in its node's space, cut out of the ground under it.</summary>
public sealed class NavigationObstacle : Component
{
    /// <summary>Metres along the node's x, y and z.</summary>
    public Vector3 Size { get; set; } = Vector3.One;

    public Vector3 Center { get; set; }

    internal void AddTo(NavigationBuildInput input) =>
        input.AddBoxObstacle(Matrix4x4.CreateTranslation(Center) * Node.LocalToWorld, Size);
}
