using Kerbside.Content.Garage;
using Kerbside.Game.UI;
using Kerbside.Runtime.Scenes;
using Kerbside.Runtime.Ui;

namespace Kerbside.Content.Screens;

/// <summary>
/// Shows the driver picture that the rules name in a slot as the studio's head-and-shoulders shot
/// of that driver (the whole figure until that shot exists): the ID card's photo.
/// </summary>
public sealed class PortraitView : Component
{
    public ImageSlot? slot;
    public Image? image;

    public static void Bind(ImageSlot slot, Image image)
    {
        slot.node = image.Node;
        var view = image.Node.Add<PortraitView>();
        view.slot = slot;
        view.image = image;
    }

    protected override void OnLateUpdate()
    {
        if (slot is null || image is null || slot.Picture.Length == 0)
            return;
        var picture = Pictures.Get(PictureStudio.PortraitOf(slot.Picture)) ?? Pictures.Get(slot.Picture);
        if (picture is not null && image.Sprite != picture)
            image.Sprite = picture;
    }
}
