/*
 * Checks how forces, impulses and torques become velocity, and that a stiff spring with a damper
 * brings a heavy body to rest. The loads mostly come from components that act in OnFixedStep, so
 * they are added inside the step that must use them. The expected values are worked out from mass,
 * inertia and the step of 0.02 s, with gravity switched off so that nothing else speeds the body
 * up.
 */
using System.Numerics;
using Kerbside.Runtime.Physics;
using Kerbside.Runtime.Scenes;

namespace Kerbside.Runtime.Tests.Physics;

public sealed class ForceTests
{
    private sealed class Pusher : Component
    {
        public Vector3 Value;
        public ForceMode Mode;
        public bool Torque;
        public int Steps = 1;

        protected internal override void OnFixedStep()
        {
            // Counts down as it tests: with Steps at 1, the first call sees 1 and pushes, the
            // second sees 0 and returns.
            if (Steps-- <= 0)
                return;
            var body = Get<Body>()!;
            if (Torque)
                body.AddTorque(Value, Mode);
            else
                body.AddForce(Value, Mode);
        }
    }

    [Theory]
    [InlineData(ForceMode.Force, 0.1f)]          // 10 N × 0.02 s / 2 kg
    [InlineData(ForceMode.Impulse, 5f)]          // 10 N·s / 2 kg
    [InlineData(ForceMode.Acceleration, 0.2f)]   // 10 m/s² × 0.02 s
    [InlineData(ForceMode.VelocityChange, 10f)]
    public void A_force_acts_in_the_step_in_which_it_was_added(ForceMode mode, float expected)
    {
        var scene = new PhysicsScene();
        var body = scene.Box("Box", new Vector3(0f, 10f, 0f), mass: 2f);
        body.UseGravity = false;
        body.AngularDrag = 0f;
        var pusher = body.Node.Add<Pusher>();
        pusher.Value = new Vector3(10f, 0f, 0f);
        pusher.Mode = mode;

        scene.Steps(1);
        Assert.Equal(expected, body.Velocity.X, 4);
        // The pusher is done after one step, so an unchanged velocity here shows that a force is
        // not carried over into the next step.
        scene.Steps(1);
        Assert.Equal(expected, body.Velocity.X, 4);
        // Both steps move the body at the full new speed, so velocity is updated before position:
        // for the impulse, 5 × 2 × 0.02 = 0.2 m.
        Assert.Equal(expected * 2 * PhysicsScene.Step, body.Node.Position.X, 3);
    }

    [Fact]
    public void Torque_turns_by_the_inverse_inertia_and_a_point_force_adds_its_moment()
    {
        var scene = new PhysicsScene();
        // A 2 × 1 × 1 m box of 6 kg: Iy = m (x² + z²) / 12 = 2.5 kg·m².
        var body = scene.Box("Box", new Vector3(0f, 10f, 0f), mass: 6f, size: new Vector3(2f, 1f, 1f));
        body.UseGravity = false;
        body.AngularDrag = 0f;
        var pusher = body.Node.Add<Pusher>();
        pusher.Value = new Vector3(0f, 5f, 0f);
        pusher.Torque = true;
        scene.Steps(1);
        Assert.Equal(new Vector3(0.5f, 2.5f, 2.5f).Y, body.InertiaTensor.Y, 3);
        // Torque × time / inertia: 5 × 0.02 / 2.5 = 0.04 rad/s.
        Assert.Equal(5f * PhysicsScene.Step / 2.5f, body.AngularVelocity.Y, 4);

        var second = scene.Box("Second", new Vector3(5f, 10f, 0f), mass: 6f, size: new Vector3(2f, 1f, 1f));
        second.UseGravity = false;
        second.AngularDrag = 0f;
        scene.Steps(1);
        // 10 N along z at 1 m along x: 10 N·m about y, the same as a torque, and a push along z.
        second.AddForceAtPosition(new Vector3(0f, 0f, 10f), second.WorldCenterOfMass + Vector3.UnitX, ForceMode.Impulse);
        scene.Steps(1);
        Assert.Equal(10f / 6f, second.Velocity.Z, 4);
        // The moment is arm × force, (1, 0, 0) × (0, 0, 10) = (0, -10, 0), hence the minus sign
        // and -4 rad/s.
        Assert.Equal(-10f / 2.5f, second.AngularVelocity.Y, 3);
    }

    private sealed class Spring : Component
    {
        public float Rest;
        public float Stiffness;
        public float Damper;

        protected internal override void OnFixedStep()
        {
            var body = Get<Body>()!;
            var stretch = body.Node.Position.Y - Rest;
            // Both terms oppose the motion away from Rest. With gravity off, Rest itself is the
            // point of balance.
            body.AddForce(new Vector3(0f, -Stiffness * stretch - Damper * body.Velocity.Y, 0f));
        }
    }

    [Fact]
    public void A_sprung_heavy_body_with_a_damper_settles()
    {
        var scene = new PhysicsScene();
        var body = scene.Box("Car", new Vector3(0f, 1.1f, 0f), mass: 1200f, size: new Vector3(2f, 1f, 4f));
        body.UseGravity = false;
        var spring = body.Node.Add<Spring>();
        spring.Rest = 1f;
        spring.Stiffness = 80000f; // four wheels of 20 N/mm
        spring.Damper = 4000f; // four wheels of 1000 N·s/m

        // The swing dies away at damper / (2 × mass) ≈ 1.67 per second, so after 6 s the 0.1 m
        // offset is down to a few micrometres, well inside the limits below.
        scene.Seconds(6f);

        Assert.True(MathF.Abs(body.Velocity.Y) < 1e-3f, $"still moving at {body.Velocity.Y} m/s");
        Assert.True(MathF.Abs(body.Node.Position.Y - 1f) < 1e-3f, $"still {body.Node.Position.Y - 1f} m off");
    }
}
