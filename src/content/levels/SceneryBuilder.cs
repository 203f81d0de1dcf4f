using System.Numerics;
using Kerbside.Game.Level;
using Kerbside.Runtime.Drawing.Meshes;
using Kerbside.Runtime.Physics;
using Kerbside.Runtime.Randomness;
using Kerbside.Runtime.Scenes;

namespace Kerbside.Content.Levels;

/// <summary>
/// The props of a level file, and seeded scenery beyond the verges: the same seed gives the same
/// street on every run. Each prop is a node named by its kind with a collider of its size.
/// </summary>
public static class SceneryBuilder
{
    /// <summary>Metres between scenery rows along the route.</summary>
    public const float Spacing = 14f;

    public static void Build(Node parent, LevelFile level, LevelRoute route)
    {
        var look = new MeshBuilder();
        var palette = ThemePalette.For(level.Theme);
        var props = parent.AddChild("Props");
        var n = 0;
        foreach (var prop in level.Props)
        {
            if (MovingPropKinds.All.Contains(prop.Kind))
                continue;
            var pose = OnGround(route.At(prop.At).Beside(prop.Offset, prop.Angle), level, route, prop.At, prop.Offset);
            Prop(props, prop.Kind, pose);
            LevelMeshes.Prop(look, prop.Kind, pose, n++, palette);
        }
        var lined = level.Theme == "Town" ? StreetBuilder.Build(parent, level, route) : [];
        var scenery = parent.AddChild("Scenery");
        var random = new SeededRandom((ulong)(uint)level.Seed);
        var edge = level.RoadWidth * 0.5f + RoadBuilder.KerbWidth + RoadBuilder.Verge;
        var crossings = CrossStreets.Of(level);
        for (var at = Spacing * 0.5f; at < route.Length; at += Spacing)
        {
            if (lined.Any(l => at >= l.From - 4f && at <= l.To + 4f))
                continue;
            foreach (var side in new[] { -1f, 1f })
            {
                var buildings = ThemeProps.Buildings(level.Theme);
                var kind = random.Value < palette.TreeShare ? "tree" : buildings[random.Next(buildings.Length)];
                var offset = side * (edge + (kind == "tree" ? 2f : MathF.Max(ThemeProps.Size(kind).X, ThemeProps.Size(kind).Z) * 0.5f + 3f + (kind == "house" ? 4f : 0f)) + random.Range(0f, 3f));
                var along = at + random.Range(-3f, 3f);
                // Nothing stands in a gorge, a river or a side street.
                if (CrossStreets.Near(crossings, along, MathF.Max(ThemeProps.Size(kind).X, ThemeProps.Size(kind).Z) * 0.5f + 1f)
                    || route.Within(RouteSegment.Gorge, along) || route.Within(RouteSegment.Bridge, along)
                    || route.Within(RouteSegment.Gorge, along - 8f) || route.Within(RouteSegment.Gorge, along + 8f))
                    continue;
                // Houses turn their fronts to the road; trees turn anyhow.
                var turn = kind == "tree" ? 0f : -90f * side;
                var pose = OnGround(route.At(along).Beside(offset, turn + random.Range(-8f, 8f)), level, route, along, offset);
                Prop(scenery, kind, pose);
                LevelMeshes.Prop(look, kind, pose, random.Next(20), palette);
            }
        }
        if (ThemeProps.Infill(level.Theme) is { } infill)
            Infill(scenery, look, level, route, palette, infill, crossings, edge, lined);
        if (level.Theme != "Town")
            CloseTheEnd(scenery, look, level, route, palette, random);
        LevelMeshes.Add(parent, "SceneryLook", look.ToMesh("Scenery"));
    }

    /// <summary>A prop of the theme's infill halfway between the rows of landmarks, on both sides, close behind the rails.</summary>
    private static void Infill(Node scenery, MeshBuilder look, LevelFile level, LevelRoute route, ThemePalette palette, string kind, List<CrossStreets.Crossing> crossings, float edge, IReadOnlyList<(float From, float To)> lined)
    {
        var random = new SeededRandom((ulong)(uint)level.Seed * 7UL + 3UL);
        var size = kind == "tree" ? new Vector3(2.4f, 4.2f, 2.4f) : ThemeProps.Size(kind);
        var round = kind is ThemeProps.FlowerBed or "tree";
        // Small beds stand twice as close as stacks; trees only between the rows, whose trees stand as close in.
        for (var at = Spacing; at < route.Length; at += kind == ThemeProps.FlowerBed ? Spacing * 0.5f : Spacing)
        {
            foreach (var side in new[] { -1f, 1f })
            {
                var along = at + random.Range(-2f, 2f);
                // A lined street has its houses there already.
                if (lined.Any(l => along >= l.From - 4f && along <= l.To + 4f))
                    continue;
                var offset = side * (edge + RoadBuilder.RailWidth + 1.5f + size.Z * 0.5f + random.Range(0f, 1.5f));
                // A round bed stands as well in a bend as on a straight, unless the bend's inside is too tight for it; a long stack would not.
                if (random.Value < 0.25f || CrossStreets.Near(crossings, along, size.X * 0.5f + 1f) || route.Within(RouteSegment.Gorge, along)
                    || route.Within(RouteSegment.Bridge, along) || (round ? Overhangs(route, along, offset, size.X) : NearBend(route, along, size.X)))
                    continue;
                // Long side to the road, as a stack is set down along a quay.
                var pose = OnGround(route.At(along).Beside(offset, (round ? random.Range(0f, 360f) : 90f) + random.Range(-4f, 4f)), level, route, along, offset);
                Prop(scenery, kind, pose);
                LevelMeshes.Prop(look, kind, pose, random.Next(20), palette);
            }
        }
    }

    /// <summary>True where a prop <paramref name="offset"/> metres beside the route, <paramref name="reach"/> across, would come nearer another part of the route than its own: inside a tight bend.</summary>
    private static bool Overhangs(LevelRoute route, float along, float offset, float reach)
    {
        var at = route.At(along).Beside(offset, 0f).Position with { Y = 0f };
        var room = MathF.Abs(offset) - reach * 0.5f;
        for (var s = 0f; s <= route.Length; s += 2f)
        {
            if (Vector3.Distance(route.At(s).Position with { Y = 0f }, at) < room)
                return true;
        }
        return false;
    }

    /// <summary>True where the route turns within <paramref name="reach"/> metres, so that a box set square to it would stand in the road of the bend.</summary>
    private static bool NearBend(LevelRoute route, float along, float reach)
    {
        var a = route.At(MathF.Max(0f, along - reach)).Yaw;
        var b = route.At(MathF.Min(route.Length, along + reach)).Yaw;
        return MathF.Abs(Runtime.Maths.Maths.DeltaAngle(a, b)) > 10f;
    }

    /// <summary>A row of the theme's buildings across the view beyond the finish, facing back down the road, so that the course never ends in empty land.</summary>
    private static void CloseTheEnd(Node scenery, MeshBuilder look, LevelFile level, LevelRoute route, ThemePalette palette, SeededRandom random)
    {
        var end = route.End;
        var buildings = ThemeProps.Buildings(level.Theme);
        for (var across = -30f; across <= 30f; across += 10f)
        {
            var kind = random.Value < palette.TreeShare * 0.5f ? "tree" : buildings[random.Next(buildings.Length)];
            var depth = kind == "tree" ? 2f : ThemeProps.Size(kind).Z;
            var at = end.Position + end.Forward * (RoadBuilder.RunOff + 4f + depth * 0.5f + random.Range(0f, 3f)) + end.Right * across;
            var pose = new RoutePose(at with { Y = LevelMeshes.GroundTop }, end.Yaw + 180f + random.Range(-6f, 6f), 0f);
            Prop(scenery, kind, pose);
            LevelMeshes.Prop(look, kind, pose, random.Next(20), palette);
        }
    }

    /// <summary>Beyond the road's bed a prop stands on the ground (not floating over it); on the bed, at the road's height.</summary>
    private static RoutePose OnGround(RoutePose pose, LevelFile level, LevelRoute route, float along, float offset)
    {
        var bed = level.RoadWidth * 0.5f + RoadBuilder.KerbWidth + RoadBuilder.Verge;
        var y = MathF.Abs(offset) <= bed ? route.At(along).Position.Y : LevelMeshes.GroundTop;
        return pose with { Position = pose.Position with { Y = y } };
    }

    /// <summary>Places one prop; its collider sits on the ground at its pose.</summary>
    public static Node Prop(Node parent, string kind, RoutePose pose)
    {
        var node = parent.AddChild(kind);
        node.SetPositionAndRotation(pose.Position, pose.Rotation);
        var size = kind switch
        {
            "house" => LevelMeshes.HouseSize,
            _ when ThemeProps.All.Contains(kind) => ThemeProps.Size(kind),
            "tree" => new Vector3(0.4f, 2.2f, 0.4f),
            "lamp" => new Vector3(0.32f, 4.6f, 0.32f),
            "bench" => new Vector3(1.6f, 0.9f, 0.6f),
            _ => new Vector3(0.4f, 0.7f, 0.4f),
        };
        var box = node.Add<BoxCollider>();
        box.Size = size;
        box.Center = new Vector3(0f, size.Y * 0.5f, 0f);
        if (kind == "tree")
        {
            // The crown, above every car's roof: it keeps the chase camera out of the leaves.
            var crown = node.AddChild("Crown").Add<BoxCollider>();
            crown.Size = new Vector3(2.4f, 4.2f - Models.Town.TownScenery.CrownBottom, 2.4f);
            crown.Center = new Vector3(0f, (Models.Town.TownScenery.CrownBottom + 4.2f) * 0.5f, 0f);
        }
        return node;
    }
}
