using Kerbside.Content.Models.Town;
using Kerbside.Game.Level;
using Kerbside.Runtime.Maths;
using Kerbside.Runtime.Scenes;

namespace Kerbside.Content.Levels;

/// <summary>
/// Lines the straights of a town level with terraced houses, trees, lamps and benches on the
/// pavement, and closes the view beyond the finish with a row facing back down the road. Bends and
/// slopes are left to the scattered scenery: a row of houses cannot follow them.
/// </summary>
public static class StreetBuilder
{
    /// <summary>Metres kept free of houses next to a bend, so that the rows of two straights never cross in its corner.</summary>
    public const float BendClearance = 14f;

    /// <summary>Shortest straight worth a row of houses, metres.</summary>
    public const float ShortestRow = 12f;

    /// <summary>Builds the rows under <paramref name="parent"/> and answers the stretches of the route that they line.</summary>
    public static IReadOnlyList<(float From, float To)> Build(Node parent, LevelFile level, LevelRoute route)
    {
        var streets = parent.AddChild("Streets");
        var lined = new List<(float From, float To)>();
        var segments = route.Segments;
        var from = 0f;
        for (var i = 0; i < segments.Count; i++)
        {
            var segment = segments[i];
            var length = segment.CentreLength;
            if (segment.Kind == RouteSegment.Straight)
            {
                var start = i > 0 && segments[i - 1].Kind == RouteSegment.Bend ? BendClearance : 0f;
                var end = length - (i + 1 < segments.Count && segments[i + 1].Kind == RouteSegment.Bend ? BendClearance : 0f);
                if (i == 0)
                    start -= RoadBuilder.RunOff;
                if (i == segments.Count - 1)
                    end += RoadBuilder.RunOff;
                // A side street splits the row: the houses stand back from its corners.
                var rows = new List<(float, float)> { (start, end) };
                foreach (var c in CrossStreets.Of(level))
                {
                    var local = c.At - from;
                    rows = [.. rows.SelectMany(r => local < r.Item1 - CrossStreets.GapHalf - 5f || local > r.Item2 + CrossStreets.GapHalf + 5f
                        ? [r]
                        : new[] { (r.Item1, local - CrossStreets.GapHalf - 5f), (local + CrossStreets.GapHalf + 5f, r.Item2) })];
                }
                for (var k = 0; k < rows.Count; k++)
                {
                    var (rowStart, rowEnd) = rows[k];
                    if (rowEnd - rowStart < ShortestRow)
                        continue;
                    var pose = route.At(from);
                    Row(streets, level, pose, rowStart, rowEnd, (ulong)(uint)level.Seed * 31UL + (ulong)i + (ulong)k * 7919UL);
                    lined.Add((from + rowStart, from + rowEnd));
                }
            }
            from += length;
        }
        Finish(streets, level, route);
        return lined;
    }

    private static TownStrip Strip(LevelFile level, float start, float end, int side) => new()
    {
        Start = start,
        End = end,
        Side = side,
        KerbOffset = level.RoadWidth * 0.5f + RoadBuilder.KerbWidth,
        PavementWidth = RoadBuilder.Verge,
        // The row stands on the ground; what stands on the pavement stands on the road's bed, just under the road.
        PavementHeight = -LevelMeshes.GroundTop - 0.03f,
        // The carriageway is the player's: no car parks on it.
        ParkedCars = 0f,
    };

    private static void Row(Node streets, LevelFile level, RoutePose begin, float start, float end, ulong seed)
    {
        var node = streets.AddChild("Street");
        node.SetPositionAndRotation(begin.Position with { Y = LevelMeshes.GroundTop }, Rotations.Euler(0f, begin.Yaw, 0f));
        foreach (var side in new[] { -1, 1 })
        {
            foreach (var chunk in TownScenery.Build(node.Scene, Strip(level, start, end, side), seed + (ulong)(side + 1)))
                chunk.SetParent(node, keepWorldPose: false);
        }
    }

    /// <summary>A row across the road's end, its fronts turned back towards the car.</summary>
    private static void Finish(Node streets, LevelFile level, LevelRoute route)
    {
        var end = route.End;
        var node = streets.AddChild("Finish");
        // Local +z runs across the road to its left, local +x ahead, so side +1 faces back down the road.
        node.SetPositionAndRotation(end.Position with { Y = LevelMeshes.GroundTop }, Rotations.Euler(0f, end.Yaw - 90f, 0f));
        var across = level.RoadWidth * 0.5f + RoadBuilder.KerbWidth + RoadBuilder.Verge + 30f;
        var strip = Strip(level, -across, across, 1) with { KerbOffset = RoadBuilder.RunOff + 1f };
        foreach (var chunk in TownScenery.Build(node.Scene, strip, (ulong)(uint)level.Seed * 17UL))
            chunk.SetParent(node, keepWorldPose: false);
    }
}
