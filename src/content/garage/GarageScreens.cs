using System.Numerics;
using Kerbside.Content.Scenes;
using Kerbside.Content.Widgets;
using Kerbside.Game.Chests;
using Kerbside.Game.Economy;
using Kerbside.Game.UI;
using Kerbside.Game.Vip;
using Kerbside.Runtime.Drawing;
using Kerbside.Runtime.Maths;
using Kerbside.Runtime.Scenes;
using Kerbside.Runtime.Tweens;
using Kerbside.Runtime.Ui;

namespace Kerbside.Content.Garage;

/// <summary>
/// The screens of the garage and the rewards: the market with its two tabs over a turning car, the
/// open-market button, the key bar with its flying key, the chest room and the VIP offer.
/// Design units: 1080 × 1920, y up.
/// </summary>
public static class GarageScreens
{
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Middle = new(0.5f, 0.5f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);
    private static readonly UiColor Studio = UiColor.FromHex("#3D8BFF");
    private static readonly UiColor Lilac = UiColor.FromHex("#9B82FF");
    private static readonly UiColor RoomViolet = UiColor.FromHex("#4A32B8");

    /// <summary>The chest room's prizes in the order of a first room: coins, a driver second, then more coins.</summary>
    public static readonly int[] ChestPrizes = [50, 0, 100, 75, 150, 0, 200, 60, 120];

    /// <summary>
    /// The drivers' coin prices by driver index; 0 means a driver won only from chests or the video.
    /// A won level pays about 90 coins (450 with the video), so the cheapest costs three levels.
    /// </summary>
    public static readonly int[] DriverPrices = [0, 0, 250, 450, 0, 700, 950, 0, 1200];

    public static Node Hidden(Node parent, string name)
    {
        var node = Kit.Fill(parent, name).Node;
        node.SetActive(false);
        return node;
    }

    // ---------------------------------------------------------------- the market

    /// <summary>Builds the market on <paramref name="ui"/>'s market nodes, and the turning preview camera in the world; answers the car preview's windows.</summary>
    public static PreviewWindow Market(Scene scene, Node screen, EUIManager ui, IReadOnlyList<(string Picture, string Name)> cars,
        IReadOnlyList<(string Picture, string Name)> drivers)
    {
        var panel = ui.marketPanel!;
        panel.Add<HideWhileShown>().other = ui.mainPanel;
        // The studio window: the preview camera draws the car into it.
        var stage = Kit.Rect(panel, "StageWindow", Top, Vector2.Zero).Place(new Vector2(0f, 1f), Vector2.One, Vector2.Zero, new Vector2(0f, 700f), new Vector2(0.5f, 1f));
        stage.AnchorToScreen = true;
        // Below the studio window the market has a floor of its own, over the world, out to the window's edges.
        // It reaches a little into the window, so that no row of the world shows between the two at any size.
        var floor = Kit.Rect(panel, "Floor", Bottom, Vector2.Zero).Place(Vector2.Zero, new Vector2(1f, 0f), Vector2.Zero, new Vector2(0f, 1226f), new Vector2(0.5f, 0f));
        floor.AnchorToScreen = true;
        var floorImage = floor.Node.Add<Image>();
        // The studio's own blue, so that the car's window and the floor read as one room.
        floorImage.Sprite = Art.Plate(Studio, Studio, 0f, 0f);
        floorImage.Type = ImageType.Sliced;
        var back = Kit.IconButton(panel, Icons.Back, new Vector2(0f, 1f), 104f, new Vector2(90f, -90f));
        back.Node.Name = "MarketBack";
        back.OnClick.AddListener(ui.CloseMarket);
        var coins = Kit.Badge(panel, Icons.Coin, "0", new Vector2(1f, 1f), new Vector2(-140f, -90f), width: 230f);
        SlotViews.Bind(coins.Node.Add<CoinUIUpdate>().texxt, coins.Label);

        // The action under the car: one at a time.
        var actions = Kit.Rect(panel, "Actions", Top, new Vector2(620f, 140f), new Vector2(0f, -705f)).Node;
        ui.purchaseBTRW = Kit.Button(actions, "Unlock", Palette.Video, Middle, new Vector2(520f, 130f), video: true).Node;
        ui.purchaseBTRW.Get<Button>()!.OnClick.AddListener(ui.PurchaseRW);
        var buy = Kit.Button(actions, "0", Palette.Go, Middle, new Vector2(460f, 130f), trailingIcon: Icons.Coin);
        buy.Node.Name = "Buy";
        buy.OnClick.AddListener(ui.Purchase);
        if (buy.Label is { } price)
            SlotViews.Bind(ui.priceText, price);
        ui.purchaseBT = buy.Node;
        var equip = Kit.Button(actions, "Use", Palette.Select, Middle, new Vector2(420f, 130f), icon: Icons.Check);
        equip.OnClick.AddListener(ui.Equip);
        ui.equipBT = equip.Node;
        foreach (var node in new[] { ui.purchaseBTRW, ui.purchaseBT, ui.equipBT })
            node.SetActive(false);
        ui.noMoneyText = Kit.Label(panel, "Not enough coins", Top, new Vector2(700f, 70f), 46f, Palette.Heart, 5f, new Vector2(0f, -625f)).Node;
        ui.noMoneyText.Add<HideAfter>().seconds = 1.5f;
        ui.noMoneyText.SetActive(false);

        var tabs = Kit.Tabs(panel, ["Cars", "Drivers"], Top, new Vector2(290f, 100f), new Vector2(-170f, -955f));
        tabs.Node.Get<RectTransform>()!.Pivot = new Vector2(0.5f, 0f);
        var card = Kit.Card(panel, Top, new Vector2(1000f, 935f), new Vector2(0f, -955f), inset: 30f);
        card.Node.Get<RectTransform>()!.Pivot = new Vector2(0.5f, 1f);
        tabs.OnSelected.AddListener(index =>
        {
            var wanted = index == 0 ? EUIManager.MARKET_TYPE.CAR : EUIManager.MARKET_TYPE.PLAYER;
            if (ui.marketType == wanted && ui.marketPanel is { ActiveSelf: true })
                return;
            if (wanted == EUIManager.MARKET_TYPE.CAR)
                ui.OpenMarketCar();
            else
                ui.OpenMarketPlayer();
        });
        panel.Add<TabFollower>().Set(ui, tabs);

        ui.carMarket = Kit.Fill(card.Content, "Cars").Node;
        ui.playerMarket = Kit.Fill(card.Content, "Drivers").Node;
        ui.playerMarket.SetActive(false);
        ui.carButtonsPrefab = Kit.Fill(ui.carMarket, "CarButtons").Node;
        Grid(ui.carButtonsPrefab);
        for (var i = 0; i < cars.Count; i++)
        {
            var tile = MarketTile(ui.carButtonsPrefab, cars[i].Picture, cars[i].Name, out var selected, out var equipped, out var closed);
            var button = tile.Node.Add<CarSelectBT>();
            button.CarIndex = i;
            button.selectedUI = selected;
            button.equipUI = equipped;
            button.closedUI = closed;
            tile.OnClick.AddListener(button.button.Click);
        }
        ui.playerButtonsPrefab = Kit.Fill(ui.playerMarket, "DriverButtons").Node;
        Grid(ui.playerButtonsPrefab);
        for (var i = 0; i < drivers.Count; i++)
        {
            var tile = MarketTile(ui.playerButtonsPrefab, drivers[i].Picture, drivers[i].Name, out var selected, out var equipped, out var closed);
            var button = tile.Node.Add<PlayerSelectBT>();
            button.PlayerIndex = i;
            button.selectedUI = selected;
            button.equipUI = equipped;
            button.closedUI = closed;
            tile.OnClick.AddListener(button.button.Click);
            var cost = i < ui.playerPrice.Length ? ui.playerPrice[i] : 0;
            PriceTag(tile.Node, cost);
        }
        // In the studio's upper corner under the purse, clear of the car and of the buy button.
        var random = Kit.Button(ui.playerMarket.Parent!.Parent!.Parent!, "Random", Palette.Video, new Vector2(1f, 1f), new Vector2(330f, 110f), new Vector2(-40f, -200f), video: true);
        random.OnClick.AddListener(ui.UnlockRandom);
        ui.randomBT = random.Node;
        ui.randomBT.SetActive(false);

        // The open-market button on the HUD, before the first touch of a level.
        var open = Kit.IconButton(ui.mainPanel!, Icons.CarOf(Palette.Coin), new Vector2(0f, 1f), 130f, new Vector2(90f, -235f));
        open.Node.Name = "OpenMarket";
        // The button shows the equipped car, as rendered for the market.
        if (open.Icon is { } carIcon)
        {
            carIcon.RectTransform.SizeDelta += new Vector2(64f, 40f);
            SlotViews.Bind(carIcon.Node.Add<CarImageUpdate>().image, carIcon);
        }
        var update = open.Node.Add<MarketBTUpdate>();
        open.OnClick.AddListener(update.button.Click);
        open.OnClick.AddListener(ui.OpenMarketCar);
        var badge = Kit.Label(open.Node, "NEW", new Vector2(1f, 1f), new Vector2(110f, 46f), 30f, Palette.White, 0f, new Vector2(-4f, -4f));
        var badgePlate = Kit.Rect(badge.Node, "Plate", Middle, new Vector2(96f, 44f)).Node.Add<Image>();
        badgePlate.Sprite = Art.Plate(Palette.Heart, Palette.Heart, 22f, 0f);
        badgePlate.RaycastTarget = false;
        badgePlate.Node.SetParent(open.Node, keepWorldPose: false);
        badgePlate.RectTransform.Place(new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-4f, -4f), new Vector2(96f, 44f));
        badge.Node.SetParent(badgePlate.Node, keepWorldPose: false);
        badge.RectTransform.Place(Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        update.newBt = badgePlate.Node;
        badgePlate.Node.SetActive(false);
        open.Node.Add<ShowBeforeStart>();
        ui.openMarketBT = open.Node;

        return PreviewRig(scene, ui, stage);
    }

    private static void Grid(Node buttons)
    {
        var grid = buttons.Add<GridPlacer>();
        grid.pitch = new Vector2(292f, 292f);
        grid.origin = new Vector2(36f, -8f);
    }

    /// <summary>A market tile with its picture, its name and the three marks.</summary>
    private static TileWidget MarketTile(Node parent, string picture, string name, out Node selected, out Node equipped, out Node closed)
    {
        var tile = Kit.Tile(parent, Icons.Car, new Vector2(0f, 1f), 272f);
        tile.Rect.Pivot = new Vector2(0f, 1f);
        tile.Node.Name = name;
        tile.Picture.RectTransform.Place(new Vector2(0f, 0.18f), Vector2.One, Vector2.Zero, Vector2.Zero);
        PictureView.Show(tile.Picture, picture);
        var label = Kit.Label(tile.Node, name, Bottom, new Vector2(250f, 50f), 32f, Palette.Ink, 0f, new Vector2(0f, 26f));
        label.Node.Name = "Name";
        tile.Selected = false;
        selected = tile.Ring.Node;
        var check = Kit.Icon(tile.Node, Icons.Check, new Vector2(1f, 1f), 64f, new Vector2(-18f, -18f));
        equipped = check.Node;
        equipped.SetActive(false);
        closed = Kit.Fill(tile.Node, "Closed").Node;
        var veil = closed.Add<Image>();
        veil.Sprite = Art.Plate(new UiColor(0.55f, 0.58f, 0.66f, 0.55f), new UiColor(0.55f, 0.58f, 0.66f, 0.55f), 30f, 0f);
        veil.Type = ImageType.Sliced;
        veil.RaycastTarget = false;
        Kit.Icon(closed, Icons.Lock, new Vector2(1f, 1f), 64f, new Vector2(-18f, -18f));
        closed.SetActive(false);
        return tile;
    }

    private static void PriceTag(Node tile, int price)
    {
        var tag = Kit.Rect(tile, "Price", Bottom, new Vector2(price >= 1000 ? 184f : 160f, 50f), new Vector2(0f, 28f)).Node;
        var plate = tag.Add<Image>();
        var colour = price > 0 ? Palette.Ink.WithAlpha(0.85f) : Palette.Video;
        plate.Sprite = Art.Plate(colour, colour, 25f, 0f);
        plate.Type = ImageType.Sliced;
        plate.RaycastTarget = false;
        if (price > 0)
        {
            // The amount starts a clear gap after the coin, however many digits it has.
            Kit.Icon(tag, Icons.Coin, new Vector2(0f, 0.5f), 40f, new Vector2(28f, 0f));
            var amount = Kit.Label(tag, Kit.Amount(price), new Vector2(0f, 0.5f), new Vector2(0f, 44f), 30f, Palette.White, 0f, new Vector2(54f, 0f));
            amount.RectTransform.Pivot = new Vector2(0f, 0.5f);
            amount.RectTransform.SizeDelta = new Vector2(tag.Get<RectTransform>()!.SizeDelta.X - 54f - 12f, 44f);
        }
        else
            Kit.Icon(tag, Icons.Chest, Middle, 40f, new Vector2(-30f, 0f));
        if (price == 0)
            Kit.Icon(tag, Icons.Video, Middle, 40f, new Vector2(30f, 0f));
        var hide = tag.Add<HideWhenOwned>();
        // Until the driver is owned, the price stands where the name goes.
        hide.other = tile.GetAllInChildren<Text>(includeInactive: true).First(t => t.Node.Name == "Name").Node;
    }

    /// <summary>The turning preview: a pivot at the car that the UI manager turns, a camera for cars and one nearer for drivers.</summary>
    private static PreviewWindow PreviewRig(Scene scene, EUIManager ui, RectTransform marketWindow)
    {
        var pivot = scene.CreateNode("MarketCarCamera");
        var carEye = Eye(pivot, new Vector3(0f, 3.6f, -8.2f), 19f, 32f);
        Stand(pivot);
        ShowRing(pivot);
        pivot.SetActive(false);
        ui.marketCameraCar = pivot;
        // The drivers' camera stays on the driver's side, a little ahead, and far enough back for the
        // whole car: the driver is nearest, and the officer in the other seat sits behind.
        var driverRig = scene.CreateNode("MarketDriverCamera");
        var driverEye = Eye(driverRig, DriverEye, 0f, 30f);
        driverEye.Node.LocalRotation = Rotations.LookRotation(Vector3.Normalize(DriverLook - DriverEye));
        Stand(driverRig);
        driverRig.SetActive(false);
        ui.marketCameraPlayer = driverRig;
        var studio = Colour(Studio);
        var carWindow = pivot.Add<PreviewWindow>();
        carWindow.eye = carEye;
        carWindow.windows = [marketWindow];
        carWindow.backgrounds = [studio];
        carWindow.page = ui.carMarket;
        var driverWindow = driverRig.Add<PreviewWindow>();
        driverWindow.eye = driverEye;
        driverWindow.windows = [marketWindow];
        driverWindow.backgrounds = [studio];
        driverWindow.follow = pivot;
        driverWindow.keepsCarHeading = true;
        driverWindow.page = ui.playerMarket;
        return carWindow;
    }

    /// <summary>The turntable the car stands on, with the car's soft shadow, on a layer that only the preview cameras draw.</summary>
    private static void Stand(Node rig)
    {
        var stand = rig.AddChild("Stand");
        stand.Layer = StandLayer;
        var disc = new Runtime.Drawing.Meshes.MeshBuilder { Color = Colour(UiColor.FromHex("#A9C8F5")) };
        disc.AddCylinder(new Vector3(0f, -0.05f, 0f), 2.9f, 0.07f, sides: 48, bevel: 0.03f, capColor: Colour(UiColor.FromHex("#CFE2FF")));
        var standRenderer = stand.Add<MeshRenderer>();
        standRenderer.Mesh = disc.ToMesh("MarketStand");
        standRenderer.Material = new Material(Color.White, "MarketStand");
        standRenderer.CastsShadows = false;
        standRenderer.ReceivesShadows = false;
        var shadow = stand.AddChild("Shadow");
        shadow.Layer = StandLayer;
        var shadowRenderer = shadow.Add<MeshRenderer>();
        shadowRenderer.Mesh = StandShadow.Disc(Colour(Palette.Ink));
        shadowRenderer.Material = new Material(Color.White, "MarketStandShadow") { Unlit = true, Transparent = true, Fogged = false };
        shadowRenderer.CastsShadows = false;
        shadowRenderer.ReceivesShadows = false;
        shadow.Add<StandShadow>();
    }

    /// <summary>
    /// The ring of a car on show, on the ground round the car in the world: the car that the market
    /// or the win card's gift picture shows is the player car itself, spawned afresh at the level's
    /// start, and the ring turning under it with the preview says that this car is on show there.
    /// </summary>
    private static void ShowRing(Node rig)
    {
        const int segments = 24;
        const float inner = 2.45f, outer = 2.85f, lift = 0.04f;
        var ring = new Runtime.Drawing.Meshes.MeshBuilder();
        Span<Vector3> quad = stackalloc Vector3[4];
        for (var i = 0; i < segments; i++)
        {
            var a0 = MathF.Tau * i / segments;
            var a1 = MathF.Tau * (i + 1) / segments;
            var d0 = new Vector3(MathF.Sin(a0), 0f, MathF.Cos(a0));
            var d1 = new Vector3(MathF.Sin(a1), 0f, MathF.Cos(a1));
            quad[0] = d0 * inner + Vector3.UnitY * lift;
            quad[1] = d0 * outer + Vector3.UnitY * lift;
            quad[2] = d1 * outer + Vector3.UnitY * lift;
            quad[3] = d1 * inner + Vector3.UnitY * lift;
            ring.AddFace(quad, Vector3.UnitY, Colour(i % 2 == 0 ? Palette.Coin : Palette.Card));
        }
        var node = rig.AddChild("ShowRing");
        var renderer = node.Add<MeshRenderer>();
        renderer.Mesh = ring.ToMesh("ShowRing");
        renderer.Material = new Material(Color.White, "ShowRing");
        renderer.CastsShadows = false;
    }

    /// <summary>The drivers' camera and the point it looks at, metres in the car's frame (x right, z forward).</summary>
    private static readonly Vector3 DriverEye = new(-5.1f, 3.2f, 6.9f), DriverLook = new(0.05f, 1.0f, -0.1f);

    /// <summary>The gift car's picture on the win card: a camera of its own on the turning pivot draws it.</summary>
    public static void GiftCar(EUIManager ui, RectTransform window, Node bar, Node offer)
    {
        var image = window.Node.AddChild("Picture").Add<RectTransform>().Stretch().Node.Add<Image>();
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        var gift = window.Node.Add<GiftPicture>();
        gift.ui = ui;
        gift.bar = bar;
        gift.offer = offer;
        gift.image = image;
        var eye = Eye(ui.marketCameraCar!, new Vector3(0f, 2.3f, -9.4f), 9f, 15f);
        eye.Clear = CameraClear.Color;
        eye.Background = new Color(1f, 1f, 1f, 0f);
        gift.Set(eye, 448, 168);
    }

    private static Color Colour(UiColor c) => new(c.R, c.G, c.B);

    /// <summary>The market's turntable: drawn by the preview cameras, left out by the main camera.</summary>
    public const int StandLayer = 28;

    private static Camera Eye(Node rig, Vector3 at, float pitch, float fieldOfView, float yaw = 0f)
    {
        var eye = rig.AddChild("Eye");
        eye.LocalPosition = at;
        eye.LocalRotation = Rotations.Euler(pitch, yaw, 0f);
        var camera = eye.Add<Camera>();
        camera.FieldOfView = fieldOfView;
        camera.Near = 0.2f;
        camera.Far = 60f;
        camera.Depth = 5f;
        camera.Clear = CameraClear.Color;
        camera.CullingMask = (1 << 6) | (1 << StandLayer);
        camera.Enabled = false;
        return camera;
    }

    // ---------------------------------------------------------------- keys

    /// <summary>The key bar under the hearts and the big key that flies into it.</summary>
    public static KeyUIController KeyBar(Node screen)
    {
        var root = Kit.Rect(screen, "KeyBar", Top, new Vector2(480f, 130f), new Vector2(0f, -420f)).Node;
        var keys = root.AddChild("Bar").Add<RectTransform>().Stretch().Node;
        var plate = keys.Add<Image>();
        plate.Sprite = Art.Plate(Palette.Ink.WithAlpha(0.6f), Palette.Ink, 65f, 0f);
        plate.Type = ImageType.Sliced;
        plate.RaycastTarget = false;
        for (var i = 0; i < 3; i++)
        {
            var slot = Kit.Rect(keys, "Slot" + i, new Vector2((i + 0.5f) / 3f, 0.5f), new Vector2(110f)).Node;
            var dim = slot.Add<Image>();
            dim.Sprite = Icons.Key;
            dim.Color = new UiColor(0.55f, 0.5f, 0.75f, 0.8f);
            dim.PreserveAspect = true;
            dim.RaycastTarget = false;
            var key = Kit.Icon(slot, Icons.Key, Middle, 110f);
            key.Node.SetActive(false);
        }
        keys.SetActive(false);
        var controller = root.Add<KeyUIController>();
        var flying = Kit.Icon(screen, Icons.Key, Middle, 110f, new Vector2(0f, 200f));
        flying.Node.Name = "FlyingKey";
        flying.Node.SetActive(false);
        controller.keyAnim = flying.Node;
        // A tick as the key sets off, a firmer one as it lands in its slot.
        controller.onStartMove += Game.Flow.HapticMngr.HapticLight;
        controller.oncomplete += Game.Flow.HapticMngr.HapticMedium;
        return controller;
    }

    // ---------------------------------------------------------------- the chest room

    public static EChestSystem ChestRoom(Node panel, IReadOnlyList<string> driverPictures)
    {
        // A deep violet room: the video purple of the extra-keys button and the lilac chests stand out on it.
        Kit.Backdrop(panel, RoomViolet);
        Kit.Backdrop(panel, Palette.White, Rays);
        var room = panel.Add<EChestSystem>();
        room.chestReward = [.. ChestPrizes];
        room.keyCount = 3;
        room.chestOpenSprite = GarageArt.OpenChestPicture;
        room.driverPictures = [.. driverPictures];
        var coins = Kit.Badge(panel, Icons.Coin, "0", new Vector2(1f, 1f), new Vector2(-140f, -90f), width: 230f);
        SlotViews.Bind(coins.Node.Add<CoinUIUpdate>().texxt, coins.Label);
        Kit.Title(panel, "Pick a chest", Top, 96f, new Vector2(0f, -190f));
        var sliderNode = Kit.Rect(panel, "Chests", Top, new Vector2(960f, 960f), new Vector2(0f, -340f)).Node;
        sliderNode.Get<RectTransform>()!.Pivot = new Vector2(0.5f, 1f);
        var slider = sliderNode.Add<CoinSlider>();
        slider.isChest = true;
        slider.coinGenerateCenter = sliderNode;
        // A prize's coins fly out of its chest and into the purse's coin, as the win panel's do.
        slider.CoinIcon = FlyingCoin.Template;
        slider.CoinMovePos = FlyingCoin.Target(coins);
        for (var i = 0; i < 9; i++)
            Chest(sliderNode, slider, i);

        var keys = Kit.Rect(panel, "Keys", Top, new Vector2(480f, 130f), new Vector2(0f, -1290f));
        var plate = keys.Node.Add<Image>();
        plate.Sprite = Art.Plate(Palette.Ink.WithAlpha(0.55f), Palette.Ink, 65f, 0f);
        plate.Type = ImageType.Sliced;
        var held = new List<Node>();
        for (var i = 0; i < 3; i++)
        {
            var slot = Kit.Rect(keys.Node, "Slot" + i, new Vector2((i + 0.5f) / 3f, 0.5f), new Vector2(110f)).Node;
            var dim = slot.Add<Image>();
            dim.Sprite = Icons.Key;
            dim.PreserveAspect = true;
            dim.Color = new UiColor(0.55f, 0.5f, 0.75f, 0.8f);
            held.Add(Kit.Icon(slot, Icons.Key, Middle, 110f).Node);
        }
        room.chestPanelKeys = [.. held];
        var extra = Kit.Button(panel, "+3 keys", Palette.Video, Bottom, new Vector2(600f, 150f), new Vector2(0f, 300f), video: true, trailingIcon: Icons.Key);
        extra.OnClick.AddListener(room.GetFreeKeys);
        room.free3KeyBT = extra.Node;
        var leave = Kit.Button(panel, "No thanks", Palette.Ink, Bottom, new Vector2(420f, 110f), new Vector2(0f, 150f));
        leave.Node.Name = "ChestNo";
        leave.OnClick.AddListener(room.NoThanksChestBT);
        room.chestnoThanksBT = leave.Node;
        extra.Node.SetActive(false);
        leave.Node.SetActive(false);
        return room;
    }

    private static void Chest(Node parent, CoinSlider slider, int i)
    {
        var (col, row) = (i % 3, i / 3);
        var tile = Kit.Tile(parent, Icons.Chest, Top, 290f, new Vector2((col - 1) * 320f, -row * 320f), Lilac);
        tile.Node.Name = "Chest" + i;
        tile.Rect.Pivot = new Vector2(0.5f, 1f);
        var chest = tile.Node.Add<ChestBT>();
        SlotViews.Bind(chest.image, tile.Picture);
        tile.OnClick.AddListener(() =>
        {
            if (!chest.opened)
                slider.coinGenerateCenter = tile.Picture.Node;
        });
        tile.OnClick.AddListener(chest.OpenChest);
        var idle = tile.Picture.Node.Add<TweenAnimation>();
        idle.Kind = TweenAnimationKind.Scale;
        idle.EndValue = new Vector3(1.06f);
        idle.Duration = 0.6f + 0.07f * i;
        idle.Ease = Ease.InOutSine;
        chest.idleTween = idle;
        // The open chest behind the prize.
        var open = Kit.Icon(tile.Node, GarageArt.OpenChest, Middle, 230f, new Vector2(0f, 10f));
        open.Node.SetActive(false);
        chest.animator.Triggered += name =>
        {
            if (name != "open")
                return;
            open.Node.SetActive(true);
            open.Node.LocalScale = new Vector3(0.6f);
            open.Node.ScaleTo(Vector3.One, 0.25f).SetEase(Ease.OutBack);
        };
        chest.goldpanel = Kit.Fill(tile.Node, "Coins").Node;
        var gold = chest.goldpanel.Add<Image>();
        gold.Sprite = Art.Plate(Palette.Card, Palette.Track, 30f, 10f);
        gold.Type = ImageType.Sliced;
        gold.RaycastTarget = false;
        Kit.Icon(chest.goldpanel, Icons.Coin, Top, 130f, new Vector2(0f, -40f));
        var amount = Kit.Label(chest.goldpanel, "", Bottom, new Vector2(260f, 80f), 62f, Palette.Ink, 0f, new Vector2(0f, 30f));
        SlotViews.Bind(chest.goldText, amount);
        chest.goldpanel.SetActive(false);
        var prize = Kit.Fill(tile.Node, "Driver").Node;
        var card = prize.Add<Image>();
        card.Sprite = Art.Plate(Palette.Card, Palette.Track, 30f, 10f);
        card.Type = ImageType.Sliced;
        card.RaycastTarget = false;
        var face = Kit.Rect(prize, "Face", Top, new Vector2(200f), new Vector2(0f, -14f)).Node.Add<Image>();
        face.PreserveAspect = true;
        face.RaycastTarget = false;
        SlotViews.Bind(chest.bestGiftImage, face);
        Kit.Label(prize, "New driver!", Bottom, new Vector2(270f, 46f), 32f, Palette.Select, 0f, new Vector2(0f, 18f));
        prize.SetActive(false);
    }

    /// <summary>Soft rays from the middle, behind the chests.</summary>
    private static readonly VectorSprite Rays = new("rays", static (canvas, area, _) =>
    {
        using var paint = new SkiaSharp.SKPaint { IsAntialias = true, Color = new SkiaSharp.SKColor(255, 255, 255, 22) };
        var centre = new SkiaSharp.SKPoint(area.MidX, area.Top + area.Height * 0.42f);
        var reach = MathF.Max(area.Width, area.Height);
        for (var i = 0; i < 16; i += 2)
        {
            using var ray = new SkiaSharp.SKPath();
            var a0 = i * MathF.PI / 8f;
            var a1 = (i + 1) * MathF.PI / 8f;
            ray.MoveTo(centre);
            ray.LineTo(centre.X + MathF.Cos(a0) * reach, centre.Y + MathF.Sin(a0) * reach);
            ray.LineTo(centre.X + MathF.Cos(a1) * reach, centre.Y + MathF.Sin(a1) * reach);
            ray.Close();
            canvas.DrawPath(ray, paint);
        }
    });

    // ---------------------------------------------------------------- the VIP offer

    public static SpecialManager VipOffer(Node panel)
    {
        Kit.Backdrop(panel, Palette.Ink.WithAlpha(0.72f));
        var offer = panel.Add<SpecialManager>();
        offer.specialSprites = [.. Enumerable.Range(0, GarageArt.VipThemes.Length).Select(GarageArt.VipPicture)];
        var card = Kit.Card(panel, Middle, new Vector2(900f, 800f), new Vector2(0f, 160f));
        Kit.Label(card.Content, "VIP level", Top, new Vector2(800f, 110f), 84f, Palette.Video, 0f, new Vector2(0f, -20f));
        Kit.Label(card.Content, "A special drive, once only", Top, new Vector2(800f, 60f), 42f, Palette.Ink, 0f, new Vector2(0f, -120f));
        var picture = Kit.Rect(card.Content, "Picture", Top, new Vector2(780f, 490f), new Vector2(0f, -200f)).Node.Add<Image>();
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        PictureView.Show(picture, GarageArt.VipPicture(0));
        SlotViews.Bind(offer.specialImage, picture);
        Kit.Icon(card.Content, Icons.Star, Top, 90f, new Vector2(-360f, -30f), Palette.Coin);
        Kit.Icon(card.Content, Icons.Star, Top, 90f, new Vector2(360f, -30f), Palette.Coin);
        Kit.Button(panel, "Play", Palette.Video, Bottom, new Vector2(600f, 150f), new Vector2(0f, 330f), video: true).OnClick.AddListener(offer.GetSpecialBT);
        var decline = Kit.Button(panel, "No thanks", Palette.Ink, Bottom, new Vector2(420f, 110f), new Vector2(0f, 170f));
        decline.Node.Name = "VipNo";
        decline.OnClick.AddListener(offer.CancelSpecialBT);
        return offer;
    }
}
