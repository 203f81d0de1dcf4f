/*
 * Stages captures in three steps: fill the stage's store with saved progress, load the main scene
 * under offline settings, then play a short timed script against the GameManager. Build does the
 * first two and hands the script to a ScriptedDirector, which runs it as the stage ticks. Script
 * times count from the moment the level and the car are in place, while an entry's seconds count
 * all frames run after building, so the seconds must outlast the last step.
 */
using Kerbside.Content.Cars;
using Kerbside.Content.Scenes;
using Kerbside.Content.Settings;
using Kerbside.Game.Chests;
using Kerbside.Game.Flow;
using Kerbside.Runtime.Loop;
using Kerbside.Runtime.Scenes;

namespace Kerbside.Dev.Capture;

/// <summary>
/// The captures of the garage and the rewards: the market's two tabs, the gift bar and offer, the
/// flying key, the chest room before and after its keys run out, the VIP offer, and every car from
/// each of the three cameras.
/// </summary>
public static class GarageCaptures
{
    public static IEnumerable<CaptureEntry> All()
    {
        yield return new("garage-market-cars", stage => Build(stage, Progress, (0.2f, m => m.uiManager!.OpenMarketCar()), (0.4f, m => m.uiManager!.CarSelectedBT(2, false, false))), 1.5f);
        yield return new("garage-market-drivers", stage => Build(stage, Progress, (0.2f, m => m.uiManager!.OpenMarketPlayer()), (0.4f, m => m.uiManager!.PlayerSelectedBT(3, false, false))), 1.5f);
        yield return new("garage-gift-bar", stage => Build(stage, Gifts("3"), (0.2f, Win)), 7.2f);
        yield return new("garage-gift-offer", stage => Build(stage, Gifts("2"), (0.2f, Win)), 8.5f);
        yield return new("garage-key-picked", stage => Build(stage, Progress, (0.1f, m => m.OnClaimKey(-1))), 1.2f);
        // The same key claim as in the entry above, but the clock's TimeScale drops to 0 about a
        // second after it, and the remaining frames run with the clock stopped.
        yield return new("garage-key-flying", stage => Build(stage, Progress, (0.1f, m => m.OnClaimKey(-1)), (1.13f, _ => Freeze())), 1.9f);
        yield return new("garage-key-landed", stage => Build(stage, Progress, (0.1f, m => m.OnClaimKey(-1))), 1.8f);
        yield return new("garage-chests", stage => Build(stage, ThreeKeys, (0.2f, Win), (6f, m => Open(0)), (6.4f, m => Open(4))), 7.6f);
        // Spends all three stored keys, where the entry above opens only two chests.
        yield return new("garage-chests-out", stage => Build(stage, ThreeKeys, (0.2f, Win), (6f, m => Open(1)), (6.3f, m => Open(3)), (6.6f, m => Open(8))), 8f);
        yield return new("garage-vip", stage => Build(stage, Vip), 1f);
        yield return new("garage-debug-game", stage => Build(stage, Progress, (0.1f, _ => DebugPage("Game"))), 0.8f);
        for (var car = 0; car < PlayerCars.All.Count; car++)
        {
            // The build lambda runs long after the loops have ended, and a for variable is shared
            // by all its passes. Without the copies every entry would see the final values, such
            // as camera 3.
            var index = car;
            for (var camera = 0; camera < 3; camera++)
            {
                var view = camera;
                yield return new($"car-{index}-{(view == 0 ? "fps" : view == 1 ? "tps" : "wide")}", stage => Build(stage, s => s.SetInt("getcurrentcar_", index), view,
                    (0.3f, m => Drive())), 2.6f);
            }
        }
    }

    /// <summary>
    /// The common starting save. Gifts, ThreeKeys and Vip call it first and then overwrite single
    /// keys, so their own writes must come after it.
    /// </summary>
    private static void Progress(Runtime.Storage.IKeyValueStore store)
    {
        store.SetInt("GAMELEVELPREF", 3);
        store.SetInt("SCENELEVELPREF", 2);
        store.SetInt("_coinnn", 1240);
        store.SetInt("caropenedd_1", 1);
        store.SetInt("playerropenedd_2", 1);
        store.SetInt("getmarketCarCount_", 3);
        store.SetInt("newCarOpened_", 1);
        store.SetInt("_exp", 70);
        store.SetInt("keyCount", 1);
    }

    /// <summary>
    /// Returns a store filler for the given level. The "capture-gift" value is a message to Build,
    /// which reads it back from the same store to choose the gift settings.
    /// </summary>
    private static Action<Runtime.Storage.IKeyValueStore> Gifts(string level) => store =>
    {
        Progress(store);
        store.SetInt("GAMELEVELPREF", 2);
        store.SetInt("SCENELEVELPREF", 1);
        store.SetInt("keyCount", 0);
        store.SetInt("getmarketCarCount_", 1);
        store.SetString("capture-gift", level);
    };

    private static void ThreeKeys(Runtime.Storage.IKeyValueStore store)
    {
        Progress(store);
        store.SetInt("keyCount", 3);
    }

    /// <summary>
    /// The 4 and 3 stored here equal the two VIP level settings that Build passes, so changing one
    /// side means changing the other.
    /// </summary>
    private static void Vip(Runtime.Storage.IKeyValueStore store)
    {
        Progress(store);
        store.SetInt("GAMELEVELPREF", 4);
        store.SetInt("SCENELEVELPREF", 3);
    }

    /// <summary>
    /// The score is set first, so that it is already in place when LevelWin runs.
    /// </summary>
    private static void Win(GameManager manager)
    {
        manager.drivingPoint = 97;
        manager.LevelWin(false);
    }

    /// <summary>
    /// The index is zero-based in the order the search returns, with inactive chests counted.
    /// Without a chest system nothing happens; an index past the last chest throws.
    /// </summary>
    private static void Open(int chest) =>
        EChestSystem.instance?.Node.GetAllInChildren<ChestBT>(includeInactive: true)[chest].OpenChest();

    /// <summary>The debug panel as --debug-panel makes it, open on one of the game's pages.</summary>
    private static void DebugPage(string page)
    {
        var stage = Runtime.Loop.Stage.Current;
        Game.Debug.DebugPanelInit.Register(stage);
        var panel = Runtime.Ui.StageUiExtensions.Ui(stage).DebugOptions;
        panel.IsOpen = true;
        panel.SelectedCategory = page;
    }

    /// <summary>Stops the game's clock mid-flight, so that the capture shows the key on its way.</summary>
    private static void Freeze() => Runtime.Loop.Stage.Current.Clock.TimeScale = 0f;

    /// <summary>
    /// Presses and drags 4 units to the right without letting go, so the touch is still held when
    /// the picture is taken. ETouch.instance must exist by then.
    /// </summary>
    private static void Drive()
    {
        var touch = Game.Player.ETouch.instance!;
        var press = new System.Numerics.Vector2(270f, 420f);
        touch.OnPointerDown(press);
        touch.OnDrag(press + new System.Numerics.Vector2(4f, 0f));
    }

    /// <summary>
    /// Uses camera 1, the view the car entries call "tps".
    /// </summary>
    private static void Build(Stage stage, Action<Runtime.Storage.IKeyValueStore> store, params (float At, Action<GameManager> Act)[] script) =>
        Build(stage, store, 1, script);

    /// <summary>
    /// The store is filled before the settings are made, because the gift level comes out of it,
    /// and both are ready before the scene loads. Gifts("2") gives GIFTWhichLevel "2" and
    /// GIFTCarOrder "3"; a store without "capture-gift" keeps the shipped values of both.
    /// </summary>
    private static void Build(Stage stage, Action<Runtime.Storage.IKeyValueStore> store, int camera, params (float At, Action<GameManager> Act)[] script)
    {
        store(stage.Store);
        var gift = stage.Store.GetString("capture-gift", "");
        GameFramework.Door = new OfflineFramework
        {
            Settings = ShippedGameSettings.Values with
            {
                CameraIndex = camera,
                GIFTWhichLevel = gift.Length > 0 ? gift : ShippedGameSettings.Values.GIFTWhichLevel,
                GIFTCarOrder = gift.Length > 0 ? "3" : ShippedGameSettings.Values.GIFTCarOrder,
                VIPLevelORder = "4",
                VIPLevelWhichLevel = "3",
            },
        };
        GameContent.Register(stage);
        stage.Scenes.Load(MainScene.Name);
        var director = stage.Scenes.Kept.CreateNode("GarageDirector").Add<ScriptedDirector>();
        director.script = script;
    }
}

/// <summary>Runs a capture's script once the level is in place: each step at its time after that. A capture aid only.</summary>
public sealed class ScriptedDirector : Component
{
    /// <summary>
    /// Must be sorted by time: a step is not looked at until the ones before it have run.
    /// </summary>
    public (float At, Action<GameManager> Act)[] script = [];
    private float timer;
    private int next;

    /// <summary>
    /// Time stands still until the level and the car are there. Each step then runs once, and
    /// several that fall due in one frame run in that same frame. The index moves on before the
    /// step is called, so a step that throws is not repeated.
    /// </summary>
    protected override void OnUpdate()
    {
        if (GameManager.instance is not { isInitializedLevel: true, myVehicle: not null } manager || next >= script.Length)
            return;
        timer += Time.DeltaTime;
        while (next < script.Length && timer >= script[next].At)
            script[next++].Act(manager);
    }
}
