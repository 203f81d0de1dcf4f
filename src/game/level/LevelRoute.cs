using System.Numerics;
using Kerbside.Runtime.Maths;

namespace Kerbside.Game.Level;

/// <summary>
/// The centre line of a level's route: it starts at the origin heading along +z, and each piece
/// carries on from the end of the last. Answers the pose at any distance along it.
/// </summary>
public sealed class LevelRoute
{
    private readonly List<(RouteSegment Segment, RoutePose Begin, float From)> pieces = [];

    public LevelRoute(IReadOnlyList<RouteSegment> route)
    {
        var pose = new RoutePose(Vector3.Zero, 0f, 0f);
        var from = 0f;
        foreach (var segment in route)
        {
            pieces.Add((segment, pose, from));
            var length = segment.CentreLength;
            pose = Along(segment, pose, length);
            from += length;
        }
        Length = from;
        End = pose with { Pitch = 0f };
    }

    /// <summary>Metres of centre line.</summary>
    public float Length { get; }

    public RoutePose End { get; }

    public IReadOnlyList<RouteSegment> Segments => pieces.ConvertAll(p => p.Segment);

    /// <summary>The pose at <paramref name="distance"/> metres along the route, held at either end.</summary>
    public RoutePose At(float distance)
    {
        if (pieces.Count == 0)
            return new RoutePose(Vector3.Zero, 0f, 0f);
        distance = Maths.Clamp(distance, 0f, Length);
        for (var i = pieces.Count - 1; i >= 0; i--)
        {
            var (segment, begin, from) = pieces[i];
            if (distance >= from || i == 0)
                return Along(segment, begin, distance - from);
        }
        return pieces[0].Begin;
    }

    /// <summary>The stretches, metres from and to along the route, covered by pieces of <paramref name="kind"/>.</summary>
    public List<(float From, float To)> Spans(string kind)
    {
        var spans = new List<(float From, float To)>();
        foreach (var (segment, _, from) in pieces)
        {
            if (segment.Kind == kind)
                spans.Add((from, from + segment.CentreLength));
        }
        return spans;
    }

    /// <summary>True when <paramref name="distance"/> lies within a piece of <paramref name="kind"/>.</summary>
    public bool Within(string kind, float distance)
    {
        foreach (var (segment, _, from) in pieces)
        {
            if (segment.Kind == kind && distance >= from && distance <= from + segment.CentreLength)
                return true;
        }
        return false;
    }

    /// <summary>A place by the route, kept level.</summary>
    public RoutePose Place(RoutePlace place) => At(place.At).Beside(place.Offset, place.Angle);

    private static RoutePose Along(RouteSegment segment, RoutePose begin, float s)
    {
        switch (segment.Kind)
        {
            case RouteSegment.Bend:
                {
                    var sign = Maths.Sign(segment.Angle);
                    var r = segment.Radius;
                    var centre = begin.Position + begin.Right * (sign * r);
                    var yaw = begin.Yaw + sign * s / r * Maths.Rad2Deg;
                    var at = new RoutePose(Vector3.Zero, yaw, 0f);
                    var position = centre - at.Right * (sign * r);
                    return new RoutePose(position with { Y = begin.Position.Y }, yaw, 0f);
                }
            case RouteSegment.Slope:
                {
                    var climb = segment.Length > 0f ? segment.Rise / segment.Length : 0f;
                    var pitch = -MathF.Atan(climb) * Maths.Rad2Deg;
                    return new RoutePose(begin.Position + begin.Forward * s + Vector3.UnitY * (climb * s), begin.Yaw, pitch);
                }
            default:
                return new RoutePose(begin.Position + begin.Forward * s, begin.Yaw, 0f);
        }
    }
}
