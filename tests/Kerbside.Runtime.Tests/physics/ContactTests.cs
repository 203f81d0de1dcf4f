/*
 * Checks what contacts do to bodies and what they report: resting heights, enter, stay and exit
 * events, shoves from nodes moved by hand, ignored layers, and the difference between a node's
 * pose and its centre of mass. Events are read back through a Recorder on the node under test.
 * Small components move a node or set a velocity in OnFixedStep, so that the motion is part of
 * each step. Each test builds its scene, runs simulated time in steps of 0.02 s and compares the
 * outcome with figures worked out by hand.
 */
using System.Numerics;
using Kerbside.Runtime.Physics;

namespace Kerbside.Runtime.Tests.Physics;

public sealed class ContactTests
{
    [Fact]
    public void Falling_boxes_come_to_rest_on_the_ground_without_sinking_or_jitter()
    {
        var scene = new PhysicsScene();
        scene.Ground();
        var boxes = new[]
        {
            scene.Box("A", new Vector3(-3f, 1f, 0f)),
            scene.Box("B", new Vector3(0f, 3f, 0f), mass: 50f),
            // A small stack: the upper box lands on the lower one.
            scene.Box("C", new Vector3(3f, 0.5f, 0f)),
            scene.Box("D", new Vector3(3f, 2.5f, 0f), mass: 4f),
        };
        // Four seconds are for settling. The positions are then noted and compared a second later,
        // which shows creep that a check of the height alone would miss.
        scene.Seconds(4f);
        var settled = boxes.Select(b => b.Node.Position).ToArray();
        scene.Seconds(1f);

        // In the order of the boxes array. A unit box rests with its centre at 0.5, and D lies on
        // top of C at 1 + 0.5.
        float[] heights = [0.5f, 0.5f, 0.5f, 1.5f];
        for (var i = 0; i < boxes.Length; i++)
        {
            var position = boxes[i].Node.Position;
            Assert.True(MathF.Abs(position.Y - heights[i]) < 0.02f, $"{boxes[i].Name} at {position.Y}, not {heights[i]}");
            Assert.True(Vector3.Distance(position, settled[i]) < 1e-3f, $"{boxes[i].Name} still moves");
            Assert.True(boxes[i].Velocity.Length() < 0.01f, $"{boxes[i].Name} at {boxes[i].Velocity}");
        }
    }

    /// <summary>
    /// Runs with the ground made before the box and after it, because each side must get the event
    /// from its own point of view whichever of the pair came first.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Enter_stay_and_exit_carry_the_impact_velocity_the_point_and_the_normal(bool groundFirst)
    {
        var scene = new PhysicsScene();
        // Dropped from 1.25 m above the ground: it lands at √(2 g h) ≈ 4.95 m/s.
        var box = groundFirst ? null : scene.Box("Box", new Vector3(0f, 1.75f, 0f), mass: 10f);
        var ground = scene.Ground();
        var groundLog = ground.Node.Add<Recorder>();
        // Makes the box only when the ground had to come first; otherwise it exists already.
        box ??= scene.Box("Box", new Vector3(0f, 1.75f, 0f), mass: 10f);
        var boxLog = box.Node.Add<Recorder>();
        scene.Seconds(1.5f);

        Assert.Equal("enter stay", boxLog.Story());
        var enter = boxLog.Events[0];
        Assert.Equal("Ground", enter.Other);
        // The relative velocity is the other side's minus the receiver's own: 0 - (-4.95) = +4.95
        // for the box and -4.95 for the ground. The normal likewise points towards the receiver,
        // up for the box and down for the ground.
        Assert.InRange(enter.RelativeVelocity.Y, 4.6f, 5.3f);
        Assert.InRange(enter.Point.Y, -0.05f, 0.05f);
        Assert.InRange(enter.Normal.Y, 0.99f, 1f);
        var groundEnter = groundLog.Events[0];
        Assert.Equal(("enter", "Box"), (groundEnter.Kind, groundEnter.Other));
        Assert.InRange(groundEnter.Normal.Y, -1f, -0.99f);
        Assert.InRange(groundEnter.RelativeVelocity.Y, -5.3f, -4.6f);

        // The box is lifted clear in one move, and both sides must hear of the parting within two
        // steps.
        box.Teleport(new Vector3(0f, 5f, 0f), Quaternion.Identity);
        scene.Steps(2);
        Assert.Equal("enter stay exit", boxLog.Story());
        Assert.Equal("enter stay exit", groundLog.Story());
    }

    private sealed class Pusher : Kerbside.Runtime.Scenes.Component
    {
        /// <summary>
        /// Moves the node by one step's share of 5 m/s, 0.1 m in 0.02 s. No velocity is set
        /// anywhere, so the physics has to get the speed from the change of position.
        /// </summary>
        protected internal override void OnFixedStep() => Node.Position += new Vector3(5f * Time.DeltaTime, 0f, 0f);
    }

    [Fact]
    public void A_collider_moved_by_hand_shoves_a_body_and_counts_its_speed()
    {
        var scene = new PhysicsScene();
        scene.Ground();
        var box = scene.Box("Box", new Vector3(0f, 0.5f, 0f));
        var log = box.Node.Add<Recorder>();
        var wall = scene.Scene.CreateNode("Wall");
        wall.Position = new Vector3(-2f, 1f, 0f);
        wall.Add<BoxCollider>().Size = new Vector3(0.5f, 2f, 3f);
        // The box settles first. The wall's face at x = -1.75 then has 1.25 m to go to the box's
        // side at -0.5, which takes a quarter of a second.
        scene.Seconds(0.5f);
        wall.Add<Pusher>();
        scene.Seconds(1f);
        // The box also has an enter event from the ground, so the wall's is picked by name.
        var enter = log.Events.First(e => e.Kind == "enter" && e.Other == "Wall");
        Assert.InRange(enter.RelativeVelocity.X, 4.5f, 5.5f);
        Assert.True(box.Node.Position.X > 1f, $"the box stayed at {box.Node.Position.X}");
    }

    private sealed class Glider : Kerbside.Runtime.Scenes.Component
    {
        protected internal override void OnFixedStep() => Node.Position += new Vector3(3f * Time.DeltaTime, 0f, 0f);
    }

    private sealed class Driver : Kerbside.Runtime.Scenes.Component
    {
        protected internal override void OnFixedStep()
        {
            var body = Node.Get<Body>()!;
            // Only Z is forced, again in each step, so contacts cannot slow the car along its
            // path, while X and Y stay as the solver left them.
            body.Velocity = body.Velocity with { Z = 7f };
        }
    }

    [Fact]
    public void A_contact_that_slides_apart_within_its_step_still_counts()
    {
        // A walker moved by hand steps into the side of a car that drives past it: each step's
        // contact has slid too far by the step's end to be kept, yet the solver pushed on it.
        var scene = new PhysicsScene();
        scene.Ground();
        var car = scene.Box("Car", new Vector3(0f, 0.8f, -2f), 1200f, new Vector3(1.7f, 1f, 4f));
        var log = car.Node.Add<Recorder>();
        car.Node.Add<Driver>();
        var walker = scene.Scene.CreateNode("Walker");
        walker.Position = new Vector3(-1.2f, 0.9f, 0f);
        walker.Add<Body>().IsKinematic = true;
        walker.Add<BoxCollider>().Size = new Vector3(0.5f, 1.8f, 0.6f);
        walker.Add<Glider>();
        // The walker's side starts 0.1 m from the car and closes in at 3 m/s. The car's tail goes
        // from z = -4 to about 0.2 in this time, so it has not yet passed the walker's far edge at
        // 0.3.
        scene.Seconds(0.6f);
        var enter = log.Events.First(e => e.Kind == "enter" && e.Other == "Walker");
        // Seen from the car: the walker's 3 m/s along x, less the car's own 7 m/s along z.
        Assert.InRange(enter.RelativeVelocity.X, 2.5f, 3.5f);
        Assert.InRange(enter.RelativeVelocity.Z, -7.5f, -6.5f);
        Assert.True(log.Count("stay") > 5, log.Story());
    }

    [Fact]
    public void Ignored_layers_pass_through_each_other()
    {
        var scene = new PhysicsScene();
        scene.Ground().Node.Layer = 4;
        var box = scene.Box("Box", new Vector3(0f, 1f, 0f));
        box.Node.Layer = 5;
        scene.Physics.IgnoreLayerCollision(4, 5);
        // A free fall of 1 s covers about 4.9 m, which takes the box from y = 1 to well below the
        // ground's underside at -1.
        scene.Seconds(1f);
        Assert.True(box.Node.Position.Y < -2f, $"the box stopped at {box.Node.Position.Y}");
    }

    [Fact]
    public void The_node_keeps_its_pose_while_the_solver_keeps_the_centre_of_mass()
    {
        var scene = new PhysicsScene();
        var node = scene.Scene.CreateNode("Offset");
        node.Position = new Vector3(0f, 5f, 0f);
        var box = node.Add<BoxCollider>();
        box.Center = new Vector3(0f, 1f, 0f);
        var body = node.Add<Body>();
        body.UseGravity = false;
        scene.Steps(1);
        Assert.Equal(new Vector3(0f, 1f, 0f), body.CenterOfMass);
        Assert.Equal(new Vector3(0f, 6f, 0f), body.WorldCenterOfMass);
        // A unit cube of 1 kg about its own centre, wherever it sits.
        Assert.Equal(1f / 6f, body.InertiaTensor.X, 4);

        // Spinning about the centre of mass swings the node's origin round it.
        body.AngularDrag = 0f;
        body.AngularVelocity = new Vector3(0f, 0f, MathF.PI);
        // Fifty steps are 1 s, half a turn at π rad/s. The node's origin starts 1 m below the
        // centre of mass at y = 6 and ends 1 m above it, at y = 7.
        scene.Steps(50);
        Assert.True(Vector3.Distance(new Vector3(0f, 7f, 0f), node.Position) < 0.02f, $"node at {node.Position}");
        Assert.True(Vector3.Distance(new Vector3(0f, 6f, 0f), body.WorldCenterOfMass) < 1e-3f);

        // A centre set by hand must survive a step, and only the reset brings back the one that
        // the collider gives.
        body.CenterOfMass = new Vector3(0f, 0.5f, 0f);
        scene.Steps(1);
        Assert.Equal(new Vector3(0f, 0.5f, 0f), body.CenterOfMass);
        body.ResetCenterOfMass();
        Assert.True(Vector3.Distance(new Vector3(0f, 1f, 0f), body.CenterOfMass) < 1e-5f);
    }

    [Theory]
    [InlineData("box", 0.5f)]
    [InlineData("sphere", 0.5f)]
    [InlineData("lying capsule", 0.5f)]
    [InlineData("standing capsule", 1f)]
    [InlineData("convex", 0.5f)]
    [InlineData("scaled box", 1f)]
    public void Each_shape_rests_on_the_ground_at_its_own_height(string shape, float height)
    {
        var scene = new PhysicsScene();
        scene.Ground();
        var node = scene.Scene.CreateNode("Thing");
        node.Position = new Vector3(0f, 2f, 0f);
        switch (shape)
        {
            case "box": node.Add<BoxCollider>(); break;
            case "sphere": node.Add<SphereCollider>(); break;
            // Direction 2 lays the capsule along z, so it rests on its side at its radius of 0.5,
            // not at half its height as the standing one does.
            case "lying capsule": node.Add<CapsuleCollider>().Direction = 2; break;
            case "standing capsule": node.Add<CapsuleCollider>(); break;
            case "scaled box":
                node.LocalScale = new Vector3(2f);
                node.Add<BoxCollider>();
                break;
            default:
                var points = new List<Vector3>();
                foreach (var x in new[] { -0.5f, 0.5f })
                    foreach (var y in new[] { -0.5f, 0.5f })
                        foreach (var z in new[] { -0.5f, 0.5f })
                            points.Add(new Vector3(x, y, z));
                // A point inside the cube must not change the hull or the height at which it
                // rests.
                points.Add(Vector3.Zero);
                node.Add<ConvexCollider>().Points = [.. points];
                break;
        }
        var body = node.Add<Body>();
        body.AngularDrag = 1f;
        scene.Seconds(3f);
        Assert.True(MathF.Abs(node.Position.Y - height) < 0.03f, $"{shape} at {node.Position.Y}");
        // A lying capsule may roll on; everything else has come to a stop.
        if (shape != "lying capsule")
            Assert.True(body.Velocity.Length() < 0.02f, $"{shape} still at {body.Velocity}");
    }
}
