using System.Numerics;
using Kerbside.Runtime.Scenes;
using Kerbside.Runtime.Ui;

namespace Kerbside.Content.Garage;

/// <summary>Lays its children out in a grid by their order among siblings, so that reordering the buttons moves them.</summary>
public sealed class GridPlacer : Component
{
    public int columns = 3;

    /// <summary>Distance between cells' top left corners, canvas units.</summary>
    public Vector2 pitch = new(312f, 312f);

    public Vector2 origin = new(14f, -14f);

    protected override void OnLateUpdate()
    {
        var children = Node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].Get<RectTransform>() is not { } rect)
                continue;
            var at = origin + new Vector2(i % columns * pitch.X, -(i / columns) * pitch.Y);
            if (rect.AnchoredPosition != at)
                rect.AnchoredPosition = at;
        }
    }
}
