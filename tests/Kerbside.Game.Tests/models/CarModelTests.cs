/*
 * Checks the cars that CarModel.Build assembles and the meshes that CarMeshes makes for the
 * entries of CarShapes.All. The first test pins one car's nodes and collider to fixed numbers,
 * while the theory takes names from Shapes, finds each shape again with Shape, and holds its
 * meshes against that shape's own measurements. The remaining tests cover head room under roofs
 * and the sharing of meshes between cars of one shape. Soundness and containment are left to
 * MeshChecks, with the permitted overhang passed in by the caller.
 */
using System.Numerics;
using Kerbside.Content.Models.Cars;
using Kerbside.Runtime.Drawing;
using Kerbside.Runtime.Physics;
using Kerbside.Testing;

namespace Kerbside.Game.Tests.Models;

public sealed class CarModelTests
{
    public static TheoryData<string> Shapes => [.. CarShapes.All.Select(s => s.Name)];

    /// <summary>
    /// Single throws when no shape or more than one has the name, so names in CarShapes.All must
    /// stay unique.
    /// </summary>
    private static CarShape Shape(string name) => CarShapes.All.Single(s => s.Name == name);

    [Fact]
    public void The_first_cars_wheels_and_collider_are_where_its_tune_expects_them()
    {
        var test = new TestStage();
        var root = test.Empty().CreateNode("Car");
        var car = CarModel.Build(root, CarShapes.FirstCar);
        (string Name, Vector3 At)[] expected =
        [
            ("0LWheel", new(-0.775f, 0.33f, 1.3f)), ("0RWheel", new(0.775f, 0.33f, 1.3f)),
            ("1LWheel", new(-0.775f, 0.33f, -1.3f)), ("1RWheel", new(0.775f, 0.33f, -1.3f)),
        ];
        for (var i = 0; i < expected.Length; i++)
        {
            var wheel = root.Find(expected[i].Name);
            Assert.NotNull(wheel);
            Assert.Same(root, wheel.Parent);
            Assert.Same(wheel, car.Wheels[i]);
            Assert.True(Vector3.Distance(expected[i].At, wheel.LocalPosition) < 1e-4f, $"{expected[i].Name} at {wheel.LocalPosition}");
            // Each wheel draws round its own centre, so spinning it about x keeps it in place.
            var bounds = wheel.Get<MeshRenderer>()!.Mesh!.Bounds;
            Assert.True(bounds.Center.Length() < 0.03f, $"{expected[i].Name} is drawn off its centre: {bounds.Center}");
            // Half the drawn height equals the 0.33 m at which the wheel's centre stands, so the
            // tyre reaches down to y = 0.
            Assert.Equal(0.33f, bounds.Extents.Y, 0.01f);
        }
        var box = root.Get<BoxCollider>()!;
        // A box 1.2 m high centred at 0.8 m spans y from 0.2 to 1.4, which leaves the bottom 0.2 m
        // to the wheels.
        Assert.Equal(new Vector3(1.7f, 1.2f, 4.0f), box.Size);
        Assert.Equal(new Vector3(0f, 0.8f, 0f), box.Center);
        // The body node stands at the lean height; drawn from there, the body still fills the box.
        var drawnBody = car.Body.Get<MeshRenderer>()!.WorldBounds(car.Body.LocalToWorld);
        MeshChecks.AssertInside(drawnBody, Runtime.Maths.Bounds.FromCenterSize(box.Center, box.Size), 0.16f, "drawn body");
        Assert.Equal(CarShapes.FirstCar.LeanHeight, car.Body.LocalPosition.Y);
        Assert.Same(car.Body, car.SteeringWheel.Parent);
        Assert.Same(car.Seats, car.DriverSeat.Parent);
        Assert.True(car.DriverSeat.LocalPosition.X < 0f && car.PassengerSeat.LocalPosition.X > 0f, "the driver sits on the left");
        test.Frames(2);
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_cars_meshes_are_sound_and_the_body_fills_its_collider(string name)
    {
        var s = Shape(name);
        var body = CarMeshes.Body(s);
        MeshChecks.AssertSound(body);
        // The enclosed-volume test only means something for a closed surface, so it is left out
        // for glass; normals and winding are still compared.
        MeshChecks.AssertSound(CarMeshes.Glass(s), solid: false);
        MeshChecks.AssertSound(CarMeshes.Wheel(s, -1f));
        MeshChecks.AssertSound(CarMeshes.Wheel(s, 1f));
        MeshChecks.AssertSound(CarMeshes.SteeringWheel());

        var collider = Runtime.Maths.Bounds.FromCenterSize(s.ColliderCenter, s.ColliderSize);
        var drawn = body.Bounds;
        if (s.Drum)
        {
            var drum = CarMeshes.Drum(s);
            MeshChecks.AssertSound(drum);
            // The drum's mesh has to be moved to the axle, up by the wheel radius and forward by
            // half the wheel base, before it can count. It helps to fill the box in the size
            // checks below, but the containment check looks at the body alone.
            drawn = drawn.Encapsulate(drum.Bounds.Transform(Matrix4x4.CreateTranslation(0f, s.WheelRadius, s.WheelBase * 0.5f)));
        }
        // Mirrors and roof items may stand a hand's breadth proud; nothing else may.
        MeshChecks.AssertInside(body.Bounds, collider, 0.16f, $"{name} body");
        // Together with the slack above this holds the length from both sides: without a drum, a 4
        // m box needs a body between 3.95 and 4.32 m long.
        Assert.True(drawn.Size.Z > collider.Size.Z - 0.05f, $"{name} body is {drawn.Size.Z} m long for a {collider.Size.Z} m box");
        Assert.True(drawn.Size.X > collider.Size.X - 0.05f, $"{name} body is {drawn.Size.X} m wide for a {collider.Size.X} m box");
        Assert.True(drawn.Max.Y > collider.Max.Y - 0.2f, $"{name} body tops out at {drawn.Max.Y} under a box to {collider.Max.Y}");
        // Wheels stand on the ground (a facet's flat hovers a little) and within the box's width.
        var wheel = CarMeshes.Wheel(s, 1f).Bounds;
        // Adding the mesh's lowest point to the hub's height gives the gap to the ground. A wheel
        // of radius 0.33 may hover about 0.0099 m or sink 0.005 m.
        Assert.InRange(s.WheelPosition(0, false).Y + wheel.Min.Y, -0.005f, 0.03f * s.WheelRadius);
        Assert.True(s.WheelPosition(0, false).X + wheel.Max.X < collider.Max.X + 0.1f, $"{name} wheels stick out");
    }

    [Fact]
    public void A_seated_figures_head_clears_every_roof()
    {
        foreach (var s in CarShapes.All.Where(s => s.Roofed))
        {
            var headTop = s.SeatHeight + CarShape.SeatedHeight * s.FigureScale;
            Assert.True(headTop < s.RoofHeight, $"{s.Name}: head at {headTop} under a roof at {s.RoofHeight}");
            // Without this limit a shape could pass the roof check simply by shrinking its people.
            Assert.True(s.FigureScale > 0.8f, $"{s.Name} shrinks its people to {s.FigureScale}");
        }
    }

    [Fact]
    public void Each_shape_builds_its_meshes_once()
    {
        var test = new TestStage();
        var scene = test.Empty();
        var a = CarModel.Build(scene.CreateNode("A"), CarShapes.Taxi);
        var b = CarModel.Build(scene.CreateNode("B"), CarShapes.Taxi);
        Assert.Same(a.Body.Get<MeshRenderer>()!.Mesh, b.Body.Get<MeshRenderer>()!.Mesh);
        // Changing the paint makes the record unequal to Taxi, so it must get a mesh of its own;
        // sharing by name alone would give it the old colour.
        var repainted = CarModel.Build(scene.CreateNode("C"), CarShapes.Taxi with { Paint = Color.White });
        Assert.NotSame(a.Body.Get<MeshRenderer>()!.Mesh, repainted.Body.Get<MeshRenderer>()!.Mesh);
    }
}
