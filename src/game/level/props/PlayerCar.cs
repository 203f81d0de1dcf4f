using Kerbside.Game.Player;
using Kerbside.Runtime.Physics;

namespace Kerbside.Game.Level.Props;

/// <summary>How the level's triggers tell the player car from everything else.</summary>
public static class PlayerCar
{
    /// <summary>The layer that the player car's colliders are on.</summary>
    public const int Layer = 6;

    public static bool OnLayer(Collider other) => other.Node.Layer == Layer;

    /// <summary>True when a player car controller is on the collider's node or one of its parents.</summary>
    public static bool HasController(Collider other) => other.Node.GetInParent<ECarController>() is not null;
}
