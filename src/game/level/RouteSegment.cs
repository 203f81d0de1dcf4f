namespace Kerbside.Game.Level;

/// <summary>
/// A piece of the route. A straight has a length; a bend turns by an angle (degrees, positive to
/// the right) on a radius (metres); a slope is a straight that climbs by a rise (metres, negative
/// to descend) over its length.
/// </summary>
public sealed record RouteSegment
{
    /// <summary>"straight", "bend", "slope", "bridge" or "gorge".</summary>
    public string Kind { get; init; } = "";

    public float Length { get; init; }

    public float Angle { get; init; }

    public float Radius { get; init; }

    public float Rise { get; init; }

    public const string Straight = "straight";
    public const string Bend = "bend";
    public const string Slope = "slope";
    public const string Bridge = "bridge";
    public const string Gorge = "gorge";

    /// <summary>Metres of centre line this piece covers.</summary>
    public float CentreLength => Kind == Bend ? MathF.Abs(Angle) * MathF.PI / 180f * Radius : Length;
}
