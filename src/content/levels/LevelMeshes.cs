using System.Numerics;
using Kerbside.Game.Level;
using Kerbside.Runtime.Drawing;
using Kerbside.Runtime.Drawing.Meshes;
using Kerbside.Runtime.Physics;
using Kerbside.Runtime.Scenes;
using Kerbside.Content.Models.Town;
using M = Kerbside.Content.Models.ModelPalette;
using P = Kerbside.Content.Levels.TownPalette;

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

    /// <summary>The ground's top lies 0.1 m below the road, so that the road never flickers into it.</summary>
    private static Vector3 GroundCentre(LevelRoute route)
    {
        var centre = (route.At(0f).Position + route.End.Position) * 0.5f;
        return new Vector3(centre.X, -0.6f, centre.Z);
    }

    public static void Build(Node root, LevelFile level, LevelRoute route)
    {
        var ground = Add(root, "Ground", GroundAndRoad(level, route));
        var box = ground.Add<BoxCollider>();
        box.Size = new Vector3(GroundSize, 1f, GroundSize);
        box.Center = GroundCentre(route);
        Add(root, "Bay", BayMarks(level, route));
    }

    /// <summary>A prop's look, added to the scenery mesh at its pose.</summary>
    public static void Prop(MeshBuilder b, string kind, RoutePose pose, int look)
    {
        b.PushTransform(pose.Position, pose.Rotation);
        switch (kind)
        {
            case "house":
                House(b, look);
                break;
            case "tree":
                TownMeshes.AddTree(b, 1f + look % 3 * 0.1f, look);
                break;
            case "lamp":
                TownMeshes.AddLamp(b);
                break;
            case "bench":
                TownMeshes.AddBench(b);
                break;
            default:
                TownMeshes.AddCone(b);
                break;
        }
        b.PopTransform();
    }

    private static readonly Color[] HouseWalls = [M.WallPink, M.WallYellow, M.WallBlue, M.WallMint, M.WallLilac, M.WallPeach, M.WallCream];
    private static readonly Color[] HouseRoofs = [M.RoofTerracotta, M.RoofSlate, M.RoofBerry];
    private static readonly Color[] HouseAccents = [M.Blue, M.Green, M.Red, M.Purple, M.Teal, M.Orange];

    /// <summary>A two-storey house on an 8 m square centred on the pose, its front (with door, windows and awning) towards +z.</summary>
    private static void House(MeshBuilder b, int look)
    {
        var style = new HouseStyle
        {
            Width = HouseSize.X,
            Depth = HouseSize.Z,
            Floors = 2,
            FloorHeight = (HouseSize.Y - 0.4f) / 2f,
            Wall = HouseWalls[look % HouseWalls.Length],
            Roof = HouseRoofs[look % HouseRoofs.Length],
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

    private static List<Vector3> Path(LevelRoute route, float lift)
    {
        var points = new List<Vector3>();
        var start = route.At(0f);
        points.Add(start.Position - start.Forward * RoadBuilder.RunOff + Vector3.UnitY * lift);
        var count = Math.Max(2, (int)MathF.Ceiling(route.Length / PathStep) + 1);
        for (var i = 0; i < count; i++)
            points.Add(route.At(route.Length * i / (count - 1)).Position + Vector3.UnitY * lift);
        var end = route.End;
        points.Add(end.Position + end.Forward * RoadBuilder.RunOff + Vector3.UnitY * lift);
        return points;
    }

    private static Mesh GroundAndRoad(LevelFile level, LevelRoute route)
    {
        var b = new MeshBuilder();
        var half = level.RoadWidth * 0.5f;
        var edge = half + RoadBuilder.KerbWidth + RoadBuilder.Verge;
        // Ground that reaches past the fog on every side, so that no edge of the world shows.
        b.AddBox(GroundCentre(route), new Vector3(GroundSize, 1f, GroundSize), 0.2f, BoxColors.TopAndSides(P.Grass, P.GrassSide));
        var road = Path(route, 0f);
        var bed = Path(route, -BedDepth);
        b.Color = P.Pavement;
        b.AddRibbonSolid(bed.ToArray(), edge * 2f, BedDepth - 0.03f, 0f, 0.1f);
        b.AddRibbon(road.ToArray(), level.RoadWidth, color: P.Asphalt, lift: 0.005f);
        b.Color = P.Kerb;
        b.AddRibbonSolid(road.ToArray(), RoadBuilder.KerbWidth, RoadBuilder.KerbHeight, -(half + RoadBuilder.KerbWidth * 0.5f), 0.04f);
        b.AddRibbonSolid(road.ToArray(), RoadBuilder.KerbWidth, RoadBuilder.KerbHeight, half + RoadBuilder.KerbWidth * 0.5f, 0.04f);
        b.AddDashes(road.ToArray(), 0.18f, 2.5f, 2.5f, 0f, 0.015f, color: P.Mark);
        return b.ToMesh("Road");
    }

    private static Mesh BayMarks(LevelFile level, LevelRoute route)
    {
        var b = new MeshBuilder { Color = P.Bay };
        var bay = route.Place(level.Bay);
        var onRoad = route.At(level.Bay.At).Position.Y;
        b.PushTransform(bay.Position with { Y = onRoad + 0.02f }, Runtime.Maths.Rotations.Euler(0f, bay.Yaw, 0f));
        const float w = 3.2f, l = 6f, t = 0.16f;
        b.AddBox(new Vector3(-w * 0.5f, 0f, 0f), new Vector3(t, 0.02f, l), 0f, BoxColors.All(P.Bay));
        b.AddBox(new Vector3(w * 0.5f, 0f, 0f), new Vector3(t, 0.02f, l), 0f, BoxColors.All(P.Bay));
        b.AddBox(new Vector3(0f, 0f, l * 0.5f), new Vector3(w, 0.02f, t), 0f, BoxColors.All(P.Bay));
        b.AddBox(new Vector3(0f, 0f, -l * 0.5f), new Vector3(w, 0.02f, t), 0f, BoxColors.All(P.Bay));
        // The arrow says which way to park.
        b.AddTriangle(new Vector3(-0.8f, 0.012f, 0.6f), new Vector3(0f, 0.012f, 1.9f), new Vector3(0.8f, 0.012f, 0.6f), P.Bay);
        b.AddBox(new Vector3(0f, 0f, -0.4f), new Vector3(0.5f, 0.02f, 2f), 0f, BoxColors.All(P.Bay));
        b.PopTransform();
        return b.ToMesh("Bay");
    }

    public static Node Add(Node parent, string name, Mesh mesh)
    {
        var node = parent.AddChild(name);
        var renderer = node.Add<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = new Material(Color.White, name);
        return node;
    }
}
