using Kerbside.Runtime.Scenes;

namespace Kerbside.Content.Widgets;

/// <summary>
/// Shows its node's first child while another node is hidden, and hides it while that one shows:
/// a stand-in for a text that the game writes only sometimes (the parking grade, which a skipped
/// level has none of), so that its place on the screen is never an empty band.
/// </summary>
public sealed class StandIn : Component
{
    public Node? other;

    protected override void OnLateUpdate()
    {
        if (Node.Children.Count == 0)
            return;
        var wanted = other is not { ActiveInHierarchy: true };
        if (Node.Children[0].ActiveSelf != wanted)
            Node.Children[0].SetActive(wanted);
    }
}
