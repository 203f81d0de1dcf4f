/*
 * Checks the figures that FigureModel.Build makes from a FigureLook, both standing and seated in a
 * car. Standing figures are measured joint by joint, and the drivers' looks are compared in pairs.
 * The two seated tests measure how far the hands are from the grips on the steering wheel. One
 * relies on ModelsScene.Seat for everything; the other calls Build, Sit and HoldWheel in that
 * order and then turns the wheel.
 */
using System.Numerics;
using Kerbside.Content.Models;
using Kerbside.Content.Models.Cars;
using Kerbside.Content.Models.Figures;
using Kerbside.Runtime.Drawing;
using Kerbside.Testing;

namespace Kerbside.Game.Tests.Models;

public sealed class FigureModelTests
{
    private static IEnumerable<FigureLook> Everyone => FigureLooks.Drivers.Append(FigureLooks.Police).Concat(FigureLooks.Pedestrians);

    [Fact]
    public void Every_figure_is_jointed_and_its_parts_are_sound()
    {
        var test = new TestStage();
        var scene = test.Empty();
        foreach (var look in Everyone)
        {
            var root = scene.CreateNode(look.Name);
            var f = FigureModel.Build(root, look);
            // Distinct makes a joint listed twice lower the count, so sixteen separate nodes are
            // needed.
            Assert.Equal(16, f.All.Distinct().Count());
            foreach (var joint in f.All)
            {
                // A joint may carry no renderer or no mesh; the pattern passes over those.
                if (joint.Get<MeshRenderer>() is { Mesh: { } mesh })
                    MeshChecks.AssertSound(mesh);
            }
            // Standing: feet on the ground, the head on top and nearly as wide as the shoulders.
            var headMesh = f.Head.Get<MeshRenderer>()!.Mesh!;
            // The foot joint sits about 0.1 m above the sole, so heights from 0.08 to 0.12 m count
            // as standing on the ground.
            Assert.Equal(0f, f.LeftFoot.Position.Y - 0.1f, 0.02f);
            // The mesh's top is in the head's own space, and adding it to the joint's height is
            // right only while the head is upright and unscaled.
            Assert.True(f.Head.Position.Y > 1.2f && f.Head.Position.Y + headMesh.Bounds.Max.Y < 1.95f, $"{look.Name} head at {f.Head.Position.Y}");
            Assert.True(headMesh.Bounds.Size.X > 0.38f, $"{look.Name} has a small head");
        }
        test.Frames(2);
    }

    [Fact]
    public void The_nine_drivers_differ_at_a_glance()
    {
        var drivers = FigureLooks.Drivers;
        Assert.Equal(9, drivers.Count);
        for (var i = 0; i < drivers.Count; i++)
        {
            // Starting at i + 1 compares each pair once, 36 pairs for nine drivers.
            for (var j = i + 1; j < drivers.Count; j++)
            {
                var (a, b) = (drivers[i], drivers[j]);
                var differences = (a.Shirt != b.Shirt ? 1 : 0) + (a.Hair != b.Hair ? 1 : 0)
                    + (a.HairStyle != b.HairStyle ? 1 : 0) + (a.Hat != b.Hat ? 1 : 0) + (a.Skin != b.Skin ? 1 : 0);
                Assert.True(differences >= 2, $"{a.Name} and {b.Name} differ in {differences} ways");
            }
        }
    }

    [Theory]
    [InlineData("FirstCar")]
    [InlineData("Taxi")]
    [InlineData("Van")]
    public void A_seated_driver_holds_the_wheel_with_both_hands(string shapeName)
    {
        var test = new TestStage();
        var node = test.Empty().CreateNode("Car");
        // The car is moved and turned so that a mix-up of local and world space shows as a miss.
        node.Position = new Vector3(3f, 0f, -2f);
        node.Rotation = Runtime.Maths.Rotations.Euler(0f, 40f, 0f);
        var car = CarModel.Build(node, CarShapes.All.Single(s => s.Name == shapeName));
        ModelsScene.Seat(car, FigureLooks.Drivers[0], FigureLooks.Police);
        // The hips must be a direct child of the seat, so their parent is the seat itself.
        // Searching below it keeps the passenger's forearms out of the result.
        var driver = car.DriverSeat.Children.Single(c => c.Name == "Hips").Parent!;
        var reach = (FigureMeasures.Forearm + FigureMeasures.Hand) * car.Shape.FigureScale;
        foreach (var (fore, target) in new[] { ("LeftForearm", car.LeftHand), ("RightForearm", car.RightHand) })
        {
            var forearm = driver.GetAllInChildren<MeshRenderer>().Select(r => r.Node).Single(n => n.Name == fore);
            // The forearm points down its own -Y axis. No frame is run before this, so Seat itself
            // must leave the hands on the wheel.
            var hand = forearm.Position + forearm.TransformDirection(-Vector3.UnitY) * reach;
            Assert.True(Vector3.Distance(hand, target.Position) < 0.03f, $"{fore} ends {Vector3.Distance(hand, target.Position):F3} m from the wheel");
        }
    }

    [Fact]
    public void Held_hands_follow_the_steering_wheel_as_it_turns()
    {
        var test = new TestStage();
        var car = CarModel.Build(test.Empty().CreateNode("Car"), CarShapes.FirstCar);
        var driver = FigureModel.Build(car.DriverSeat, FigureLooks.Drivers[1]);
        FigurePoses.Sit(driver);
        var (left, right) = FigureRig.HoldWheel(driver, car.LeftHand, car.RightHand);
        foreach (var turn in new[] { 0f, -95f, 60f })
        {
            // The tilt is set again with each turn because the assignment replaces the whole
            // rotation. The grips move with the wheel, and the frame that follows lets the arms
            // catch up.
            car.SteeringWheel.LocalRotation = Runtime.Maths.Rotations.Euler(CarShapes.FirstCar.SteeringTilt, 0f, turn);
            test.Frames(1);
            foreach (var ik in new[] { left, right })
            {
                var miss = Vector3.Distance(ik.End!.Position, ik.Target!.Position);
                Assert.True(miss < 0.02f, $"at {turn}° a hand is {miss:F3} m off the wheel");
            }
        }
    }
}
