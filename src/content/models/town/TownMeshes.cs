using System.Numerics;
using Kerbside.Runtime.Drawing;
using Kerbside.Runtime.Drawing.Meshes;
using Kerbside.Runtime.Maths;
using P = Kerbside.Content.Models.ModelPalette;

namespace Kerbside.Content.Models.Town;

/// <summary>
/// The town kit, each piece drawn into a builder round its own origin on the ground (place it with
/// the builder's transform), so scenery merges many pieces into one mesh. Pieces that face a way
/// face +z.
/// </summary>
public static class TownMeshes
{
    /// <summary>One piece as a mesh of its own, for props that move or stand alone.</summary>
    public static Mesh Build(string name, Action<MeshBuilder> piece)
    {
        var b = new MeshBuilder();
        piece(b);
        return b.ToMesh(name);
    }

    public static void AddHouse(MeshBuilder b, HouseStyle h)
    {
        var w = h.Width;
        var d = h.Depth;
        var top = h.WallHeight;
        var wall = BoxColors.TopAndSides(P.Lighter(h.Wall, 0.1f), h.Wall);
        var trim = BoxColors.All(P.Trim);
        b.AddBox(new Vector3(0f, top * 0.5f, -d * 0.5f), new Vector3(w, top, d), 0.06f, wall);
        b.AddBox(new Vector3(0f, 0.2f, -d * 0.5f + 0.02f), new Vector3(w + 0.06f, 0.4f, d + 0.04f), 0.04f, BoxColors.All(P.Darker(h.Wall, 0.25f)));

        // Floor bands and the windows of each floor above the ground.
        var columns = Math.Max(1, (int)MathF.Floor(w / 1.7f));
        var step = w / columns;
        for (var floor = 1; floor <= h.Floors; floor++)
        {
            var y0 = 0.4f + floor * h.FloorHeight;
            if (floor < h.Floors)
                b.AddBox(new Vector3(0f, y0 - 0.05f, 0.03f), new Vector3(w + 0.04f, 0.14f, 0.1f), 0f, trim);
        }
        for (var floor = 1; floor < h.Floors; floor++)
        {
            var sill = 0.4f + floor * h.FloorHeight + 0.75f;
            for (var c = 0; c < columns; c++)
                AddWindow(b, new Vector3(-w * 0.5f + step * (c + 0.5f), sill, 0f), h, shutters: (c + floor) % 2 == 0 && h.Floors > 2);
        }

        // The ground floor: a door at one side and a shop window (with an awning) or windows elsewhere.
        var doorX = -w * 0.5f + 0.9f;
        b.AddBox(new Vector3(doorX, 1.5f, 0.04f), new Vector3(1.2f, 2.4f, 0.1f), 0.03f, trim);
        b.AddBox(new Vector3(doorX, 1.45f, 0.08f), new Vector3(0.95f, 2.15f, 0.06f), 0.03f,
            BoxColors.TopAndSides(P.Lighter(h.Accent, 0.2f), h.Accent));
        b.AddBox(new Vector3(doorX + 0.3f, 1.4f, 0.13f), new Vector3(0.08f, 0.08f, 0.05f), 0.01f, BoxColors.All(P.Yellow));
        b.AddBox(new Vector3(doorX, 0.45f, 0.2f), new Vector3(1.3f, 0.1f, 0.4f), 0.02f, BoxColors.All(P.Kerb));
        var shopLeft = doorX + 0.8f;
        var shopRight = w * 0.5f - 0.3f;
        if (shopRight - shopLeft > 0.8f)
        {
            var shopMid = (shopLeft + shopRight) * 0.5f;
            var shopWidth = shopRight - shopLeft;
            b.AddBox(new Vector3(shopMid, 1.55f, 0.04f), new Vector3(shopWidth, 1.9f, 0.1f), 0.03f, trim);
            b.AddBox(new Vector3(shopMid, 1.6f, 0.08f), new Vector3(shopWidth - 0.2f, 1.6f, 0.05f), 0f, BoxColors.All(P.GlassSolid));
            if (h.Awning)
                AddAwning(b, shopMid, shopWidth + 0.3f, 2.95f, h.Accent);
        }

        if (h.PitchedRoof)
        {
            var rise = MathF.Min(d * 0.35f, 2.4f);
            ReadOnlySpan<Vector2> roof = [new(0.45f, top - 0.15f), new(-d - 0.45f, top - 0.15f), new(-d * 0.5f, top + rise)];
            var under = P.Darker(h.Roof, 0.3f);
            ProfileSolid.Add(b, roof, w * 0.5f + 0.12f, 0.06f, P.Darker(h.Wall, 0.08f), i => i == 0 ? under : h.Roof);
            if (h.Chimney)
                b.AddBox(new Vector3(w * 0.25f, top + rise * 0.75f, -d * 0.62f), new Vector3(0.6f, rise * 0.9f + 0.3f, 0.6f), 0.05f,
                    BoxColors.TopAndSides(P.Darker(h.Roof, 0.2f), P.Lighter(h.Roof, 0.15f)));
        }
        else
        {
            b.AddBox(new Vector3(0f, top + 0.18f, -d * 0.5f), new Vector3(w + 0.16f, 0.36f, d + 0.16f), 0.05f,
                BoxColors.TopAndSides(P.Darker(h.Roof, 0.1f), P.Trim));
            b.AddBox(new Vector3(w * 0.2f, top + 0.7f, -d * 0.6f), new Vector3(1.2f, 0.7f, 1.2f), 0.06f,
                BoxColors.TopAndSides(P.Lighter(h.Roof), h.Roof));
        }
    }

    private static void AddWindow(MeshBuilder b, Vector3 sill, HouseStyle h, bool shutters)
    {
        var trim = BoxColors.All(P.Trim);
        // Window parts go unbevelled: a street holds hundreds of them, and a bevel this small does not show.
        b.AddBox(sill + new Vector3(0f, 0.65f, 0.03f), new Vector3(0.95f, 1.35f, 0.1f), 0f, trim);
        b.AddBox(sill + new Vector3(0f, 0.65f, 0.07f), new Vector3(0.72f, 1.1f, 0.05f), 0f, BoxColors.All(P.GlassSolid));
        b.AddBox(sill + new Vector3(0f, 0.65f, 0.1f), new Vector3(0.05f, 1.1f, 0.03f), 0f, trim);
        b.AddBox(sill + new Vector3(0f, -0.02f, 0.1f), new Vector3(1.1f, 0.09f, 0.2f), 0f, trim);
        if (!shutters)
            return;
        var shutter = BoxColors.TopAndSides(P.Lighter(h.Accent, 0.2f), h.Accent);
        b.AddBox(sill + new Vector3(-0.68f, 0.65f, 0.05f), new Vector3(0.36f, 1.3f, 0.06f), 0f, shutter);
        b.AddBox(sill + new Vector3(0.68f, 0.65f, 0.05f), new Vector3(0.36f, 1.3f, 0.06f), 0f, shutter);
    }

    /// <summary>A striped awning sloping down and out from the wall at <paramref name="height"/>.</summary>
    private static void AddAwning(MeshBuilder b, float x, float width, float height, Color color)
    {
        var stripes = Math.Max(3, (int)(width / 0.35f));
        var stripe = width / stripes;
        for (var i = 0; i < stripes; i++)
        {
            var c = i % 2 == 0 ? color : P.Trim;
            b.PushTransform(new Vector3(x - width * 0.5f + stripe * (i + 0.5f), height, 0.55f), Rotations.Euler(-25f, 0f, 0f));
            b.AddBox(Vector3.Zero, new Vector3(stripe, 0.05f, 1.15f), 0f, BoxColors.All(c));
            b.AddBox(new Vector3(0f, -0.1f, 0.56f), new Vector3(stripe, 0.22f, 0.04f), 0f, BoxColors.All(c));
            b.PopTransform();
        }
    }

    /// <summary>A round-crowned tree, <paramref name="scale"/> 1 is 4 m tall; <paramref name="variant"/> picks one of three greens.</summary>
    public static void AddTree(MeshBuilder b, float scale = 1f, int variant = 0)
    {
        b.Color = P.Trunk;
        b.AddCylinder(Vector3.Zero, 0.15f * scale, 2.1f * scale, 6);
        b.Color = (variant % 3) switch
        {
            0 => P.Leaves,
            1 => P.LeavesDark,
            _ => Color.Lerp(P.Leaves, P.LeavesLight, 0.5f),
        };
        b.AddIcosphere(new Vector3(0f, 2.75f * scale, 0f), 1.2f * scale, 1, new Vector3(1f, 1.08f, 1f));
    }

    public static void AddBush(MeshBuilder b, float scale = 1f)
    {
        b.Color = P.LeavesDark;
        b.AddIcosphere(new Vector3(0f, 0.52f * scale, 0f), 0.6f * scale, 1, new Vector3(1.2f, 0.85f, 1f));
        b.Color = P.Leaves;
        b.AddIcosphere(new Vector3(0.4f * scale, 0.5f * scale, 0.1f * scale), 0.45f * scale, 1);
    }

    /// <summary>A street lamp; its arm reaches along +z over the road.</summary>
    public static void AddLamp(MeshBuilder b)
    {
        b.Color = P.Metal;
        b.AddCylinder(Vector3.Zero, 0.16f, 0.45f, 8, 0.04f);
        b.AddCylinder(new Vector3(0f, 0.45f, 0f), 0.07f, 4.1f, 8);
        b.AddBox(new Vector3(0f, 4.45f, 0.45f), new Vector3(0.08f, 0.08f, 0.95f), 0.02f, BoxColors.All(P.Metal));
        b.AddBox(new Vector3(0f, 4.38f, 0.92f), new Vector3(0.34f, 0.16f, 0.44f), 0.05f, BoxColors.TopAndSides(P.Metal, P.Metal) with { Bottom = P.Headlight });
    }

    /// <summary>A sign on a post, its face towards +z: a blue square with a white arrow, or a red disc.</summary>
    public static void AddSign(MeshBuilder b, int variant = 0)
    {
        b.Color = P.Metal;
        b.AddCylinder(Vector3.Zero, 0.05f, 2.2f, 6);
        if (variant % 2 == 0)
        {
            b.AddBox(new Vector3(0f, 2.35f, 0.04f), new Vector3(0.7f, 0.7f, 0.05f), 0.04f, BoxColors.All(P.Blue) with { Back = P.Chrome });
            b.AddBox(new Vector3(0f, 2.3f, 0.07f), new Vector3(0.1f, 0.38f, 0.02f), 0f, BoxColors.All(P.White));
            b.PushTransform(new Vector3(0f, 2.5f, 0.07f), Rotations.Euler(0f, 0f, 45f));
            b.AddBox(Vector3.Zero, new Vector3(0.22f, 0.22f, 0.02f), 0f, BoxColors.All(P.White));
            b.PopTransform();
        }
        else
        {
            b.Color = P.Red;
            b.AddCylinderAlong(new Vector3(0f, 2.4f, 0.04f), new Vector3(0f, 0f, 0.05f), 0.36f, 12, 0.015f, P.Red);
            b.AddBox(new Vector3(0f, 2.4f, 0.075f), new Vector3(0.48f, 0.12f, 0.02f), 0f, BoxColors.All(P.White));
        }
    }

    /// <summary>A white picket fence along x, <paramref name="length"/> metres, from x = 0.</summary>
    public static void AddFence(MeshBuilder b, float length)
    {
        var white = BoxColors.All(P.Trim);
        var posts = Math.Max(2, (int)MathF.Round(length / 0.5f) + 1);
        for (var i = 0; i < posts; i++)
        {
            var x = length * i / (posts - 1);
            b.AddBox(new Vector3(x, 0.45f, 0f), new Vector3(0.09f, 0.9f, 0.05f), 0.02f, white);
        }
        b.AddBox(new Vector3(length * 0.5f, 0.65f, -0.04f), new Vector3(length, 0.08f, 0.04f), 0.01f, white);
        b.AddBox(new Vector3(length * 0.5f, 0.28f, -0.04f), new Vector3(length, 0.08f, 0.04f), 0.01f, white);
    }

    /// <summary>A park bench along x, facing +z.</summary>
    public static void AddBench(MeshBuilder b)
    {
        var wood = BoxColors.TopAndSides(P.Lighter(P.Wood), P.Wood);
        for (var i = 0; i < 3; i++)
            b.AddBox(new Vector3(0f, 0.45f, 0.15f - i * 0.15f), new Vector3(1.6f, 0.05f, 0.12f), 0.015f, wood);
        b.PushTransform(new Vector3(0f, 0.75f, -0.22f), Rotations.Euler(-12f, 0f, 0f));
        b.AddBox(new Vector3(0f, 0.08f, 0f), new Vector3(1.6f, 0.13f, 0.05f), 0.015f, wood);
        b.AddBox(new Vector3(0f, -0.12f, 0f), new Vector3(1.6f, 0.13f, 0.05f), 0.015f, wood);
        b.PopTransform();
        var metal = BoxColors.All(P.Metal);
        for (var side = -1; side <= 1; side += 2)
        {
            b.AddBox(new Vector3(side * 0.65f, 0.22f, 0f), new Vector3(0.07f, 0.44f, 0.45f), 0.015f, metal);
            b.AddBox(new Vector3(side * 0.65f, 0.62f, -0.24f), new Vector3(0.07f, 0.4f, 0.07f), 0.015f, metal);
        }
    }

    /// <summary>A traffic cone, 0.6 m tall, with a white band.</summary>
    public static void AddCone(MeshBuilder b)
    {
        b.AddBox(new Vector3(0f, 0.025f, 0f), new Vector3(0.42f, 0.05f, 0.42f), 0.02f, BoxColors.All(P.Orange));
        b.Color = P.Orange;
        b.AddCone(new Vector3(0f, 0.05f, 0f), 0.17f, 0.03f, 0.55f, 10);
        b.Color = P.White;
        // A band on the cone's slope, made a touch proud of it.
        b.AddCone(new Vector3(0f, 0.26f, 0f), ConeRadius(0.26f) + 0.012f, ConeRadius(0.36f) + 0.012f, 0.1f, 10);
    }

    /// <summary>The cone's radius at height <paramref name="y"/> above the ground.</summary>
    private static float ConeRadius(float y) => 0.17f - (0.17f - 0.03f) * (y - 0.05f) / 0.55f;

    /// <summary>A road barrier across x, 2 m long: a red and white board on two feet.</summary>
    public static void AddBarrier(MeshBuilder b)
    {
        const float length = 2f;
        const int stripes = 6;
        for (var i = 0; i < stripes; i++)
        {
            var c = i % 2 == 0 ? P.Red : P.White;
            b.AddBox(new Vector3(-length * 0.5f + length / stripes * (i + 0.5f), 0.8f, 0f), new Vector3(length / stripes, 0.24f, 0.06f), 0f, BoxColors.All(c));
        }
        var metal = BoxColors.All(P.Metal);
        for (var side = -1; side <= 1; side += 2)
        {
            b.AddBox(new Vector3(side * 0.8f, 0.45f, 0f), new Vector3(0.07f, 0.9f, 0.07f), 0.02f, metal);
            b.AddBox(new Vector3(side * 0.8f, 0.03f, 0f), new Vector3(0.12f, 0.06f, 0.6f), 0.02f, BoxColors.All(P.Yellow));
        }
    }
}
