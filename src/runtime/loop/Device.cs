namespace Kerbside.Runtime.Loop;

/// <summary>Facts about the machine the game runs on, as its host reports them.</summary>
public sealed record Device
{
    public string Platform { get; init; } = "Desktop";

    public string Model { get; init; } = "Desktop";

    public string OperatingSystem { get; init; } = "Linux";

    public int MemoryMb { get; init; } = 4096;

    /// <summary>A stable identifier of this installation.</summary>
    public string UniqueId { get; init; } = "0000000000000000";

    public string AppVersion { get; init; } = "1.0.0";

    public string AppIdentifier { get; init; } = "com.kerbside.game";

    public string Language { get; init; } = "English";
}
