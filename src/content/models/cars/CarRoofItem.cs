namespace Kerbside.Content.Models.Cars;

/// <summary>What a car carries on its roof (or on the windscreen frame of an open car).</summary>
public enum CarRoofItem
{
    None,

    /// <summary>A lit sign in the stripe colour, as taxis have.</summary>
    TaxiSign,

    /// <summary>A bar of two lamps, blue and red, for the emergency car.</summary>
    LightBar,

    /// <summary>A flat sun roof on four posts over an open seat, as a road roller has.</summary>
    Canopy,
}
