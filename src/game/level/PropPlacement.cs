namespace Kerbside.Game.Level;

/// <summary>
/// A prop by the route: its kind (which content knows how to build) and its place. The optional
/// measures tune the moving props; each kind reads only those it needs, and 0 means its default.
/// </summary>
public sealed record PropPlacement
{
    public string Kind { get; init; } = "";

    /// <summary>Metres along the route.</summary>
    public float At { get; init; }

    /// <summary>Metres to the right of the route's centre line.</summary>
    public float Offset { get; init; }

    /// <summary>Degrees from the route's heading, clockwise from above.</summary>
    public float Angle { get; init; }

    /// <summary>Metres: a pedestrian's walk, a traffic car's run before it loops, a cable car's ride, a trigger's reach before its prop.</summary>
    public float Length { get; init; }

    /// <summary>Metres: how high a crane lifts its load.</summary>
    public float Height { get; init; }

    /// <summary>A crane's ground wait factor (2 s times this).</summary>
    public float Wait { get; init; }

    /// <summary>Degrees a second for a turning sign.</summary>
    public float Speed { get; init; }

    /// <summary>Which look: a pedestrian's figure, a parked car's body, a scenery variant.</summary>
    public int Model { get; init; }

    /// <summary>A pedestrian that falls as a ragdoll when hit, rather than flinching.</summary>
    public bool Ragdoll { get; init; }

    /// <summary>Seconds before a looping prop starts, so that neighbours do not move as one.</summary>
    public float Delay { get; init; }

    /// <summary>Where a finish-moving trigger sends the bay.</summary>
    public RoutePlace? To { get; init; }
}
