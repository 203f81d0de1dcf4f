using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Kerbside.Runtime.Physics;

/// <summary>Keeps triggers out of contacts, and applies the layer matrix and the joints' wish not to collide.</summary>
internal sealed class LayerFilter(PhysicsWorld physics) : IBroadPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not RigidBodyShape shapeA || proxyB is not RigidBodyShape shapeB)
            return true;
        var a = physics.OwnerOf(shapeA);
        var b = physics.OwnerOf(shapeB);
        if (a is null || b is null)
            return true;
        if (a.IsTrigger || b.IsTrigger)
            return false;
        if (!physics.LayersCollide(a.Node.Layer, b.Node.Layer))
            return false;
        return !physics.JointKeepsApart(a.Owner, b.Owner);
    }
}
