using Kerbside.Content.Levels;
using Kerbside.Content.Scenes;
using Kerbside.Content.Settings;
using Kerbside.Game.Flow;
using Kerbside.Game.Level;
using Kerbside.Dev.Drive;
using Kerbside.Runtime.Loop;

namespace Kerbside.Dev.Capture;

/// <summary>Three pictures of every level, at the design's half size: the start, the car before the level's main hazard, and the car before the bay.</summary>
public static class LevelCaptures
{
    /// <summary>Moving props that are no hazard to wait for or drive round.</summary>
    private static readonly HashSet<string> NoHazard = ["parkedCar", "facingSign", "turningSign", "gearTutorial", "finishMover"];

    public static IEnumerable<CaptureEntry> All()
    {
        var files = LevelCatalog.FileNames;
        for (var i = 0; i < files.Count; i++)
        {
            var number = i + 1;
            var level = LevelReader.Read(files[i], LevelCatalog.ReadText(files[i]), PropKinds.All);
            var hazard = level.Props.FirstOrDefault(p => MovingPropKinds.All.Contains(p.Kind) && !NoHazard.Contains(p.Kind));
            var name = $"level-{number:00}";
            yield return new CaptureEntry(name + "-start", stage => Build(stage, number, null), 1.5f) { Sizes = [(540, 960)] };
            // The hazard and the bay as the careful driver of ./dev drive meets them: the hazard when it
            // makes the car wait, or just before the car reaches it; the bay from a few metres short of it.
            var hazardAt = hazard is null ? level.Bay.At * 0.5f : hazard.At - (hazard.Kind == "pedestrian" ? 7f : 9f);
            yield return new CaptureEntry(name + "-hazard", stage => Build(stage, number, null), 0.5f)
            {
                Sizes = [(540, 960)],
                Player = () => Drive(p => p.Travelled >= hazardAt || (hazard is not null && p.Waiting && p.Travelled > hazard.At - 18f)),
            };
            yield return new CaptureEntry(name + "-bay", stage => Build(stage, number, null), 0.5f)
            {
                Sizes = [(540, 960)],
                Player = () => Drive(p => GameManager.instance?.levelManager?.endPoint?.Node is { } end && GameManager.instance.myVehicle is { } car
                    && System.Numerics.Vector3.Distance(end.Position, car.Node.Position) < 10f),
            };
        }
    }

    /// <summary>The careful driver's pointer, frame by frame, until <paramref name="due"/> holds.</summary>
    private static Func<(System.Numerics.Vector2 At, bool Held)?> Drive(Func<CarefulPlayer, bool> due)
    {
        var player = new CarefulPlayer();
        return () => due(player) ? null : player.Next();
    }

    internal static void Build(Stage stage, int number, float? at)
    {
        // The level played as the drive plays it: every level in turn, the VIP ones last.
        GameFramework.Door = new OfflineFramework { Settings = ShippedGameSettings.Values with { LevelOrder = ShippedGameSettings.EveryLevel, VIPLevelWhichLevel = "" } };
        stage.Store.SetInt("GAMELEVELPREF", number);
        stage.Store.SetInt("SCENELEVELPREF", number - 1);
        GameContent.Register(stage);
        stage.Scenes.Load(MainScene.Name);
        if (at is { } along)
            stage.Scenes.Kept.CreateNode("LevelCaptureDirector").Add<LevelCaptureDirector>().along = along;
    }
}
