using System.Numerics;
using Kerbside.Game.Level;
using Kerbside.Runtime.Drawing;
using Kerbside.Runtime.Drawing.Meshes;
using Kerbside.Runtime.Physics;
using Kerbside.Runtime.Scenes;
using Kerbside.Content.Models.Town;
using M = Kerbside.Content.Models.ModelPalette;

namespace Kerbside.Content.Levels;

/// <summary>
/// What a level looks like: the ground, the road on its bed with kerbs, pavements and lane marks,
/// the painted bay with its arrow, and the props, merged into a few vertex-coloured meshes, as
/// static scenery should be. Every solid drawn here has a collider of the same place and size.
/// </summary>
public static class LevelMeshes
{
    /// <summary>Metres between the points of the road's path.</summary>
    public const float PathStep = 1.5f;

    /// <summary>How deep the road's bed reaches below the road, so that raised roads stand on an embankment.</summary>
    public const float BedDepth = 4f;

    /// <summary>The ground's side, metres: well past the fog.</summary>
    public const float GroundSize = 700f;

    /// <summary>The ground's top, metres: 0.1 m below the road, so that the road never flickers into it. Scenery off the road stands here.</summary>
    public const float GroundTop = -0.1f;

    private static Vector3 GroundCentre(LevelRoute route)
    {
        var centre = (route.At(0f).Position + route.End.Position) * 0.5f;
        return new Vector3(centre.X, GroundTop - 0.5f, centre.Z);
    }

    public static void Build(Node root, LevelFile level, LevelRoute route)
    {
        var P = ThemePalette.For(level.Theme);
        var ground = Add(root, "Ground", GroundAndRoad(level, route, P));
        ground.Add<Ground>();
        foreach (var (centre, size) in GroundBlocks(route))
        {
            var box = ground.Add<BoxCollider>();
            box.Size = size;
            box.Center = centre;
        }
        Add(root, "Bay", BayMarks(level, route, P));
        foreach (var mesh in Countryside.Meshes(level, route, P))
            Add(root, "Country", mesh).Get<MeshRenderer>()!.CastsShadows = false;
        if (CrossStreets.Of(level).Count > 0)
        {
            var streets = new MeshBuilder();
            CrossStreets.Build(root, streets, level, route, P);
            Add(root, "CrossStreetLook", streets.ToMesh("CrossStreets"));
        }
    }

    /// <summary>A prop's look, added to the scenery mesh at its pose.</summary>
    public static void Prop(MeshBuilder b, string kind, RoutePose pose, int look, ThemePalette P)
    {
        b.PushTransform(pose.Position, pose.Rotation);
        switch (kind)
        {
            case "house":
                House(b, look, P);
                break;
            case "tree":
                if (P == ThemePalette.Town)
                    TownMeshes.AddTree(b, 1f + look % 3 * 0.1f, look);
                else
                    ThemeTree(b, look, P);
                break;
            case "lamp":
                TownMeshes.AddLamp(b);
                break;
            case "bench":
                TownMeshes.AddBench(b);
                break;
            case var _ when ThemeProps.All.Contains(kind):
                ThemeProps.Draw(b, kind, look, P);
                break;
            default:
                TownMeshes.AddCone(b);
                break;
        }
        b.PopTransform();
    }

    /// <summary>A tree in the theme's leaves: a tiered pine where the theme is snowy or dark, a round crown elsewhere.</summary>
    private static void ThemeTree(MeshBuilder b, int look, ThemePalette P)
    {
        var scale = 1f + look % 3 * 0.12f;
        b.Color = P.Trunk;
        b.AddCylinder(Vector3.Zero, 0.2f * scale, 1.4f * scale, 8);
        b.Color = look % 2 == 0 ? P.Leaves : P.LeavesLight;
        if (P.Pines)
        {
            for (var tier = 0; tier < 3; tier++)
                b.AddCone(new Vector3(0f, (1.1f + tier * 1.1f) * scale, 0f), (1.7f - tier * 0.45f) * scale, 0.05f, 1.8f * scale, 8);
            if (P == ThemePalette.Mountain)
            {
                b.Color = Color.FromHex("#F4F8FC");
                b.AddCone(new Vector3(0f, 4.3f * scale, 0f), 0.5f * scale, 0.02f, 0.7f * scale, 8);
            }
        }
        else
            b.AddIcosphere(new Vector3(0f, 2.6f * scale, 0f), 1.4f * scale, 1);
    }

    private static readonly Color[] HouseWalls = [M.WallPink, M.WallYellow, M.WallBlue, M.WallMint, M.WallLilac, M.WallPeach, M.WallCream];
    private static readonly Color[] HouseRoofs = [M.RoofTerracotta, M.RoofSlate, M.RoofBerry];
    private static readonly Color[] HouseAccents = [M.Blue, M.Green, M.Red, M.Purple, M.Teal, M.Orange];

    /// <summary>
    /// A two-storey house on an 8 m square centred on the pose, its front (with door, windows and
    /// awning) towards +z; the town's colours in the town, the theme's walls and roofs elsewhere.
    /// </summary>
    private static void House(MeshBuilder b, int look, ThemePalette P)
    {
        var style = new HouseStyle
        {
            Width = HouseSize.X,
            Depth = HouseSize.Z,
            Floors = 2,
            FloorHeight = (HouseSize.Y - 0.4f) / 2f,
            Wall = P == ThemePalette.Town ? HouseWalls[look % HouseWalls.Length] : P.Walls[look % P.Walls.Length],
            Roof = P == ThemePalette.Town ? HouseRoofs[look % HouseRoofs.Length] : P.Roofs[look % P.Roofs.Length],
            Accent = HouseAccents[look % HouseAccents.Length],
            Awning = look % 3 != 0,
            Chimney = look % 2 == 0,
        };
        b.PushTransform(new Vector3(0f, 0f, HouseSize.Z * 0.5f), Quaternion.Identity);
        TownMeshes.AddHouse(b, style);
        b.PopTransform();
    }

    /// <summary>A house prop's walls, metres: its collider is this box.</summary>
    public static readonly Vector3 HouseSize = new(8f, 6.2f, 8f);

    /// <summary>The road's centre line, lifted by <paramref name="lift"/>, in runs that leave out the gorges; the first and last run reach into the run-offs.</summary>
    private static List<Vector3[]> Paths(LevelRoute route, float lift, IEnumerable<(float From, float To)>? cuts = null)
    {
        var runs = new List<Vector3[]>();
        var from = 0f;
        var gaps = route.Spans(RouteSegment.Gorge).Concat(cuts ?? []).OrderBy(g => g.From);
        foreach (var (g0, g1) in gaps.Append((route.Length, route.Length)))
        {
            if (g0 > from)
                runs.Add(Run(route, from, g0, lift, from == 0f, g0 >= route.Length));
            from = MathF.Max(from, g1);
        }
        return runs;
    }

    /// <summary>The stretches of the route that a crossing's street takes from its edges, <paramref name="half"/> metres either side of its middle.</summary>
    private static List<(float From, float To)> Gaps(List<CrossStreets.Crossing> crossings, float half) =>
        crossings.ConvertAll(c => (c.At - half, c.At + half));

    private static Vector3[] Run(LevelRoute route, float from, float to, float lift, bool runOffBefore, bool runOffAfter)
    {
        var points = new List<Vector3>();
        var up = Vector3.UnitY * lift;
        if (runOffBefore)
        {
            var start = route.At(0f);
            points.Add(start.Position - start.Forward * RoadBuilder.RunOff + up);
        }
        var count = Math.Max(2, (int)MathF.Ceiling((to - from) / PathStep) + 1);
        for (var i = 0; i < count; i++)
            points.Add(route.At(from + (to - from) * i / (count - 1)).Position + up);
        if (runOffAfter)
        {
            var end = route.End;
            points.Add(end.Position + end.Forward * RoadBuilder.RunOff + up);
        }
        return [.. points];
    }

    /// <summary>
    /// How far a surface that is hidden under another (the grass under the road's bed, the bed
    /// under the asphalt) still reaches in under its edges, metres, so that no view between the
    /// two looks through to the sky.
    /// </summary>
    private const float HiddenMargin = 0.3f;

    /// <summary>Depth of the ground's blocks where a gorge cuts through them, metres.</summary>
    public const float GorgeDepth = 28f;

    /// <summary>
    /// The ground as boxes (centre, size): one slab, or where the route crosses a gorge, two deep blocks
    /// either side of it across the whole world and a floor far below. A gorge is cut along the world
    /// axis nearest to the route's heading there.
    /// </summary>
    public static List<(Vector3 Centre, Vector3 Size)> GroundBlocks(LevelRoute route)
    {
        var centre = GroundCentre(route);
        var gorges = route.Spans(RouteSegment.Gorge);
        if (gorges.Count == 0)
            return [(centre, new Vector3(GroundSize, 1f, GroundSize))];
        var (g0, g1) = gorges[0];
        var a = route.At(g0).Position;
        var c = route.At(g1).Position;
        var alongZ = MathF.Abs(c.Z - a.Z) >= MathF.Abs(c.X - a.X);
        var lo = alongZ ? MathF.Min(a.Z, c.Z) : MathF.Min(a.X, c.X);
        var hi = alongZ ? MathF.Max(a.Z, c.Z) : MathF.Max(a.X, c.X);
        var min = (alongZ ? centre.Z : centre.X) - GroundSize * 0.5f;
        var max = (alongZ ? centre.Z : centre.X) + GroundSize * 0.5f;
        var top = centre.Y + 0.5f;
        (Vector3, Vector3) Block(float from, float to, float y, float height)
        {
            var mid = (from + to) * 0.5f;
            var at = alongZ ? new Vector3(centre.X, y, mid) : new Vector3(mid, y, centre.Z);
            var size = alongZ ? new Vector3(GroundSize, height, to - from) : new Vector3(to - from, height, GroundSize);
            return (at, size);
        }
        return
        [
            Block(min, lo, top - GorgeDepth * 0.5f, GorgeDepth),
            Block(hi, max, top - GorgeDepth * 0.5f, GorgeDepth),
            Block(lo - 1f, hi + 1f, top - GorgeDepth - 0.5f, 1f),
        ];
    }

    private static Mesh GroundAndRoad(LevelFile level, LevelRoute route, ThemePalette P)
    {
        var b = new MeshBuilder();
        var half = level.RoadWidth * 0.5f;
        var edge = half + RoadBuilder.KerbWidth + RoadBuilder.Verge;
        // Ground that reaches past the fog on every side, so that no edge of the world shows.
        var blocks = GroundBlocks(route);
        // A harbour's ground is open water, drawn below its collider, with the quay standing out of it.
        var quay = P.Quay > 0f && blocks.Count == 1;
        if (quay)
        {
            var (at, size) = blocks[0];
            b.AddBox(at - Vector3.UnitY * ThemeBackdrop.QuayDrop, size, 0f, BoxColors.All(P.Water));
            ThemeBackdrop.Quay(b, route, edge + P.Quay, P);
        }
        ThemeBackdrop.Peaks(b, route, P, level.Seed);
        var roads = Paths(route, 0f);
        for (var i = quay ? 1 : 0; i < blocks.Count; i++)
        {
            var (at, size) = blocks[i];
            var floor = blocks.Count > 1 && i == blocks.Count - 1;
            // The grass under the road's bed is hidden by it: it is left out, but for a margin
            // under the bed's edges.
            var top = MeshBuilder.TopOf(at, size, 0.2f);
            if (!floor)
            {
                foreach (var road in roads)
                    top.Cut(road, edge * 2f - 2f * HiddenMargin);
            }
            b.AddBox(at, size, 0.2f, floor ? BoxColors.TopAndSides(P.GorgeFloor, P.Cliff) : BoxColors.TopAndSides(P.Grass, blocks.Count > 1 ? P.Cliff : P.GrassSide), top);
            if (floor)
                b.AddBox(at + new Vector3(0f, 0.52f, 0f), new Vector3(MathF.Min(size.X, 60f), 0.04f, MathF.Min(size.Z, 60f)) with { X = size.X > size.Z ? size.X : 7f, Z = size.X > size.Z ? 7f : size.Z }, 0f, BoxColors.All(P.Water));
        }
        var bridges = route.Spans(RouteSegment.Bridge);
        foreach (var (b0, b1) in bridges)
            Bridge(b, level, route, b0, b1, P);
        foreach (var road in roads)
        {
            b.Color = P.Pavement;
            var bed = Array.ConvertAll(road, p => p - Vector3.UnitY * BedDepth);
            // The bed's top under the asphalt is hidden by it, and left out but for the margin.
            b.AddRibbonSolid(bed, edge * 2f, BedDepth - 0.03f, 0f, 0.1f, openTop: level.RoadWidth - 2f * HiddenMargin);
            b.AddRibbon(road, level.RoadWidth, color: P.Asphalt, lift: 0.005f);
            b.AddDashes(road, 0.18f, 2.5f, 2.5f, 0f, 0.015f, color: P.Mark);
        }
        // Kerbs and rails stop where a side street crosses.
        var crossings = CrossStreets.Of(level);
        foreach (var road in Paths(route, 0f, Gaps(crossings, CrossStreets.GapHalf)))
        {
            b.Color = P.Kerb;
            b.AddRibbonSolid(road, RoadBuilder.KerbWidth, RoadBuilder.KerbHeight, -(half + RoadBuilder.KerbWidth * 0.5f), 0.04f);
            b.AddRibbonSolid(road, RoadBuilder.KerbWidth, RoadBuilder.KerbHeight, half + RoadBuilder.KerbWidth * 0.5f, 0.04f);
        }
        foreach (var road in Paths(route, 0f, Gaps(crossings, CrossStreets.RailGap)))
        {
            // The rails that keep the car on the course, drawn where their colliders stand.
            b.Color = P.Rail;
            foreach (var side in new[] { -1f, 1f })
                b.AddRibbonSolid(road, RoadBuilder.RailWidth, RoadBuilder.RailHeight, side * RoadBuilder.RailOffset(level.RoadWidth), 0.06f);
        }
        foreach (var (_, g1) in route.Spans(RouteSegment.Gorge))
        {
            var far = route.At(g1);
            b.PushTransform(far.Position, Runtime.Maths.Rotations.Euler(0f, far.Yaw, 0f));
            var width = RoadBuilder.RailOffset(level.RoadWidth) * 2f + RoadBuilder.RailWidth;
            b.AddBoxOnGround(new Vector3(0f, 0f, RoadBuilder.RailWidth * 0.5f), new Vector3(width, RoadBuilder.RailHeight, RoadBuilder.RailWidth), 0.06f, BoxColors.All(P.Rail));
            b.PopTransform();
        }
        return b.ToMesh("Road");
    }

    /// <summary>A bridge over a river: water across the world beneath it, piers, and railings with posts.</summary>
    private static void Bridge(MeshBuilder b, LevelFile level, LevelRoute route, float from, float to, ThemePalette P)
    {
        var mid = route.At((from + to) * 0.5f);
        var length = to - from;
        b.PushTransform(mid.Position with { Y = 0f }, Runtime.Maths.Rotations.Euler(0f, mid.Yaw, 0f));
        // The water lies just above the ground and under the road's bed, so that the bed reads as the bridge's deck.
        b.AddBox(new Vector3(0f, 0.02f, 0f), new Vector3(GroundSize, 0.1f, length - 6f), 0f, BoxColors.All(P.Water));
        b.AddBox(new Vector3(0f, 0.03f, 0f), new Vector3(GroundSize, 0.1f, length - 9f), 0f, BoxColors.All(P.WaterLight));
        var half = level.RoadWidth * 0.5f + RoadBuilder.KerbWidth + RoadBuilder.Verge;
        foreach (var side in new[] { -1f, 1f })
        {
            for (var z = -length * 0.5f + 3f; z <= length * 0.5f - 3f; z += 3f)
                b.AddBoxOnGround(new Vector3(side * (half - 0.3f), 0f, z), new Vector3(0.25f, 1.3f, 0.25f), 0.03f, BoxColors.All(P.Kerb));
        }
        b.PopTransform();
    }

    private static Mesh BayMarks(LevelFile level, LevelRoute route, ThemePalette P)
    {
        var b = new MeshBuilder { Color = P.Bay };
        var bay = route.Place(level.Bay);
        var onRoad = route.At(level.Bay.At).Position.Y;
        b.PushTransform(bay.Position with { Y = onRoad + 0.02f }, Runtime.Maths.Rotations.Euler(0f, bay.Yaw, 0f));
        AddBayMarks(b, P.Bay);
        b.PopTransform();
        return b.ToMesh("Bay");
    }

    /// <summary>A bay's lines and its arrow, which says which way to park, flat on the ground about the builder's origin.</summary>
    public static void AddBayMarks(MeshBuilder b, Color colour)
    {
        const float t = 0.16f;
        var (w, l) = (BayWidth, BayLength);
        b.AddBox(new Vector3(-w * 0.5f, 0f, 0f), new Vector3(t, 0.02f, l), 0f, BoxColors.All(colour));
        b.AddBox(new Vector3(w * 0.5f, 0f, 0f), new Vector3(t, 0.02f, l), 0f, BoxColors.All(colour));
        b.AddBox(new Vector3(0f, 0f, l * 0.5f), new Vector3(w, 0.02f, t), 0f, BoxColors.All(colour));
        b.AddBox(new Vector3(0f, 0f, -l * 0.5f), new Vector3(w, 0.02f, t), 0f, BoxColors.All(colour));
        b.AddTriangle(new Vector3(-0.8f, 0.012f, 0.6f), new Vector3(0f, 0.012f, 1.9f), new Vector3(0.8f, 0.012f, 0.6f), colour);
        b.AddBox(new Vector3(0f, 0f, -0.4f), new Vector3(0.5f, 0.02f, 2f), 0f, BoxColors.All(colour));
    }

    /// <summary>A bay's marked width and length, metres.</summary>
    public const float BayWidth = 3.2f, BayLength = 6f;

    public static Node Add(Node parent, string name, Mesh mesh)
    {
        var node = parent.AddChild(name);
        var renderer = node.Add<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = new Material(Color.White, name);
        return node;
    }
}
