using Kerbside.Game.Flow;
using Kerbside.Game.Level.Props;
using Kerbside.Runtime.Physics;
using Kerbside.Runtime.Scenes;

namespace Kerbside.Game.Level;

/// <summary>The key of "GAME": placed on key levels; the player car picks it up by driving through it, once.</summary>
public sealed class KeyController : Component
{
    /// <summary>Raised at the pickup; the scene binds what it shows (the key hides).</summary>
    public event Action? onClaim;

    /// <summary>Set at the pickup, so that the key counts once.</summary>
    public bool disabledd;

    protected override void OnEnable() => disabledd = false;

    protected override void OnTriggerEnter(Collider other)
    {
        if (PlayerCar.HasController(other))
            Claim();
    }

    /// <summary>The pickup: records the key as a real one and raises <see cref="onClaim"/>.</summary>
    public void Claim()
    {
        if (disabledd)
            return;
        disabledd = true;
        GameManager.instance?.OnClaimKey(-1);
        onClaim?.Invoke();
    }
}
