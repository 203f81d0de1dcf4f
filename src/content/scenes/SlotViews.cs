using Kerbside.Game.UI;
using Kerbside.Runtime.Scenes;
using Kerbside.Runtime.Ui;

namespace Kerbside.Content.Scenes;

/// <summary>Puts the rules' slots on the screen: a text slot into a text, an image slot's fill, opacity and switch into an image.</summary>
public static class SlotViews
{
    public static void Bind(TextSlot slot, Text text)
    {
        slot.node = text.Node;
        text.Content = slot.Text;
        slot.Changed += value => text.Content = value;
    }

    public static void Bind(ImageSlot slot, Image image)
    {
        slot.node = image.Node;
        var view = image.Node.Add<ImageSlotView>();
        view.slot = slot;
        view.image = image;
    }
}

/// <summary>Copies an image slot onto its image after each frame's rules, only where it changed.</summary>
public sealed class ImageSlotView : Component
{
    public ImageSlot? slot;
    public Image? image;

    protected override void OnLateUpdate()
    {
        if (slot is null || image is null)
            return;
        if (image.FillAmount != slot.Fill)
            image.FillAmount = slot.Fill;
        if (image.Enabled != slot.Enabled)
            image.Enabled = slot.Enabled;
        var colour = image.Color.WithAlpha(slot.Alpha);
        if (image.Color != colour)
            image.Color = colour;
        // A named picture replaces the image's own; an empty name keeps what the screen drew.
        if (slot.Picture.Length > 0 && Garage.Pictures.Get(slot.Picture) is { } picture && image.Sprite != picture)
            image.Sprite = picture;
    }
}
