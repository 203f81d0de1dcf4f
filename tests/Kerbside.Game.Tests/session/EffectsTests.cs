/*
 * Checks a level's two particle effects: a hard hit moves the crash particles to the contact point
 * and starts them, and parking in the bay starts the finish particles.
 */
using System.Numerics;
using Kerbside.Game.Tests.Support;
using Kerbside.Runtime.Particles;

namespace Kerbside.Game.Tests.Session;

public sealed class EffectsTests
{
    [Fact]
    public void A_crash_plays_its_effect_at_the_contact_point_and_a_win_plays_the_finish_particles()
    {
        var run = new GameRun();
        run.Press();
        run.Test.Frames(1);
        var crash = run.Manager.crashParticle!.Get<ParticleSystem>()!;
        var finish = run.Manager.levelManager!.endPoint!.particle!.Get<ParticleSystem>()!;
        Assert.False(crash.IsPlaying || finish.IsPlaying);

        var point = run.Car.Node.Position + new Vector3(0.5f, 0.4f, 2f);
        // A slow car's hit does not count as a crash, so the speed is raised just for the hit.
        run.Drive.Speed = 30f;
        run.Car.OnHit(5f, point, null);
        run.Drive.Speed = 0f;
        run.Test.Frames(2);
        Assert.Equal(point, run.Manager.crashParticle.Position);
        Assert.True(crash.ParticleCount > 0);
        run.Test.Seconds(1.1f);

        run.ParkInBay();
        run.Test.Seconds(3.3f);
        Assert.True(finish.ParticleCount > 0);
    }
}
