namespace Kerbside.Game.Level;

/// <summary>A place by the route: metres along it, metres to the right of its centre, and a turn from its heading in degrees.</summary>
public sealed record RoutePlace
{
    public float At { get; init; }

    public float Offset { get; init; }

    public float Angle { get; init; }
}
