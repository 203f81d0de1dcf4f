using Kerbside.Runtime.Scenes;

namespace Kerbside.Game.Player;

/// <summary>One driver model of the driver figure, and the name of its picture.</summary>
public sealed class DriverEntry
{
    public Node? driver;

    public string img = "";
}
