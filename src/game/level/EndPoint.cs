using Kerbside.Game.Flow;
using Kerbside.Game.Player;
using Kerbside.Runtime.Particles;
using Kerbside.Runtime.Physics;
using Kerbside.Runtime.Scenes;

namespace Kerbside.Game.Level;

/// <summary>The finish trigger of "GAME": tells the touch input whether the player car is inside the finish area.</summary>
public sealed class EndPoint : Component
{
    public Node? arrow;

    /// <summary>Handed to the camera rig at a win.</summary>
    public Node? sonCam;

    /// <summary>Its particle system plays at a win.</summary>
    public Node? particle;

    /// <summary>The parking spot that the guide path aims at.</summary>
    public Node? sonPos;

    public event Action? ParticlePlayed;

    public void PlayParticle()
    {
        particle?.Get<ParticleSystem>()?.Play();
        ParticlePlayed?.Invoke();
    }

    // The car has several colliders; it is inside while any of them is.
    private readonly HashSet<Node> inside = [];

    protected override void OnTriggerEnter(Collider other) => CarEntered(other.Node);

    protected override void OnTriggerExit(Collider other) => CarLeft(other.Node);

    protected override void OnDisable() => inside.Clear();

    public void CarEntered(Node other)
    {
        if (other.GetInParent<ECarController>() is null || !inside.Add(other))
            return;
        if (inside.Count > 1)
            return;
        HapticMngr.HapticMedium();
        if (ETouch.instance is { } touch)
            touch.triggerY = true;
    }

    public void CarLeft(Node other)
    {
        if (!inside.Remove(other) || inside.Count > 0)
            return;
        if (ETouch.instance is { } touch)
            touch.triggerY = false;
    }
}
