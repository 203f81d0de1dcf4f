namespace Kerbside.Game.Level;

/// <summary>
/// One level as it is stored: a JSON file with its name and theme, a route of straights, bends and
/// slopes, the start, the parking bay, an optional key and the props along the route. Places are
/// given in metres along the route and metres to the right of its centre line.
/// </summary>
public sealed record LevelFile
{
    /// <summary>The level's info text; made lower case with blanks as "_" it is the level id.</summary>
    public string Name { get; init; } = "";

    public string Theme { get; init; } = "";

    /// <summary>Name of the theme's picture.</summary>
    public string ThemeImage { get; init; } = "";

    /// <summary>Index of the level's picture in the VIP offer.</summary>
    public int ImageIndex { get; init; }

    public bool FogDisabled { get; init; }

    /// <summary>Seeds the scenery, so that a level looks the same on every run.</summary>
    public int Seed { get; init; }

    /// <summary>Carriageway width, metres.</summary>
    public float RoadWidth { get; init; } = 8f;

    public List<RouteSegment> Route { get; init; } = [];

    public RoutePlace Start { get; init; } = new();

    public RoutePlace Bay { get; init; } = new();

    public RoutePlace? Key { get; init; }

    public List<PropPlacement> Props { get; init; } = [];
}
