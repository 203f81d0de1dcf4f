using System.Numerics;
using Kerbside.Game.Level;
using Kerbside.Runtime.Drawing.Meshes;
using Kerbside.Runtime.Physics;
using Kerbside.Runtime.Scenes;

namespace Kerbside.Content.Levels;

/// <summary>
/// Where traffic crosses the route: a side street at right angles through a gap in the kerbs and
/// rails, with the rails turned along its edges and closed across it just beyond the traffic's run,
/// so that the traffic drives on a road of its own and the player's car still cannot leave the course.
/// Nothing else stands in its way. Measures in metres; offsets to the right of the centre line.
/// </summary>
public static class CrossStreets
{
    /// <summary>Width of a side street's carriageway.</summary>
    public const float Width = 6.5f;

    /// <summary>Metres of the route either side of a crossing's middle that its gap takes: the street and its kerbs.</summary>
    public const float GapHalf = Width * 0.5f + 0.4f;

    /// <summary>Metres of the route either side of a crossing's middle where the road's rails stop: to the inner faces of the street's own rails.</summary>
    public const float RailGap = Width * 0.5f + RoadBuilder.KerbWidth + 1.5f;

    /// <summary>Metres beyond the traffic's run at which the street is closed, so that the car looping back is never seen to meet its rail.</summary>
    public const float Beyond = 3f;

    /// <summary>One crossing: metres along the route, and the offsets where the street ends on the left and on the right.</summary>
    public readonly record struct Crossing(float At, float Left, float Right);

    /// <summary>The crossings of a level: one for each traffic car, from its start past the end of its run.</summary>
    public static List<Crossing> Of(LevelFile level)
    {
        var crossings = new List<Crossing>();
        var edge = RoadBuilder.RailOffset(level.RoadWidth) + 2f;
        foreach (var prop in level.Props)
        {
            if (prop.Kind != MovingPropKinds.Traffic)
                continue;
            var run = prop.Length > 0f ? prop.Length : 40f;
            var end = prop.Offset + run * MathF.Sin(prop.Angle * Runtime.Maths.Maths.Deg2Rad);
            var left = MathF.Min(MathF.Min(prop.Offset, end) - Beyond, -edge);
            var right = MathF.Max(MathF.Max(prop.Offset, end) + Beyond, edge);
            crossings.Add(new Crossing(prop.At, left, right));
        }
        return crossings;
    }

    /// <summary>True when <paramref name="along"/> lies within <paramref name="margin"/> metres of a crossing's street.</summary>
    public static bool Near(List<Crossing> crossings, float along, float margin)
    {
        foreach (var c in crossings)
        {
            if (MathF.Abs(along - c.At) < GapHalf + margin)
                return true;
        }
        return false;
    }

    /// <summary>The streets' surfaces, kerbs and rails, with colliders where the car could touch them.</summary>
    public static void Build(Node parent, MeshBuilder b, LevelFile level, LevelRoute route, ThemePalette P)
    {
        var streets = parent.AddChild("CrossStreets");
        var bed = level.RoadWidth * 0.5f + RoadBuilder.KerbWidth + RoadBuilder.Verge;
        foreach (var c in Of(level))
        {
            var pose = route.At(c.At);
            var rotation = Runtime.Maths.Rotations.Euler(0f, pose.Yaw, 0f);
            var origin = pose.Position;
            b.PushTransform(origin, rotation);
            var node = streets.AddChild("CrossStreet");
            node.SetPositionAndRotation(origin, rotation);
            foreach (var (from, to) in new[] { (c.Left, -bed), (bed, c.Right) })
            {
                var length = to - from;
                var mid = (from + to) * 0.5f;
                // The street lies on the ground, level with the road's top; its verge is pavement.
                b.AddBox(new Vector3(mid, -0.3f, 0f), new Vector3(length, 0.6f, Width + 2f * (RoadBuilder.KerbWidth + 1.5f)), 0f, BoxColors.TopAndSides(P.Pavement, P.Pavement));
                b.AddBox(new Vector3(mid, 0.003f, 0f), new Vector3(length, 0.01f, Width), 0f, BoxColors.All(P.Asphalt));
                for (var x = from + 1f; x < to - 1.5f; x += 4f)
                    b.AddBox(new Vector3(x + 1.2f, 0.012f, 0f), new Vector3(2.4f, 0.01f, 0.18f), 0f, BoxColors.All(P.Mark));
                foreach (var side in new[] { -1f, 1f })
                {
                    b.AddBoxOnGround(new Vector3(mid, 0f, side * (Width * 0.5f + RoadBuilder.KerbWidth * 0.5f)), new Vector3(length, RoadBuilder.KerbHeight, RoadBuilder.KerbWidth), 0.04f, BoxColors.All(P.Kerb));
                    // The rails along the street's edges, from the road's rails out to its end.
                    var railFrom = from < 0f ? from : RoadBuilder.RailOffset(level.RoadWidth);
                    var railTo = from < 0f ? -RoadBuilder.RailOffset(level.RoadWidth) : to;
                    var railZ = side * (Width * 0.5f + RoadBuilder.KerbWidth + 1.5f + RoadBuilder.RailWidth * 0.5f);
                    Rail(node, b, new Vector3((railFrom + railTo) * 0.5f, 0f, railZ), new Vector3(railTo - railFrom, RoadBuilder.RailHeight, RoadBuilder.RailWidth), P);
                }
                var endX = from < 0f ? from : to;
                Rail(node, b, new Vector3(endX, 0f, 0f), new Vector3(RoadBuilder.RailWidth, RoadBuilder.RailHeight, Width + 2f * (RoadBuilder.KerbWidth + 1.5f + RoadBuilder.RailWidth)), P);
                var ground = node.AddChild("Surface");
                ground.Add<Ground>();
                var box = ground.Add<BoxCollider>();
                box.Size = new Vector3(length, 0.5f, Width + 2f * (RoadBuilder.KerbWidth + 1.5f));
                box.Center = new Vector3(mid, -0.25f, 0f);
            }
            b.PopTransform();
        }
    }

    private static void Rail(Node node, MeshBuilder b, Vector3 centre, Vector3 size, ThemePalette P)
    {
        b.AddBoxOnGround(centre, size, 0.06f, BoxColors.All(P.Rail));
        var rail = node.AddChild("Rail");
        rail.LocalPosition = centre;
        var box = rail.Add<BoxCollider>();
        box.Size = size;
        box.Center = new Vector3(0f, size.Y * 0.5f, 0f);
    }
}
