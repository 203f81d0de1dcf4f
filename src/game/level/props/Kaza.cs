using Kerbside.Runtime.Animation;
using Kerbside.Runtime.Physics;
using Kerbside.Runtime.Scenes;

namespace Kerbside.Game.Level.Props;

/// <summary>A staged accident (kaza: accident) ahead: the player car's arrival plays it once.</summary>
public sealed class Kaza : Component
{
    public LegacyAnimation? anim;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!PlayerCar.OnLayer(other))
            return;
        anim?.Play();
        Node.SetActive(false);
    }
}
