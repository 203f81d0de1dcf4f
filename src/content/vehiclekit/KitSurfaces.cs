using Kerbside.Runtime.Physics;
using Kerbside.Vehicles.Kit;

namespace Kerbside.Content.VehicleKit;

/// <summary>The ground surfaces of the demos and the effects' list over them: asphalt, soil (index 1, brown smoke), grass.</summary>
internal static class KitSurfaces
{
    public static readonly PhysicsMaterial Asphalt = SurfaceNames.named(new PhysicsMaterial(0.9f, 0.9f), "asphalt");
    public static readonly PhysicsMaterial Soil = SurfaceNames.named(new PhysicsMaterial(0.7f, 0.7f), "soil");
    public static readonly PhysicsMaterial Grass = SurfaceNames.named(new PhysicsMaterial(0.6f, 0.6f), "grass");

    public static Effects.SurfaceType[] List() =>
    [
        new() { Material = Asphalt, Friction = 1f, Roughness = 0f, SkidClip = Runtime.Sound.SynthClips.Skid },
        new() { Material = Soil, Friction = 0.8f, Roughness = 0.3f },
        new() { Material = Grass, Friction = 0.7f, Roughness = 0.6f },
    ];
}
