using Kerbside.Content.Demo;
using Kerbside.Content.Models;
using Kerbside.Content.Screens;
using Kerbside.Content.VehicleKit;
using Kerbside.Runtime.Loop;

namespace Kerbside.Dev.Capture;

/// <summary>Everything the capture shows: every screen, level, car and demo is added here in one line.</summary>
public static class CaptureRegistry
{
    private static readonly List<CaptureEntry> Entries =
    [
        new("demo", static stage => DemoScene.Build(stage.Scenes.CreateEmpty(DemoScene.Name)), 0.5f),
        new("widgets", static stage => WidgetGallery.Build(stage.Scenes.CreateEmpty(WidgetGallery.SceneName))),
        new("market", static stage => MarketGallery.Build(stage.Scenes.CreateEmpty(MarketGallery.SceneName))),
        new("chests", static stage => MarketGallery.BuildChests(stage.Scenes.CreateEmpty(MarketGallery.ChestScene))),
        new("debug-options", static stage => DebugGallery.Build(stage.Scenes.CreateEmpty(DebugGallery.SceneName))),
        .. Kerbside.Services.Captures.ServiceCaptures.All.Select(static c => new CaptureEntry(c.Name, c.Build, c.Seconds)),
        new("models-car", static stage => ModelsScene.BuildCar(stage.Scenes.CreateEmpty(ModelsScene.Car))),
        new("models-car-side", static stage => ModelsScene.BuildSide(stage.Scenes.CreateEmpty(ModelsScene.Side))),
        new("models-cars", static stage => ModelsScene.BuildCars(stage.Scenes.CreateEmpty(ModelsScene.Cars))),
        new("models-figures", static stage => ModelsScene.BuildFigures(stage.Scenes.CreateEmpty(ModelsScene.People))),
        new("models-houses", static stage => ModelsScene.BuildHouses(stage.Scenes.CreateEmpty(ModelsScene.Houses))),
        new("models-town", static stage => ModelsScene.BuildStreet(stage.Scenes.CreateEmpty(ModelsScene.Street))),
        new("race", static stage => Open(stage, RaceScene.Name), 5f),
        new("sandbox", static stage => Open(stage, SandboxScene.Name), 2f),
        new("stunts", static stage => Open(stage, StuntsScene.Name), 3f),
        .. GameCaptures.All(),
        .. LevelCaptures.All(),
        .. ContactCaptures.All(),
        .. GarageCaptures.All(),
    ];

    /// <summary>The window sizes of every capture: the design's half, the design, and a wide monitor.</summary>
    public static readonly (int Width, int Height)[] Sizes = [(540, 960), (1080, 1920), (1600, 900)];

    public static IReadOnlyList<CaptureEntry> All => Entries;

    /// <summary>Opens a registered scene the way the program does, so that it is wired whole before it wakes.</summary>
    private static void Open(Stage stage, string name)
    {
        Kerbside.Content.SceneCatalog.RegisterAll(stage.Scenes);
        stage.Scenes.Load(name);
    }

    /// <summary>Adds an entry; a second entry with a name already taken is refused.</summary>
    /// <exception cref="ArgumentException">The name is taken.</exception>
    public static void Add(string name, Action<Stage> build, float seconds = 0.25f)
    {
        if (Entries.Exists(e => e.Name == name))
            throw new ArgumentException($"A capture named '{name}' exists already", nameof(name));
        Entries.Add(new CaptureEntry(name, build, seconds));
    }
}
