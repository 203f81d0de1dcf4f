using Kerbside.Content.Widgets;
using Kerbside.Game.UI;
using Kerbside.Runtime.Scenes;
using Kerbside.Runtime.Ui;

namespace Kerbside.Content.Scenes;

/// <summary>
/// The gear plate draws the touch input's gear picture: of its two buttons, the one of the gear
/// shown (forward unless the picture is the reverse one) is lit in its own colour, the other dark.
/// </summary>
public sealed class GearPlate : Component
{
    public ImageSlot? gear;

    /// <summary>The picture name that means reverse.</summary>
    public string reversePicture = "";

    private Lamp? forward, reverse;
    private bool? reversing;

    /// <summary>A gear's button with its lit and its dark plate, raised and pressed.</summary>
    private sealed record Lamp(ButtonWidget Button, (VectorSprite Raised, VectorSprite Sunk) Lit, (VectorSprite Raised, VectorSprite Sunk) Dark);

    public void Set(ButtonWidget forwardButton, UiColor forwardColour, ButtonWidget reverseButton, UiColor reverseColour)
    {
        forward = new Lamp(forwardButton, Plates(forwardColour), Plates(Palette.Ink));
        reverse = new Lamp(reverseButton, Plates(reverseColour), Plates(Palette.Ink));
    }

    private static (VectorSprite, VectorSprite) Plates(UiColor colour) =>
        (Art.Plate(colour, Palette.Edge(colour), Kit.ButtonRadius, Kit.ButtonDepth), Art.Plate(colour, Palette.Edge(colour), Kit.ButtonRadius, Kit.ButtonDepth * 0.35f));

    protected override void OnLateUpdate()
    {
        var now = gear is not null && gear.Picture.Length > 0 && gear.Picture == reversePicture;
        if (now == reversing)
            return;
        reversing = now;
        Light(forward, !now);
        Light(reverse, now);
    }

    private static void Light(Lamp? lamp, bool on)
    {
        if (lamp is null || lamp.Button.Node.Get<ButtonLook>() is not { } look)
            return;
        var (raised, sunk) = on ? lamp.Lit : lamp.Dark;
        look.Raised = raised;
        look.Sunk = sunk;
        lamp.Button.Plate.Sprite = raised;
        if (lamp.Button.Label is { } label)
            label.Color = on ? Palette.White : Palette.White.WithAlpha(0.55f);
    }
}
