using Kerbside.Runtime.Scenes;

namespace Kerbside.Runtime.Physics;

/// <summary>A collision shape on a node.</summary>
public abstract class Collider : Component
{
    public Body? AttachedBody => GetInParent<Body>();
}
