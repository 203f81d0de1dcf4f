using System.Numerics;
using Kerbside.Runtime.Curves;
using Kerbside.Runtime.Drawing;
using Kerbside.Runtime.Drawing.Meshes;
using Kerbside.Runtime.Lines;
using Kerbside.Runtime.Maths;
using Kerbside.Runtime.Scenes;
using Kerbside.Vehicles;
using Kerbside.Vehicles.Kit;
using P = Kerbside.Content.VehicleKit.KitPalette;

namespace Kerbside.Content.VehicleKit;

/// <summary>
/// Four cars on a closed track of asphalt with soil run-offs in a grass field: a countdown, AI
/// drivers on the three others, rankings, a minimap, gauges, statistics, an orbit camera, skid
/// marks, smoke, sounds, nitro (N), rewind and replay.
/// </summary>
public static class RaceScene
{
    public const string Name = "race";

    public const float Straight = 70f;
    public const float Radius = 28f;

    private static readonly string[] Drivers = ["You", "Bolt", "Maple", "Juno"];

    public static void Build(Scene scene)
    {
        KitResources.Register(scene.Stage);
        // The kit's windows take their places from the screen size when they are made.
        Utility.screenSize = scene.Stage.Input.ScreenSize;
        KitWorld.Light(scene);
        KitWorld.Field(scene);

        var path = scene.CreateNode("Track");
        foreach (var knot in Knots())
            path.AddChild("Knot").Position = knot;
        var spline = path.Add<SplineTool>();
        spline.Type = CubicBezierPath.Type.Closed;

        var line = Sample(Knots());
        KitWorld.Strip(scene, "Soil", line, 20f, 0f, 0.01f, P.Soil, KitSurfaces.Soil);
        KitWorld.Strip(scene, "Asphalt", line, 11f, 0f, 0.03f, P.Asphalt, KitSurfaces.Asphalt);
        KitWorld.Static(scene, "Markings", Markings(line));
        KitWorld.Static(scene, "Scenery", KitWorld.Scenery(11, new Vector2(60f, 85f), new Vector2(140f, 160f), at => FarFromTrack(line, at, 16f)));
        KitWorld.Static(scene, "Infield", KitWorld.Scenery(12, new Vector2(4f, 20f), new Vector2(14f, 50f), at => FarFromTrack(line, at, 14f)));

        var cameraNode = scene.CreateNode("Camera");
        cameraNode.Tag = Camera.MainTag;
        // The demo is heard from where it is watched.
        cameraNode.Add<Kerbside.Runtime.Sound.SoundListener>();
        var camera = cameraNode.Add<Camera>();
        camera.FieldOfView = 60f;
        camera.Far = 500f;
        camera.CullingMask = ~(1 << KitResources.MinimapLayer);
        var orbit = cameraNode.Add<OrbitCamera>();
        orbit.Spring = 4f;
        orbit.Distance = 9f;
        orbit.TargetYOffset = 1.2f;
        orbit.TiltAngle = 14f;
        orbit.ShowGUI = false;

        var cars = new List<CarManager.PlayerVehicle>();
        var vehicles = new List<Vehicle>();
        for (var i = 0; i < Drivers.Length; i++)
        {
            // A staggered grid, the first slot at the front. The player starts from the last slot,
            // behind the AI cars: from the front, the cars behind ran into a car that stood at "GO!"
            // and pushed it off the track.
            var player = i == 0;
            var slot = player ? Drivers.Length - 1 : i - 1;
            var back = 9f + 7f * slot;
            var side = slot % 2 == 0 ? -2.4f : 2.4f;
            var at = new Vector3(-Radius + side, 0.05f, -Straight / 2f - back + 60f);
            var car = KitCars.Add(scene, "Car" + i, at, Quaternion.Identity, i, (vehicle, node) =>
            {
                var ai = node.Add<AIController>();
                ai.Vehicle = vehicle;
                ai.Spline = spline;
                ai.Active = !player;
                ai.SpeedCurve = new Curve(new Keyframe(0f, 48f), new Keyframe(25f, 36f), new Keyframe(60f, 26f), new Keyframe(120f, 18f));
                var stats = node.Add<Statistics>();
                stats.Vehicle = vehicle;
                stats.Spline = spline;
                // The ranks take the top-right corner, where the drift score would stand.
                stats.ShowDriftScore = false;
                node.Add<GaugeUI>().Vehicle = vehicle;
            });
            vehicles.Add(car);
            cars.Add(new CarManager.PlayerVehicle { PlayerName = Drivers[i], Vehicle = car });
        }

        var manager = scene.CreateNode("Race").Add<CarManager>();
        manager.VehicleList = [.. cars];
        manager.Spline = spline;
        manager.Camera = orbit;
        manager.ShowRankings = true;
        manager.CountDown = 3f;
        manager.MuteOthers = true;

        var recorder = scene.CreateNode("Replay").Add<RewindReplay>();
        recorder.VehicleList = [.. vehicles];
        // Under the car select window: in its own place it would cover the countdown.
        recorder.mWindowRect = new WindowRect(manager.mWindowRect.x, manager.mWindowRect.y + manager.mWindowRect.height + 5f, 125f, 140f);

        AddMinimap(scene, spline, vehicles);
        scene.CreateNode("KitGui").Add<KitGuiHost>();
    }

    /// <summary>A camera high over the track drawing the path and the cars' markers into the top-right corner.</summary>
    private static void AddMinimap(Scene scene, SplineTool spline, List<Vehicle> vehicles)
    {
        var eye = scene.CreateNode("Minimap");
        eye.Layer = KitResources.MinimapLayer;
        eye.Position = new Vector3(0f, 120f, 0f);
        eye.Rotation = Rotations.Euler(90f, 0f, 0f);
        var camera = eye.Add<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = Straight / 2f + Radius + 8f;
        camera.CullingMask = 1 << KitResources.MinimapLayer;
        camera.Viewport = new ViewportRect(0.80f, 0.06f, 0.18f, 0.32f);
        camera.Depth = 1f;
        var line = eye.Add<LineRenderer>();
        line.StartColor = line.EndColor = P.Cream;
        line.Loop = true;
        line.Alignment = LineAlignment.View;
        var map = eye.Add<MinimapTool>();
        map.Spline = spline;
        map.LineWidth = 5f;
        map.VehicleQuadSize = 9f;
        map.VehicleList = [.. vehicles];
    }

    /// <summary>Knots round a stadium, clockwise from above: up the left straight, over the top, down the right.</summary>
    public static IEnumerable<Vector3> Knots()
    {
        const float half = Straight / 2f;
        for (var z = -half; z < half; z += 14f)
            yield return new Vector3(-Radius, 0f, z);
        for (var a = 0; a < 8; a++)
        {
            var t = MathF.PI * a / 8f;
            yield return new Vector3(-Radius * MathF.Cos(t), 0f, half + Radius * MathF.Sin(t));
        }
        for (var z = half; z > -half; z -= 14f)
            yield return new Vector3(Radius, 0f, z);
        for (var a = 0; a < 8; a++)
        {
            var t = MathF.PI * a / 8f;
            yield return new Vector3(Radius * MathF.Cos(t), 0f, -half - Radius * MathF.Sin(t));
        }
    }

    /// <summary>Points every metre or so along the closed path through the knots, the first repeated at the end.</summary>
    public static Vector3[] Sample(IEnumerable<Vector3> knots)
    {
        var path = new CubicBezierPath([.. knots], CubicBezierPath.Type.Closed);
        var n = path.GetNumCurveSegments();
        var steps = (int)(path.ComputeApproxLength());
        var points = new Vector3[steps + 1];
        for (var i = 0; i <= steps; i++)
            points[i] = path.GetPoint(n * i / (float)steps);
        return points;
    }

    private static bool FarFromTrack(Vector3[] line, Vector3 at, float distance)
    {
        foreach (var p in line)
        {
            if (Vector3.DistanceSquared(new Vector3(p.X, 0f, p.Z), at) < distance * distance)
                return false;
        }
        return true;
    }

    /// <summary>Kerbs in red and white on both edges, a dashed middle line and a chequered start line.</summary>
    private static Mesh Markings(Vector3[] line)
    {
        var b = new MeshBuilder();
        b.AddDashes(line, 0.25f, 3f, 3f, 0f, 0.045f, color: P.Mark);
        b.AddRibbon(line, 0.9f, -5.9f, 0.05f, P.Kerb);
        b.AddRibbon(line, 0.9f, 5.9f, 0.05f, P.Kerb);
        b.AddDashes(line, 0.9f, 2f, 2f, -5.9f, 0.06f, color: P.KerbRed);
        b.AddDashes(line, 0.9f, 2f, 2f, 5.9f, 0.06f, color: P.KerbRed);
        // The start line across the left straight at the first knot.
        var start = new Vector3(-Radius, 0.05f, -Straight / 2f);
        for (var i = 0; i < 11; i++)
        {
            for (var j = 0; j < 2; j++)
            {
                var c = (i + j) % 2 == 0 ? P.Ink : P.Cream;
                var x = start.X - 5.5f + i + 0.5f;
                var z = start.Z + j * 1f;
                b.AddQuad(new Vector3(x - 0.5f, 0.06f, z), new Vector3(x - 0.5f, 0.06f, z + 1f), new Vector3(x + 0.5f, 0.06f, z + 1f), new Vector3(x + 0.5f, 0.06f, z), c);
            }
        }
        // A gantry over the line.
        b.AddBoxOnGround(start + new Vector3(-7.5f, -0.05f, 0.5f), new Vector3(0.5f, 6f, 0.5f), 0.05f, BoxColors.All(P.Cream));
        b.AddBoxOnGround(start + new Vector3(7.5f, -0.05f, 0.5f), new Vector3(0.5f, 6f, 0.5f), 0.05f, BoxColors.All(P.Cream));
        b.AddBox(start + new Vector3(0f, 6.2f, 0.5f), new Vector3(15.5f, 1.2f, 0.6f), 0.1f, BoxColors.TopAndSides(P.Cream, P.Red));
        return b.ToMesh("Markings");
    }
}
