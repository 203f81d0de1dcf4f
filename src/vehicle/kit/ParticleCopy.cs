/*
 * Carries settings from one particle system to another by plain property assignment, except the
 * burst list, which is filled in place; a setting without a line here keeps the target's own
 * value.
 */
using Kerbside.Runtime.Particles;

namespace Kerbside.Vehicles.Kit;

/// <summary>Copies a particle system's settings onto another, as instantiating a template copy would.</summary>
internal static class ParticleCopy
{
    public static void copy(ParticleSystem from, ParticleSystem to)
    {
        to.Duration = from.Duration;
        to.Looping = from.Looping;
        to.PlayOnAwake = from.PlayOnAwake;
        to.StartDelay = from.StartDelay;
        to.StartLifetime = from.StartLifetime;
        to.StartSpeed = from.StartSpeed;
        to.StartSize = from.StartSize;
        to.StartColor = from.StartColor;
        to.StartColorMax = from.StartColorMax;
        to.GravityModifier = from.GravityModifier;
        to.Drag = from.Drag;
        to.SimulationSpace = from.SimulationSpace;
        to.MaxParticles = from.MaxParticles;
        to.IsUnscaled = from.IsUnscaled;
        to.RateOverTime = from.RateOverTime;
        // Appends to the target's own list, so its existing bursts stay in front: one there and
        // two here give three, and a second copy adds the two again.
        to.Bursts.AddRange(from.Bursts);
        to.Shape = from.Shape;
        to.ShapeAngle = from.ShapeAngle;
        to.ShapeRadius = from.ShapeRadius;
        to.Material = from.Material;
        to.Additive = from.Additive;
        to.ColorOverLife = from.ColorOverLife;
        to.SizeOverLife = from.SizeOverLife;
    }
}
