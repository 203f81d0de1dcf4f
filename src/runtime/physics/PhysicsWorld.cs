using Kerbside.Runtime.Loop;

namespace Kerbside.Runtime.Physics;

/// <summary>The physics of a stage: bodies, colliders, casts and events, stepped at the fixed rate.</summary>
public sealed class PhysicsWorld
{
    private readonly Stage stage;

    internal PhysicsWorld(Stage stage) => this.stage = stage;

    internal void Step(float dt) => _ = (stage, dt);

    internal void DispatchEvents()
    {
    }
}
