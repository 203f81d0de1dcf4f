/*
 * Checks that a centre of mass and an inertia set by hand stay put while colliders are switched,
 * and that a reset returns to the figures the enabled colliders give. The car has two shapes on
 * child nodes, one enabled at a time, so the inertia shows which of them was used.
 */
using System.Numerics;
using Kerbside.Runtime.Physics;

namespace Kerbside.Runtime.Tests.Physics;

public sealed class MassTests
{
    [Fact]
    public void Set_mass_figures_stay_when_colliders_are_switched_and_computed_ones_follow()
    {
        var scene = new PhysicsScene();
        var car = scene.Scene.CreateNode("Car");
        car.Position = new Vector3(0f, 5f, 0f);
        var inertiaShape = car.AddChild("inertia");
        inertiaShape.Add<BoxCollider>().Size = new Vector3(2f, 1f, 4f);
        var collisionNode = car.AddChild("collision");
        var collision = collisionNode.Add<BoxCollider>();
        collision.Size = new Vector3(2f, 2f, 4f);
        collision.Center = new Vector3(0f, 0.5f, 0f);
        collision.Enabled = false;
        var body = car.Add<Body>();
        body.UseGravity = false;
        body.Mass = 1200f;
        // m (y² + z²) / 12 about x for the 2 × 1 × 4 box.
        Assert.Equal(1200f * (1f + 16f) / 12f, body.InertiaTensor.X, 0);

        // Writing the two figures fixes them, so the swap of colliders below must leave them
        // alone.
        body.CenterOfMass += new Vector3(0f, -0.2f, 0.1f);
        body.InertiaTensor *= new Vector3(1f, 1.5f, 1f);
        var center = body.CenterOfMass;
        var inertia = body.InertiaTensor;
        collision.Enabled = true;
        inertiaShape.Get<BoxCollider>()!.Enabled = false;
        scene.Steps(1);
        Assert.Equal(center, body.CenterOfMass);
        Assert.Equal(inertia, body.InertiaTensor);
        Assert.Equal(1200f, body.Mass);

        // Back to what the colliders give: now the 2 × 2 × 4 box, half a metre up.
        body.ResetCenterOfMass();
        body.ResetInertiaTensor();
        Assert.True(Vector3.Distance(new Vector3(0f, 0.5f, 0f), body.CenterOfMass) < 1e-4f);
        // The taller box gives 1200 × 20 / 12 = 2000, which tells it from the 1700 of the first
        // shape.
        Assert.Equal(1200f * (4f + 16f) / 12f, body.InertiaTensor.X, 0);
    }
}
