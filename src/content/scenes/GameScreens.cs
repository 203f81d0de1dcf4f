using System.Numerics;
using Kerbside.Content.Cars;
using Kerbside.Content.Garage;
using Kerbside.Content.Models.Figures;
using Kerbside.Content.Screens;
using Kerbside.Content.Widgets;
using Kerbside.Game.Economy;
using Kerbside.Game.Flow;
using Kerbside.Game.Player;
using Kerbside.Game.UI;
using Kerbside.Runtime.Scenes;
using Kerbside.Runtime.Ui;
using Kerbside.Runtime.Ui.Rendering;

namespace Kerbside.Content.Scenes;

/// <summary>
/// The screens of "GAME" in the widget set: the driving panel and its stick or wheel, the HUD,
/// the hints and tutorials, the hold clock, the wrong-park, no-internet, win and fail panels, the ID card and
/// the market's buttons. Each panel is a node of its own, which the UI manager shows and hides.
/// Design units: 1080 × 1920, y up.
/// </summary>
public static class GameScreens
{
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Middle = new(0.5f, 0.5f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);

    public static EUIManager Build(Scene scene, GameManager manager, GameContentOptions options)
    {
        var screen = Kit.Screen(scene, "Screens");
        var ui = screen.Add<EUIManager>();
        manager.uiManager = ui;
        ui.playerPrice = [.. GarageScreens.DriverPrices];
        GarageArt.Register();
        PictureStudio.Ensure(scene);

        Driving(screen, ui, manager);
        Hud(screen, ui, manager, options);
        Stick(screen, ui.inGamePanel!.Children.Single(c => c.Name == "Gears").Get<RectTransform>()!);
        GarageScreens.KeyBar(ui.mainPanel!);
        Hints(screen, ui, options.Gears);
        var giftWindow = Win(screen, ui, manager);
        Fail(screen, ui, manager);
        ui.marketPanel = Panel(screen, "Market");
        var preview = GarageScreens.Market(scene, screen, ui,
            [.. PlayerCars.All.Select(c => (c.Picture, c.Name))],
            [.. FigureLooks.Drivers.Select(l => (PictureStudio.DriverPicture(l), l.Name))]);
        _ = preview;
        var win = ui.winPanel!.Get<WinManager>()!;
        GarageScreens.GiftCar(ui, giftWindow, win.giftPanel!, win.giftOpenedPanel!);
        IdCard.Build(screen, ui.inGamePanel!, ui, Figures.DriverNames);
        var gifts = screen.AddChild("Gifts").Add<GiftManager>();
        gifts.carButtonsPrefab = ui.carButtonsPrefab;
        manager.blackpanel = Panel(screen, "Black", shown: true);
        Kit.Backdrop(manager.blackpanel, Palette.Ink);
        return ui;
    }

    private static Node Panel(Node parent, string name, bool shown = false)
    {
        var node = Kit.Fill(parent, name).Node;
        node.SetActive(shown);
        return node;
    }

    private static void Driving(Node screen, EUIManager ui, GameManager manager)
    {
        var panel = Kit.Fill(screen, "Touch");
        panel.AnchorToScreen = true;
        ui.touchPanel = panel.Node;
        var catcher = panel.Node.Add<Image>();
        catcher.Color = UiColor.White.WithAlpha(0f);
        panel.Node.Add<DrivingPanel>();
        var touch = panel.Node.Add<ETouch>();
        // The stick's own nodes count in touch units; the view draws them on the canvas.
        var stickRoot = manager.Node.AddChild("Stick");
        touch.joystickMain = stickRoot.AddChild("Main");
        touch.joystick = touch.joystickMain.AddChild("Knob");
        touch.JSinirSag = touch.joystickMain.AddChild("RightLimit");
        touch.JSinirSag.LocalPosition = new Vector3(DrivingPanel.StickTravel, 0f, 0f);
        touch.JSinirSol = touch.joystickMain.AddChild("LeftLimit");
        touch.JSinirSol.LocalPosition = new Vector3(-DrivingPanel.StickTravel, 0f, 0f);
        touch.joystickMain.SetActive(false);
        Wheel(panel.Node, touch);
    }

    /// <summary>
    /// The swerve stick's picture: a faint bar whose middle sits under the finger, with a mark for
    /// straight ahead, and a knob that lets the world show through, since the finger often rests on
    /// the car. Its view sizes the bar from the limits. It is drawn over the HUD: while the finger
    /// holds it, no button can be pressed.
    /// </summary>
    private static void Stick(Node screen, RectTransform gears)
    {
        const float knobSize = 100f;
        var layer = Kit.Fill(screen, "Stick");
        layer.AnchorToScreen = true;
        var panel = layer.Node;
        var track = Kit.Rect(panel, "StickTrack", Vector2.Zero, new Vector2(2f * DrivingPanel.StickTravel * DrivingPanel.CanvasPerTouch + knobSize, knobSize));
        track.Pivot = Middle;
        var trackImage = track.Node.Add<Image>();
        trackImage.Sprite = Art.Plate(Palette.Ink.WithAlpha(0.3f), Palette.Ink.WithAlpha(0.3f), knobSize / 2f, 0f, UiColor.White.WithAlpha(0.35f), 4f);
        trackImage.Type = ImageType.Sliced;
        trackImage.RaycastTarget = false;
        var straight = Kit.Rect(track.Node, "Straight", Middle, new Vector2(8f, knobSize * 0.5f)).Node.Add<Image>();
        straight.Sprite = Art.Plate(UiColor.White, UiColor.White, 4f, 0f);
        straight.Color = UiColor.White.WithAlpha(0.5f);
        straight.RaycastTarget = false;
        var knob = Kit.Rect(track.Node, "Knob", Middle, new Vector2(knobSize));
        var knobImage = knob.Node.Add<Image>();
        knobImage.Sprite = Art.Plate(Palette.White, UiColor.FromHex("#C9CED8"), knobSize / 2f, 6f, Palette.Ink.WithAlpha(0.5f), 4f);
        knobImage.Color = UiColor.White.WithAlpha(0.7f);
        knobImage.RaycastTarget = false;
        track.Node.SetActive(false);
        var view = panel.Add<StickView>();
        view.track = track;
        view.knob = knob;
        view.straight = straight.RectTransform;
        // The gear plate with its gate, which reaches past the buttons.
        view.avoid = [gears.Node.Children.Single(c => c.Name == "Gate").Get<RectTransform>()!];
    }

    /// <summary>The wheel of the wheel scheme: one picture that turns, low in the middle, under the car rather than over it.</summary>
    private static void Wheel(Node panel, ETouch touch)
    {
        var size = DrivingPanel.WheelSize;
        var wheel = Kit.Rect(panel, "Wheel", Bottom, new Vector2(size), new Vector2(0f, size / 2f + 20f));
        wheel.Pivot = Middle;
        var turning = wheel.Node.AddChild("WheelImage").Add<RectTransform>().Stretch().Node;
        var picture = turning.Add<Image>();
        picture.Sprite = WheelArt.Wheel;
        picture.RaycastTarget = false;
        touch.steerController = wheel.Node.Add<DireksiyonController>();
        // The centre on a window of the design's width; the view keeps it true on any other.
        touch.steerController.centerPoint = new Vector2(Canvas.DesignWidth / 2f, size / 2f + 20f) / DrivingPanel.CanvasPerTouch;
        touch.steerController.UI_Element = turning;
        touch.steerController.rectT = wheel.Node;
        var view = panel.Add<WheelView>();
        view.wheel = touch.steerController;
        view.rect = wheel;
        wheel.Node.SetActive(false);
    }

    private static void Hud(Node screen, EUIManager ui, GameManager manager, GameContentOptions options)
    {
        ui.mainPanel = Panel(screen, "Main", shown: true);
        ui.inGamePanel = Panel(ui.mainPanel, "InGame", shown: true);
        var hud = ui.inGamePanel;
        Kit.IconButton(hud, Icons.Restart, new Vector2(0f, 1f), 104f, new Vector2(90f, -90f)).OnClick.AddListener(manager.ResetBT);
        var level = Kit.Title(hud, "", Top, 76f, new Vector2(-60f, -90f));
        level.Node.Add<LevelTextUpdate>().text.Changed += value => level.Content = value;
        Caption.Under(level, 26f, -4f);
        var coins = Kit.Badge(hud, Icons.Coin, "0", new Vector2(1f, 1f), new Vector2(-140f, -90f), width: 230f);
        SlotViews.Bind(coins.Node.Add<CoinUIUpdate>().texxt, coins.Label);

        // The stages on a dark pill, joined by a line, so that they read over a bright sky or a grey sign.
        var stripPlate = Kit.Rect(hud, "ThemePlate", Top, new Vector2(340f, 56f), new Vector2(0f, -182f)).Node.Add<Image>();
        stripPlate.Sprite = Art.Plate(Palette.Ink.WithAlpha(0.55f), Palette.Ink.WithAlpha(0.55f), 28f, 0f);
        stripPlate.Type = ImageType.Sliced;
        stripPlate.RaycastTarget = false;
        var strip = Kit.Rect(hud, "ThemeStrip", Top, new Vector2(280f, 40f), new Vector2(0f, -190f));
        var line = Kit.Rect(strip.Node, "Line", Middle, new Vector2(280f, 8f)).Node.Add<Image>();
        line.Sprite = Art.Plate(UiColor.White.WithAlpha(0.55f), UiColor.White.WithAlpha(0.55f), 4f, 0f);
        line.Type = ImageType.Sliced;
        line.RaycastTarget = false;
        var theme = strip.Node.Add<ThemeManager>();
        theme.stages = [.. Enumerable.Range(0, 5).Select(i =>
        {
            var stage = Kit.Rect(strip.Node, "Stage" + i, new Vector2(i / 4f, 0.5f), new Vector2(34f)).Node;
            var dot = stage.Add<Image>();
            dot.Sprite = Art.Plate(UiColor.White, UiColor.White, 17f, 0f);
            dot.RaycastTarget = false;
            var passed = Kit.Rect(stage, "Passed", Middle, new Vector2(34f)).Node;
            passed.Add<Image>().Sprite = Art.Plate(Palette.Go, Palette.Go, 17f, 0f);
            var current = Kit.Rect(stage, "Current", Middle, new Vector2(44f)).Node;
            current.Add<Image>().Sprite = Art.Plate(Palette.Coin, Palette.Coin, 22f, 0f);
            passed.SetActive(false);
            current.SetActive(false);
            return stage;
        })];

        // The hearts on a dark pill like the stages', each over the dim place it leaves when lost, so
        // that the lives read over a red gate or a red or purple container as well as over the sky.
        var heartsPlate = Kit.Rect(hud, "HeartsPlate", Top, new Vector2(96f * options.Lives + 40f, 96f), new Vector2(0f, -270f)).Node.Add<Image>();
        heartsPlate.Sprite = Art.Plate(Palette.Ink.WithAlpha(0.55f), Palette.Ink.WithAlpha(0.55f), 48f, 0f);
        heartsPlate.Type = ImageType.Sliced;
        heartsPlate.RaycastTarget = false;
        var hearts = Kit.Rect(hud, "Hearts", Top, new Vector2(96f * options.Lives, 80f), new Vector2(0f, -278f)).Node.Add<HpBarManager>();
        hearts.hearths = [.. Enumerable.Range(0, options.Lives).Select(i =>
        {
            var at = new Vector2((i + 0.5f) / options.Lives, 0.5f);
            Kit.Icon(hearts.Node, Icons.Heart, at, 64f, default, UiColor.White.WithAlpha(0.22f));
            var image = Kit.Icon(hearts.Node, Icons.LifeHeart, at, 88f);
            var slot = new ImageSlot();
            SlotViews.Bind(slot, image);
            return slot;
        })];
        manager.hpBarManager = hearts;

        var skip = Kit.Button(hud, "Skip", Palette.Video, new Vector2(1f, 1f), new Vector2(230f, 96f), new Vector2(-140f, -200f), video: true);
        skip.OnClick.AddListener(() => manager.SkipBT(true));
        ui.skipBtInGame = skip.Node;

        var gears = Kit.Rect(hud, "Gears", new Vector2(1f, 0f), new Vector2(150f, 290f), new Vector2(-110f, 300f)).Node;
        // Both gears on one dark plate, as a gear lever's gate.
        var gate = Kit.Fill(gears, "Gate", -14f).Node.Add<Image>();
        gate.Sprite = Art.Plate(Palette.Ink.WithAlpha(0.5f), Palette.Ink.WithAlpha(0.5f), 44f, 0f);
        gate.Type = ImageType.Sliced;
        gate.RaycastTarget = false;
        var drive = Kit.Button(gears, "D", Palette.Go, Top, new Vector2(130f, 130f));
        drive.OnClick.AddListener(() => ETouch.instance?.VitesUp());
        var back = Kit.Button(gears, "R", Palette.Ink, Bottom, new Vector2(130f, 130f));
        back.OnClick.AddListener(() => ETouch.instance?.VitesDown());
        // The gear in use is lit: D in green, R in the selection blue.
        var touch = ui.touchPanel!.Get<ETouch>()!;
        var plate = gears.Add<GearPlate>();
        plate.gear = touch.vitesImg;
        plate.reversePicture = touch.geriSprite;
        plate.Set(drive, Palette.Go, back, Palette.Select);
        gears.SetActive(options.Gears == GEAR_TYPE.BUTTON);
        // The gear just chosen, over the plate with its caption: it goes with the buttons when a
        // panel takes the level's place.
        var gear = Kit.Label(gears, "", Top, new Vector2(260f, 60f), 40f, Palette.White, 4f, new Vector2(0f, 85f));
        SlotViews.Bind(ui.touchPanel!.Get<ETouch>()!.gearUpText, gear);
        Caption.Under(gear, 26f);
        gear.Node.SetActive(false);

        var clock = Kit.Rect(hud, "Clock", Middle, new Vector2(260f), new Vector2(0f, 380f)).Node.Add<SaatManager>();
        var ring = clock.Node.AddChild("Fill").Add<RectTransform>().Stretch().Node.Add<Image>();
        ring.Sprite = Art.Plate(Palette.Go, Palette.Go, 130f, 0f);
        ring.Type = ImageType.Filled;
        ring.FillMethod = FillMethod.Radial360;
        ring.RaycastTarget = false;
        var hole = Kit.Rect(ring.Node, "Hole", Middle, new Vector2(200f)).Node.Add<Image>();
        hole.Sprite = Art.Plate(Palette.Ink.WithAlpha(0.55f), Palette.Ink.WithAlpha(0.55f), 100f, 0f);
        hole.RaycastTarget = false;
        SlotViews.Bind(clock.fillImg, ring);
        clock.fillImg.node!.SetActive(false);
        var score = Kit.Title(clock.Node, "", Middle, 80f);
        SlotViews.Bind(clock.puanText, score);
        manager.saatManager = clock;

        ui.stackPanel = Panel(screen, "Stuck");
        var grade = Kit.Title(screen, "", Top, 150f, new Vector2(0f, -205f));
        grade.Color = Palette.Coin;
        SlotViews.Bind(ui.goodText, grade);
        Caption.Under(grade, 44f, 6f);
        grade.Node.SetActive(false);
        Settings(hud);
    }

    /// <summary>
    /// The haptics switch, bottom left: a white button whose mark shows a shaking phone when on and
    /// a struck-through one when off. The switch's second child is its on mark.
    /// </summary>
    private static void Settings(Node hud)
    {
        var button = Kit.IconButton(hud, Icons.VibrateOff, Vector2.Zero, 104f, new Vector2(90f, 90f));
        var settings = button.Node.Add<SettingsUI>();
        // The on mark covers the struck-through phone with a white plate and the shaking one.
        var marks = Kit.Fill(button.Icon!.Node, "Haptics").Node;
        settings.hapticButton = marks;
        Kit.Fill(marks, "Off");
        var on = Kit.Fill(marks, "On", -6f).Node;
        on.Add<Image>().Sprite = Art.Plate(Palette.White, Palette.White, 12f, 0f);
        Kit.Icon(on, Icons.Vibrate, Middle, 1f).RectTransform.Stretch(6f);
        button.OnClick.AddListener(settings.HapticButtonClicked);
    }

    private static void Hints(Node screen, EUIManager ui, GEAR_TYPE gears)
    {
        // The start hints stand above the car, below the HUD, where the eye rests at the start.
        ui.dragTutorial = Panel(screen, "SwerveHint");
        Tutorials.SwerveHint(ui.dragTutorial);
        ui.direksiyonTutorial = Panel(screen, "WheelHint");
        Tutorials.WheelHint(ui.direksiyonTutorial);
        ui.stopTutorialPanel = Panel(screen, "StopTutorial");
        Tutorials.Stop(ui.stopTutorialPanel);
        ui.gearTutorial = Panel(screen, "GearTutorial");
        Tutorials.Gear(ui.gearTutorial, gears);
        // Under the hold clock's score, which stays to show how crooked the car stands.
        ui.wrongParkPanel = Panel(screen, "WrongPark");
        var crooked = Kit.Card(ui.wrongParkPanel, Middle, new Vector2(840f, 250f), new Vector2(0f, 150f), inset: 28f);
        var tilted = Kit.Icon(crooked.Content, Icons.CarOf(Palette.Heart), new Vector2(0f, 0.5f), 170f, new Vector2(20f, 0f));
        tilted.RectTransform.Rotation = -24f;
        Kit.Label(crooked.Content, "Too crooked!", new Vector2(0f, 1f), new Vector2(560f, 90f), 66f, Palette.Heart, 0f, new Vector2(210f, -20f), TextAlignment.Left);
        Kit.Label(crooked.Content, "Park straight in the bay", new Vector2(0f, 0f), new Vector2(560f, 70f), 44f, Palette.Ink, 0f, new Vector2(210f, 24f), TextAlignment.Left);
        ui.wrongParkPanel.Add<HideAfter>().seconds = 2f;
        ui.ConnectionUI = Panel(screen, "NoInternet");
        Kit.Backdrop(ui.ConnectionUI, Palette.Ink.WithAlpha(0.7f));
        // No button: the connection check looks again twice a second and closes the panel itself.
        var card = Kit.Card(ui.ConnectionUI, Middle, new Vector2(860f, 640f));
        Kit.Icon(card.Content, Icons.NoSignal, Top, 220f, new Vector2(0f, -30f));
        Kit.Label(card.Content, "No internet", Top, new Vector2(780f, 110f), 76f, offset: new Vector2(0f, -270f));
        Kit.Label(card.Content, "Connect to play on", Top, new Vector2(780f, 80f), 50f, Palette.Ink.WithAlpha(0.7f), offset: new Vector2(0f, -390f));
        var waiting = Kit.Rect(card.Content, "Waiting", Bottom, new Vector2(240f, 40f), new Vector2(0f, 20f)).Node;
        for (var i = 0; i < 3; i++)
        {
            var dot = Kit.Icon(waiting, Art.Circle, new Vector2((i + 0.5f) / 3f, 0.5f), 30f, default, Palette.Select);
            var pulse = dot.Node.Add<Kerbside.Runtime.Tweens.TweenAnimation>();
            pulse.EndValue = new Vector3(0.45f, 0.45f, 1f);
            pulse.Duration = 0.5f;
            pulse.Delay = 0.17f * i;
            pulse.IsUnscaled = true;
        }
        ui.specialPanel = Panel(screen, "VipOffer");
        GarageScreens.VipOffer(ui.specialPanel);
    }

    /// <summary>Builds the win panel and the chest room; answers the gift card's window for the turning gift car.</summary>
    private static RectTransform Win(Node screen, EUIManager ui, GameManager manager)
    {
        ui.pointText = Panel(screen, "Points");
        ui.policeImage = Panel(screen, "PoliceImage");
        ui.confettiMain = Panel(screen, "Confetti");
        ui.windenOncePanel = Panel(screen, "BeforeWin");
        ui.chestPanel = Panel(screen, "Chest");
        GarageScreens.ChestRoom(ui.chestPanel, [.. FigureLooks.Drivers.Select(PictureStudio.DriverPicture)]);
        ui.winPanel = Panel(screen, "Win");
        var panel = ui.winPanel;
        var win = panel.Add<WinManager>();
        // The purse stays in view while the HUD is away, so that the flying coins land somewhere.
        var purse = Kit.Badge(panel, Icons.Coin, "0", new Vector2(1f, 1f), new Vector2(-140f, -90f), width: 230f);
        SlotViews.Bind(purse.Node.Add<CoinUIUpdate>().texxt, purse.Label);
        // The grade stands above the card after a parking; a skipped level has none, and this takes its place.
        var standIn = Kit.Fill(panel, "TitleStandIn").Node.Add<StandIn>();
        standIn.other = ui.goodText.node;
        var skipped = Kit.Title(standIn.Node, "Level skipped", Top, 104f, new Vector2(0f, -250f));
        skipped.Color = Palette.Coin;
        var card = Kit.Card(panel, Top, new Vector2(920f, 880f), new Vector2(0f, -440f));
        // The paper slips burst from the card's top edge, over the card, and are gone long before they could reach its buttons.
        ui.confettiUI = Panel(screen, "ConfettiUi");
        PaperConfetti.Build(ui.confettiUI, Top, new Vector2(0f, -440f));
        var rows = card.Content;
        var parking = Kit.Row(rows, "Parking", "", Top, new Vector2(830f, 92f), new Vector2(0f, -10f), Icons.Coin);
        var crash = Kit.Row(rows, "No crashes", "", Top, new Vector2(830f, 92f), new Vector2(0f, -115f), Icons.Coin);
        var bonus = Kit.Row(rows, "Bonus", "", Top, new Vector2(830f, 92f), new Vector2(0f, -220f), Icons.Coin);
        SlotViews.Bind(win.parkingText, RowValue(parking));
        SlotViews.Bind(win.crashText, RowValue(crash));
        crash.Node.Add<CrashRowCaption>().caption = crash.Node.GetAllInChildren<Text>()[0];
        SlotViews.Bind(win.bonusText, RowValue(bonus));
        var rank = Kit.Rect(rows, "Rank", Top, new Vector2(830f, 100f), new Vector2(0f, -340f)).Node.Add<XPBar>();
        rank._xp = [.. Ranks.All];
        var badge = Kit.Icon(rank.Node, GarageArt.Rank(0), new Vector2(0f, 0.5f), 96f, new Vector2(40f, 0f));
        SlotViews.Bind(rank.mainImg, badge);
        var title = Kit.Label(rank.Node, "", new Vector2(0f, 1f), new Vector2(500f, 44f), 38f, Palette.Ink, 0f, new Vector2(150f, 0f), TextAlignment.Left);
        SlotViews.Bind(rank.tittletext, title);
        var xpBar = Kit.Bar(rank.Node, Palette.Select, new Vector2(0f, 0f), new Vector2(660f, 40f), 0f, new Vector2(150f, 4f));
        rank.eXPBar = xpBar.Node.Add<xppieces>();
        SlotViews.Bind(rank.eXPBar.filler, xpBar.Fill);
        if (xpBar.Label is { } percent)
            SlotViews.Bind(rank.percentText, percent);

        win.giftPanel = Panel(rows, "Gift");
        Kit.Label(win.giftPanel, "Next car", Top, new Vector2(600f, 50f), 40f, Palette.Ink, offset: new Vector2(0f, -460f));

        var giftBar = Kit.Bar(win.giftPanel, Palette.Coin, Bottom, new Vector2(830f, 56f), 0f, new Vector2(0f, 30f));
        SlotViews.Bind(win.giftBarImg, giftBar.Fill);
        if (giftBar.Label is { } giftPercent)
            SlotViews.Bind(win.giftYuzdeText, giftPercent);
        win.altPanel = Panel(panel, "Lower");
        win.emoji = Panel(rows, "Emoji");
        Kit.Icon(win.emoji, Icons.Star, Bottom, 150f, new Vector2(0f, 60f), Palette.Coin);
        // The gift car stands on the card under the gift bar's caption, for the bar and for the offer.
        var giftWindow = Kit.Rect(rows, "GiftCar", Top, new Vector2(600f, 200f), new Vector2(0f, -515f));
        win.giftOpenedPanel = Panel(panel, "GiftOffer");
        Kit.Button(win.giftOpenedPanel, "Get the car", Palette.Video, Bottom, new Vector2(600f, 150f), new Vector2(0f, 420f), video: true).OnClick.AddListener(win.OnGiftAccepted);
        var declineGift = Kit.Button(win.giftOpenedPanel, "No thanks", Palette.Ink, Bottom, new Vector2(420f, 110f), new Vector2(0f, 260f));
        declineGift.Node.Name = "GiftNo";
        declineGift.OnClick.AddListener(win.OnGiftCanceled);

        win.claimButtons = Kit.Fill(win.altPanel, "Claim").Node;
        var slider = Kit.Fill(win.altPanel, "Coins").Node.Add<CoinSlider>();
        slider.CoinIcon = FlyingCoin.Template;
        slider.claimButtons = win.claimButtons;
        var multiply = Kit.Button(win.claimButtons, "×5", Palette.Video, Bottom, new Vector2(600f, 150f), new Vector2(0f, 420f), video: true, trailingIcon: Icons.Coin);
        multiply.OnClick.AddListener(slider.GetMultClicked);
        var claim = Kit.Button(win.claimButtons, "领取", Palette.Go, Bottom, new Vector2(560f, 130f), new Vector2(0f, 230f), trailingIcon: Icons.Coin);
        claim.Node.Name = "Claim";
        claim.OnClick.AddListener(slider.StartCoin);
        if (claim.Label is { } claimLabel)
            SlotViews.Bind(slider.coinTextinPanel, claimLabel);
        slider.coinGenerateCenter = Kit.Rect(panel, "CoinBurst", Middle, new Vector2(10f)).Node;
        slider.CoinMovePos = FlyingCoin.Target(purse);
        slider.onComplete += win.AfterClaimGold;
        _ = manager;
        return giftWindow;
    }

    private static Text RowValue(RectTransform row) => row.Node.GetAllInChildren<Text>()[1];

    private static void Fail(Node screen, EUIManager ui, GameManager manager)
    {
        ui.failPanel = Panel(screen, "Fail");
        Kit.Backdrop(ui.failPanel, Palette.Ink.WithAlpha(0.45f));
        Kit.Title(ui.failPanel, "Crashed out!", Top, 120f, new Vector2(0f, -480f)).Color = Palette.Heart;
        // The hearts, all spent: the reason on one look.
        var card = Kit.Card(ui.failPanel, Top, new Vector2(700f, 330f), new Vector2(0f, -680f));
        for (var i = 0; i < 3; i++)
        {
            var at = new Vector2((i + 0.5f) / 3f, 1f);
            Kit.Icon(card.Content, Icons.Heart, at, 130f, new Vector2(0f, -20f), Palette.Track.Scaled(0.92f));
        }
        Kit.Label(card.Content, "No lives left", Bottom, new Vector2(620f, 80f), 56f, Palette.Ink, 0f, new Vector2(0f, 16f));
        Kit.Button(ui.failPanel, "Skip level", Palette.Video, Bottom, new Vector2(600f, 150f), new Vector2(0f, 420f), video: true).OnClick.AddListener(() => manager.SkipBT(false));
        var again = Kit.Button(ui.failPanel, "Try again", Palette.Go, Bottom, new Vector2(560f, 130f), new Vector2(0f, 230f));
        again.Node.Name = "Continue";
        again.OnClick.AddListener(manager.FailContinue);
    }
}
