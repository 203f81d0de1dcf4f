using Kerbside.Runtime.Storage;

namespace Kerbside.Runtime.Loop;

/// <summary>
/// What the outside world hands to a stage when it is made: the seed, the wall clock, the store
/// and the device's facts. Nothing else of the outside is reached from inside.
/// </summary>
public sealed record StageOptions
{
    public ulong Seed { get; init; } = 1;

    /// <summary>The UTC and local clock; a run without a window passes a stepped one.</summary>
    public TimeProvider? Wall { get; init; }

    public IKeyValueStore? Store { get; init; }

    public Device Device { get; init; } = new();
}
