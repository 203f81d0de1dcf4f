using System.Numerics;
using Kerbside.Game.UI;
using Kerbside.Runtime.Scenes;

namespace Kerbside.Content.Scenes;

/// <summary>
/// A button of the screens: a rectangle in design units (540 × 960, y up from the lower left) that
/// raises its port when a press begins and ends inside it while its node is shown.
/// </summary>
public sealed class ScreenButton : Component
{
    public ButtonPort port = new();

    /// <summary>Centre and size, design units.</summary>
    public Vector2 Centre;
    public Vector2 Size = new(200f, 80f);

    public bool Contains(Vector2 design) =>
        MathF.Abs(design.X - Centre.X) <= Size.X * 0.5f && MathF.Abs(design.Y - Centre.Y) <= Size.Y * 0.5f;

    /// <summary>Shown, and on a shown branch.</summary>
    public bool Live => Node.ActiveInHierarchy && Enabled;

    /// <summary>Makes a button node under <paramref name="parent"/> that calls <paramref name="onClick"/>.</summary>
    public static ScreenButton Make(Node parent, string name, Vector2 centre, Vector2 size, Action onClick)
    {
        var node = parent.AddChild(name);
        var button = node.Add<ScreenButton>();
        button.Centre = centre;
        button.Size = size;
        button.port.Clicked += onClick;
        return button;
    }
}
