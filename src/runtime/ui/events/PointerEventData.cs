using System.Numerics;
using Kerbside.Runtime.Scenes;

namespace Kerbside.Runtime.Ui.Events;

/// <summary>
/// The pointer as the UI sees it during one event. One object serves every event of the run, so
/// a handler must copy what it wants to keep.
/// </summary>
public sealed class PointerEventData
{
    /// <summary>Screen units from the window's lower left corner, y up.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Screen units moved since the last frame.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Where the press began, in screen units.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>The node that was hit when the press began, if any.</summary>
    public Node? PressedNode { get; internal set; }

    /// <summary>The node under the pointer now, if any.</summary>
    public Node? HoveredNode { get; internal set; }

    /// <summary>True once the pointer has moved beyond the drag threshold since the press.</summary>
    public bool Dragging { get; internal set; }

    /// <summary>The canvas of the last hit, for turning positions into canvas units.</summary>
    public Canvas? Canvas { get; internal set; }

    /// <summary>The position in the canvas' units, or the screen position when no canvas was hit.</summary>
    public Vector2 CanvasPosition => Canvas is null ? Position : Canvas.ScreenToCanvas(Position);
}
