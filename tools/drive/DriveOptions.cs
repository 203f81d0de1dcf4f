namespace Kerbside.Dev.Drive;

/// <summary>What ./dev drive plays: one level or all, with which car, control scheme, camera and seed.</summary>
public sealed record DriveOptions
{
    /// <summary>The level number to play alone; null plays every shipped level in order.</summary>
    public int? Level { get; init; }

    public int Car { get; init; }

    /// <summary>0 the swerve stick, 1 the steering wheel.</summary>
    public int Control { get; init; }

    /// <summary>0 first person, 1 third person, 2 the wide camera.</summary>
    public int Camera { get; init; } = 1;

    public ulong Seed { get; init; } = 1;

    /// <summary>Drive without ever lifting the finger: never waits, never brakes.</summary>
    public bool Reckless { get; init; }

    /// <summary>Play as shipped, with the VIP offers where they fall, instead of every level in turn.</summary>
    public bool AsShipped { get; init; }

    /// <summary>Print where the car is, once a second, to follow a level that is not won.</summary>
    public bool Trace { get; init; }

    /// <summary>Game seconds a level may take before it counts as not won.</summary>
    public float TimeLimit { get; init; } = 150f;
}
