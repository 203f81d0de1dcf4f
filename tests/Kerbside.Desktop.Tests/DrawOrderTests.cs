using System.Numerics;
using Kerbside.Desktop.Rendering;
using Kerbside.Runtime.Drawing;
using Kerbside.Runtime.Drawing.Meshes;
using Kerbside.Runtime.Loop;
using Kerbside.Runtime.Scenes;
using Camera = Kerbside.Runtime.Drawing.Camera;
using Color = Kerbside.Runtime.Drawing.Color;
using Material = Kerbside.Runtime.Drawing.Material;

namespace Kerbside.Desktop.Tests;

/// <summary>
/// The solid surfaces are drawn last first with a strict depth test, a large mesh in runs: where
/// surfaces lie in one plane the one later in order must still win, a see-through colour in a
/// solid mesh must show the solid behind it, and a blended material must blend its triangles in
/// their own order, over the sky where nothing solid lies behind it. A surface wholly nearer than
/// the fog is drawn without it, and one past it with.
/// </summary>
public sealed class DrawOrderTests
{
    [WindowFact]
    public void Surfaces_in_one_plane_show_the_later_and_see_through_ones_blend_in_their_order()
    {
        using var window = RenderWindow.Open(360, 640, "draw order test");
        using var renderer = new Renderer();
        var stage = new Stage();
        Build(stage.Scenes.CreateEmpty("Order"));
        window.Frame(stage, renderer);
        var pixels = window.Frame(stage, renderer);
        (string Case, Color Shown, Color Wrong)[] cases =
        [
            ("the later of two boxes in one mesh", Green, Red),
            ("the later of two renderers", Yellow, Cyan),
            ("a see-through box over a white one later in its mesh", new(1f, 0.5f, 1f), new(0.5f, 0f, 0.5f)),
            ("green blended after red over white", new(0.5f, 0.75f, 0.25f), new(0.75f, 0.5f, 0.25f)),
            ("the later of two boxes thousands of triangles apart in one mesh", Orange, Purple),
            ("a box tinted by its material", Blue, White),
            ("a solid part under a blended first part", new(1f, 0.5f, 0.5f), new(0.5f, 0f, 0f)),
        ];
        foreach (var (name, shown, wrong) in cases)
        {
            Assert.True(Count(pixels, shown) > 2000, $"{name}: {Count(pixels, shown)} pixels show {shown}");
            Assert.True(Count(pixels, wrong) == 0, $"{name}: {Count(pixels, wrong)} pixels show {wrong}");
        }
    }

    [WindowFact]
    public void A_surface_beyond_the_fog_shows_the_fog_and_one_before_it_its_own_colour()
    {
        using var window = RenderWindow.Open(360, 640, "fog test");
        using var renderer = new Renderer();
        var stage = new Stage();
        var scene = stage.Scenes.CreateEmpty("Fog");
        var env = stage.Drawing.Environment;
        env.Reset();
        env.Fog = true;
        env.FogStart = 12f;
        env.FogEnd = 14f;
        env.FogColor = Yellow;
        LookDown(scene);
        // Some 10 m below the eye, nearer than the fog's start; and 30 m below, past its end.
        var fogged = new Material(Color.White, "Fogged") { Unlit = true };
        var near = new MeshBuilder();
        AddSlab(near, Vector3.Zero, Blue);
        Add(scene, "Near", new Vector3(-1.1f, 0f, 0f), near, fogged);
        var far = new MeshBuilder();
        AddSlab(far, Vector3.Zero, Cyan);
        Add(scene, "Far", new Vector3(1.1f, -20f, 0f), far, fogged);
        window.Frame(stage, renderer);
        var pixels = window.Frame(stage, renderer);
        Assert.True(Count(pixels, Blue) > 2000, $"{Count(pixels, Blue)} pixels show the near surface's own colour");
        Assert.True(Count(pixels, Yellow) > 2000, $"{Count(pixels, Yellow)} pixels show the fog over the far surface");
        Assert.Equal(0, Count(pixels, Cyan));
    }

    [WindowFact]
    public void A_see_through_colour_with_nothing_behind_it_blends_over_the_sky()
    {
        using var window = RenderWindow.Open(360, 640, "see-through over sky test");
        using var renderer = new Renderer();
        var stage = new Stage();
        var scene = stage.Scenes.CreateEmpty("Sky");
        var env = stage.Drawing.Environment;
        env.Reset();
        env.Fog = false;
        // Straight down the sky shows its ground colour; the horizon's is what the colour was
        // cleared to, which no pixel may show through the glass.
        env.SkyGround = Blue;
        env.SkyHorizon = Red;
        LookDown(scene).Clear = CameraClear.Sky;
        var glass = new MeshBuilder();
        AddSlab(glass, Vector3.Zero, new Color(1f, 1f, 0f, 0.5f));
        Add(scene, "Glass", Vector3.Zero, glass, Solid());
        window.Frame(stage, renderer);
        var pixels = window.Frame(stage, renderer);
        Assert.True(Count(pixels, new Color(0.5f, 0.5f, 0.5f)) > 2000, $"{Count(pixels, new Color(0.5f, 0.5f, 0.5f))} pixels show the glass over the sky");
        Assert.Equal(0, Count(pixels, new Color(1f, 0.5f, 0f)));
        Assert.True(Count(pixels, Blue) > 2000, $"{Count(pixels, Blue)} pixels show the sky");
    }

    private static readonly Color Red = new(1f, 0f, 0f), Green = new(0f, 1f, 0f), Blue = new(0f, 0f, 1f), Cyan = new(0f, 1f, 1f), Yellow = new(1f, 1f, 0f), Orange = new(1f, 0.5f, 0f), Purple = new(0.5f, 0f, 1f), White = new(1f, 1f, 1f);

    /// <summary>Seven cases seen from straight above on black, in two columns of four, lit by nothing but their colours.</summary>
    private static void Build(Scene scene)
    {
        scene.Stage.Drawing.Environment.Reset();
        scene.Stage.Drawing.Environment.Fog = false;
        LookDown(scene);

        var tie = new MeshBuilder();
        AddSlab(tie, Vector3.Zero, Red);
        AddSlab(tie, Vector3.Zero, Green);
        Add(scene, "Tie", new Vector3(-1.1f, 0f, 3f), tie, Solid());

        var first = new MeshBuilder();
        AddSlab(first, Vector3.Zero, Cyan);
        Add(scene, "First", new Vector3(1.1f, 0f, 3f), first, Solid());
        var second = new MeshBuilder();
        AddSlab(second, Vector3.Zero, Yellow);
        Add(scene, "Second", new Vector3(1.1f, 0f, 3f), second, Solid());

        var glass = new MeshBuilder();
        AddSlab(glass, new Vector3(0f, 0.2f, 0f), new Color(1f, 0f, 1f, 0.5f));
        AddSlab(glass, Vector3.Zero, White);
        Add(scene, "Glass", new Vector3(-1.1f, 0f, 1f), glass, Solid());

        var under = new MeshBuilder();
        AddSlab(under, Vector3.Zero, White);
        Add(scene, "Under", new Vector3(1.1f, 0f, 1f), under, Solid());
        var blended = new MeshBuilder();
        AddSlab(blended, new Vector3(0f, 0.2f, 0f), Red with { A = 0.5f });
        AddSlab(blended, new Vector3(0f, 0.2f, 0f), Green with { A = 0.5f });
        Add(scene, "Blended", new Vector3(1.1f, 0f, 1f), blended, new Material(Color.White, "Blended") { Unlit = true, Fogged = false, Transparent = true });

        AddLarge(scene);

        // One renderer, two sub-meshes: the first blended over the second, which is solid.
        var mixed = new MeshBuilder();
        AddSlab(mixed, new Vector3(0f, 0.2f, 0f), Red with { A = 0.5f });
        AddSlab(mixed, Vector3.Zero, White);
        var mesh = mixed.ToMesh("Mixed");
        var half = mesh.Indices.Length / 2;
        mesh.SetSubMeshes(new SubMesh(0, half), new SubMesh(half, half));
        var node = scene.CreateNode("Mixed");
        node.Position = new Vector3(-1.1f, 0f, -3f);
        var renderer = node.Add<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Materials.AddRange([new Material(Color.White, "Clear") { Unlit = true, Fogged = false, Transparent = true }, Solid()]);
        renderer.CastsShadows = false;
    }

    // A mesh large enough to be drawn in runs: its two boxes lie in different runs, with the
    // filler between them far out of sight. The renderer drawn just before it has another look.
    private static void AddLarge(Scene scene)
    {
        var large = new MeshBuilder();
        AddSlab(large, Vector3.Zero, Purple);
        for (var i = 0; i < 500; i++)
            large.AddBox(new Vector3(500f + i, 0f, 500f), Vector3.One);
        AddSlab(large, Vector3.Zero, Orange);
        Add(scene, "Large", new Vector3(-1.1f, 0f, -1f), large, Solid());
        var tinted = new MeshBuilder();
        AddSlab(tinted, Vector3.Zero, White);
        var white = new Texture(2, 2, "White");
        for (var i = 0; i < 4; i++)
            white.SetPixel(i % 2, i / 2, White);
        // Textured and glowing, so that its shader and its uniforms are not those of the large mesh.
        var look = new Material(Blue, "Tinted") { Unlit = true, Fogged = false, Texture = white, Emission = new Color(0f, 0f, 0.5f) };
        Add(scene, "Tinted", new Vector3(1.1f, 0f, -1f), tinted, look);
    }

    /// <summary>An orthographic camera 10 m up looking straight down, 8 m of the ground top to bottom, on black.</summary>
    private static Camera LookDown(Scene scene)
    {
        var eye = scene.CreateNode("Camera");
        eye.Tag = Camera.MainTag;
        var camera = eye.Add<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = 4f;
        camera.Clear = CameraClear.Color;
        camera.Background = new Color(0f, 0f, 0f);
        eye.Position = new Vector3(0f, 10f, 0f);
        eye.Rotation = Runtime.Maths.Rotations.Euler(90f, 0f, 0f);
        return camera;
    }

    private static Material Solid() => new(Color.White, "Flat") { Unlit = true, Fogged = false };

    private static void AddSlab(MeshBuilder b, Vector3 at, Color color)
    {
        b.Color = color;
        b.AddBox(at, new Vector3(1.6f, 0.05f, 1.4f));
    }

    private static void Add(Scene scene, string name, Vector3 position, MeshBuilder b, Material material)
    {
        var node = scene.CreateNode(name);
        node.Position = position;
        var renderer = node.Add<MeshRenderer>();
        renderer.Mesh = b.ToMesh(name);
        renderer.Material = material;
        renderer.CastsShadows = false;
    }

    private static int Count(byte[] pixels, Color color)
    {
        int r = (int)MathF.Round(color.R * 255f), g = (int)MathF.Round(color.G * 255f), b = (int)MathF.Round(color.B * 255f);
        var count = 0;
        for (var i = 0; i < pixels.Length; i += 4)
            count += Math.Abs(pixels[i] - r) <= 3 && Math.Abs(pixels[i + 1] - g) <= 3 && Math.Abs(pixels[i + 2] - b) <= 3 ? 1 : 0;
        return count;
    }
}
