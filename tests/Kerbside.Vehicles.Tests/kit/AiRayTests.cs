using System.Numerics;
using Kerbside.Runtime.Physics;
using Kerbside.Vehicles.Kit;

namespace Kerbside.Vehicles.Tests.Kit;

/// <summary>The AI driver's obstacle rays on the real physics.</summary>
public sealed class AiRayTests
{
    // A body on the right diagonal only moves the aim 5 m to the left, at once with a rate of 1.5
    // over a second; on the layer that ray casts ignore it is not seen.
    [Theory]
    [InlineData(0, -5f)]
    [InlineData(PhysicsWorld.IgnoreRaycastLayer, 0f)]
    public void TheRaysSeeTheDefaultRayCastLayers(int layer, float aim)
    {
        var race = new RaceTrack(cars: 1, ai: false);
        var car = race.Nodes[0];
        var driver = car.Get<AIController>()!;
        var obstacle = race.Scene.CreateNode("Obstacle");
        obstacle.Layer = layer;
        obstacle.Position = car.Position + 0.5f * Vector3.UnitY + Vector3.Normalize(1.5f * car.Forward + car.Right) * 3f;
        obstacle.Add<BoxCollider>().Size = new Vector3(0.5f, 2f, 0.5f);
        obstacle.Add<Body>().IsKinematic = true;
        race.Stage.Tick(0f);

        driver.updateRaycasts(1f, 1f);
        Assert.Equal(aim, driver.mLateralDelta);
    }
}
