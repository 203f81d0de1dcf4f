using Kerbside.Runtime.Scenes;

namespace Kerbside.Vehicles.Tires;

/// <summary>The tire models a run offers by name.</summary>
public static class TireResources
{
    /// <summary>The model a wheel falls back to: '96 magic formula with its default coefficients.</summary>
    public const string Tire96Basic = "Tires/Tire96Basic";

    /// <summary>Registers the default tire model unless the run has one of that name already.</summary>
    public static void registerDefaults(Resources resources)
    {
        if (resources.Has(Tire96Basic))
            return;
        resources.Register(Tire96Basic, static () =>
        {
            var tire = new Tire96 { name = Tire96Basic };
            tire.init();
            return tire;
        });
    }
}
