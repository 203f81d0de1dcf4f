using Kerbside.Game.UI;

namespace Kerbside.Content.Garage;

/// <summary>
/// The experience ranks, each with its title and badge. A win pays 35 experience, so the ranks
/// come every few levels at first and then further apart: level 100 is Master, the last rank
/// starts near level 500 and has no end.
/// </summary>
public static class Ranks
{
    /// <summary>Experience at which each rank starts; the last rank runs to a million.</summary>
    public static readonly int[] Starts = [0, 105, 280, 560, 980, 1575, 2450, 3465, 5250, 7350, 10500, 17500];

    public static IReadOnlyList<XP> All { get; } = [.. Enumerable.Range(0, Starts.Length).Select(i =>
        new XP(Starts[i], i + 1 < Starts.Length ? Starts[i + 1] : 1_000_000, GarageArt.Ranks[i].Title, GarageArt.RankPicture(i)))];
}
