using Kerbside.Runtime.Scenes;

namespace Kerbside.Content.Garage;

/// <summary>While its node is shown, another node (the HUD under a full screen) is hidden, and shown again after when it was shown before.</summary>
public sealed class HideWhileShown : Component
{
    public Node? other;
    private bool wasShown;

    protected override void OnEnable()
    {
        wasShown = other?.ActiveSelf ?? false;
        other?.SetActive(false);
    }

    protected override void OnDisable()
    {
        if (wasShown && other is { IsDestroyed: false })
            other.SetActive(true);
    }
}
