namespace Kerbside.Game.Level;

/// <summary>A prop by the route: its kind (which content knows how to build) and its place.</summary>
public sealed record PropPlacement
{
    public string Kind { get; init; } = "";

    public float At { get; init; }

    public float Offset { get; init; }

    public float Angle { get; init; }
}
