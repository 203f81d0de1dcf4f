namespace Kerbside.Content.Models.Cars;

/// <summary>What stands on a car's body behind the bonnet.</summary>
public enum CarCabin
{
    /// <summary>An open cockpit behind a low windscreen: the driver and passenger show whole.</summary>
    Open,

    /// <summary>A glazed cabin with a roof on four pillars; the glass lets the figures show.</summary>
    Glazed,
}
