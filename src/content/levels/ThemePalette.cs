using Kerbside.Runtime.Drawing;

namespace Kerbside.Content.Levels;

/// <summary>
/// A theme's look: the ground, the road, the buildings and trees, and its sky and fog, so that
/// each theme is known at a glance. The town's colours are the default.
/// </summary>
public sealed record ThemePalette
{
    public Color Grass { get; init; } = TownPalette.Grass;
    public Color GrassSide { get; init; } = TownPalette.GrassSide;
    public Color Asphalt { get; init; } = TownPalette.Asphalt;
    public Color Pavement { get; init; } = TownPalette.Pavement;
    public Color Kerb { get; init; } = TownPalette.Kerb;
    public Color Mark { get; init; } = TownPalette.Mark;
    public Color Bay { get; init; } = TownPalette.Bay;
    public Color Trunk { get; init; } = Color.FromHex("#9A6B45");
    public Color Leaves { get; init; } = Color.FromHex("#4DB85A");
    public Color LeavesLight { get; init; } = Color.FromHex("#7FD36A");
    public Color Window { get; init; } = Color.FromHex("#22304A");
    public Color Cone { get; init; } = Color.FromHex("#FF8A2A");
    public Color Lamp { get; init; } = Color.FromHex("#3A4660");
    public Color[] Walls { get; init; } = [Color.FromHex("#FFF8EA"), Color.FromHex("#FFD9A8"), Color.FromHex("#BFE3FF"), Color.FromHex("#FFC9C9"), Color.FromHex("#D8F0C0")];
    public Color[] Roofs { get; init; } = [Color.FromHex("#FF5A5F"), Color.FromHex("#2F9BFF"), Color.FromHex("#7A5CFF"), Color.FromHex("#FF9A3C")];

    /// <summary>The rails along the course: a white fence by default.</summary>
    public Color Rail { get; init; } = Color.FromHex("#F4EFE6");
    public Color Water { get; init; } = Color.FromHex("#3FA7E8");
    public Color WaterLight { get; init; } = Color.FromHex("#6CC4F2");
    public Color Cliff { get; init; } = Color.FromHex("#8C7B6E");
    public Color GorgeFloor { get; init; } = Color.FromHex("#5E7F62");

    /// <summary>Metres of quay beyond each verge, past which open water lies; 0 for land all round.</summary>
    public float Quay { get; init; }

    /// <summary>The colour of far peaks (pines themes) or hills (others) around the course, or none.</summary>
    public Color? Peaks { get; init; }

    /// <summary>Pines rather than round trees.</summary>
    public bool Pines { get; init; }

    /// <summary>The share of scenery places that get a tree rather than a building.</summary>
    public float TreeShare { get; init; } = 0.55f;

    public Color SkyTop { get; init; } = Color.FromHex("#3F8FE8");
    public Color SkyHorizon { get; init; } = Color.FromHex("#CDE8F6");
    public Color AmbientSky { get; init; } = Color.FromHex("#6A86AE");
    public bool Clouds { get; init; } = true;
    public float FogStart { get; init; } = 45f;
    public float FogEnd { get; init; } = 170f;

    public static readonly ThemePalette Town = new();

    /// <summary>Docks: concrete quays, blue-grey water light, warehouses in container colours.</summary>
    public static readonly ThemePalette Harbour = new()
    {
        Grass = Color.FromHex("#A9A296"), GrassSide = Color.FromHex("#8A8377"), Asphalt = Color.FromHex("#4C5566"),
        Pavement = Color.FromHex("#B8B2A6"), Kerb = Color.FromHex("#FFD24A"),
        Walls = [Color.FromHex("#E8503A"), Color.FromHex("#2F9BFF"), Color.FromHex("#35C46A"), Color.FromHex("#FFB020"), Color.FromHex("#D9DEE8")],
        Roofs = [Color.FromHex("#55607A"), Color.FromHex("#3A4660"), Color.FromHex("#7D8AA3")],
        Leaves = Color.FromHex("#3E9E6A"), LeavesLight = Color.FromHex("#5CB88A"), TreeShare = 0.2f,
        SkyTop = Color.FromHex("#2C7BC9"), SkyHorizon = Color.FromHex("#BFD9EA"), AmbientSky = Color.FromHex("#6F8FB8"),
        FogStart = 40f, FogEnd = 150f, Rail = Color.FromHex("#FFC531"), Quay = 30f,
    };

    /// <summary>Airfield: dark tarmac with yellow lines on a concrete apron, white hangars with blue roofs, a high clear sky.</summary>
    public static readonly ThemePalette Airport = new()
    {
        Grass = Color.FromHex("#86BD5A"), GrassSide = Color.FromHex("#6A9D43"), Asphalt = Color.FromHex("#4F5766"),
        Pavement = Color.FromHex("#978D7A"), Kerb = Color.FromHex("#F2F2EE"), Mark = Color.FromHex("#FFCC22"),
        Walls = [Color.FromHex("#F4F6FA"), Color.FromHex("#DDE6F0"), Color.FromHex("#E9EEF5")],
        Roofs = [Color.FromHex("#2F9BFF"), Color.FromHex("#22304A"), Color.FromHex("#23B5B0")],
        TreeShare = 0.3f,
        SkyTop = Color.FromHex("#4FA3F5"), SkyHorizon = Color.FromHex("#E4F2FB"), AmbientSky = Color.FromHex("#7C9CC4"),
        FogStart = 60f, FogEnd = 200f, Rail = Color.FromHex("#FF5A5F"),
    };

    /// <summary>Countryside: deep green meadows, cream cottages with thatch-brown roofs, warm evening light.</summary>
    public static readonly ThemePalette Village = new()
    {
        Grass = Color.FromHex("#7CC24F"), GrassSide = Color.FromHex("#5E9E3A"), Asphalt = Color.FromHex("#7A6F66"),
        Pavement = Color.FromHex("#CDB58A"), Kerb = Color.FromHex("#E8DCC0"),
        Walls = [Color.FromHex("#FFF1D6"), Color.FromHex("#F5D7A8"), Color.FromHex("#FFE8E0")],
        Roofs = [Color.FromHex("#A8643A"), Color.FromHex("#C98A3A"), Color.FromHex("#8C4A2E")],
        Leaves = Color.FromHex("#3FA34D"), LeavesLight = Color.FromHex("#8ACB4A"), TreeShare = 0.75f,
        SkyTop = Color.FromHex("#5D8FE0"), SkyHorizon = Color.FromHex("#FFE2B8"), AmbientSky = Color.FromHex("#8A8AAE"),
        FogStart = 40f, FogEnd = 160f, Rail = Color.FromHex("#B98A5E"), Peaks = Color.FromHex("#6FB457"),
    };

    /// <summary>High mountains: snow, dark pines, timber chalets, a cold pale sky.</summary>
    public static readonly ThemePalette Mountain = new()
    {
        Grass = Color.FromHex("#F2F6FA"), GrassSide = Color.FromHex("#D5DEE8"), Asphalt = Color.FromHex("#56606E"),
        Pavement = Color.FromHex("#E4EAF0"), Kerb = Color.FromHex("#FF5A5F"),
        Walls = [Color.FromHex("#9A6B45"), Color.FromHex("#B07E52"), Color.FromHex("#86593A")],
        Roofs = [Color.FromHex("#F4F6FA"), Color.FromHex("#E4EAF0")],
        Trunk = Color.FromHex("#6B4A32"), Leaves = Color.FromHex("#2E6B4A"), LeavesLight = Color.FromHex("#3E8A5E"), TreeShare = 0.8f, Pines = true,
        SkyTop = Color.FromHex("#6B9FD8"), SkyHorizon = Color.FromHex("#EEF4FA"), AmbientSky = Color.FromHex("#9AB0CC"),
        FogStart = 35f, FogEnd = 140f, Rail = Color.FromHex("#AEB8C6"), Cliff = Color.FromHex("#7A8494"), GorgeFloor = Color.FromHex("#DDE6EE"),
        Peaks = Color.FromHex("#7F8CA3"),
    };

    /// <summary>VIP: a golden boulevard at sunset, purple ground and gold palaces.</summary>
    public static readonly ThemePalette Gold = new()
    {
        Grass = Color.FromHex("#6B4FD8"), GrassSide = Color.FromHex("#553DB5"), Asphalt = Color.FromHex("#2E2A4A"),
        Pavement = Color.FromHex("#FFD98A"), Kerb = Color.FromHex("#FFC531"), Mark = Color.FromHex("#FFC531"), Bay = Color.FromHex("#35C46A"),
        Walls = [Color.FromHex("#FFE08A"), Color.FromHex("#FFF3CC")], Roofs = [Color.FromHex("#FFC531"), Color.FromHex("#E59A12")],
        Leaves = Color.FromHex("#FF7FA8"), LeavesLight = Color.FromHex("#FFB3CC"), TreeShare = 0.4f,
        SkyTop = Color.FromHex("#3A1F7A"), SkyHorizon = Color.FromHex("#FF9A6A"), AmbientSky = Color.FromHex("#8A6AC4"), Clouds = false,
        FogStart = 50f, FogEnd = 180f, Peaks = Color.FromHex("#8A68E8"),
    };

    /// <summary>VIP: a neon night with glowing teal and pink blocks on a dark blue ground.</summary>
    public static readonly ThemePalette Neon = new()
    {
        Grass = Color.FromHex("#1E2A4A"), GrassSide = Color.FromHex("#17203A"), Asphalt = Color.FromHex("#2A3350"),
        Pavement = Color.FromHex("#3A4A70"), Kerb = Color.FromHex("#23E5D0"), Mark = Color.FromHex("#FF4FD8"), Bay = Color.FromHex("#FFE14A"),
        Walls = [Color.FromHex("#2F9BFF"), Color.FromHex("#7A5CFF"), Color.FromHex("#23B5B0")], Roofs = [Color.FromHex("#FF4FD8"), Color.FromHex("#23E5D0")],
        Window = Color.FromHex("#FFE98A"), Leaves = Color.FromHex("#23E5D0"), LeavesLight = Color.FromHex("#7AF0E0"), TreeShare = 0.3f, Pines = true,
        SkyTop = Color.FromHex("#141A3A"), SkyHorizon = Color.FromHex("#5A3A9A"), AmbientSky = Color.FromHex("#6A70B0"), Clouds = false,
        FogStart = 40f, FogEnd = 150f,
    };

    /// <summary>VIP: candy land, pink ground, mint and lemon houses with cream roofs.</summary>
    public static readonly ThemePalette Candy = new()
    {
        Grass = Color.FromHex("#FF9ECF"), GrassSide = Color.FromHex("#F07DB8"), Asphalt = Color.FromHex("#8A6AC4"),
        Pavement = Color.FromHex("#FFF1F8"), Kerb = Color.FromHex("#FFFFFF"), Mark = Color.FromHex("#FFF1F8"),
        Walls = [Color.FromHex("#8EDCB5"), Color.FromHex("#FFE66E"), Color.FromHex("#B9A4F2"), Color.FromHex("#86C5F2")],
        Roofs = [Color.FromHex("#FFF8EA"), Color.FromHex("#FF5A5F")],
        Trunk = Color.FromHex("#FFFFFF"), Leaves = Color.FromHex("#FF5A8A"), LeavesLight = Color.FromHex("#FFD0E4"), TreeShare = 0.6f,
        SkyTop = Color.FromHex("#7FC8FF"), SkyHorizon = Color.FromHex("#FFE4F2"), AmbientSky = Color.FromHex("#A08AC4"),
        FogStart = 50f, FogEnd = 180f, Peaks = Color.FromHex("#C9A8F0"),
    };

    /// <summary>The palette of a level's theme; an unknown theme looks like the town.</summary>
    public static ThemePalette For(string theme) => theme switch
    {
        "Harbour" => Harbour,
        "Airport" => Airport,
        "Village" => Village,
        "Mountain" => Mountain,
        "Gold" => Gold,
        "Neon" => Neon,
        "Candy" => Candy,
        _ => Town,
    };

    /// <summary>Sets the stage's sky, light and fog to this theme's.</summary>
    public void Apply(DrawingEnvironment environment)
    {
        environment.SkyTop = SkyTop;
        environment.SkyHorizon = SkyHorizon;
        environment.AmbientSky = AmbientSky;
        environment.Clouds = Clouds;
        environment.FogStart = FogStart;
        environment.FogEnd = FogEnd;
        environment.FogColor = null;
    }
}
