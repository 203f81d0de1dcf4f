using Kerbside.Game.Flow;
using Kerbside.Game.Player;
using Kerbside.Runtime.Physics;
using Kerbside.Runtime.Scenes;

namespace Kerbside.Game.Level;

/// <summary>The key of "GAME": placed on key levels; the player car picks it up by driving through it.</summary>
public sealed class KeyController : Component
{
    protected override void OnTriggerEnter(Collider other) => Touched(other.Node);

    public void Touched(Node other)
    {
        if (other.Layer != 6 && other.GetInParent<ECarController>() is null)
            return;
        var manager = GameManager.instance;
        if (manager is null || !manager.keyActive)
            return;
        manager.OnClaimKey(-1);
        Node.SetActive(false);
    }
}
