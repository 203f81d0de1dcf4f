using System.Numerics;
using Kerbside.Content.Cars;
using Kerbside.Game.Level;
using Kerbside.Game.Level.Guide;
using Kerbside.Runtime.Drawing;
using Kerbside.Runtime.Lines;
using Kerbside.Runtime.Navigation;
using Kerbside.Runtime.Scenes;

namespace Kerbside.Content.Levels;

/// <summary>
/// The guide line of a level: the carriageway as navigation areas along the route (run-off
/// included), every fixed collider off the road as an obstacle, the path controller and its line.
/// </summary>
public static class GuideBuilder
{
    /// <summary>
    /// Metres kept clear of kerbs and obstacles: half the widest player car and a margin, so that a
    /// car that follows the line never scrapes a kerb with its wheels.
    /// </summary>
    public static readonly float Clearance = PlayerCars.All.Max(c => c.Box.X) * 0.5f + ClearanceMargin;

    /// <summary>Metres between a car's side and the kerb while its middle is on the line.</summary>
    public const float ClearanceMargin = 0.3f;

    /// <summary>Metres across the line.</summary>
    public const float LineWidth = 0.7f;

    /// <summary>Metres that the line is drawn above the road, clear of the asphalt and its marks.</summary>
    public const float LineLift = 0.03f;

    /// <summary>The line's colour: the selection blue, with pale chevrons that point to the goal.</summary>
    public static readonly Color32 LineColor = new(0x2F, 0x9B, 0xFF);

    public static readonly Color32 ChevronColor = new(0xE8, 0xF4, 0xFF);

    // Plain pixels that never change, so one copy serves every level and run.
    private static readonly Lazy<Texture> Chevrons = new(MakeChevrons);

    /// <param name="root">The level's root; the guide goes on a child of it.</param>
    /// <param name="road">The node under which the road's own colliders lie; they are not obstacles.</param>
    /// <param name="level">The level file, for the road's width.</param>
    /// <param name="route">The level's centre line.</param>
    public static Node Build(Node root, Node road, LevelFile level, LevelRoute route)
    {
        var guide = root.AddChild("Guide");
        AddRoad(guide.AddChild("Areas"), level, route);
        var surface = guide.Add<NavigationMeshSurface>();
        surface.Settings = new NavigationBuildSettings(AgentRadius: Clearance);
        surface.ObstacleFilter = collider => !IsUnder(collider.Node, road);
        var lineNode = guide.AddChild("Line");
        lineNode.LocalPosition = new Vector3(0f, LineLift, 0f);
        var line = lineNode.Add<LineRenderer>();
        // The path's points are world positions; read in the lifted node's space they float just above the road.
        line.UseWorldSpace = false;
        line.Alignment = LineAlignment.Flat;
        line.StartWidth = line.EndWidth = LineWidth;
        line.TextureMode = LineTextureMode.Tile;
        line.Material = new Material(Color.White, "Guide") { Unlit = true, Texture = Chevrons.Value };
        var bezier = lineNode.Add<BezierA>();
        var controller = guide.Add<PathController>();
        controller.bezier = bezier;
        controller.System = PathFindingSystem.Experimental;
        return guide;
    }

    /// <summary>
    /// The carriageway between cross-sections one road piece apart (the chords of the road's own
    /// colliders), joined into one area for each run of pieces that lie on one plane: few large areas
    /// build much faster than many small ones.
    /// </summary>
    private static void AddRoad(Node parent, LevelFile level, LevelRoute route)
    {
        var half = level.RoadWidth * 0.5f;
        var count = Math.Max(1, (int)MathF.Ceiling(route.Length / RoadBuilder.Piece));
        var step = route.Length / count;
        var sections = new List<(Vector3 Left, Vector3 Right)> { Section(route.At(0f), -RoadBuilder.RunOff, half) };
        for (var i = 0; i <= count; i++)
            sections.Add(Section(route.At(i * step), 0f, half));
        sections.Add(Section(route.End, RoadBuilder.RunOff, half));
        var strip = new List<(Vector3 Left, Vector3 Right)> { sections[0], sections[1] };
        for (var i = 2; i < sections.Count; i++)
        {
            if (OnPlane(strip, sections[i]))
            {
                strip.Add(sections[i]);
                continue;
            }
            Area(parent, strip);
            strip = [strip[^1], sections[i]];
        }
        Area(parent, strip);
    }

    private static (Vector3 Left, Vector3 Right) Section(RoutePose pose, float ahead, float half)
    {
        var at = pose.Position + pose.Forward * ahead;
        return (at - pose.Right * half, at + pose.Right * half);
    }

    /// <summary>True when the next cross-section lies on the plane of the strip's first piece, within a centimetre.</summary>
    private static bool OnPlane(List<(Vector3 Left, Vector3 Right)> strip, (Vector3 Left, Vector3 Right) next)
    {
        var (a, b) = strip[0];
        var (_, c) = strip[1];
        var normal = Vector3.Cross(b - a, c - a);
        if (normal.LengthSquared() < 1e-12f)
            return false;
        normal = Vector3.Normalize(normal);
        return MathF.Abs(Vector3.Dot(next.Left - a, normal)) < 0.01f && MathF.Abs(Vector3.Dot(next.Right - a, normal)) < 0.01f;
    }

    /// <summary>One area round a strip: up its left edge and back down its right.</summary>
    private static void Area(Node parent, List<(Vector3 Left, Vector3 Right)> strip)
    {
        var area = parent.AddChild("Piece").Add<NavigationArea>();
        foreach (var (left, _) in strip)
            area.Corners.Add(left);
        for (var i = strip.Count - 1; i >= 0; i--)
            area.Corners.Add(strip[i].Right);
    }

    /// <summary>
    /// One metre of line (the texture tiles once a metre): a chevron whose tip points back along
    /// the texture, the way the scrolling offset moves it, from the car towards the goal.
    /// </summary>
    private static Texture MakeChevrons()
    {
        const int size = 64;
        var texture = new Texture(size, size, "GuideChevrons") { Repeat = true };
        for (var y = 0; y < size; y++)
        {
            var across = MathF.Abs(y - (size - 1) * 0.5f) / (size * 0.5f);
            for (var x = 0; x < size; x++)
            {
                var phase = x / (float)size - across * 0.35f;
                phase -= MathF.Floor(phase);
                texture.SetPixel(x, y, phase is > 0.15f and < 0.4f && across < 0.8f ? ChevronColor : LineColor);
            }
        }
        return texture;
    }

    private static bool IsUnder(Node node, Node ancestor)
    {
        for (var n = node; n is not null; n = n.Parent)
        {
            if (n == ancestor)
                return true;
        }
        return false;
    }
}
