using Kerbside.Runtime.Scenes;
using Kerbside.Runtime.Ui;

namespace Kerbside.Content.Garage;

/// <summary>Shows a named picture in an image, as soon as the picture exists (a rendered one comes a frame after the studio draws).</summary>
public sealed class PictureView : Component
{
    public Image? image;
    public string picture = "";

    public static PictureView Show(Image image, string picture)
    {
        var view = image.Node.Get<PictureView>() ?? image.Node.Add<PictureView>();
        view.image = image;
        view.picture = picture;
        view.Apply();
        return view;
    }

    protected override void OnLateUpdate() => Apply();

    private void Apply()
    {
        if (image is null || Pictures.Get(picture) is not { } sprite || image.Sprite == sprite)
            return;
        image.Sprite = sprite;
    }
}
