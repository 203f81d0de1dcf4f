using System.Numerics;
using Kerbside.Runtime.Physics;
using Kerbside.Runtime.Scenes;

namespace Kerbside.Runtime.Tests.Physics;

public sealed class RunTests
{
    private sealed class Shove : Component
    {
        protected internal override void OnFixedStep()
        {
            var body = Get<Body>()!;
            var push = new Vector3(Stage.Random.Range(-1f, 1f), 0f, Stage.Random.Range(-1f, 1f)) * 4f * body.Mass;
            body.AddForceAtPosition(push, body.WorldCenterOfMass + new Vector3(0.3f, 0.4f, 0f));
        }
    }

    /// <summary>A heap of boxes and capsules, pushed about at random from the seeded randomness.</summary>
    private static PhysicsScene Heap()
    {
        var scene = new PhysicsScene();
        scene.Ground();
        for (var i = 0; i < 12; i++)
        {
            var body = scene.Box($"Box{i}", new Vector3(i % 3 * 0.7f, 1f + i * 0.9f, i / 3 * 0.6f), mass: 1f + i);
            body.Node.Rotation = Quaternion.CreateFromYawPitchRoll(i * 0.3f, i * 0.2f, 0f);
            body.Node.Add<Shove>();
        }
        var capsule = scene.Scene.CreateNode("Capsule");
        capsule.Position = new Vector3(0.2f, 14f, 0.3f);
        capsule.Add<CapsuleCollider>().Direction = 2;
        capsule.Add<Body>().Mass = 5f;
        return scene;
    }

    [Fact]
    public void Two_runs_with_the_same_inputs_end_in_the_same_state()
    {
        var first = Heap();
        var second = Heap();
        first.Seconds(4f);
        second.Seconds(4f);
        Assert.Equal(first.Stage.StateHash(), second.Stage.StateHash());
        var third = Heap();
        third.Seconds(3.98f);
        Assert.NotEqual(first.Stage.StateHash(), third.Stage.StateHash());
    }

    /// <summary>Takes events and keeps nothing, so that only the physics allocates.</summary>
    private sealed class Listener : Component
    {
        public int Seen;

        protected internal override void OnCollisionStay(Collision collision) => Seen++;

        protected internal override void OnTriggerStay(Collider other) => Seen++;
    }

    [Fact]
    public void A_step_allocates_nothing_once_the_scene_has_settled_in()
    {
        var scene = Heap();
        var gate = scene.Scene.CreateNode("Gate");
        var area = gate.Add<BoxCollider>();
        area.IsTrigger = true;
        area.Size = new Vector3(3f, 3f, 3f);
        gate.Add<Listener>();
        scene.Scene.Find("Box0")!.Add<Listener>();
        scene.Seconds(2f);
        var hits = new List<RayHit>();
        var physics = scene.Physics;
        // Let the heap come to rest, so that no new contacts are being made.
        for (var i = 0; i < 500; i++)
        {
            physics.Step(PhysicsScene.Step);
            physics.DispatchEvents();
        }
        // The reused lists grow once, on first use.
        physics.SphereCastAll(new Vector3(0f, 10f, 0f), 0.3f, -Vector3.UnitY, 20f, hits);
        physics.Raycast(new Vector3(0f, 10f, 0f), -Vector3.UnitY, 20f, out _);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 50; i++)
        {
            physics.Step(PhysicsScene.Step);
            physics.DispatchEvents();
            physics.Raycast(new Vector3(0f, 10f, 0f), -Vector3.UnitY, 20f, out _);
            physics.SphereCastAll(new Vector3(0f, 10f, 0f), 0.3f, -Vector3.UnitY, 20f, hits);
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        Assert.True(gate.Get<Listener>()!.Seen > 0 && scene.Scene.Find("Box0")!.Get<Listener>()!.Seen > 0);
    }

    [Fact]
    public void A_body_can_turn_from_kinematic_to_dynamic_and_back_and_follows_hand_moves()
    {
        var scene = new PhysicsScene();
        scene.Ground();
        var body = scene.Box("Limb", new Vector3(0f, 3f, 0f));
        body.Kind = BodyKind.Kinematic;
        scene.Seconds(0.5f);
        Assert.Equal(3f, body.Node.Position.Y, 4);

        body.Kind = BodyKind.Dynamic;
        scene.Seconds(0.5f);
        // Held in mid-fall: it stops where it is.
        body.Kind = BodyKind.Kinematic;
        var held = body.Node.Position;
        scene.Seconds(0.5f);
        Assert.Equal(held, body.Node.Position);
        body.Kind = BodyKind.Dynamic;
        scene.Seconds(2f);
        Assert.Equal(0.5f, body.Node.Position.Y, 1);

        // The node is put somewhere by hand: the body goes with it and falls from there.
        body.Node.Position = new Vector3(10f, 5f, 0f);
        scene.Steps(1);
        Assert.Equal(10f, body.Node.Position.X, 3);
        Assert.InRange(body.Node.Position.Y, 4.9f, 5f);
    }

    [Fact]
    public void Nested_bodies_fall_and_rest_as_one_heap_whatever_order_they_were_enabled_in()
    {
        var scene = new PhysicsScene();
        scene.Ground();
        var hips = scene.Scene.CreateNode("Hips");
        hips.Position = new Vector3(0f, 2f, 0f);
        var leg = hips.AddChild("Leg");
        leg.LocalPosition = new Vector3(1.5f, 0f, 0f);
        // The child's body first: the parent's must still be written back before it.
        leg.Add<BoxCollider>();
        leg.Add<Body>();
        hips.Add<BoxCollider>();
        hips.Add<Body>();
        scene.Seconds(0.3f);
        Assert.Equal(hips.Position.Y, leg.Position.Y, 3);
        scene.Seconds(3f);
        Assert.Equal(0.5f, hips.Position.Y, 1);
        Assert.Equal(0.5f, leg.Position.Y, 1);
        Assert.Equal(1.5f, leg.Position.X - hips.Position.X, 1);

        // Any other body than a kinematic one is put at a move target at once.
        var body = hips.Get<Body>()!;
        body.MovePosition(new Vector3(-5f, 0.5f, 0f));
        scene.Steps(1);
        Assert.Equal(-5f, hips.Position.X, 2);
    }

    /// <summary>
    /// The solver works out a deep contact with scratch memory of its own for each thread, made at
    /// the first such contact: a car's first hard crash would make it. A world makes it when it is
    /// made. Each thread here is fresh; the first also makes whatever the process makes only once.
    /// </summary>
    [Fact]
    public void The_first_deep_contact_on_a_thread_allocates_no_more_than_the_next()
    {
        static long DeepContact()
        {
            var scene = new PhysicsScene();
            scene.Ground();
            scene.Box("Sunk", new Vector3(0f, 0.1f, 0f));
            var before = GC.GetAllocatedBytesForCurrentThread();
            scene.Steps(1);
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }
        (long First, long Next) OnFreshThread()
        {
            (long, long) result = default;
            var thread = new Thread(() => result = (DeepContact(), DeepContact()));
            thread.Start();
            thread.Join();
            return result;
        }
        OnFreshThread();
        var (first, next) = OnFreshThread();
        Assert.True(first - next < 1024, $"the first deep contact took {first} bytes, the next {next}");
    }
}
