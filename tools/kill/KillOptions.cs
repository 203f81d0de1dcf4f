namespace Kerbside.Dev.Kill;

/// <summary>What ./dev kill does: how many times the program is killed, with which seed, and where.</summary>
public sealed record KillOptions
{
    public int Runs { get; init; } = 50;

    public ulong Seed { get; init; } = 1;

    /// <summary>The X display the program opens its window on, e.g. ":91".</summary>
    public required string Display { get; init; }

    /// <summary>The program: the Kerbside executable beside the tools.</summary>
    public string Program { get; init; } = Path.Combine(AppContext.BaseDirectory, "Kerbside");

    /// <summary>The data folder that every run shares; null makes a fresh temporary one and removes it afterwards.</summary>
    public string? DataFolder { get; init; }

    /// <summary>
    /// The progress the store starts with, when the folder has none: a player some levels in, with
    /// coins to spend and things owned, so that every kill has progress to lose.
    /// </summary>
    public IReadOnlyDictionary<string, int> Progress { get; init; } = new Dictionary<string, int>
    {
        ["GAMELEVELPREF"] = 4,
        ["SCENELEVELPREF"] = 3,
        ["_coinnn"] = 5000,
        ["_exp"] = 300,
        ["caropenedd_1"] = 1,
        ["playerropenedd_1"] = 1,
        ["keyCount"] = 2,
        ["keysCollectedCount"] = 2,
        ["getmarketCarCount_"] = 2,
    };

    /// <summary>What the starts may do before their kill, one drawn at each start: random presses, the market, a skip and its claim.</summary>
    public IReadOnlyList<KillPlay> Plays { get; init; } = [KillPlay.Mouse, KillPlay.Market, KillPlay.Claim];

    /// <summary>Real seconds of random presses before a kill, drawn between these.</summary>
    public float MinPlaySeconds { get; init; } = 0.5f;

    public float MaxPlaySeconds { get; init; } = 15f;

    /// <summary>Real seconds that a start may take before it counts as not starting.</summary>
    public float StartSeconds { get; init; } = 60f;
}
