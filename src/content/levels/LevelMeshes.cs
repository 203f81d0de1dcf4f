using System.Numerics;
using Kerbside.Game.Level;
using Kerbside.Runtime.Drawing;
using Kerbside.Runtime.Drawing.Meshes;
using Kerbside.Runtime.Physics;
using Kerbside.Runtime.Scenes;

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
        var P = ThemePalette.For(level.Theme);
        var ground = Add(root, "Ground", GroundAndRoad(level, route, P));
        var box = ground.Add<BoxCollider>();
        box.Size = new Vector3(GroundSize, 1f, GroundSize);
        box.Center = GroundCentre(route);
        Add(root, "Bay", BayMarks(level, route, P));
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
                b.Color = P.Trunk;
                b.AddCylinder(Vector3.Zero, 0.25f, 2.2f, 8);
                b.Color = look % 2 == 0 ? P.Leaves : P.LeavesLight;
                b.AddIcosphere(new Vector3(0f, 3.3f, 0f), 1.6f, 1);
                break;
            case "lamp":
                b.Color = P.Lamp;
                b.AddCylinder(Vector3.Zero, 0.1f, 4.8f, 8);
                b.Color = P.Mark;
                b.AddSphere(new Vector3(0f, 4.9f, 0f), 0.3f, 8, 6);
                break;
            case "bench":
                b.AddBoxOnGround(Vector3.Zero, new Vector3(1.8f, 0.45f, 0.6f), 0.05f, BoxColors.TopAndSides(P.Roofs[1], P.Lamp));
                break;
            default:
                b.Color = P.Cone;
                b.AddCone(Vector3.Zero, 0.22f, 0.03f, 0.7f, 10);
                b.AddBoxOnGround(Vector3.Zero, new Vector3(0.45f, 0.05f, 0.45f), 0f, BoxColors.All(P.Cone));
                break;
        }
        b.PopTransform();
    }

    private static void House(MeshBuilder b, int look, ThemePalette P)
    {
        var wall = P.Walls[look % P.Walls.Length];
        var roof = P.Roofs[look % P.Roofs.Length];
        b.AddBoxOnGround(Vector3.Zero, new Vector3(8f, 6f, 8f), 0.15f, BoxColors.TopAndSides(wall, wall));
        b.PushTransform(new Vector3(0f, 6f, 0f), Runtime.Maths.Rotations.Euler(0f, 45f, 0f));
        b.Color = roof;
        b.AddCone(Vector3.Zero, 6.2f, 0.2f, 3f, 4);
        b.PopTransform();
        foreach (var side in new[] { -1f, 1f })
        {
            for (var row = 0; row < 2; row++)
            {
                for (var col = -1; col <= 1; col += 2)
                {
                    var at = new Vector3(col * 2f, 1.6f + row * 2.4f, side * 4.02f);
                    b.AddBox(at, new Vector3(1.3f, 1.2f, 0.1f), 0.02f, BoxColors.All(P.Window));
                }
            }
            b.AddBox(new Vector3(0f, 2.9f, side * 4.4f), new Vector3(3.2f, 0.15f, 0.9f), 0.03f, BoxColors.All(roof));
        }
    }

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

    private static Mesh GroundAndRoad(LevelFile level, LevelRoute route, ThemePalette P)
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

    private static Mesh BayMarks(LevelFile level, LevelRoute route, ThemePalette P)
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
