using System.Numerics;
using Kerbside.Content.Models;
using Kerbside.Content.Models.Cars;
using Kerbside.Content.Models.Figures;
using Kerbside.Runtime.Drawing;
using Kerbside.Runtime.Scenes;
using Kerbside.Vehicles.Kit;

namespace Kerbside.Content.VehicleKit;

/// <summary>
/// Dresses the car that a <see cref="RuntimeSample"/> builds: its box and balls stay as they are
/// made (the box's collider, the wheel nodes the car steers and spins), but they are drawn as an
/// open two-seater in the town cars' colours, a driver at its wheel, on tyres with rims. Added
/// after the sample, so that its start finds the sample's parts made.
/// </summary>
public sealed class RuntimeCarLook : Component
{
    /// <summary>The coupe, sized to the sample's box (2 m wide) and wheel spread (2.5 m track, 3.4 m base).</summary>
    private static readonly CarShape Coupe = CarShapes.FirstCar with
    {
        Name = "RuntimeCoupe",
        // Open, so that the driver shows from the camera behind.
        Cabin = CarCabin.Open,
        Paint = ModelPalette.Blue,
        Stripe = ModelPalette.White,
        Length = 4.3f,
        Width = 2.0f,
        WheelBase = 3.4f,
        Track = 2.5f,
        WheelRadius = 0.25f,
        WheelWidth = 0.2f,
        Clearance = 0.3f,
        RoofHeight = 1.4f,
    };

    /// <summary>The wheel drawn at radius 0.5, so that the wheel node's scale (twice the tuned radius) sizes it.</summary>
    private static readonly CarShape UnitWheel = Coupe with { Name = "RuntimeCoupeWheel", WheelRadius = 0.5f, WheelWidth = 0.4f };

    private static readonly Lazy<(Mesh Left, Mesh Right)> Wheels = new(() => (CarMeshes.Wheel(UnitWheel, -1f), CarMeshes.Wheel(UnitWheel, 1f)));

    protected override void OnStart()
    {
        if (Node.Find("BodyVisual") is not { } box)
            return;
        Hide(box);
        var shell = Node.AddChild("Coupe");
        shell.Layer = RuntimeSample.CarLayer;
        // The sample's wheel centres stand 0.4 m up at rest; the coupe's ground sits a wheel radius below.
        shell.LocalPosition = new Vector3(0f, 0.4f - Coupe.WheelRadius, 0f);
        var model = CarModel.Build(shell, Coupe, collider: false);
        // The sample's own wheel nodes steer and spin: the model's stay out of sight, under other names.
        foreach (var wheel in model.Wheels)
        {
            wheel.Name = "Model" + wheel.Name;
            wheel.SetActive(false);
        }
        ModelsScene.Seat(model, FigureLooks.Drivers[1], null);

        var wheelMaterial = new Material(Color.White, "RuntimeCoupeWheel");
        foreach (var (name, left) in new[] { ("0LWheel", true), ("0RWheel", false), ("1LWheel", true), ("1RWheel", false) })
        {
            if (Node.Find(name) is not { } wheel)
                continue;
            Hide(wheel);
            var tyre = wheel.AddChild("Tyre");
            tyre.Layer = RuntimeSample.CarLayer;
            Draw(tyre, left ? Wheels.Value.Left : Wheels.Value.Right, wheelMaterial);
        }
    }

    private static void Hide(Node node)
    {
        if (node.Get<MeshRenderer>() is { } renderer)
            renderer.Enabled = false;
    }

    private static MeshRenderer Draw(Node node, Mesh mesh, Material material)
    {
        var renderer = node.Add<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        return renderer;
    }
}
