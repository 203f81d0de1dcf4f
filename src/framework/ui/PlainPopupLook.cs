/*
 * Builds the node trees of the update, installation id and consent popups and connects them to the
 * popup objects. Each template calls Frame first, which draws the shade, card and heading and sets
 * the popup's background and popupContent, then adds labels, buttons and toggles to the card it
 * returns. Texts and pictures reach the popup as UiViews wrappers, so what the popup writes later
 * shows on the drawn parts. Button presses go straight to the popup's own methods.
 */
using System.Numerics;
using Kerbside.Framework.Common;
using Kerbside.Framework.Consent;
using Kerbside.Runtime.Scenes;
using Kerbside.Runtime.Ui;

namespace Kerbside.Framework.Ui;

/// <summary>
/// Plain drawn templates of the framework's popups on the runtime's toolkit: a cream card on a shade,
/// ink text and chunky buttons in the look's colours. Content may hand its own templates instead.
/// </summary>
public static class PlainPopupLook
{
    private static readonly UiColor Ink = UiColor.FromHex("#22304A");
    private static readonly UiColor Card = UiColor.FromHex("#FFF8EA");
    private static readonly UiColor Go = UiColor.FromHex("#35C46A");
    private static readonly UiColor Select = UiColor.FromHex("#2F9BFF");
    private static readonly UiColor Failure = UiColor.FromHex("#FF5A5F");
    private static readonly UiColor Muted = UiColor.FromHex("#A9B0BC");

    /// <summary>
    /// Each lambda runs only when its template is applied to a node and a popup, so building the
    /// list draws nothing.
    /// </summary>
    public static List<PopupTemplate> Templates() =>
    [
        PopupTemplate.Of<UpdatePopup>((node, popup) =>
        {
            var card = Frame(node, popup, "Update available", 760f);
            // The argument popup.content.Text is read before the new view replaces content, so the
            // text held until then, such as UpdatePopup's format with {0}, {1} and {2}, carries
            // over into the drawn label.
            popup.content = UiViews.Of(Label(card, "Content", new Vector2(0.5f, 0.55f), new Vector2(700f, 300f), 50f, popup.content.Text));
            Button(card, "Update", new Vector2(0.5f, 0.15f), new Vector2(520f, 150f), Go, popup.UpdateApp);
        }),
        PopupTemplate.Of<PopupInstanceId>((node, popup) =>
        {
            var card = Frame(node, popup, "Installation id", 700f);
            // The ellipsis stands until PopupInstanceId writes the token, and it stays if the
            // request fails.
            popup.contentText = UiViews.Of(Label(card, "Token", new Vector2(0.5f, 0.56f), new Vector2(700f, 200f), 40f, "…"));
            // Both buttons share one anchor and are parted by their offsets: centres 340 apart and
            // widths of 300 leave a gap of 40.
            Button(card, "Copy", new Vector2(0.5f, 0.15f), new Vector2(300f, 140f), Go, popup.CopyText, new Vector2(-170f, 0f));
            Button(card, "Share", new Vector2(0.5f, 0.15f), new Vector2(300f, 140f), Select, popup.ShareText, new Vector2(170f, 0f));
        }),
        PopupTemplate.Of<PopupGDPR>((node, popup) =>
        {
            var card = Frame(node, popup, "Welcome to {0}", 1100f);
            // The header is the heading that Frame has already drawn, found by its node name. The
            // name must stay "Title" in both places, or the lookup gives null and the next call
            // throws.
            popup.headerText = UiViews.Of(card.Find("Title")!.Get<Text>()!);
            popup.contentText = UiViews.Of(Label(card, "Content", new Vector2(0.5f, 0.68f), new Vector2(720f, 260f), 42f, popup.contentText.Text));
            popup.overFifteenToggle = Toggle(card, "I am over fifteen", new Vector2(0.5f, 0.45f));
            popup.consentConfirmToggle = Toggle(card, "I agree to data processing", new Vector2(0.5f, 0.33f));
            var warning = Label(card, "Warning", new Vector2(0.5f, 0.23f), new Vector2(720f, 80f), 36f, "Please confirm your age first.");
            warning.Color = Failure;
            popup.warningText = warning.Node;
            var ok = Button(card, "OK", new Vector2(0.5f, 0.1f), new Vector2(460f, 140f), Go, popup.OnOkButtonTap);
            // Both plates are made once and captured by the lambda below, so switching the
            // button's state draws nothing new.
            var enabled = PlainArt.Plate(Go, Go.Scaled(0.78f), 40f, 14f);
            var disabled = PlainArt.Plate(Muted, Muted.Scaled(0.78f), 40f, 14f);
            // The popup sets sprites by name: buttonEnabledSprite gives the green plate, any other
            // name the grey one.
            popup.okButton = UiViews.Of(ok, name => name == popup.buttonEnabledSprite ? enabled : disabled);
        }),
    ];

    /// <summary>
    /// Only the height varies between popups; children are pinned at fractions of it. The heading's
    /// anchor at 0.88 lies 669 up a card 760 high and 968 up one of 1100.
    /// </summary>
    private static Node Frame(Node node, PexoPopup popup, string title, float height)
    {
        node.Add<RectTransform>().Stretch();
        var shade = node.AddChild("Shade").Add<RectTransform>().Stretch();
        shade.AnchorToScreen = true;
        var shadeImage = shade.Node.Add<Image>();
        shadeImage.Color = Ink.WithAlpha(0.7f);
        popup.background = UiViews.Of(shadeImage);
        var card = node.AddChild("Card").Add<RectTransform>().Pin(new Vector2(0.5f, 0.5f), new Vector2(860f, height));
        card.Node.Add<Image>().Sprite = PlainArt.Plate(Card, Card.Scaled(0.86f), 56f, 12f);
        // The popup gets the card, not the root, so the shade stays outside popupContent.
        popup.popupContent = card.Node;
        var heading = Label(card.Node, "Title", new Vector2(0.5f, 0.88f), new Vector2(780f, 130f), 66f, title);
        heading.Node.Name = "Title";
        return card.Node;
    }

    private static Text Label(Node parent, string name, Vector2 at, Vector2 size, float fontSize, string content)
    {
        var text = parent.AddChild(name).Add<RectTransform>().Pin(at, size).Node.Add<Text>();
        text.Content = content;
        text.FontSize = fontSize;
        text.Color = Ink;
        text.Wrap = true;
        return text;
    }

    /// <summary>
    /// The label serves as both node name and caption. The plate image is returned so that a caller
    /// can swap its sprite, as the consent popup does for OK.
    /// </summary>
    private static Image Button(Node parent, string label, Vector2 at, Vector2 size, UiColor colour, Action onClick, Vector2 offset = default)
    {
        var rect = parent.AddChild(label).Add<RectTransform>().Pin(at, size, offset);
        var plate = rect.Node.Add<Image>();
        plate.Sprite = PlainArt.Plate(colour, colour.Scaled(0.78f), 40f, 14f);
        rect.Node.Add<Button>().OnClick.AddListener(onClick);
        // The face is 14 shorter than the button and raised by 7, which leaves out the bottom 14,
        // the same figure the plate is given. A button 150 high has a face from 14 to 150.
        var face = rect.Node.AddChild("Face").Add<RectTransform>().Place(Vector2.Zero, Vector2.One, new Vector2(0f, 7f), new Vector2(0f, -14f));
        var text = face.Node.AddChild("Label").Add<RectTransform>().Stretch().Node.Add<Text>();
        text.Content = label;
        // The caption scales with the button: a height of 150 gives a font size of 63.
        text.FontSize = size.Y * 0.42f;
        text.Color = UiColor.White;
        text.OutlineColor = colour.Scaled(0.6f);
        text.OutlineWidth = 3f;
        return plate;
    }

    private static CustomUIToggle Toggle(Node parent, string label, Vector2 at)
    {
        var rect = parent.AddChild(label).Add<RectTransform>().Pin(at, new Vector2(720f, 100f));
        var background = rect.Node.AddChild("Switch").Add<RectTransform>().Pin(new Vector2(0f, 0.5f), new Vector2(150f, 80f), new Vector2(75f, 0f)).Node.Add<Image>();
        background.Sprite = PlainArt.Plate(UiColor.White, UiColor.White, 40f, 0f);
        var knob = background.Node.AddChild("Knob").Add<RectTransform>().Stretch().Node.Add<Image>();
        knob.Sprite = PlainArt.SwitchKnob(false);
        var toggle = rect.Node.Add<CustomUIToggle>();
        toggle.background = UiViews.Of(background);
        // The knob fills the whole switch, so on and off are two sprites: the name in onSprite
        // picks the on picture, any other name the off one.
        toggle.midground = UiViews.Of(knob, name => PlainArt.SwitchKnob(name == toggle.onSprite));
        // The listener sits on the row's node, not on the switch inside it.
        rect.Node.Add<Button>().OnClick.AddListener(toggle.Toggle);
        // Shifted by 125 and narrowed by 250, the text runs from 250 to 720 in the row, clear of
        // the switch that ends at 150.
        var text = rect.Node.AddChild("Label").Add<RectTransform>().Place(Vector2.Zero, Vector2.One, new Vector2(125f, 0f), new Vector2(-250f, 0f)).Node.Add<Text>();
        text.Content = label;
        text.FontSize = 40f;
        text.Color = Ink;
        text.Alignment = TextAlignment.Left;
        return toggle;
    }
}
