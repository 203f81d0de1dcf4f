using Kerbside.Runtime.Loop;

namespace Kerbside.Runtime.Particles;

public static class StageParticles
{
    /// <summary>The systems that play or still have particles, in the order they started: what the renderer draws.</summary>
    public static IReadOnlyList<ParticleSystem> ParticleSystems(this Stage stage) => ParticleRunner.Of(stage).Systems;
}
