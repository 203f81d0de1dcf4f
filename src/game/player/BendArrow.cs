using Kerbside.Runtime.Scenes;

namespace Kerbside.Game.Player;

/// <summary>A direction arrow on the car: shown or not, and bent by two weights (0 to 100) that content turns into its shape.</summary>
public sealed class BendArrow
{
    public Node? node;

    /// <summary>Bend to the right (forward arrow) or left (reverse arrow), 0 to 100.</summary>
    public float shape0;

    public float shape1;

    public bool Shown
    {
        get => node?.ActiveSelf ?? false;
        set => node?.SetActive(value);
    }
}
