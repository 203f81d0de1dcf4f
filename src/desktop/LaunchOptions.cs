namespace Kerbside.Desktop;

/// <summary>What the command line asked for.</summary>
internal sealed record LaunchOptions
{
    public string? DataDir { get; init; }

    /// <summary>The window's size in pixels; null lets the program choose 540 × 960, or less to fit the monitor.</summary>
    public (int Width, int Height)? Size { get; init; }

    public string Scene { get; init; } = Content.SceneCatalog.DefaultScene;

    public ulong Seed { get; init; } = 1;

    public bool DebugPanel { get; init; }
}
