using System.Globalization;
using System.Numerics;
using Kerbside.Runtime.Scenes;
using Kerbside.Runtime.Ui;
using Kerbside.Runtime.Ui.Rendering;

namespace Kerbside.Content.Widgets;

/// <summary>
/// The widget set: every screen is put together from these, in canvas units of the 1080 by 1920
/// design. Each call makes a node under the given parent, pinned at a point of it
/// (0 to 1 each way) with its pivot there, moved by an offset.
/// </summary>
public static class Kit
{
    public const float ButtonDepth = 14f;
    public const float ButtonRadius = 40f;

    private static readonly string[] Percents = [.. Enumerable.Range(0, 101).Select(i => "%" + i.ToString(CultureInfo.InvariantCulture))];

    /// <summary>"%" and the whole part of a fraction's percentage, without a new string each frame.</summary>
    public static string Percent(float fraction) => Percents[Math.Clamp((int)(fraction * 100f + 1e-4f), 0, 100)];

    /// <summary>Whole numbers with a comma between thousands, as the coin count shows them.</summary>
    public static string Amount(int value) => value.ToString("#,0", CultureInfo.InvariantCulture);

    /// <summary>A canvas for a screen: its root node fills the design column.</summary>
    public static Node Screen(Scene scene, string name, int sortOrder = 0)
    {
        var node = scene.CreateNode(name);
        node.Add<RectTransform>();
        node.Add<Canvas>().SortOrder = sortOrder;
        node.Add<CanvasGroup>();
        return node;
    }

    /// <summary>An empty rectangle pinned at <paramref name="at"/>.</summary>
    public static RectTransform Rect(Node parent, string name, Vector2 at, Vector2 size, Vector2 offset = default) =>
        parent.AddChild(name).Add<RectTransform>().Pin(at, size, offset);

    /// <summary>A rectangle that fills the parent, inset on every side.</summary>
    public static RectTransform Fill(Node parent, string name, float inset = 0f) =>
        parent.AddChild(name).Add<RectTransform>().Stretch(inset);

    /// <summary>A plain coloured backdrop over the whole window, behind a screen's content.</summary>
    public static Image Backdrop(Node parent, UiColor colour, Sprite? art = null)
    {
        var rect = Fill(parent, "Backdrop");
        rect.AnchorToScreen = true;
        var image = rect.Node.Add<Image>();
        image.Color = colour;
        image.Sprite = art;
        return image;
    }

    public static Image Icon(Node parent, Sprite icon, Vector2 at, float size, Vector2 offset = default, UiColor? tint = null)
    {
        var image = Rect(parent, icon.Name, at, new Vector2(size), offset).Node.Add<Image>();
        image.Sprite = icon;
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        image.Color = tint ?? UiColor.White;
        return image;
    }

    /// <summary>Bold rounded text; <paramref name="outline"/> canvas units of the ink colour around it where it stands over the world.</summary>
    public static Text Label(Node parent, string content, Vector2 at, Vector2 size, float fontSize, UiColor? colour = null, float outline = 0f, Vector2 offset = default, TextAlignment alignment = TextAlignment.Center)
    {
        var text = Rect(parent, "Label", at, size, offset).Node.Add<Text>();
        text.Content = content;
        text.FontSize = fontSize;
        text.Color = colour ?? Palette.Ink;
        text.OutlineColor = Palette.Ink;
        text.OutlineWidth = outline;
        text.Alignment = alignment;
        return text;
    }

    /// <summary>A title over the world: big white letters with an ink outline.</summary>
    public static Text Title(Node parent, string content, Vector2 at, float fontSize = 96f, Vector2 offset = default) =>
        Label(parent, content, at, new Vector2(900f, fontSize * 1.4f), fontSize, Palette.White, fontSize * 0.08f, offset);

    /// <summary>
    /// A chunky button of a colour: an optional icon before the label (the video mark for
    /// <paramref name="video"/>), an optional icon after it (a coin for a price).
    /// </summary>
    public static ButtonWidget Button(Node parent, string? label, UiColor colour, Vector2 at, Vector2 size, Vector2 offset = default,
        Sprite? icon = null, Sprite? trailingIcon = null, bool video = false, float? fontSize = null, UiColor? labelColour = null)
    {
        var rect = Rect(parent, label ?? icon?.Name ?? "Button", at, size, offset);
        var node = rect.Node;
        var raised = Art.Plate(colour, Palette.Edge(colour), ButtonRadius, ButtonDepth);
        var sunk = Art.Plate(colour, Palette.Edge(colour), ButtonRadius, ButtonDepth * 0.35f);
        var plate = node.Add<Image>();
        plate.Sprite = raised;
        plate.Type = ImageType.Sliced;
        var button = node.Add<Button>();

        var face = node.AddChild("Face").Add<RectTransform>().Place(Vector2.Zero, Vector2.One, new Vector2(0f, ButtonDepth * 0.5f), new Vector2(-48f, -ButtonDepth));
        var row = face.Node.Add<RowLayout>();
        row.Spacing = 22f;
        var content = size.Y - ButtonDepth;
        var iconSize = content * 0.56f;
        Image? lead = null;
        if (video || icon is not null)
        {
            lead = face.Node.AddChild("Icon").Add<RectTransform>().Place(Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(iconSize * (video ? 1.3f : 1f), -content + iconSize)).Node.Add<Image>();
            lead.Sprite = video ? Icons.Video : icon;
            lead.PreserveAspect = true;
            lead.RaycastTarget = false;
        }
        Text? text = null;
        if (!string.IsNullOrEmpty(label))
        {
            text = face.Node.AddChild("Label").Add<RectTransform>().Stretch().Node.Add<Text>();
            text.Content = label;
            text.FontSize = fontSize ?? content * 0.46f;
            text.Color = labelColour ?? Palette.White;
            text.OutlineColor = Palette.Edge(colour).Scaled(0.85f);
            text.OutlineWidth = (labelColour is null) ? 3f : 0f;
        }
        Image? trail = null;
        if (trailingIcon is not null)
        {
            trail = face.Node.AddChild("TrailingIcon").Add<RectTransform>().Place(Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(iconSize, -content + iconSize)).Node.Add<Image>();
            trail.Sprite = trailingIcon;
            trail.PreserveAspect = true;
            trail.RaycastTarget = false;
        }
        var look = node.Add<ButtonLook>();
        look.Plate = plate;
        look.Raised = raised;
        look.Sunk = sunk;
        look.Face = face;
        look.Depth = ButtonDepth;
        return new ButtonWidget(node, rect, button, plate, face, text, lead, trail);
    }

    /// <summary>A small white square button with a dark icon: restart, back, settings, close.</summary>
    public static ButtonWidget IconButton(Node parent, Sprite icon, Vector2 at, float size = 104f, Vector2 offset = default)
    {
        var widget = Button(parent, null, Palette.White, at, new Vector2(size), offset, icon: icon);
        widget.Plate.Sprite = Art.Plate(Palette.White, UiColor.FromHex("#C9CED8"), 26f, 10f);
        var look = widget.Node.Get<ButtonLook>()!;
        look.Raised = (VectorSprite)widget.Plate.Sprite;
        look.Sunk = Art.Plate(Palette.White, UiColor.FromHex("#C9CED8"), 26f, 3f);
        look.Depth = 10f;
        return widget;
    }

    /// <summary>A cream card with a soft shadow.</summary>
    public static CardWidget Card(Node parent, Vector2 at, Vector2 size, Vector2 offset = default, float inset = 36f)
    {
        var rect = Rect(parent, "Card", at, size, offset);
        var shadow = rect.Node.AddChild("Shadow").Add<RectTransform>().Place(Vector2.Zero, Vector2.One, new Vector2(0f, -12f), new Vector2(56f, 56f)).Node.Add<Image>();
        shadow.Sprite = Art.Shadow;
        shadow.RaycastTarget = false;
        var plateNode = rect.Node.AddChild("Plate").Add<RectTransform>().Stretch().Node;
        var plate = plateNode.Add<Image>();
        plate.Sprite = Art.Plate(Palette.Card, UiColor.FromHex("#E6D6B8"), 48f, 12f);
        plate.Type = ImageType.Sliced;
        var content = Fill(rect.Node, "Content", inset).Node;
        return new CardWidget(rect.Node, rect, plate, content);
    }

    /// <summary>A rounded bar on a darker track, filled to <paramref name="value"/>, with "%NN" on it unless <paramref name="showValue"/> is false.</summary>
    public static BarWidget Bar(Node parent, UiColor colour, Vector2 at, Vector2 size, float value, Vector2 offset = default, bool showValue = true)
    {
        var rect = Rect(parent, "Bar", at, size, offset);
        var track = rect.Node.Add<Image>();
        var radius = size.Y * 0.5f;
        track.Sprite = Art.Plate(Palette.Track, Palette.Track, radius, 0f);
        track.Type = ImageType.Sliced;
        track.RaycastTarget = false;
        var fill = Fill(rect.Node, "Fill").Node.Add<Image>();
        fill.Sprite = Art.Plate(colour, colour, radius, 0f);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.RaycastTarget = false;
        Text? label = null;
        if (showValue)
            label = Label(rect.Node, "", new Vector2(0.5f), new Vector2(size.X, size.Y), size.Y * 0.62f, Palette.Ink);
        var bar = new BarWidget(rect.Node, rect, fill, label) { Value = value };
        return bar;
    }

    /// <summary>A dark pill with an icon at its left and a value: the coin count, the keys.</summary>
    public static BadgeWidget Badge(Node parent, Sprite icon, string value, Vector2 at, Vector2 offset = default, float height = 84f, float width = 260f)
    {
        var rect = Rect(parent, "Badge", at, new Vector2(width, height), offset);
        var plate = rect.Node.Add<Image>();
        plate.Sprite = Art.Plate(Palette.Ink.WithAlpha(0.82f), Palette.Ink, height * 0.5f, 0f);
        plate.Type = ImageType.Sliced;
        plate.RaycastTarget = false;
        var image = Icon(rect.Node, icon, new Vector2(0f, 0.5f), height * 0.82f, new Vector2(height * 0.09f, 0f));
        image.RectTransform.Pivot = new Vector2(0f, 0.5f);
        var text = Label(rect.Node, value, new Vector2(0f, 0.5f), new Vector2(width - height - 16f, height), height * 0.5f, Palette.White, 0f, new Vector2(height * 0.95f, 0f));
        text.RectTransform.Pivot = new Vector2(0f, 0.5f);
        return new BadgeWidget(rect.Node, rect, image, text);
    }

    /// <summary>A row inside a card: a name at the left, a value (and coin) at the right, on a track-coloured strip.</summary>
    public static RectTransform Row(Node parent, string name, string value, Vector2 at, Vector2 size, Vector2 offset = default, Sprite? icon = null)
    {
        var rect = Rect(parent, name, at, size, offset);
        var strip = rect.Node.Add<Image>();
        strip.Sprite = Art.Plate(Palette.Track, Palette.Track, size.Y * 0.3f, 0f);
        strip.Type = ImageType.Sliced;
        strip.RaycastTarget = false;
        var left = Label(rect.Node, name, new Vector2(0f, 0.5f), new Vector2(size.X * 0.6f, size.Y), size.Y * 0.46f, Palette.Ink, 0f, new Vector2(size.Y * 0.5f, 0f), TextAlignment.Left);
        left.RectTransform.Pivot = new Vector2(0f, 0.5f);
        var iconSize = size.Y * 0.62f;
        var right = Label(rect.Node, value, new Vector2(1f, 0.5f), new Vector2(size.X * 0.35f, size.Y), size.Y * 0.46f, Palette.Ink, 0f,
            new Vector2(icon is null ? -size.Y * 0.4f : -size.Y * 0.4f - iconSize - 14f, 0f), TextAlignment.Right);
        right.RectTransform.Pivot = new Vector2(1f, 0.5f);
        if (icon is not null)
        {
            var image = Icon(rect.Node, icon, new Vector2(1f, 0.5f), iconSize, new Vector2(-size.Y * 0.4f, 0f));
            image.RectTransform.Pivot = new Vector2(1f, 0.5f);
        }
        return rect;
    }

    /// <summary>A drawn toggle: a track that turns green with a knob that slides, with the control wired.</summary>
    public static Toggle Switch(Node parent, Vector2 at, bool on, Vector2 offset = default)
    {
        var rect = Rect(parent, "Switch", at, new Vector2(150f, 84f), offset);
        var track = rect.Node.Add<Image>();
        track.Sprite = Art.Plate(UiColor.FromHex("#C9CED8"), UiColor.FromHex("#C9CED8"), 42f, 0f);
        track.Type = ImageType.Sliced;
        var toggle = rect.Node.Add<Toggle>();
        var mark = Fill(rect.Node, "On").Node;
        var onTrack = mark.Add<Image>();
        onTrack.Sprite = Art.Plate(Palette.Go, Palette.Go, 42f, 0f);
        onTrack.Type = ImageType.Sliced;
        onTrack.RaycastTarget = false;
        var knobOff = Icon(rect.Node, Art.Circle, new Vector2(0f, 0.5f), 68f, new Vector2(8f, 0f));
        knobOff.RectTransform.Pivot = new Vector2(0f, 0.5f);
        var knobOn = Icon(mark, Art.Circle, new Vector2(1f, 0.5f), 68f, new Vector2(-8f, 0f));
        knobOn.RectTransform.Pivot = new Vector2(1f, 0.5f);
        toggle.Mark = mark;
        toggle.OnValueChanged.AddListener(v => knobOff.Node.SetActive(!v));
        toggle.SetIsOnWithoutNotify(on);
        knobOff.Node.SetActive(!on);
        return toggle;
    }

    /// <summary>A square tile with a picture: white, or in <paramref name="colour"/> (the chest room's purple).</summary>
    public static TileWidget Tile(Node parent, Sprite picture, Vector2 at, float size, Vector2 offset = default, UiColor? colour = null)
    {
        var face = colour ?? Palette.White;
        var rect = Rect(parent, picture.Name + "Tile", at, new Vector2(size), offset);
        var plate = rect.Node.Add<Image>();
        plate.Sprite = Art.Plate(face, colour is null ? Palette.Track : Palette.Edge(face), 30f, 10f);
        plate.Type = ImageType.Sliced;
        var button = rect.Node.Add<Button>();
        var look = rect.Node.Add<ButtonLook>();
        look.Plate = plate;
        look.Raised = (VectorSprite)plate.Sprite;
        look.Sunk = Art.Plate(face, colour is null ? Palette.Track : Palette.Edge(face), 30f, 4f);
        var content = Fill(rect.Node, "Face").Place(Vector2.Zero, Vector2.One, new Vector2(0f, 5f), new Vector2(-24f, -34f));
        look.Face = content;
        look.Depth = 10f;
        var image = content.Node.AddChild("Picture").Add<RectTransform>().Stretch().Node.Add<Image>();
        image.Sprite = picture;
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        var ring = Fill(rect.Node, "Ring", -6f).Node.Add<Image>();
        ring.Sprite = Art.Plate(UiColor.Clear, UiColor.Clear, 34f, 0f, Palette.Select, 10f);
        ring.Type = ImageType.Sliced;
        ring.RaycastTarget = false;
        ring.Node.SetActive(false);
        var corner = Icon(rect.Node, Icons.Lock, new Vector2(1f, 1f), size * 0.24f, new Vector2(-10f, -10f));
        corner.Node.SetActive(false);
        return new TileWidget(rect.Node, rect, button, plate, image, ring, corner);
    }

    /// <summary>Tabs side by side along the top edge of what follows them, the first chosen.</summary>
    public static TabsWidget Tabs(Node parent, IReadOnlyList<string> labels, Vector2 at, Vector2 tabSize, Vector2 offset = default)
    {
        var row = Rect(parent, "Tabs", at, new Vector2(labels.Count * (tabSize.X + 16f), tabSize.Y), offset);
        var chosen = Art.Plate(Palette.Card, Palette.Card, 30f, 0f);
        var idle = Art.Plate(UiColor.FromHex("#CFE6FF"), UiColor.FromHex("#CFE6FF"), 30f, 0f);
        var tabs = new List<ButtonWidget>();
        for (var i = 0; i < labels.Count; i++)
        {
            var tab = Button(row.Node, labels[i], Palette.Card, new Vector2(0f, 0f), tabSize, new Vector2(i * (tabSize.X + 16f), 0f),
                fontSize: tabSize.Y * 0.36f, labelColour: Palette.Ink);
            tab.Rect.Pivot = Vector2.Zero;
            tabs.Add(tab);
        }
        var widget = new TabsWidget(row.Node, tabs, chosen, idle) { Height = tabSize.Y };
        for (var i = 0; i < tabs.Count; i++)
        {
            var index = i;
            tabs[i].OnClick.AddListener(() => widget.Selected = index);
        }
        widget.Selected = 0;
        return widget;
    }
}
