using Kerbside.Runtime.Physics;
using Kerbside.Runtime.Scenes;

namespace Kerbside.Game.Level.Props;

/// <summary>An airport door (ea: an airport's): it opens at once when the player car comes near.</summary>
public sealed partial class Ea_airport_door : Component
{
    public Node? targetPos;

    public Node? defaultPos;

    /// <summary>Slides to its poses instead of turning.</summary>
    public bool obj2;

    public bool isopen;

    protected override void OnTriggerEnter(Collider other)
    {
        if (PlayerCar.OnLayer(other))
            addTarget();
    }

    public void addTarget()
    {
        isopen = true;
        DoorMotion.Open(Node, targetPos, obj2);
    }
}
