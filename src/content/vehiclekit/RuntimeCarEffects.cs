using Kerbside.Runtime.Scenes;
using Kerbside.Vehicles;
using Kerbside.Vehicles.Kit;

namespace Kerbside.Content.VehicleKit;

/// <summary>Gives the car that a <see cref="RuntimeSample"/> builds its marks, smoke and sounds once the car exists.</summary>
public sealed class RuntimeCarEffects : Component
{
    protected override void OnStart()
    {
        if (Get<Vehicle>() is not { } vehicle)
            return;
        var effects = Node.Add<Effects>();
        effects.Vehicle = vehicle;
        effects.SurfaceList = KitSurfaces.List();
        effects.EngineHighClip = Runtime.Sound.SynthClips.EngineHum;
        effects.CrashClip = Runtime.Sound.SynthClips.CrashThud;
    }
}
