using System.Numerics;
using Kerbside.Runtime.Scenes;
using Kerbside.Runtime.Ui;

namespace Kerbside.Content.Widgets;

/// <summary>
/// Keeps a button of a column under another one, and moves it up into that one's place while it
/// hides (the ID card's button under the market's, which hides on the first level), so that the
/// column has no hole.
/// </summary>
public sealed class MoveUpWhenHidden : Component
{
    public Node? above;

    /// <summary>Offsets of this rectangle, canvas units: under a shown <see cref="above"/>, and in its place.</summary>
    public Vector2 under, inPlace;

    protected override void OnLateUpdate()
    {
        if (Node.Get<RectTransform>() is not { } rect)
            return;
        var wanted = above is { ActiveSelf: true } ? under : inPlace;
        if (rect.AnchoredPosition != wanted)
            rect.AnchoredPosition = wanted;
    }
}
