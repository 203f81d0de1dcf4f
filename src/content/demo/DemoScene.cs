using System.Numerics;
using Kerbside.Runtime.Drawing;
using Kerbside.Runtime.Drawing.Meshes;
using Kerbside.Runtime.Physics;
using Kerbside.Runtime.Scenes;
using P = Kerbside.Content.Demo.DemoPalette;

namespace Kerbside.Content.Demo;

/// <summary>
/// The demo until the game exists: a sunny patch of ground with a road, a ramp and trees, onto
/// which toy blocks and balls fall and collide, seen by a camera that looks along +z and turns
/// when the pointer drags. The red block lands at +x, so it shows on the right of the picture.
/// </summary>
public static class DemoScene
{
    public const string Name = "Demo";

    public static void Build(Scene scene)
    {
        var stage = scene.Stage;
        stage.Drawing.Environment.Reset();

        var sun = scene.CreateNode("Sun");
        sun.Rotation = Runtime.Maths.Rotations.Euler(52f, 35f, 0f);
        sun.Add<Light>();

        var cameraNode = scene.CreateNode("Camera");
        cameraNode.Tag = Camera.MainTag;
        // The demo is heard from where it is watched.
        cameraNode.Add<Kerbside.Runtime.Sound.SoundListener>();
        var camera = cameraNode.Add<Camera>();
        camera.FieldOfView = 62f;
        camera.Near = 0.3f;
        camera.Far = 400f;
        cameraNode.Add<DemoOrbit>();

        var ground = AddStatic(scene, "Ground", GroundMesh());
        ground.Add<BoxCollider>().Size = new Vector3(500f, 1f, 500f);
        ground.Get<BoxCollider>()!.Center = new Vector3(0f, -0.5f, 20f);
        AddStatic(scene, "Scenery", SceneryMesh());
        AddColliders(scene);

        // Things that move stand alone, with bodies of their own, drawn between physics steps.
        AddBlock(scene, "RedBlock", new Vector3(2.7f, 0.4f, 5f), new Vector3(1.7f, 1.7f, 1.7f), P.Red, 15f);
        AddBlock(scene, "BlueBlock", new Vector3(-2.8f, 3f, 6.5f), new Vector3(1.4f, 2.4f, 1.4f), P.Blue, -20f);
        AddBlock(scene, "YellowBlock", new Vector3(-1.2f, 5f, 9f), new Vector3(2.4f, 1.2f, 1.4f), P.Yellow, 40f);
        AddBall(scene, "GreenBall", new Vector3(0.6f, 4f, 2.5f), 0.8f, P.Green);
        AddBall(scene, "PurpleBall", new Vector3(-5.5f, 6f, 9f), 0.7f, P.Purple);
        AddBall(scene, "OrangeBall", new Vector3(2.8f, 7f, 8.5f), 0.6f, P.Orange);
        AddBlock(scene, "CreamBlock", new Vector3(-1.6f, 0f, -0.5f), new Vector3(1.2f, 1.2f, 1.2f), P.Cream, 30f);
        AddBlock(scene, "PurpleBlock", new Vector3(-1.5f, 2.5f, -0.6f), new Vector3(0.9f, 0.9f, 0.9f), P.Purple, 5f);
        AddBall(scene, "BlueBall", new Vector3(1.4f, 1.5f, -1.5f), 0.55f, P.Blue);
        scene.CreateNode("Dropper").Add<DemoDropper>();
        AddMapBoard(scene);
    }

    /// <summary>A board behind the road that shows the yard from above, drawn by a second camera into a picture.</summary>
    private static void AddMapBoard(Scene scene)
    {
        var picture = new RenderTexture(256, 256, "Map");
        var eye = scene.CreateNode("MapCamera");
        eye.Position = new Vector3(0f, 30f, 5f);
        eye.Rotation = Runtime.Maths.Rotations.Euler(90f, 0f, 0f);
        var camera = eye.Add<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = 9f;
        camera.Target = picture;
        camera.Clear = CameraClear.Color;
        camera.Background = P.Grass;

        var board = new MeshBuilder { Color = P.Cream };
        board.AddBoxOnGround(new Vector3(4.5f, 0f, 21.5f), new Vector3(0.25f, 2.2f, 0.25f), 0.04f);
        board.AddBoxOnGround(new Vector3(8.5f, 0f, 21.5f), new Vector3(0.25f, 2.2f, 0.25f), 0.04f);
        board.AddBox(new Vector3(6.5f, 3.6f, 21.5f), new Vector3(4.6f, 3.2f, 0.3f), 0.08f, BoxColors.All(P.Purple));
        AddStatic(scene, "MapBoard", board.ToMesh("MapBoard"));

        // The picture on the board's face towards the camera, clockwise seen from the front (−z).
        var face = new Mesh("MapFace")
        {
            Positions = [new(4.5f, 2.3f, 21.3f), new(4.5f, 4.9f, 21.3f), new(8.5f, 4.9f, 21.3f), new(8.5f, 2.3f, 21.3f)],
            Normals = [-Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ],
            Uvs = [new(0f, 0f), new(0f, 1f), new(1f, 1f), new(1f, 0f)],
            Indices = [0, 1, 2, 0, 2, 3],
        };
        face.RecalculateBounds();
        var node = AddStatic(scene, "MapFace", face);
        var renderer = node.Get<MeshRenderer>()!;
        renderer.Material = new Material(Color.White, "Map") { Texture = picture, Unlit = true };
        renderer.CastsShadows = false;
    }

    /// <summary>The ramp and the wall, as drawn in the merged scenery.</summary>
    private static void AddColliders(Scene scene)
    {
        var ramp = scene.CreateNode("RampCollider");
        ramp.Position = RampCenter;
        ramp.Rotation = RampTilt;
        ramp.Add<BoxCollider>().Size = RampSize;
        var wall = scene.CreateNode("WallCollider");
        wall.Position = new Vector3(0f, 0.4f, 19.5f);
        wall.Add<BoxCollider>().Size = new Vector3(30f, 0.8f, 0.6f);
    }

    private static readonly Vector3 RampCenter = new(-5.8f, 0.9f, 8.5f);
    private static readonly Vector3 RampSize = new(3f, 0.4f, 7f);
    private static readonly Quaternion RampTilt = Runtime.Maths.Rotations.Euler(-14f, 0f, 0f);

    private static Node AddStatic(Scene scene, string name, Mesh mesh)
    {
        var node = scene.CreateNode(name);
        var renderer = node.Add<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = new Material(Color.White, name);
        return node;
    }

    /// <summary>A falling block: a bevelled box with a body and a collider of its size.</summary>
    public static Node AddBlock(Scene scene, string name, Vector3 groundPosition, Vector3 size, Color color, float yaw)
    {
        var builder = new MeshBuilder();
        builder.AddBox(Vector3.Zero, size, MathF.Min(size.X, MathF.Min(size.Y, size.Z)) * 0.12f,
            BoxColors.TopAndSides(Color.Lerp(color, Color.White, 0.18f), color));
        var node = scene.CreateNode(name);
        node.Position = groundPosition + new Vector3(0f, size.Y * 0.5f, 0f);
        node.Rotation = Runtime.Maths.Rotations.Euler(0f, yaw, 0f);
        node.BlendSteps = true;
        var renderer = node.Add<MeshRenderer>();
        renderer.Mesh = builder.ToMesh(name);
        renderer.Material = new Material(Color.White, name);
        node.Add<BoxCollider>().Size = size;
        node.Add<Body>().Mass = size.X * size.Y * size.Z * 200f;
        return node;
    }

    /// <summary>A falling ball: an icosphere with a body and a sphere collider.</summary>
    public static Node AddBall(Scene scene, string name, Vector3 position, float radius, Color color)
    {
        var builder = new MeshBuilder { Color = color };
        builder.AddIcosphere(Vector3.Zero, radius, 2);
        var node = scene.CreateNode(name);
        node.Position = position;
        node.BlendSteps = true;
        var renderer = node.Add<MeshRenderer>();
        renderer.Mesh = builder.ToMesh(name);
        renderer.Material = new Material(Color.White, name);
        node.Add<SphereCollider>().Radius = radius;
        node.Add<Body>().Mass = 4.2f * radius * radius * radius * 150f;
        return node;
    }

    /// <summary>A wide grass slab with a soil rim, and a road with kerbs and dashes across it.</summary>
    private static Mesh GroundMesh()
    {
        var b = new MeshBuilder();
        b.AddBox(new Vector3(0f, -0.5f, 20f), new Vector3(500f, 1f, 500f), 0.3f, BoxColors.TopAndSides(P.Grass, P.Soil));
        Vector3[] road = [new(-240f, 0.02f, 14f), new(240f, 0.02f, 14f)];
        b.AddRibbon(road, 7f, color: P.Asphalt);
        b.Color = P.Kerb;
        b.AddRibbonSolid(road, 0.35f, 0.14f, -3.6f, 0.04f);
        b.AddRibbonSolid(road, 0.35f, 0.14f, 3.6f, 0.04f);
        b.AddDashes(road, 0.22f, 2f, 2f, 0f, 0.015f, color: P.Mark);
        return b.ToMesh("Ground");
    }

    /// <summary>A ramp, a low wall and a ring of trees, merged into one mesh as static scenery should be.</summary>
    private static Mesh SceneryMesh()
    {
        var b = new MeshBuilder { Color = P.Cream };
        // The ramp: a tilted slab on a stepped plinth, its collider the same box.
        b.PushTransform(RampCenter, RampTilt);
        b.AddBox(Vector3.Zero, RampSize, 0.08f, BoxColors.TopAndSides(P.Yellow, P.Orange));
        b.PopTransform();
        b.Color = P.Orange;
        ReadOnlySpan<Vector2> plinth = [new(-7.3f, 11.5f), new(-4.3f, 11.5f), new(-4.3f, 10.2f), new(-7.3f, 10.2f)];
        b.AddExtrusion(Vector3.Zero, plinth, 1.3f, 0.06f, P.Cream);

        b.Color = P.Cream;
        b.AddBoxOnGround(new Vector3(0f, 0f, 19.5f), new Vector3(30f, 0.8f, 0.6f), 0.1f,
            BoxColors.TopAndSides(P.Blue, P.Cream));

        var rng = new Runtime.Randomness.SeededRandom(7);
        for (var i = 0; i < 26; i++)
        {
            var angle = MathF.Tau * i / 26f + rng.Range(-0.08f, 0.08f);
            var radius = 24f + rng.Range(0f, 10f);
            var place = new Vector3(MathF.Sin(angle) * radius, 0f, 8f + MathF.Cos(angle) * radius);
            if (MathF.Abs(place.Z - 14f) < 6f)
                continue;
            AddTree(b, place, 0.8f + rng.Range(0f, 0.5f));
        }
        return b.ToMesh("Scenery");
    }

    private static void AddTree(MeshBuilder b, Vector3 at, float scale)
    {
        b.Color = P.Trunk;
        b.AddCylinder(at, 0.22f * scale, 1.6f * scale, 6);
        b.Color = P.Leaves;
        b.AddIcosphere(at + new Vector3(0f, 2.5f * scale, 0f), 1.3f * scale, 0, new Vector3(1f, 1.15f, 1f));
    }
}
