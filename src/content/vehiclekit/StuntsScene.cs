/*
 * Build assembles the whole scene in one pass, and the order matters because later steps use what
 * earlier ones made. The ground comes first, then the slalom, whose knots become a closed path
 * that both bikes' AI controllers share. KitCars.Add and KitBikes.Add each take a callback that
 * hangs the extra components on the new vehicle's node. The camera comes last, since its orbit
 * targets the finished car, and the window layout in turn needs both car and orbit.
 */
using System.Numerics;
using Kerbside.Runtime.Curves;
using Kerbside.Runtime.Drawing;
using Kerbside.Runtime.Drawing.Meshes;
using Kerbside.Runtime.Maths;
using Kerbside.Runtime.Scenes;
using Kerbside.Vehicles;
using Kerbside.Vehicles.Kit;
using P = Kerbside.Content.VehicleKit.KitPalette;

namespace Kerbside.Content.VehicleKit;

/// <summary>
/// A stunt yard: a car with the arcade assists and the suspension stops, jumps to take, two
/// two-wheelers (one for each bike helper) riding a slalom of cones on their own, the car's
/// telemetry, debug and force-feedback windows, and the on-screen touch buttons.
/// </summary>
public static class StuntsScene
{
    public const string Name = "stunts";

    public static void Build(Scene scene)
    {
        KitResources.Register(scene.Stage);
        // The kit's windows take their places from the screen size when they are made.
        Utility.screenSize = scene.Stage.Input.ScreenSize;
        KitWorld.Light(scene);
        KitWorld.Field(scene);
        Vector3[] strip = [new(0f, 0f, -40f), new(0f, 0f, 90f)];
        KitWorld.Strip(scene, "Yard", strip, 60f, 0f, 0.02f, P.Asphalt, KitSurfaces.Asphalt);

        var slalom = scene.CreateNode("Slalom");
        var cones = new MeshBuilder();
        // Eight cones stand on the line x = 9, from z = 5 to z = 75 in steps of 10. The builder's
        // Color applies to the shapes added after it, so it is set anew before each cone and each
        // band.
        for (var i = 0; i < 8; i++)
        {
            var z = 5f + i * 10f;
            cones.Color = P.Orange;
            cones.AddCone(new Vector3(9f, 0.02f, z), 0.35f, 0.05f, 0.8f, 10);
            cones.Color = P.Cream;
            cones.AddCylinder(new Vector3(9f, 0.3f, z), 0.22f, 0.12f, 10);
        }
        // A loop weaving right and left of the cones on the way up, straight back down beside them.
        var knots = new List<Vector3>();
        // Each knot shares its cone's z and sits 2.5 to one side: i = 0 gives x = 11.5, i = 1
        // gives x = 6.5. The spacing and count must match the cone loop above, or the path runs
        // into the cones.
        for (var i = 0; i < 8; i++)
            knots.Add(new Vector3(9f + (i % 2 == 0 ? 2.5f : -2.5f), 0f, 5f + i * 10f));
        // These three knots lead back at x = 17 to 21, clear of the cones, and the closed path
        // joins the last to the first at z = 5.
        knots.Add(new Vector3(17f, 0f, 82f));
        knots.Add(new Vector3(21f, 0f, 40f));
        knots.Add(new Vector3(17f, 0f, -4f));
        foreach (var k in knots)
            slalom.AddChild("Knot").Position = k;
        var path = slalom.Add<SplineTool>();
        path.Type = CubicBezierPath.Type.Closed;

        var jumps = new MeshBuilder();
        KitRamps.Add(scene, jumps, new Vector3(-10f, 0f, 26f), 0f, 7f, 8f, 1.7f, KitSurfaces.Asphalt);
        KitRamps.Add(scene, jumps, new Vector3(-10f, 0f, 56f), 0f, 7f, 8f, 2.2f, KitSurfaces.Asphalt);
        // Meshes are made only after the loop and both ramp calls have filled their builders.
        KitWorld.Static(scene, "Props", cones.ToMesh("Cones"));
        KitWorld.Static(scene, "Jumps", jumps.ToMesh("Jumps"));
        KitWorld.Static(scene, "Scenery", KitWorld.Scenery(31, new Vector2(70f, 80f), new Vector2(150f, 160f), _ => true));

        var car = KitCars.Add(scene, "StuntCar", new Vector3(-4f, 0.05f, -6f), Rotations.Euler(0f, 8f, 0f), 1, (vehicle, node) =>
        {
            var assists = node.Add<ArcadeAssists>();
            assists.Vehicle = vehicle;
            assists.EnableRecoverAssists = true;
            assists.UnderSteerRecoverPower = 30f;
            assists.OverSteerRecoverPower = 30f;
            assists.EnableAntiRollBars = true;
            assists.FrontAntiRollPower = assists.RearAntiRollPower = 40f;
            assists.EnableTractionAssist = true;
            assists.TractionAssistRatio = 50f;
            assists.EnableTorqueSplitter = true;
            assists.TorqueSplitterRatio = 50f;
            node.Add<SuspensionConstraint>().Vehicle = vehicle;
            node.Add<MyDebug>().Vehicle = vehicle;
            node.Add<ForceFeedback>().Vehicle = vehicle;
            vehicle.mTelemetry = new Vehicles.TelemetryOptions { Show = true, ShowVehicle = true, TextColor = Vector4.One };
            var touch = node.Add<MobileInput>();
            touch.Vehicle = vehicle;
            // The node must already carry a KitDriverInput when this callback runs; without one
            // this line throws.
            node.Get<KitDriverInput>()!.Touch = touch;
        });

        var speeds = new Curve(new Keyframe(0f, 18f), new Keyframe(40f, 14f), new Keyframe(90f, 10f));
        // The flag pairs picks the helper and also the start: false gives z = -8, true z = -2.
        foreach (var (name, colour, pairs, x) in new[] { ("Bike1", P.Red, false, 14f), ("Bike2", P.Blue, true, 18f) })
        {
            KitBikes.Add(scene, name, new Vector3(x, 0.05f, -8f + (pairs ? 6f : 0f)), Quaternion.Identity, colour, pairs, (bike, node) =>
            {
                if (pairs)
                    node.Add<BikeHelper2>().Vehicle = bike;
                else
                    node.Add<BikeHelper>().Vehicle = bike;
                // Standard input is switched off here, and the AIController below is set active in
                // its place.
                bike.mStandardInput = new Vehicles.StandardInput { mEnabled = false };
                var ai = node.Add<AIController>();
                ai.Vehicle = bike;
                ai.Spline = path;
                ai.Active = true;
                ai.SpeedCurve = speeds;
            });
        }

        var cameraNode = scene.CreateNode("Camera");
        cameraNode.Tag = Camera.MainTag;
        // The demo is heard from where it is watched.
        cameraNode.Add<Kerbside.Runtime.Sound.SoundListener>();
        var camera = cameraNode.Add<Camera>();
        camera.FieldOfView = 60f;
        camera.Far = 500f;
        var orbit = cameraNode.Add<OrbitCamera>();
        orbit.Target = car.Node;
        orbit.Spring = 4f;
        orbit.Distance = 10f;
        orbit.TiltAngle = 16f;
        // Added here and not in the car's callback, because the orbit camera did not exist then.
        var layout = car.Node.Add<KitWindowLayout>();
        layout.Vehicle = car;
        layout.Camera = orbit;
        scene.CreateNode("KitGui").Add<KitGuiHost>();
    }
}
