/*
 * Steps a stage's particle systems from one frame hook and holds the list the renderer reads.
 * Systems join through Play, Emit or OnEnable, and leave through OnDisable or when Advance finds
 * them idle. Idle ones join again on their next Play or Emit.
 */
using Kerbside.Runtime.Loop;

namespace Kerbside.Runtime.Particles;

/// <summary>Simulates the stage's live particle systems in its animation phase.</summary>
internal sealed class ParticleRunner
{
    private readonly List<ParticleSystem> systems = [];
    private Stage? stage;

    public static ParticleRunner Of(Stage stage)
    {
        var runner = stage.Slot<ParticleRunner>();
        // A null stage marks first use; hooking on every call would simulate each system several
        // times a frame.
        if (runner.stage is null)
        {
            runner.stage = stage;
            stage.AddFrameHook(FramePhase.Animation, runner.Advance);
        }
        return runner;
    }

    /// <summary>Every system that is playing or has particles, for the renderer.</summary>
    public IReadOnlyList<ParticleSystem> Systems => systems;

    public void Add(ParticleSystem system)
    {
        // Repeated Emit calls must not list a system twice, or it would age twice per frame.
        if (system.IsActiveAndEnabled && !systems.Contains(system))
            systems.Add(system);
    }

    public void Remove(ParticleSystem system) => systems.Remove(system);

    private void Advance()
    {
        var clock = stage!.Clock;
        var keep = 0;
        for (var i = 0; i < systems.Count; i++)
        {
            var system = systems[i];
            if (!system.IsActiveAndEnabled)
                continue;
            try
            {
                system.Simulate(clock.DeltaTime, clock.UnscaledDeltaTime);
            }
            catch (Exception exception)
            {
                stage.Log.Exception(exception, $"{system} particles");
            }
            // Compacts in place, keeping order: of A, B, C with B finished, C moves to index 1 and
            // the tail from 2 is cut.
            if (system.IsPlaying || system.ParticleCount > 0)
                systems[keep++] = system;
        }
        if (keep < systems.Count)
            systems.RemoveRange(keep, systems.Count - keep);
    }
}
