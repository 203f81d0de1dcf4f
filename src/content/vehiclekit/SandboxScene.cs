using System.Numerics;
using Kerbside.Runtime.Drawing;
using Kerbside.Runtime.Drawing.Meshes;
using Kerbside.Runtime.Maths;
using Kerbside.Runtime.Physics;
using Kerbside.Runtime.Scenes;
using Kerbside.Runtime.Terrain;
using Kerbside.Vehicles;
using Kerbside.Vehicles.Kit;
using P = Kerbside.Content.VehicleKit.KitPalette;

namespace Kerbside.Content.VehicleKit;

/// <summary>
/// The car built at run time from a box and four balls, with its tuning box, on a yard of asphalt
/// with ramps and a patch of hilly terrain whose grass, soil and asphalt layers set the wheels' grip.
/// </summary>
public static class SandboxScene
{
    public const string Name = "sandbox";

    /// <summary>The ramps: foot, heading in degrees, width, length and height in metres.</summary>
    private static readonly (Vector3 Foot, float Yaw, float Width, float Length, float Height)[] Ramps =
    [
        (new Vector3(-12f, 0f, 18f), 0f, 5f, 8f, 1.8f),
        (new Vector3(8.3f, 0f, 25.3f), 20f, 6f, 10f, 2.8f),
        (new Vector3(4.8f, 0f, 39.1f), -15f, 8f, 6f, 1.1f),
    ];

    public static void Build(Scene scene)
    {
        KitResources.Register(scene.Stage);
        // The kit's windows take their places from the screen size when they are made.
        Utility.screenSize = scene.Stage.Input.ScreenSize;
        KitWorld.Light(scene);
        KitWorld.Field(scene);
        Yard(scene);
        TerrainPatch(scene);
        KitWorld.Static(scene, "Scenery", KitWorld.Scenery(21, new Vector2(70f, 70f), new Vector2(150f, 150f), at => (at.X < -50f || at.X > 30f || at.Z > 100f || at.Z < -35f)));

        var car = scene.CreateNode("RuntimeCar");
        car.Position = new Vector3(0f, 0.3f, 0f);
        car.BlendSteps = true;
        car.Add<RuntimeSample>();
        car.Add<RuntimeCarLook>();
        car.Add<RuntimeCarEffects>();
        car.Add<KitDriverInput>();

        var cameraNode = scene.CreateNode("Camera");
        cameraNode.Tag = Camera.MainTag;
        // The demo is heard from where it is watched.
        cameraNode.Add<Kerbside.Runtime.Sound.SoundListener>();
        var camera = cameraNode.Add<Camera>();
        camera.FieldOfView = 60f;
        camera.Far = 500f;
        var orbit = cameraNode.Add<OrbitCamera>();
        orbit.Target = car;
        orbit.Spring = 4f;
        orbit.Distance = 10f;
        orbit.TiltAngle = 16f;
        orbit.ShowGUI = false;
        scene.CreateNode("KitGui").Add<KitGuiHost>();
    }

    /// <summary>An asphalt yard with lane marks, and wedge ramps.</summary>
    private static void Yard(Scene scene)
    {
        Vector3[] strip = [new(0f, 0f, -30f), new(0f, 0f, 52f)];
        KitWorld.Strip(scene, "Yard", strip, 50f, 0f, 0.02f, P.Asphalt, KitSurfaces.Asphalt);
        var b = new MeshBuilder();
        for (var x = -20f; x <= 20f; x += 8f)
            b.AddDashes(strip, 0.2f, 3f, 3f, x, 0.03f, color: P.Mark);
        foreach (var (foot, yaw, width, length, height) in Ramps)
            KitRamps.Add(scene, b, foot, yaw, width, length, height, KitSurfaces.Asphalt);
        KitWorld.Static(scene, "YardMarks", b.ToMesh("YardMarks"));
    }

    /// <summary>Hills of 40 × 40 m west of the yard: grass on the tops, soil in the dips, an asphalt lane through.</summary>
    private static void TerrainPatch(Scene scene)
    {
        const float size = 40f;
        var node = scene.CreateNode("Terrain");
        node.Position = new Vector3(-45f, 0.02f, 56f);
        var terrain = node.Add<Terrain>();
        static float Height(float x, float z)
        {
            var edge = MathF.Min(MathF.Min(x, size - x), MathF.Min(z, size - z)) / 6f;
            return 1.6f * Maths.Clamp01(edge) * (0.5f + 0.5f * MathF.Sin(x * 0.3f) * MathF.Cos(z * 0.25f));
        }
        static void Weights(float u, float v, Span<float> w)
        {
            var h = Height(u * size, v * size) / 1.6f;
            w[0] = MathF.Abs(u - 0.5f) < 0.08f ? 1f : 0f;
            w[1] = (1f - h) * (1f - w[0]);
            w[2] = h * (1f - w[0]);
        }
        terrain.Build(new Vector2(size, size), 41, Height, 64, 3, Weights);
        terrain.Get<MeshCollider>()!.Material = KitSurfaces.Grass;

        // Drawn as flat-shaded cells tinted by their strongest layer.
        var b = new MeshBuilder();
        const int cells = 40;
        Span<float> w = stackalloc float[3];
        for (var j = 0; j < cells; j++)
        {
            for (var i = 0; i < cells; i++)
            {
                float x0 = i, x1 = i + 1, z0 = j, z1 = j + 1;
                Weights((i + 0.5f) / cells, (j + 0.5f) / cells, w);
                var c = w[0] > 0.5f ? P.Asphalt : w[1] > w[2] ? P.Soil : P.GrassDark;
                var a = new Vector3(x0, terrain.SampleHeight(x0, z0), z0);
                var bb = new Vector3(x0, terrain.SampleHeight(x0, z1), z1);
                var cc = new Vector3(x1, terrain.SampleHeight(x1, z1), z1);
                var d = new Vector3(x1, terrain.SampleHeight(x1, z0), z0);
                b.AddQuad(a, bb, cc, d, c);
            }
        }
        var renderer = node.Add<MeshRenderer>();
        renderer.Mesh = b.ToMesh("Terrain");
        renderer.Material = new Material(Color.White, "Terrain");
    }
}
