using Kerbside.Runtime.Scenes;

namespace Kerbside.Game.Player;

/// <summary>The hand and elbow goals that the figure's arm solver reaches for; content runs the solver.</summary>
public sealed class HandTargets
{
    public bool enabled = true;

    public Node? leftHand, leftElbow, rightHand, rightElbow;
}
