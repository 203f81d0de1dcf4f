/*
 * Checks that trigger colliders report passing bodies without holding them up. Each test builds a
 * PhysicsScene, hangs a Recorder on the gate, runs simulated seconds and compares the recorded
 * story with enter, stay, exit. The first test drives a sphere with Walker, once through a
 * kinematic body and once by setting the node's position, and expects both sides to log the pass.
 * The second lets a dynamic box fall through.
 */
using System.Numerics;
using Kerbside.Runtime.Physics;
using Kerbside.Runtime.Scenes;

namespace Kerbside.Runtime.Tests.Physics;

public sealed class TriggerTests
{
    /// <summary>Moves its node (or its kinematic body) along x at 5 m/s, once a step.</summary>
    private sealed class Walker : Component
    {
        protected internal override void OnFixedStep()
        {
            var next = Node.Position + new Vector3(5f * Time.DeltaTime, 0f, 0f);
            // The choice depends on whether the node has a Body, so one Walker serves both theory
            // rows.
            if (Get<Body>() is { } body)
                body.MovePosition(next);
            else
                Node.Position = next;
        }
    }

    [Theory]
    [InlineData("kinematic body")]
    [InlineData("moved by hand")]
    public void A_trigger_sees_a_collider_pass_through_it(string mover)
    {
        var scene = new PhysicsScene();
        scene.Ground();
        var gate = scene.Scene.CreateNode("Gate");
        gate.Position = new Vector3(0f, 1f, 0f);
        var area = gate.Add<BoxCollider>();
        area.IsTrigger = true;
        area.Size = new Vector3(2f, 2f, 2f);
        var gateLog = gate.Add<Recorder>();

        var walker = scene.Scene.CreateNode("Walker");
        walker.Position = new Vector3(-4f, 1f, 0f);
        walker.Add<SphereCollider>().Radius = 0.4f;
        if (mover == "kinematic body")
            walker.Add<Body>().Kind = BodyKind.Kinematic;
        var walkerLog = walker.Add<Recorder>();
        walker.Add<Walker>();

        // Two seconds at 5 m/s carry the sphere from x = −4 to about 6, well past x = 1.4 where it
        // leaves the box, so the exit is recorded too.
        scene.Seconds(2f);

        Assert.Equal("trigger-enter trigger-stay trigger-exit", gateLog.Story());
        Assert.All(gateLog.Events, e => Assert.Equal("Walker", e.Other));
        Assert.Equal("trigger-enter trigger-stay trigger-exit", walkerLog.Story());
        Assert.All(walkerLog.Events, e => Assert.Equal("Gate", e.Other));
        // Entered when the sphere's edge reached the box's: x = −1.4, that is after 0.52 s.
        var enteredAt = gateLog.Events[0].Step * PhysicsScene.Step;
        Assert.InRange(enteredAt, 0.48f, 0.58f);
        // The resting ground under the trigger never counts.
        Assert.True(walker.Position.X > 5f);
    }

    [Fact]
    public void A_dynamic_body_falling_into_a_trigger_is_seen_and_does_not_stop()
    {
        var scene = new PhysicsScene();
        var gate = scene.Scene.CreateNode("Gate");
        gate.Position = new Vector3(0f, 0f, 0f);
        var area = gate.Add<BoxCollider>();
        area.IsTrigger = true;
        area.Size = new Vector3(4f, 1f, 4f);
        var gateLog = gate.Add<Recorder>();
        var box = scene.Box("Box", new Vector3(0f, 3f, 0f));
        scene.Seconds(1.5f);
        Assert.Equal("trigger-enter trigger-stay trigger-exit", gateLog.Story());
        // The trigger's underside is at y = −0.5, so a box below −2 has fallen clear through and
        // was not held on top.
        Assert.True(box.Node.Position.Y < -2f);
    }
}
