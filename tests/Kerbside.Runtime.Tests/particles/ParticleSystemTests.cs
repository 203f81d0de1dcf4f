/*
 * Runs particle systems on a stage in fixed steps and checks how many particles live, where they
 * are and how they look. NewSystem gives each test a fresh stage and a system that emits 50
 * particles a second, each living one second; a test then changes what it needs and advances time
 * with Run or Tick. Expected counts come from rate, lifetime and burst times, so they depend on
 * those defaults and on the frame length. The last test steps the system directly to measure its
 * allocations.
 */
using System.Numerics;
using Kerbside.Runtime.Curves;
using Kerbside.Runtime.Drawing;
using Kerbside.Runtime.Loop;
using Kerbside.Runtime.Particles;

namespace Kerbside.Runtime.Tests.Particles;

public sealed class ParticleSystemTests : StageTests
{
    /// <summary>
    /// At the default rate of 50 a second this makes one particle a frame.
    /// </summary>
    private const float Frame = 0.02f;

    /// <summary>
    /// The system plays without a call to Play once the stage runs. The seed belongs to the stage,
    /// so two stages with equal seeds can be compared.
    /// </summary>
    private ParticleSystem NewSystem(out Stage stage, ulong seed = 7)
    {
        stage = NewStage(new StageOptions { Seed = seed });
        var node = stage.Scenes.CreateEmpty("Test").CreateNode("Smoke");
        var system = node.Add<ParticleSystem>();
        system.StartLifetime = 1f;
        system.RateOverTime = 50f;
        return system;
    }

    [Fact]
    public void Rate_fills_up_to_rate_times_lifetime_and_stop_lets_the_particles_die_out()
    {
        var system = NewSystem(out var stage);
        stage.Run(0.5f, Frame);
        // Half a second at 50 a second is 25; the tolerance of one allows for where the first
        // particle falls within a frame.
        Assert.Equal(25, system.ParticleCount, 1f);
        stage.Run(1.5f, Frame);
        // After two seconds births and deaths balance at rate times lifetime, 50 × 1.
        Assert.InRange(system.ParticleCount, 49, 51);
        system.Stop();
        // Stopping ends emission only. The system counts as playing until its last particle has
        // died.
        Assert.True(system.IsPlaying);
        stage.Run(0.5f, Frame);
        // Half a lifetime after the stop, the older half of the 50 is gone.
        Assert.InRange(system.ParticleCount, 23, 27);
        // Brings the time since the stop to 1.1 s, past the lifetime of the youngest particle.
        stage.Run(0.6f, Frame);
        Assert.Equal(0, system.ParticleCount);
        Assert.False(system.IsPlaying);
        Assert.Empty(stage.ParticleSystems());
    }

    [Fact]
    public void Bursts_fire_once_a_cycle_and_a_single_cycle_stops_emitting()
    {
        var system = NewSystem(out var stage);
        system.RateOverTime = 0f;
        // Longer than the whole test takes, so no particle dies and the count is the sum of what
        // was emitted.
        system.StartLifetime = 10f;
        system.Duration = 1f;
        system.Bursts.Add(new ParticleBurst(0f, 5));
        system.Bursts.Add(new ParticleBurst(0.5f, 3));
        stage.Run(0.1f, Frame);
        Assert.Equal(5, system.ParticleCount);
        stage.Run(0.5f, Frame);
        Assert.Equal(8, system.ParticleCount);
        stage.Run(1f, Frame);
        // At 1.6 s both bursts have fired in two cycles: 2 × (5 + 3).
        Assert.Equal(16, system.ParticleCount);
        // Frames of exactly a sixteenth of the cycle land on every cycle's start: each burst fires once.
        system.Stop(clear: true);
        // Play after a clearing stop begins the cycle at zero, so the burst at time 0 fires again.
        system.Play();
        stage.Run(2f, 0.0625f);
        // 32 frames of 0.0625, which a float holds exactly, end right on the start of the third
        // cycle. Its first burst belongs to the next frame, which lifts the count from 16 to 21.
        Assert.Equal(16, system.ParticleCount);
        stage.Tick(0.0625f);
        Assert.Equal(21, system.ParticleCount);
        system.Looping = false;
        stage.Run(3f, Frame);
        Assert.False(system.IsEmitting);
        // With the long lifetime the particles are still there, so an unchanged count shows that
        // nothing new is emitted.
        var held = system.ParticleCount;
        stage.Run(1f, Frame);
        Assert.Equal(held, system.ParticleCount);
    }

    [Fact]
    public void Emission_off_emit_by_hand_clear_and_the_room_limit()
    {
        var system = NewSystem(out var stage);
        system.EmissionEnabled = false;
        system.MaxParticles = 30;
        stage.Run(0.5f, Frame);
        Assert.Equal(0, system.ParticleCount);
        // Emitting by hand works even with emission switched off, and adds the particles at once.
        system.Emit(12);
        Assert.Equal(12, system.ParticleCount);
        system.Emit(100);
        // Of the 100 asked for, only 18 fit beside the 12 already alive; the rest are dropped.
        Assert.Equal(30, system.ParticleCount);
        system.Stop(clear: true);
        Assert.Equal(0, system.ParticleCount);
        Assert.False(system.IsPlaying);
    }

    [Fact]
    public void Paused_time_freezes_the_particles()
    {
        var system = NewSystem(out var stage);
        stage.Run(0.3f, Frame);
        var count = system.ParticleCount;
        var first = system.Particles[0].Position;
        // The stage still runs its frames, but with a scale of zero no time passes for the
        // particles.
        stage.Clock.TimeScale = 0f;
        stage.Run(1f, Frame);
        Assert.Equal(count, system.ParticleCount);
        Assert.Equal(first, system.Particles[0].Position);
    }

    [Fact]
    public void The_same_seed_gives_the_same_particles_and_another_seed_others()
    {
        var a = NewSystem(out var stageA, 3);
        var b = NewSystem(out var stageB, 3);
        var c = NewSystem(out var stageC, 4);
        stageA.Run(0.4f, Frame);
        stageB.Run(0.4f, Frame);
        stageC.Run(0.4f, Frame);
        // Compares the particles one by one, not just their number.
        Assert.Equal(a.Particles.ToArray(), b.Particles.ToArray());
        Assert.NotEqual(a.Particles[0].Velocity, c.Particles[0].Velocity);
    }

    [Fact]
    public void World_particles_stay_behind_a_moving_node_and_local_ones_go_with_it()
    {
        foreach (var space in new[] { SimulationSpace.World, SimulationSpace.Local })
        {
            var system = NewSystem(out var stage);
            system.SimulationSpace = space;
            system.StartSpeed = 0f;
            // With no speed and no radius the particle is born at the node's origin and stays put,
            // so only the node's move can change its world position.
            system.ShapeRadius = 0f;
            system.EmissionEnabled = false;
            stage.Tick(Frame);
            system.Emit(1);
            system.Node.Position = new Vector3(10f, 0f, 0f);
            stage.Tick(Frame);
            var x = system.WorldPosition(system.Particles[0]).X;
            Assert.Equal(space == SimulationSpace.World ? 0f : 10f, x, 3);
        }
    }

    [Fact]
    public void Gravity_speed_color_and_size_over_life()
    {
        var system = NewSystem(out var stage);
        system.EmissionEnabled = false;
        system.StartSpeed = 2f;
        system.ShapeAngle = 0f;
        system.ShapeRadius = 0f;
        system.GravityModifier = 1f;
        system.StartColor = new Color(1f, 0.5f, 0.5f);
        system.ColorOverLife = new ColorGradient((0f, Color.White), (1f, Color.White.WithAlpha(0f)));
        system.SizeOverLife = Curve.Linear(0f, 1f, 1f, 3f);
        stage.Tick(Frame);
        system.Emit(1);
        // Half of the one-second lifetime, so the values below are those at the middle of the
        // curves.
        stage.Run(0.5f, 0.01f);
        var p = system.Particles[0];
        // With a shape angle of zero the particle flies along the node's z axis: 2 m/s for 0.5 s
        // is 1 m.
        Assert.Equal(1f, p.Position.Z, 2);
        // The fall is ½·g·t², and t² is 0.25.
        Assert.Equal(0.5f * stage.Physics.Gravity.Y * 0.25f, p.Position.Y, 2);
        Assert.Equal(0.5f, p.Color.A, 2);
        // The start colour is multiplied by the gradient: green 0.5 times white's 1 stays 0.5,
        // while alpha is halfway from 1 to 0.
        Assert.Equal(0.5f, p.Color.G, 2);
        Assert.Equal(2f, p.Size, 2);
    }

    [Fact]
    public void Confetti_shown_again_plays_afresh_and_a_steady_system_allocates_nothing()
    {
        var system = NewSystem(out var stage);
        system.Looping = false;
        system.Duration = 0.5f;
        system.Bursts.Add(new ParticleBurst(0f, 20));
        stage.Run(2f, Frame);
        // Emission ends at 0.5 s and the last particle dies a second later, so after 2 s it is all
        // over.
        Assert.False(system.IsPlaying);
        // Switching the node off and on restarts the system without a call to Play.
        system.Node.SetActive(false);
        system.Node.SetActive(true);
        stage.Tick(Frame);
        Assert.True(system.IsPlaying);
        // The burst alone gives 20; the rate is still on and may add to it.
        Assert.True(system.ParticleCount >= 20);

        system.Looping = true;
        // World space, gravity and both curves are turned on so that the measured steps run
        // through them as well.
        system.SimulationSpace = SimulationSpace.World;
        system.GravityModifier = -0.2f;
        system.SizeOverLife = Curve.Linear(0f, 1f, 1f, 2f);
        system.ColorOverLife = new ColorGradient((0f, Color.White), (1f, Color.Clear));
        stage.Run(1f, Frame);
        // As many direct steps first: what they set up the first time is not the steady state.
        for (var i = 0; i < 100; i++)
            system.Simulate(Frame, Frame);
        // The least of three windows: the runtime's own one-off work (a method moved up a tier)
        // can land in one, but a system that allocates as it steps shows in all three.
        var least = long.MaxValue;
        // One window without allocations is proof enough, so the loop stops there.
        for (var window = 0; window < 3 && least > 0; window++)
        {
            // The counter covers this thread only, so work on other threads doesn't disturb the
            // measurement.
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 100; i++)
                system.Simulate(Frame, Frame);
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.Equal(0, least);
    }
}
