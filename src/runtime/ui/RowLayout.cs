using System.Numerics;
using Kerbside.Runtime.Scenes;

namespace Kerbside.Runtime.Ui;

/// <summary>
/// Sets its children side by side, centred in its rectangle (or from the left or right): each takes
/// its own width, a text child the width of its letters. Arranged at each layout, before the children.
/// </summary>
public sealed class RowLayout : Component
{
    public float Spacing { get; set; } = 16f;

    /// <summary>0 from the left, 0.5 centred, 1 from the right.</summary>
    public float Alignment { get; set; } = 0.5f;

    internal void Arrange(UiRect rect)
    {
        var children = Node.Children;
        var total = 0f;
        var count = 0;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].ActiveInHierarchy && children[i].Get<RectTransform>() is { } rt)
            {
                total += WidthOf(children[i], rt);
                count++;
            }
        }
        if (count == 0)
            return;
        total += Spacing * (count - 1);
        var x = (rect.Width - total) * Alignment;
        for (var i = 0; i < children.Count; i++)
        {
            if (!children[i].ActiveInHierarchy || children[i].Get<RectTransform>() is not { } rt)
                continue;
            var width = WidthOf(children[i], rt);
            rt.AnchorMin = new Vector2(0f, 0f);
            rt.AnchorMax = new Vector2(0f, 1f);
            rt.Pivot = new Vector2(0f, 0.5f);
            rt.AnchoredPosition = new Vector2(x, rt.AnchoredPosition.Y);
            rt.SizeDelta = new Vector2(width, rt.SizeDelta.Y);
            x += width + Spacing;
        }
    }

    private static float WidthOf(Node child, RectTransform rt) =>
        child.Get<Text>() is { } text ? text.PreferredWidth : rt.SizeDelta.X;
}
