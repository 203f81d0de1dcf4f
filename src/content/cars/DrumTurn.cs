using Kerbside.Runtime.Scenes;

namespace Kerbside.Content.Cars;

/// <summary>Turns the road roller's drum as its (undrawn) front wheel turns: steered by its yaw, rolling by its spin.</summary>
public sealed class DrumTurn : Component
{
    private Node? drum;
    private Node? wheel;

    public void Set(Node drumNode, Node frontWheel)
    {
        drum = drumNode;
        wheel = frontWheel;
    }

    protected override void OnLateUpdate()
    {
        if (drum is not null && wheel is not null && drum.LocalRotation != wheel.LocalRotation)
            drum.LocalRotation = wheel.LocalRotation;
    }
}
