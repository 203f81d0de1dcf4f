using System.Numerics;
using Kerbside.Game.Level;
using Kerbside.Runtime.Physics;
using Kerbside.Runtime.Scenes;

namespace Kerbside.Content.Levels;

/// <summary>
/// The road of a level as colliders: the carriageway with a verge either side, and a kerb along
/// each edge, in short straight pieces that follow bends and slopes. Measures in metres.
/// </summary>
public static class RoadBuilder
{
    /// <summary>Length of one road piece; bends are followed by chords this long.</summary>
    public const float Piece = 3f;

    /// <summary>Width of the verge beyond each kerb.</summary>
    public const float Verge = 4f;

    public const float Thickness = 0.5f;

    public const float KerbWidth = 0.3f;

    public const float KerbHeight = 0.2f;

    /// <summary>The rails that keep the car on the course: their thickness and height, standing just beyond the verge.</summary>
    public const float RailWidth = 0.4f;

    public const float RailHeight = 1.1f;

    /// <summary>Metres from the centre line to a rail's middle, for a road of <paramref name="roadWidth"/> metres.</summary>
    public static float RailOffset(float roadWidth) => roadWidth * 0.5f + KerbWidth + Verge + RailWidth * 0.5f;

    /// <summary>Metres of road before the route's start and after its end, so that the car never meets an edge of the world.</summary>
    public const float RunOff = 12f;

    public static void Build(Node parent, LevelFile level, LevelRoute route)
    {
        var half = level.RoadWidth * 0.5f;
        var surface = parent.AddChild("Surface");
        var kerbs = parent.AddChild("Kerbs");
        // What the wheels run on and climb; the rails are walls.
        surface.Add<Ground>();
        kerbs.Add<Ground>();
        var markings = parent.AddChild("Markings");
        var rails = parent.AddChild("Rails");
        var count = Math.Max(1, (int)MathF.Ceiling(route.Length / Piece));
        var step = route.Length / count;
        var crossings = CrossStreets.Of(level);
        for (var i = 0; i < count; i++)
        {
            // No road over a gorge: only the cable car crosses it.
            if (route.Within(RouteSegment.Gorge, (i + 0.5f) * step))
                continue;
            var from = route.At(i * step);
            var to = route.At((i + 1) * step);
            var mid = (from.Position + to.Position) * 0.5f;
            var along = to.Position - from.Position;
            var length = along.Length();
            var rotation = Runtime.Maths.Rotations.LookRotation(along, Vector3.UnitY);
            // Pieces overlap a little, so that the chords of a bend leave no gap at their outer edge.
            var overlap = length + 0.4f;
            Box(surface, "Road", mid, rotation, new Vector3(level.RoadWidth + 2f * (KerbWidth + Verge), Thickness, overlap), -Thickness * 0.5f);
            foreach (var side in new[] { -1f, 1f })
                Edge(kerbs, side < 0f ? "KerbLeft" : "KerbRight", route, i * step, (i + 1) * step, Cut(crossings, CrossStreets.GapHalf), side * (half + KerbWidth * 0.5f), new Vector2(KerbWidth, KerbHeight));
            foreach (var side in new[] { -1f, 1f })
                Edge(rails, "Rail", route, i * step, (i + 1) * step, Cut(crossings, CrossStreets.RailGap), side * RailOffset(level.RoadWidth), new Vector2(RailWidth, RailHeight));
            if (i % 2 == 0)
            {
                var dash = markings.AddChild("Dash");
                dash.SetPositionAndRotation(mid + Vector3.UnitY * 0.01f, rotation);
            }
        }
        RunOffBox(surface, level, route.At(0f), -1f);
        RunOffBox(surface, level, route.End, 1f);
        foreach (var (_, to) in route.Spans(RouteSegment.Gorge))
        {
            // Across the far edge, so that the car cannot back into the gorge once it has crossed.
            var edge = route.At(to);
            Box(rails, "GorgeRail", edge.Position + edge.Forward * (RailWidth * 0.5f), Runtime.Maths.Rotations.Euler(0f, edge.Yaw, 0f),
                new Vector3(RailOffset(level.RoadWidth) * 2f + RailWidth, RailHeight, RailWidth), RailHeight * 0.5f);
        }
        EndRails(rails, level, route.At(0f), -1f);
        EndRails(rails, level, route.End, 1f);
    }

    private static List<(float From, float To)> Cut(List<CrossStreets.Crossing> crossings, float half) =>
        crossings.ConvertAll(c => (c.At - half, c.At + half));

    /// <summary>
    /// A kerb or rail beside the road piece from <paramref name="from"/> to <paramref name="to"/> metres
    /// along, <paramref name="offset"/> metres right of the centre line, in as many boxes as the cuts leave.
    /// </summary>
    private static void Edge(Node parent, string name, LevelRoute route, float from, float to, List<(float From, float To)> cuts, float offset, Vector2 section)
    {
        var pieces = new List<(float, float)> { (from, to) };
        foreach (var (c0, c1) in cuts)
        {
            var next = new List<(float, float)>();
            foreach (var (a, b) in pieces)
            {
                if (c1 <= a || c0 >= b)
                {
                    next.Add((a, b));
                    continue;
                }
                if (c0 > a)
                    next.Add((a, c0));
                if (c1 < b)
                    next.Add((c1, b));
            }
            pieces = next;
        }
        foreach (var (a, b) in pieces)
        {
            var start = route.At(a).Position;
            var end = route.At(b).Position;
            var along = end - start;
            if (along.Length() < 0.05f)
                continue;
            var rotation = Runtime.Maths.Rotations.LookRotation(along, Vector3.UnitY);
            var right = Vector3.Transform(Vector3.UnitX, rotation);
            // A whole piece overlaps its neighbours a little, so that a bend's chords leave no gap; a cut end stops where it is cut.
            var grow = (a == from ? 0.2f : 0f) + (b == to ? 0.2f : 0f);
            var shift = (b == to ? 0.1f : 0f) - (a == from ? 0.1f : 0f);
            var centre = (start + end) * 0.5f + Vector3.Normalize(along) * shift + right * offset;
            Box(parent, name, centre, rotation, new Vector3(section.X, section.Y, along.Length() + grow), section.Y * 0.5f);
        }
    }

    private static void RunOffBox(Node parent, LevelFile level, RoutePose pose, float direction)
    {
        var rotation = Runtime.Maths.Rotations.Euler(0f, pose.Yaw, 0f);
        var at = pose.Position + pose.Forward * (direction * RunOff * 0.5f);
        Box(parent, "RunOff", at, rotation, new Vector3(level.RoadWidth + 2f * (KerbWidth + Verge), Thickness, RunOff), -Thickness * 0.5f);
    }

    /// <summary>The rails along a run-off and across its far end, so that neither end of the course is open.</summary>
    private static void EndRails(Node parent, LevelFile level, RoutePose pose, float direction)
    {
        var rotation = Runtime.Maths.Rotations.Euler(0f, pose.Yaw, 0f);
        var railOffset = RailOffset(level.RoadWidth);
        var along = pose.Position + pose.Forward * (direction * RunOff * 0.5f);
        foreach (var side in new[] { -1f, 1f })
            Box(parent, "Rail", along + pose.Right * (side * railOffset), rotation, new Vector3(RailWidth, RailHeight, RunOff), RailHeight * 0.5f);
        var across = pose.Position + pose.Forward * (direction * (RunOff + RailWidth * 0.5f));
        Box(parent, "RailEnd", across, rotation, new Vector3(railOffset * 2f + RailWidth, RailHeight, RailWidth), RailHeight * 0.5f);
    }

    private static void Box(Node parent, string name, Vector3 at, Quaternion rotation, Vector3 size, float lift)
    {
        var node = parent.AddChild(name);
        node.SetPositionAndRotation(at, rotation);
        var box = node.Add<BoxCollider>();
        box.Size = size;
        box.Center = new Vector3(0f, lift, 0f);
    }
}
