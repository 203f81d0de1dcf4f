using System.Numerics;

namespace Kerbside.Runtime.Physics;

/// <summary>One fixed step: hand moves and forces in, the solver, poses out, then contacts and overlaps.</summary>
public sealed partial class PhysicsWorld
{
    private int stepCount;

    internal void Step(float dt)
    {
        if (world.IsDisposed)
            return;
        EnsureSynced();
        FollowMovedStatics(dt);
        EnsureSynced();
        var iterations = defaultSolverIterations;
        foreach (var body in bodies)
            iterations = Math.Max(iterations, body.SolverIterations);
        if (world.SolverIterations.solver != iterations)
            world.SolverIterations = (iterations, world.SolverIterations.relaxation);
        foreach (var body in bodies)
            body.BeforeStep(dt);
        world.Step(dt, false);
        stepCount++;
        foreach (var body in bodies)
            body.AfterStep();
        BreakJoints(dt);
        CollectContacts();
        CollectTriggers();
    }

    /// <summary>
    /// Static colliders whose nodes were moved by hand (traffic, walkers, a finish area put in place)
    /// are moved in the solver too, and from then on count as moving for triggers.
    /// </summary>
    private void FollowMovedStatics(float dt)
    {
        foreach (var collider in colliders)
        {
            if (collider.OwnBody is not { } rigid)
                continue;
            var node = collider.Node;
            var now = node.LocalToWorld;
            if (now == collider.PlacedWorld)
            {
                collider.HandVelocity = Vector3.Zero;
                continue;
            }
            var before = collider.PlacedWorld;
            collider.HandVelocity = new Vector3(now.M41 - before.M41, now.M42 - before.M42, now.M43 - before.M43) / dt;
            collider.MovedByHand = true;
            if (node.LossyScale != collider.PlacedScale)
            {
                MarkDirty(collider);
                continue;
            }
            rigid.Position = new Vector3(now.M41, now.M42, now.M43).ToJ();
            rigid.Orientation = node.Rotation.ToJ();
            collider.PlacedWorld = now;
        }
    }
}
