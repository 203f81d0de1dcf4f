using Kerbside.Runtime.Loop;

namespace Kerbside.Dev.Soak;

/// <summary>What ./dev soak plays: the seed of the random player and the ads, and how many frames.</summary>
public sealed record SoakOptions
{
    public ulong Seed { get; init; } = 1;

    public long Frames { get; init; } = 100_000;

    /// <summary>Frames between two trace lines on the error stream.</summary>
    public long TraceEvery { get; init; } = 100_000;

    /// <summary>Runs after each frame, before the watch looks: lets a test plant a fault and see it found.</summary>
    public Action<Stage, long>? Meddle { get; init; }

    /// <summary>Seconds of unscaled time with no clickable control and no level progress that count as a dead end.</summary>
    public float StuckSeconds { get; init; } = 90f;
}
