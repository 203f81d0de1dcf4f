/*
 * Checks that joints hold what they should and let go or move where they are told to. Each test
 * attaches a joint to a box, lets gravity, a motor or a starting speed work against it for a
 * second or more, and then looks at where the box ended up. The small tolerances allow for a
 * solver that gives slightly under load.
 */
using System.Numerics;
using Kerbside.Runtime.Physics;

namespace Kerbside.Runtime.Tests.Physics;

public sealed class JointTests
{
    [Fact]
    public void A_fixed_joint_holds_a_body_to_the_world_until_it_breaks()
    {
        var scene = new PhysicsScene();
        var body = scene.Box("Sign", new Vector3(0f, 5f, 0f), mass: 10f);
        // No connected body is set, so the joint ties the sign to the world.
        var joint = body.Node.Add<FixedJoint>();
        joint.Anchor = new Vector3(0f, 0.5f, 0f);
        scene.Seconds(1f);
        Assert.True(Vector3.Distance(new Vector3(0f, 5f, 0f), body.Node.Position) < 0.01f, $"at {body.Node.Position}");

        // 98 N of weight: a limit of 50 N gives way.
        joint.BreakForce = 50f;
        var broke = 0;
        joint.Broke += _ => broke++;
        scene.Seconds(1f);
        Assert.True(joint.IsBroken);
        // The event must come once, although the run goes on long after the break.
        Assert.Equal(1, broke);
        Assert.True(body.Node.Position.Y < 2f);
    }

    [Fact]
    public void A_hinge_motor_turns_a_door_about_its_axis_within_its_limits()
    {
        var scene = new PhysicsScene();
        var door = scene.Box("Door", new Vector3(0.5f, 1f, 0f), mass: 20f, size: new Vector3(1f, 2f, 0.1f));
        door.UseGravity = false;
        var hinge = door.Node.Add<HingeJoint>();
        // The anchor is in the door's own space: half a metre left of its centre, which puts the
        // hinge line at x = 0.
        hinge.Anchor = new Vector3(-0.5f, 0f, 0f);
        hinge.Axis = Vector3.UnitY;
        hinge.UseMotor = true;
        hinge.MotorSpeed = 1f;
        hinge.MotorTorque = 50f;
        hinge.UseLimits = true;
        hinge.MinAngle = -60f;
        hinge.MaxAngle = 60f;
        // At 1 rad/s the 60° stop is reached in just over a second, and the motor then keeps
        // pushing against it for the rest of the run.
        scene.Seconds(3f);
        // The hinge edge stays where it was; the door swung to its 60° stop.
        var edge = door.Node.TransformPoint(new Vector3(-0.5f, 0f, 0f));
        Assert.True(Vector3.Distance(edge, new Vector3(0f, 1f, 0f)) < 0.02f, $"edge at {edge}");
        var yaw = MathF.Abs(door.Node.EulerAngles.Y);
        // The solver's limit gives a little under the motor's push (about 2° at 50 N·m).
        Assert.InRange(yaw, 58f, 64f);
    }

    [Fact]
    public void A_configurable_joint_keeps_a_limited_axis_within_its_reach_and_frees_another()
    {
        var scene = new PhysicsScene();
        var post = scene.Box("Post", new Vector3(0f, 5f, 0f), mass: 1f);
        post.Kind = BodyKind.Kinematic;
        var slider = scene.Box("Slider", new Vector3(0f, 5f, 0f), mass: 1f, size: new Vector3(0.5f, 0.5f, 0.5f));
        var joint = slider.Node.Add<ConfigurableJoint>();
        joint.ConnectedBody = post;
        joint.XMotion = JointMotion.Free;
        joint.YMotion = JointMotion.Limited;
        joint.ZMotion = JointMotion.Locked;
        joint.LinearLimit = 0.5f;
        slider.Velocity = new Vector3(2f, 0f, 0f);
        // Along free x the slider covers about 2 × 1.5 = 3 m. Gravity pulls it down y until the
        // limit stops it at 5 - 0.5 = 4.5, and locked z must not drift.
        scene.Seconds(1.5f);
        var p = slider.Node.Position;
        Assert.InRange(p.Y, 4.45f, 4.55f);
        Assert.InRange(p.X, 2.5f, 3.1f);
        Assert.InRange(p.Z, -0.02f, 0.02f);
    }
}
