using Kerbside.Runtime.Scenes;
using Kerbside.Runtime.Ui;

namespace Kerbside.Content.Widgets;

/// <summary>
/// A square tile of a grid (a car in the market, a chest in the chest room): a plate, a picture,
/// and a corner mark; selecting it rings it in the selection colour.
/// </summary>
public sealed record TileWidget(Node Node, RectTransform Rect, Button Button, Image Plate, Image Picture, Image Ring, Image Corner)
{
    public UiEvent OnClick => Button.OnClick;

    public bool Selected
    {
        get => Ring.Node.ActiveSelf;
        set => Ring.Node.SetActive(value);
    }

    /// <summary>The corner mark: a lock, a check, or none.</summary>
    public Sprite? Mark
    {
        get => Corner.Node.ActiveSelf ? Corner.Sprite : null;
        set
        {
            Corner.Sprite = value;
            Corner.Node.SetActive(value is not null);
        }
    }
}
