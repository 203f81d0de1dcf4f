using Kerbside.Runtime.Scenes;

namespace Kerbside.Runtime.Physics;

/// <summary>A rigid body on a node.</summary>
public sealed class Body : Component
{
}
