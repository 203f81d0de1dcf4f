/*
 * Holds the palette and the building blocks from which ServicesOverlay puts together its cards,
 * labels and buttons. Rect creates a named child pinned at a point of its parent, and Panel, Label
 * and Button each start from it and add their drawn components. Nothing is cached here: each call
 * adds new nodes, which belong to the given parent.
 */
using System.Numerics;
using Kerbside.Framework.Ui;
using Kerbside.Runtime.Scenes;
using Kerbside.Runtime.Ui;

namespace Kerbside.Services.Overlay;

/// <summary>The look's colours and a few drawn parts of the services' overlay, on the runtime's toolkit.</summary>
internal static class OverlayParts
{
    public static readonly UiColor Ink = UiColor.FromHex("#22304A");
    public static readonly UiColor Card = UiColor.FromHex("#FFF8EA");
    public static readonly UiColor Go = UiColor.FromHex("#35C46A");
    public static readonly UiColor Progress = UiColor.FromHex("#FFC531");
    public static readonly UiColor Select = UiColor.FromHex("#2F9BFF");
    public static readonly UiColor Video = UiColor.FromHex("#7A5CFF");

    public static RectTransform Rect(Node parent, string name, Vector2 at, Vector2 size, Vector2 offset = default) =>
        parent.AddChild(name).Add<RectTransform>().Pin(at, size, offset);

    public static Image Panel(Node parent, string name, Vector2 at, Vector2 size, UiColor colour, Vector2 offset = default)
    {
        var image = Rect(parent, name, at, size, offset).Node.Add<Image>();
        // The second shade is the same colour at 86 % brightness, so a panel needs just one colour
        // from its caller.
        image.Sprite = PlainArt.Plate(colour, colour.Scaled(0.86f), 56f, 12f);
        return image;
    }

    public static Text Label(Node parent, string name, Vector2 at, Vector2 size, float fontSize, UiColor colour, Vector2 offset = default)
    {
        var text = Rect(parent, name, at, size, offset).Node.Add<Text>();
        text.FontSize = fontSize;
        text.Color = colour;
        // Wrapping is on for each label made here, so the width in size decides where lines break.
        text.Wrap = true;
        return text;
    }

    /// <summary>A button: a lower edge in a darker shade under a face of the colour, with its label.</summary>
    public static (Button Button, Text Label) Button(Node parent, string name, Vector2 at, Vector2 size, UiColor colour, Vector2 offset = default)
    {
        var rect = Rect(parent, name, at, size, offset);
        rect.Node.Add<Image>().Sprite = PlainArt.Plate(colour, colour.Scaled(0.78f), 40f, 14f);
        var button = rect.Node.Add<Button>();
        // The face spans the button but is 14 shorter and raised by 7, which leaves the lowest 14
        // uncovered as the edge: on a button 150 high the face is 136 high. The label fills the
        // face, not the whole button, and so sits centred above that edge.
        var face = rect.Node.AddChild("Face").Add<RectTransform>().Place(Vector2.Zero, Vector2.One, new Vector2(0f, 7f), new Vector2(0f, -14f));
        var label = face.Node.AddChild("Label").Add<RectTransform>().Stretch().Node.Add<Text>();
        // Lettering follows the button's height: 150 gives 63, 110 gives 46.2. Callers with long
        // labels reduce it afterwards.
        label.FontSize = size.Y * 0.42f;
        label.Color = UiColor.White;
        label.OutlineColor = colour.Scaled(0.6f);
        label.OutlineWidth = 3f;
        return (button, label);
    }
}
