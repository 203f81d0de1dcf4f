namespace Kerbside.Vehicles;

/// <summary>How an axle splits its drive between its wheels.</summary>
public enum DifferentialType
{
    DF_OPEN = 0,
    DF_LOCKED = 1,
    DF_LSD = 2,
}
