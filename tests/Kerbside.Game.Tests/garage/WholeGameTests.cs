using System.Numerics;
using Kerbside.Content.Scenes;
using Kerbside.Dev.Drive;
using Kerbside.Game.Chests;
using Kerbside.Game.Flow;
using Kerbside.Game.Persistence;
using Kerbside.Game.Tests.Support;
using Kerbside.Runtime.Input;
using Kerbside.Runtime.Loop;
using Kerbside.Runtime.Storage;
using Kerbside.Runtime.Ui;

namespace Kerbside.Game.Tests.Garage;

/// <summary>
/// The whole game from a fresh store on disk, by the pointer alone: levels driven by the careful
/// player on the real car, every screen answered by clicking its buttons; the rewarded videos are
/// the test's to finish or to close early. Then the program starts again on the same store.
/// </summary>
public sealed class WholeGameTests : IDisposable
{
    private static readonly Vector2 Screen = new(540f, 960f);
    private readonly string folder = Path.Combine(Path.GetTempPath(), "kerbside-whole-" + Guid.NewGuid().ToString("N"));

    private static DefaultGameSettings Settings => new()
    {
        // The two levels with a key place, in turn, so that keys come on the first three levels.
        LevelOrder = "2,4,2,4,2,4,2,4",
        KeysWhichLevel = "1,2,3",
        GIFTWhichLevel = "1,2,9",
        GIFTCarOrder = "1,2,3",
        VIPLevelORder = "4,1",
        VIPLevelWhichLevel = "5,6",
        CanPlayWithNoInternet = true,
    };

    private sealed class Program : IDisposable
    {
        private readonly CarefulPlayer player = new();
        private GameManager? seen;

        public Program(string folder)
        {
            Directory.CreateDirectory(folder);
            Store = new SqliteStore(Path.Combine(folder, "progress.db"));
            Test = new TestStage(new StageOptions { Store = Store, Seed = 7 });
            Framework = new FakeFramework { Values = Settings };
            GameFramework.Door = Framework;
            GameContent.Register(Test.Stage);
            Test.Stage.Scenes.Load(MainScene.Name);
            WaitFor(() => Manager is { isInitializedLevel: true, myVehicle: not null } && !Test.Stage.Scenes.IsBusy, 20f);
            Frames(10);
        }

        public SqliteStore Store { get; }

        public TestStage Test { get; }

        public FakeFramework Framework { get; }

        public GameManager? Manager => GameManager.instance is { IsDestroyed: false } m ? m : null;

        private void Tick(Vector2 at, bool held)
        {
            Test.Stage.Tick(1f / 60f, new InputFrame { Pointer = at, PointerHeld = held, ScreenSize = Screen, PixelDensity = 1f });
            Test.AssertClean();
        }

        public void Frames(int count)
        {
            for (var i = 0; i < count; i++)
                Tick(new Vector2(-10f, -10f), false);
        }

        public void WaitFor(Func<bool> condition, float seconds)
        {
            for (var i = 0; i < seconds * 60f; i++)
            {
                if (condition())
                    return;
                Tick(new Vector2(-10f, -10f), false);
            }
            Assert.Fail("waited in vain");
        }

        private Button? Shown(string name) => Manager?.uiManager?.Node.GetAllInChildren<Button>()
            .FirstOrDefault(b => b.Node.Name == name && b.Node.ActiveInHierarchy);

        public bool IsShown(string name) => Shown(name) is not null;

        /// <summary>Waits for the button to show, then presses and releases the pointer on it.</summary>
        public void Click(string name) => Click(() => Shown(name));

        /// <summary>The market's button of car <paramref name="car"/> (the gift order renames car buttons).</summary>
        public void ClickCar(int car) => Click(() => Manager?.uiManager?.carButtonsPrefab?.GetAllInChildren<Kerbside.Game.Economy.CarSelectBT>()
            .FirstOrDefault(b => b.CarIndex == car)?.Node.Get<Button>());

        private void Click(Func<Button?> find)
        {
            WaitFor(() => find() is { Node.ActiveInHierarchy: true }, 12f);
            Frames(2);
            var at = find()!.Node.Get<RectTransform>()!.ScreenRect.Center;
            Tick(at, false);
            Tick(at, true);
            Tick(at, true);
            Tick(at, false);
            Frames(2);
        }

        /// <summary>Drives the level by the careful player's pointer until it is won.</summary>
        public void DriveToWin()
        {
            for (var i = 0; i < 120 * 60; i++)
            {
                var manager = Manager;
                if (manager is { oyunBitti: true, isFail: false })
                    return;
                if (manager != seen)
                {
                    seen = manager;
                    player.Reset();
                }
                var (at, held) = player.Next();
                Tick(at, held);
            }
            Assert.Fail($"level {PrefManager.gameLevel} was not won");
        }

        /// <summary>Claims the plain award and waits for the next level to be in place.</summary>
        public void ClaimAndGoOn()
        {
            var level = PrefManager.gameLevel;
            var old = Manager;
            Click("Claim");
            WaitFor(() => Manager is { isInitializedLevel: true, myVehicle: not null } m && m != old && !Test.Stage.Scenes.IsBusy, 20f);
            Frames(10);
            Assert.Equal(level + 1, PrefManager.gameLevel);
        }

        /// <summary>Finishes (true) or closes early (false) the rewarded video the game asked for.</summary>
        public void Video(string placement, bool watched)
        {
            Assert.Equal(placement, Assert.Single(Framework.Pending).Placement);
            Framework.Answer(watched);
            Frames(2);
        }

        public void Dispose()
        {
            Store.Commit();
            Test.Stage.Dispose();
            Store.Dispose();
        }
    }

    [Fact]
    public void Keys_chests_gifts_the_market_and_the_vip_offer_pay_and_own_as_they_should_and_survive_a_restart()
    {
        int wonFirst, wonSecond, bought, coinsBefore;
        using (var game = new Program(folder))
        {
            // Level 1: the first key, then the first gift car, accepted.
            game.DriveToWin();
            Assert.Equal(1, PrefManager.keyCount);
            game.Click("Get the car");
            game.Video("car_progress", watched: true);
            Assert.True(PrefManager.IsCarPurchased(1));
            Assert.Equal((1, 2), (PrefManager.getCurrentCar, PrefManager.marketCarCount));
            game.ClaimAndGoOn();
            Assert.Equal(90, PrefManager.coin);
            Assert.Equal("Taxi", game.Manager!.myVehicle!.Node.Name);

            // Level 2: the second key; the second gift declined, which still releases its button.
            game.DriveToWin();
            Assert.Equal(2, PrefManager.keyCount);
            game.Click("GiftNo");
            Assert.False(PrefManager.IsCarPurchased(2));
            Assert.Equal(3, PrefManager.marketCarCount);
            game.ClaimAndGoOn();
            Assert.Equal(180, PrefManager.coin);

            // Level 3: the third key opens the chest room; its first list pays 50, a driver, 100.
            game.DriveToWin();
            game.WaitFor(() => game.Manager!.uiManager!.chestPanel!.ActiveSelf, 10f);
            Assert.Equal(3, PrefManager.keyCount);
            foreach (var chest in new[] { "Chest4", "Chest0", "Chest8" })
            {
                game.Click(chest);
                game.Frames(40);
            }
            game.Frames(120);
            Assert.Equal(330, PrefManager.coin);
            wonFirst = PrefManager.getCurrentPlayer;
            Assert.InRange(wonFirst, 1, 5);
            Assert.Equal((1, 1), (PrefManager.chestOpenCount, PrefManager.playerUnlocked));

            // Out of keys: a video closed early gives nothing; one watched gives three more keys.
            game.Click("+3 keys");
            game.Video("extra_keys", watched: false);
            Assert.Equal(0, EChestSystem.instance!.keyCount);
            game.Click("+3 keys");
            game.Video("extra_keys", watched: true);
            Assert.Equal(3, EChestSystem.instance!.keyCount);
            foreach (var chest in new[] { "Chest1", "Chest2", "Chest3" })
            {
                game.Click(chest);
                game.Frames(40);
            }
            // 75, 150 and a second driver; the room closes by itself and the win panel follows.
            game.WaitFor(() => game.Manager!.uiManager!.winPanel!.ActiveSelf, 5f);
            Assert.False(game.Manager!.uiManager!.chestPanel!.ActiveSelf);
            Assert.Equal(330 + 75 + 150, PrefManager.coin);
            wonSecond = PrefManager.getCurrentPlayer;
            Assert.NotEqual(wonFirst, wonSecond);
            Assert.True(PrefManager.IsPlayerPurchased(wonFirst) && PrefManager.IsPlayerPurchased(wonSecond));
            Assert.Equal(2, PrefManager.chestOpenCount);
            game.ClaimAndGoOn();
            Assert.Equal(645, PrefManager.coin);

            // Level 4 starts in the driver market, on the driver just won.
            var ui = game.Manager!.uiManager!;
            Assert.True(ui.marketPanel!.ActiveSelf && ui.playerMarket!.ActiveSelf);
            Assert.Equal(wonSecond, ui.marketselectedPlayer);
            Assert.Equal(0, PrefManager.playerUnlocked);
            var owned = ui.playerButtonsPrefab!.GetAllInChildren<Kerbside.Game.Economy.PlayerSelectBT>();
            Assert.True(owned[wonFirst].purchased && owned[wonSecond].purchased && owned[wonSecond].equip);

            // A driver for coins, then one too dear: refused, with the hint, and nothing paid.
            bought = new[] { 3, 2 }.First(d => !PrefManager.IsPlayerPurchased(d));
            var price = ui.playerPrice[bought];
            game.Click(Content.Models.Figures.FigureLooks.Drivers[bought].Name);
            game.Click("Buy");
            Assert.True(PrefManager.IsPlayerPurchased(bought));
            Assert.Equal((645 - price, bought), (PrefManager.coin, PrefManager.getCurrentPlayer));
            game.Click("Ivo");
            game.Click("Buy");
            Assert.False(PrefManager.IsPlayerPurchased(8));
            Assert.Equal(645 - price, PrefManager.coin);
            Assert.True(ui.noMoneyText!.ActiveSelf);

            // The declined gift car: its button is released, the video unlocks and equips it.
            game.Click("Cars");
            Assert.Equal(Kerbside.Game.UI.EUIManager.MARKET_TYPE.CAR, ui.marketType);
            game.ClickCar(2);
            game.Click("Unlock");
            game.Video("market_car", watched: true);
            Assert.True(PrefManager.IsCarPurchased(2));
            Assert.Equal(2, PrefManager.getCurrentCar);
            // A car beyond the released ones stays closed.
            game.ClickCar(3);
            Assert.False(game.IsShown("Unlock"));
            game.Click("MarketBack");
            Assert.Equal("Pickup", game.Manager!.myVehicle!.Node.Name);
            game.DriveToWin();
            game.ClaimAndGoOn();
            game.DriveToWin();
            game.ClaimAndGoOn();
            Assert.Equal(645 - price + 180, PrefManager.coin);

            // Level 6 offers a VIP level: closed early nothing, watched the VIP level plays.
            ui = game.Manager!.uiManager!;
            Assert.True(ui.specialPanel!.ActiveSelf);
            game.Click("Play");
            game.Video("vip_level", watched: false);
            Assert.True(ui.specialPanel.ActiveSelf);
            game.Click("Play");
            game.Video("vip_level", watched: true);
            Assert.True(JOVA_SceneManager._instance!.isSpecialLevelPlaying);
            Assert.Equal("Level_level-05-town", game.Manager!.currentLevel!.Node.Scene.Name);
            game.DriveToWin();
            var old = game.Manager;
            game.Click("Claim");
            game.WaitFor(() => game.Manager is { isInitializedLevel: true, myVehicle: not null } m && m != old && !game.Test.Stage.Scenes.IsBusy, 20f);
            game.Frames(10);
            // The VIP level leaves the level number as it was; the normal level 6 follows.
            Assert.Equal((6, 1, true), (PrefManager.gameLevel, PrefManager.specialSceneLevel, PrefManager.IsSpecialShown(5)));
            Assert.False(game.Manager!.uiManager!.specialPanel!.ActiveSelf);
            game.DriveToWin();
            game.ClaimAndGoOn();

            // Level 7 offers the second VIP level: declined, the normal level 7 comes at once.
            Assert.True(game.Manager!.uiManager!.specialPanel!.ActiveSelf);
            old = game.Manager;
            game.Click("VipNo");
            game.WaitFor(() => game.Manager is { isInitializedLevel: true } m && m != old && !game.Test.Stage.Scenes.IsBusy, 20f);
            game.Frames(10);
            Assert.False(game.Manager!.uiManager!.specialPanel!.ActiveSelf);
            Assert.Equal((7, 2, true), (PrefManager.gameLevel, PrefManager.specialSceneLevel, PrefManager.IsSpecialShown(6)));
            coinsBefore = PrefManager.coin;
        }

        using (var again = new Program(folder))
        {
            Assert.Equal(coinsBefore, PrefManager.coin);
            Assert.Equal(7, PrefManager.gameLevel);
            Assert.True(PrefManager.IsCarPurchased(1) && PrefManager.IsCarPurchased(2) && !PrefManager.IsCarPurchased(3));
            Assert.Equal((2, bought), (PrefManager.getCurrentCar, PrefManager.getCurrentPlayer));
            Assert.True(PrefManager.IsPlayerPurchased(wonFirst) && PrefManager.IsPlayerPurchased(wonSecond) && !PrefManager.IsPlayerPurchased(8));
            Assert.Equal((3, 2, 0), (PrefManager.marketCarCount, PrefManager.chestOpenCount, PrefManager.keyCount));
            Assert.Equal("Pickup", again.Manager!.myVehicle!.Node.Name);
            Assert.False(again.Manager.uiManager!.specialPanel!.ActiveSelf);
        }
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
