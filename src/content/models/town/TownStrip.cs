namespace Kerbside.Content.Models.Town;

/// <summary>
/// A strip of town along a straight road that runs along z, metres: from <see cref="Start"/> to
/// <see cref="End"/> on the side of <see cref="Side"/> (+1 right of the road, −1 left), the kerb's
/// edge <see cref="KerbOffset"/> from the road's middle line, with a pavement in front of the houses.
/// </summary>
public sealed record TownStrip
{
    public float Start { get; init; }

    public float End { get; init; } = 100f;

    public int Side { get; init; } = 1;

    public float KerbOffset { get; init; } = 4.8f;

    public float PavementWidth { get; init; } = 3.2f;

    /// <summary>The pavement's top, on which trees, lamps and houses stand.</summary>
    public float PavementHeight { get; init; } = 0.14f;

    /// <summary>Length of one merged chunk; the renderer culls whole chunks.</summary>
    public float ChunkLength { get; init; } = 40f;

    /// <summary>Chance of a parked car in each bay along the kerb.</summary>
    public float ParkedCars { get; init; } = 0.35f;

    /// <summary>Adds box colliders for what can be hit: houses, trunks, poles and parked cars.</summary>
    public bool Colliders { get; init; } = true;
}
