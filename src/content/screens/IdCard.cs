using System.Numerics;
using Kerbside.Content.Garage;
using Kerbside.Content.Scenes;
using Kerbside.Content.Widgets;
using Kerbside.Game.Player;
using Kerbside.Game.UI;
using Kerbside.Runtime.Scenes;
using Kerbside.Runtime.Ui;

namespace Kerbside.Content.Screens;

/// <summary>
/// The ID card: a button on the HUD before the first touch, showing the equipped driver's face on
/// a drawn card, and the card itself over the dimmed level: the driver's rendered picture, name,
/// level, rank badge, rank title and experience bar, with a close button and an OK button.
/// Design units: 1080 × 1920, y up.
/// </summary>
public static class IdCard
{
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 Middle = new(0.5f, 0.5f);
    private static readonly UiColor PhotoBlue = UiColor.FromHex("#CFE6FF");

    /// <summary>The card's button goes into <paramref name="hud"/> under the market's button, the card onto <paramref name="screen"/>.</summary>
    public static Node Build(Node screen, Node hud, EUIManager ui, IReadOnlyList<string> driverNames)
    {
        var panel = GarageScreens.Hidden(screen, "IdCard");
        // The backdrop also keeps the touch off the driving panel while the card shows.
        Kit.Backdrop(panel, Palette.Ink.WithAlpha(0.72f));
        var text = panel.Add<IdCardText>();
        text.names = [.. driverNames];
        var avatar = panel.Add<KimlikManager>();

        var card = Kit.Card(panel, Middle, new Vector2(900f, 800f), new Vector2(0f, 110f));
        var content = card.Content;
        var band = Kit.Rect(content, "Band", Top, new Vector2(828f, 150f)).Node;
        var bandPlate = band.Add<Image>();
        bandPlate.Sprite = Art.Plate(Palette.Select, Palette.Edge(Palette.Select), 30f, 8f);
        bandPlate.Type = ImageType.Sliced;
        bandPlate.RaycastTarget = false;
        Kit.Icon(band, Icons.Star, new Vector2(0f, 0.5f), 84f, new Vector2(30f, 4f), Palette.Coin);
        var title = Kit.Label(band, "Driver licence", Middle, new Vector2(540f, 100f), 60f, Palette.White, 4f, new Vector2(0f, 4f));
        title.OutlineColor = Palette.Select.Scaled(0.62f);
        var close = Kit.IconButton(band, Icons.Close, new Vector2(1f, 0.5f), 100f, new Vector2(-24f, 4f));
        close.Node.Name = "IdCardClose";

        var frame = Kit.Rect(content, "Photo", TopLeft, new Vector2(330f), new Vector2(0f, -180f)).Node;
        var framePlate = frame.Add<Image>();
        framePlate.Sprite = Art.Plate(PhotoBlue, PhotoBlue, 28f, 0f, Palette.Select, 8f);
        framePlate.Type = ImageType.Sliced;
        framePlate.RaycastTarget = false;
        var photo = Kit.Fill(frame, "Picture", 12f).Node.Add<Image>();
        photo.Sprite = Art.Empty;
        photo.PreserveAspect = true;
        photo.RaycastTarget = false;
        PortraitView.Bind(avatar.myAvatar, photo);

        var details = Kit.Rect(content, "Details", TopLeft, new Vector2(458f, 330f), new Vector2(370f, -180f)).Node;
        Field(details, "NAME", 0f);
        text.name = Kit.Label(details, "", TopLeft, new Vector2(458f, 100f), 84f, Palette.Ink, 0f, new Vector2(0f, -46f), TextAlignment.Left);
        Field(details, "LEVEL", -172f);
        text.level = Kit.Label(details, "", TopLeft, new Vector2(458f, 100f), 84f, Palette.Select, 0f, new Vector2(0f, -218f), TextAlignment.Left);

        var strip = Kit.Rect(content, "Rank", Top, new Vector2(828f, 190f), new Vector2(0f, -538f)).Node;
        var stripPlate = strip.Add<Image>();
        stripPlate.Sprite = Art.Plate(Palette.White, Palette.Track, 30f, 8f);
        stripPlate.Type = ImageType.Sliced;
        stripPlate.RaycastTarget = false;
        var rank = strip.Add<XPBar>();
        rank._xp = [.. Ranks.All];
        // The card shows where the bar stands; the win panel is where it rises.
        rank.first = true;
        var badge = Kit.Icon(strip, GarageArt.Rank(0), new Vector2(0f, 0.5f), 150f, new Vector2(22f, 0f));
        SlotViews.Bind(rank.mainImg, badge);
        var rankTitle = Kit.Label(strip, "", TopLeft, new Vector2(580f, 70f), 56f, Palette.Ink, 0f, new Vector2(200f, -26f), TextAlignment.Left);
        SlotViews.Bind(rank.tittletext, rankTitle);
        var bar = Kit.Bar(strip, Palette.Select, Vector2.Zero, new Vector2(590f, 50f), 0f, new Vector2(200f, 34f));
        rank.eXPBar = bar.Node.Add<xppieces>();
        SlotViews.Bind(rank.eXPBar.filler, bar.Fill);
        if (bar.Label is { } percent)
            SlotViews.Bind(rank.percentText, percent);

        var ok = Kit.Button(panel, "OK", Palette.Go, Middle, new Vector2(460f, 140f), new Vector2(0f, -420f));
        ok.Node.Name = "IdCardOk";

        // The HUD's button: the drawn card with the equipped driver's face in its window.
        var open = Kit.IconButton(hud, Icons.IdCard, TopLeft, 130f, new Vector2(90f, -390f));
        open.Node.Name = "OpenIdCard";
        var icon = open.Icon!;
        icon.RectTransform.SizeDelta += new Vector2(36f);
        var (min, max) = Icons.IdCardPhoto;
        var face = icon.Node.AddChild("Face").Add<RectTransform>().Place(min, max, Vector2.Zero, Vector2.Zero).Node.Add<Image>();
        face.Sprite = Art.Empty;
        face.PreserveAspect = true;
        face.RaycastTarget = false;
        PortraitView.Bind(ui.kimlikImg, face);
        var place = open.Node.Add<MoveUpWhenHidden>();
        place.above = ui.openMarketBT;
        place.under = new Vector2(90f, -390f);
        place.inPlace = new Vector2(90f, -235f);
        open.Node.Add<ShowBeforeStart>();

        open.OnClick.AddListener(() =>
        {
            panel.SetActive(true);
            ui.OnOpenLicensePanel();
        });
        void Close()
        {
            if (!panel.ActiveSelf)
                return;
            panel.SetActive(false);
            ui.OnCloseLicensePanel();
        }
        close.OnClick.AddListener(Close);
        ok.OnClick.AddListener(Close);
        return panel;
    }

    private static void Field(Node details, string caption, float y)
    {
        var label = Kit.Label(details, caption, TopLeft, new Vector2(458f, 44f), 34f, Palette.Ink.WithAlpha(0.55f), 0f, new Vector2(4f, y), TextAlignment.Left);
        label.Node.Name = caption;
    }
}
