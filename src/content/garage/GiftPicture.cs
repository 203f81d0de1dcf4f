using Kerbside.Game.UI;
using Kerbside.Runtime.Drawing;
using Kerbside.Runtime.Scenes;
using Kerbside.Runtime.Ui;

namespace Kerbside.Content.Garage;

/// <summary>
/// The gift car on the win card: while the gift bar or the gift offer shows, a camera on the
/// market's turning pivot draws the gift car into a picture, and the card's image shows it.
/// </summary>
public sealed class GiftPicture : Component
{
    public EUIManager? ui;
    public Node? bar, offer;
    public Image? image;
    public Camera? eye;

    private Texture? shown;

    /// <summary>Makes the picture and the camera that fills it, <paramref name="width"/> × <paramref name="height"/> pixels.</summary>
    public void Set(Camera camera, int width, int height)
    {
        eye = camera;
        var target = new RenderTexture(width, height, "gift-car") { ReadBack = true };
        shown = new Texture(width, height, "gift-car");
        target.Rendered += picture =>
        {
            // Copied into the shown picture's own pixels: a drawing a frame costs no new array here.
            if (shown is not null && picture.Pixels.Length == shown.Pixels.Length)
            {
                Array.Copy(picture.Pixels, shown.Pixels, shown.Pixels.Length);
                shown.MarkChanged();
            }
        };
        camera.Target = target;
        camera.Enabled = false;
        if (image is not null)
            image.Sprite = new BitmapSprite("gift-car", shown);
    }

    protected override void OnLateUpdate()
    {
        var due = ui is { _myGiftIndex: >= 0, marketOpened: true } && (bar is { ActiveInHierarchy: true } || offer is { ActiveInHierarchy: true });
        if (image is not null && image.Node.ActiveSelf != due)
            image.Node.SetActive(due);
        if (eye is not null && eye.Enabled != due)
            eye.Enabled = due;
    }
}
