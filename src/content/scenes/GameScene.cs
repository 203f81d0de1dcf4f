using System.Numerics;
using Kerbside.Content.Cars;
using Kerbside.Game.Economy;
using Kerbside.Game.Flow;
using Kerbside.Game.Level;
using Kerbside.Game.Player;
using Kerbside.Game.UI;
using Kerbside.Runtime.Drawing;
using Kerbside.Runtime.Physics;
using Kerbside.Runtime.Scenes;

namespace Kerbside.Content.Scenes;

/// <summary>
/// The scene "GAME": the level session and everything it drives, wired together. Each panel is a
/// node of its own, so that screens are switched by showing and hiding nodes.
/// </summary>
public static class GameScene
{
    public static void Build(Scene scene, GameContentOptions options)
    {
        scene.Stage.Drawing.Environment.Reset();
        var sun = scene.CreateNode("Sun");
        sun.Rotation = Runtime.Maths.Rotations.Euler(52f, 35f, 0f);
        sun.Add<Light>();
        var root = scene.CreateNode("Game");
        var manager = root.Add<GameManager>();
        manager.playerLifeCount = options.Lives;
        manager.gearType = options.Gears;
        manager.soforPrefab = Figures.Driver();
        manager.polisPrefab = Figures.Police();
        manager.soforDrivers = [.. Figures.DriverNames.Select(name => new DriverEntry { img = Figures.Picture(name) })];
        root.Add<EAdManager>();
        root.Add<JOVA.Analytics>();

        var levelNode = root.AddChild("LevelManager");
        var levels = levelNode.Add<ELevelManager>();
        manager.levelManager = levels;
        var end = root.AddChild("EndPoint");
        levels.endPoint = end.Add<EndPoint>();
        levels.endPoint.sonCam = end.AddChild("EndCamera");
        levels.endPoint.sonPos = end.AddChild("Spot");
        var bay = end.Add<BoxCollider>();
        bay.IsTrigger = true;
        bay.Size = new Vector3(3.2f, 2.5f, 6f);
        bay.Center = new Vector3(0f, 1.25f, 0f);
        end.SetActive(false);
        var key = root.AddChild("Key");
        levels.keyPrefab = key.Add<KeyController>();
        var pickup = key.Add<SphereCollider>();
        pickup.IsTrigger = true;
        pickup.Radius = 1.5f;
        key.SetActive(false);

        var selector = root.AddChild("CarSelector").Add<CarSelector>();
        selector.cars = [new CAR_LIST(FirstCar.Template(options.Drive), "car-kerb-runner", FirstCar.Name)];
        manager.carSelector = selector;

        var rig = root.AddChild("CameraRig");
        rig.BlendSteps = true;
        var follow = rig.Add<ECameraFollow>();
        var cameraNode = rig.AddChild("MainCamera");
        cameraNode.Tag = Camera.MainTag;
        cameraNode.BlendSteps = true;
        follow.mainCam = cameraNode.Add<CameraView>();
        var camera = cameraNode.Add<Camera>();
        camera.Far = 400f;
        cameraNode.Add<CameraSync>();
        manager.cameraController = follow;
        manager.levelendPolice = root.AddChild("LevelEndPolice");
        manager.levelendPolice.SetActive(false);
        manager.crashParticle = root.AddChild("CrashEffect");

        var canvas = root.AddChild("Canvas");
        canvas.Add<PointerBridge>();
        var ui = canvas.Add<EUIManager>();
        manager.uiManager = ui;
        ui.playerPrice = [0, 250, 500, 750, 0, 1000];
        BuildPanels(canvas, ui, manager, options);
        var gifts = canvas.AddChild("Gifts").Add<GiftManager>();
        gifts.carButtonsPrefab = ui.carButtonsPrefab;

        var swipe = root.AddChild("Swipe");
        manager.swipeController = swipe.Add<SwipeController>();
        manager.swipeController.OnSwipeUp += () => ETouch.instance?.VitesUp();
        manager.swipeController.OnSwipeDown += () => ETouch.instance?.VitesDown();
        swipe.SetActive(options.Gears == GEAR_TYPE.SWIPE);
    }

    private static Node Panel(Node parent, string name, bool shown = false)
    {
        var node = parent.AddChild(name);
        node.SetActive(shown);
        return node;
    }

    private static void BuildPanels(Node canvas, EUIManager ui, GameManager manager, GameContentOptions options)
    {
        manager.blackpanel = Panel(canvas, "Black", shown: true);
        ui.touchPanel = Panel(canvas, "Touch");
        var touch = ui.touchPanel.Add<ETouch>();
        touch.joystickMain = Panel(ui.touchPanel, "Stick");
        touch.joystick = touch.joystickMain.AddChild("Knob");
        touch.JSinirSag = touch.joystickMain.AddChild("RightLimit");
        touch.JSinirSag.LocalPosition = new System.Numerics.Vector3(120f, 0f, 0f);
        touch.JSinirSol = touch.joystickMain.AddChild("LeftLimit");
        touch.JSinirSol.LocalPosition = new System.Numerics.Vector3(-120f, 0f, 0f);
        var wheelNode = Panel(canvas, "Wheel");
        touch.steerController = wheelNode.Add<DireksiyonController>();
        touch.steerController.centerPoint = new System.Numerics.Vector2(270f, 180f);
        touch.steerController.UI_Element = wheelNode.AddChild("WheelImage");

        ui.mainPanel = Panel(canvas, "Main", shown: true);
        ui.inGamePanel = Panel(ui.mainPanel, "InGame", shown: true);
        var hud = ui.inGamePanel;
        var clock = hud.AddChild("Clock").Add<SaatManager>();
        clock.fillImg.node = Panel(clock.Node, "Fill");
        clock.puanText.node = Panel(clock.Node, "Score");
        manager.saatManager = clock;
        var hearts = hud.AddChild("Hearts").Add<HpBarManager>();
        hearts.hearths = [.. Enumerable.Range(0, 5).Select(i => new ImageSlot { node = hearts.Node.AddChild("Heart" + i) })];
        manager.hpBarManager = hearts;
        ui.skipBtInGame = ScreenButton.Make(hud, "SkipInGame", new Vector2(470f, 880f), new Vector2(110f, 70f), () => manager.SkipBT(true)).Node;
        ScreenButton.Make(hud, "Restart", new Vector2(70f, 880f), new Vector2(110f, 70f), manager.ResetBT);
        var gears = hud.AddChild("Gears");
        ScreenButton.Make(gears, "GearUp", new Vector2(470f, 330f), new Vector2(110f, 90f), () => ETouch.instance?.VitesUp());
        ScreenButton.Make(gears, "GearDown", new Vector2(470f, 220f), new Vector2(110f, 90f), () => ETouch.instance?.VitesDown());
        gears.SetActive(options.Gears == GEAR_TYPE.BUTTON);
        hud.AddChild("Level").Add<LevelTextUpdate>();
        var strip = hud.AddChild("ThemeStrip").Add<ThemeManager>();
        strip.stages = [.. Enumerable.Range(0, 5).Select(i =>
        {
            var stage = strip.Node.AddChild("Stage" + i);
            stage.AddChild("Passed").SetActive(false);
            stage.AddChild("Current").SetActive(false);
            return stage;
        })];
        hud.AddChild("Coins").Add<CoinUIUpdate>();
        hud.AddChild("Settings").Add<SettingsUI>().hapticButton = hud.AddChild("Haptic");
        ui.stackPanel = Panel(canvas, "Stuck");
        ui.goodText.node = Panel(canvas, "Grade");
        ui.wrongParkPanel = Panel(canvas, "WrongPark");
        ui.ConnectionUI = Panel(canvas, "NoInternet");
        ui.stopTutorialPanel = Panel(canvas, "StopTutorial");
        ui.gearTutorial = Panel(canvas, "GearTutorial");
        ui.direksiyonTutorial = Panel(canvas, "WheelHint");
        ui.dragTutorial = Panel(canvas, "SwerveHint");
        ui.specialPanel = Panel(canvas, "VipOffer");
        ui.failPanel = Panel(canvas, "Fail");
        ScreenButton.Make(ui.failPanel, "Continue", new Vector2(270f, 250f), new Vector2(300f, 100f), manager.FailContinue);
        ScreenButton.Make(ui.failPanel, "Skip", new Vector2(270f, 140f), new Vector2(300f, 80f), () => manager.SkipBT(false));
        ui.chestPanel = Panel(canvas, "Chest");
        ui.windenOncePanel = Panel(canvas, "BeforeWin");
        ui.pointText = Panel(canvas, "Points");
        ui.policeImage = Panel(canvas, "PoliceImage");
        ui.confettiMain = Panel(canvas, "Confetti");
        ui.confettiUI = Panel(canvas, "ConfettiUi");
        ui.noMoneyText = Panel(canvas, "NoMoney");
        ui.kimlikImg.node = Panel(canvas, "IdCard");
        ui.kimlikImg.node.Add<KimlikManager>();

        ui.winPanel = Panel(canvas, "Win");
        var win = ui.winPanel.Add<WinManager>();
        win.giftPanel = Panel(ui.winPanel, "Gift");
        win.altPanel = Panel(ui.winPanel, "Lower");
        win.giftOpenedPanel = Panel(ui.winPanel, "GiftOffer");
        win.emoji = Panel(ui.winPanel, "Emoji");
        win.claimButtons = ui.winPanel.AddChild("Claim");
        var rank = ui.winPanel.AddChild("Rank").Add<XPBar>();
        rank._xp = [new XP(0, 100, "Rookie", "rank-1"), new XP(100, 300, "Driver", "rank-2"), new XP(300, 700, "Pro", "rank-3"), new XP(700, 1500, "Ace", "rank-4"), new XP(1500, 1_000_000, "Legend", "rank-5")];
        rank.eXPBar = rank.Node.AddChild("Fill").Add<xppieces>();
        var slider = win.claimButtons.Parent!.AddChild("Coins").Add<CoinSlider>();
        ScreenButton.Make(win.claimButtons, "Claim", new Vector2(270f, 250f), new Vector2(300f, 100f), slider.StartCoin);
        ScreenButton.Make(win.claimButtons, "Multiply", new Vector2(270f, 140f), new Vector2(300f, 80f), slider.GetMultClicked);
        ScreenButton.Make(win.giftOpenedPanel, "AcceptGift", new Vector2(270f, 250f), new Vector2(300f, 100f), win.OnGiftAccepted);
        ScreenButton.Make(win.giftOpenedPanel, "DeclineGift", new Vector2(270f, 140f), new Vector2(300f, 80f), win.OnGiftCanceled);
        slider.claimButtons = win.claimButtons;
        slider.CoinMovePos = canvas.AddChild("CoinCounter");
        slider.coinGenerateCenter = ui.winPanel.AddChild("CoinBurst");
        slider.onComplete += win.AfterClaimGold;

        ui.marketPanel = Panel(canvas, "Market");
        ui.carMarket = Panel(ui.marketPanel, "Cars");
        ui.playerMarket = Panel(ui.marketPanel, "Drivers");
        ui.carButtonsPrefab = ui.carMarket.AddChild("CarButtons");
        var carButton = ui.carButtonsPrefab.AddChild("Car0").Add<CarSelectBT>();
        carButton.CarIndex = 0;
        ui.playerButtonsPrefab = ui.playerMarket.AddChild("DriverButtons");
        for (var i = 0; i < Figures.DriverNames.Length; i++)
            ui.playerButtonsPrefab.AddChild("Driver" + i).Add<PlayerSelectBT>().PlayerIndex = i;
        ui.purchaseBT = Panel(ui.marketPanel, "Buy");
        ui.purchaseBTRW = Panel(ui.marketPanel, "Unlock");
        ui.equipBT = Panel(ui.marketPanel, "Equip");
        ui.randomBT = Panel(ui.marketPanel, "Random");
        ui.openMarketBT = canvas.AddChild("OpenMarket");
        ui.openMarketBT.Add<MarketBTUpdate>().newBt = Panel(ui.openMarketBT, "New");
        ui.marketCameraCar = Panel(canvas, "MarketCarCamera");
        ui.marketCameraPlayer = Panel(canvas, "MarketDriverCamera");
    }
}
