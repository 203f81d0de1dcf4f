namespace Kerbside.Dev.Drive;

/// <summary>How one level went.</summary>
public sealed record LevelOutcome(int Level, string Id, bool Won, float Seconds, int Crashes, int Score, int Coins, string Note)
{
    public override string ToString() => Won
        ? $"level {Level} ({Id}): won in {Seconds:0.0} s, {Crashes} crashes, parking {Score}, +{Coins} coins"
        : $"level {Level} ({Id}): not won ({Note}) after {Seconds:0.0} s, {Crashes} crashes";
}
