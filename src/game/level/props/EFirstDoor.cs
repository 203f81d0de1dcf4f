using Kerbside.Game.Flow;
using Kerbside.Runtime.Physics;
using Kerbside.Runtime.Scenes;

namespace Kerbside.Game.Level.Props;

/// <summary>
/// The first door of the game: when the player car reaches it, the stop tutorial pauses the game, and
/// the door opens once the player has braked to close it.
/// </summary>
public sealed partial class EFirstDoor : Component
{
    /// <summary>The open pose.</summary>
    public Node? targetPos;

    /// <summary>The closed pose.</summary>
    public Node? defaultPos;

    /// <summary>Slides to its poses instead of turning.</summary>
    public bool obj2;

    public bool isopen;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!PlayerCar.OnLayer(other))
            return;
        // While the tutorial shows, it refuses a second opening by itself.
        GameManager.instance?.uiManager?.OpenStopTutorial(addTarget);
    }

    /// <summary>Opens in 0.4 s.</summary>
    public void addTarget()
    {
        isopen = true;
        DoorMotion.Open(Node, targetPos, obj2);
    }
}
