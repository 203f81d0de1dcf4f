using Kerbside.Runtime.Scenes;

namespace Kerbside.Content.Scenes;

/// <summary>What a host chooses about the content: the simulated car under each player car, the gear controls and the lives.</summary>
public sealed record GameContentOptions
{
    /// <summary>Adds the simulated car to a player car's root.</summary>
    public Action<Node>? Drive { get; init; }

    public Game.Player.GEAR_TYPE Gears { get; init; } = Game.Player.GEAR_TYPE.BUTTON;

    public int Lives { get; init; } = 3;

    /// <summary>Level files to play in place of the shipped ones (file name and text).</summary>
    public IReadOnlyList<(string File, string Json)>? Levels { get; init; }
}
