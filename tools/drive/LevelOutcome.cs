namespace Kerbside.Dev.Drive;

/// <summary>How one level went.</summary>
public sealed record LevelOutcome(int Level, string Id, bool Won, float Seconds, int Crashes, int Score, int Coins, string Note)
{
    /// <summary>Whether the level had a key to collect, and whether it was collected.</summary>
    public (bool Offered, bool Taken) Key { get; init; }

    /// <summary>Metres along the route of each crash.</summary>
    public IReadOnlyList<float> CrashesAt { get; init; } = [];

    public override string ToString() => Won
        ? $"level {Level} ({Id}): won in {Seconds:0.0} s, {CrashCount}, parking {Score}, +{Coins} coins{KeyNote}{CrashNote}"
        : $"level {Level} ({Id}): not won ({Note}) after {Seconds:0.0} s, {CrashCount}{CrashNote}";

    private string CrashCount => Crashes == 1 ? "1 crash" : $"{Crashes} crashes";

    private string CrashNote => CrashesAt.Count > 0 ? " at " + string.Join(", ", CrashesAt.Select(a => $"{a:0} m")) : "";

    private string KeyNote => Key.Offered ? Key.Taken ? ", key taken" : ", key missed" : "";
}
