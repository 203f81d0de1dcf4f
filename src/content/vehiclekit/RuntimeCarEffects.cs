using Kerbside.Runtime.Physics;
using Kerbside.Runtime.Scenes;
using Kerbside.Runtime.Terrain;
using Kerbside.Vehicles;
using Kerbside.Vehicles.Kit;

namespace Kerbside.Content.VehicleKit;

/// <summary>
/// Gives the car that a <see cref="RuntimeSample"/> builds its marks, smoke and sounds once the car
/// exists. While all four wheels last touched the terrain, their grip comes from its layers under each
/// wheel; elsewhere from the material of what they stand on.
/// </summary>
public sealed class RuntimeCarEffects : Component
{
    private Effects? effects;

    protected override void OnStart()
    {
        if (Get<Vehicle>() is not { } vehicle)
            return;
        effects = Node.Add<Effects>();
        effects.Vehicle = vehicle;
        effects.SurfaceList = KitSurfaces.List();
        effects.EngineHighClip = Runtime.Sound.SynthClips.EngineHum;
        effects.CrashClip = Runtime.Sound.SynthClips.CrashThud;
    }

    // The terrain's layers say nothing of the yard, and a hit on the yard has no place in them.
    protected override void OnUpdate()
    {
        if (effects is null)
            return;
        var ground = Terrain.Active(Stage)?.Get<Collider>();
        effects.TerrainBasedSurface = ground is not null
            && On(effects.mFLW, ground) && On(effects.mFRW, ground) && On(effects.mRLW, ground) && On(effects.mRRW, ground);
    }

    // The last ground hit, as the surfaces take it: a wheel that leaves a bump for a moment keeps its grip.
    private static bool On(Wheel? wheel, Collider ground) => wheel is not null && wheel.mRayHit.Collider == ground;
}
