using System.Numerics;
using Kerbside.Runtime.Scenes;

namespace Kerbside.Runtime.Ui;

/// <summary>
/// The layout rectangle of a UI node, in canvas units (the design is 1080 wide), y up. Its corners
/// hang on anchors within the parent's rectangle: equal anchors pin a point and the size is
/// <see cref="SizeDelta"/>; apart they stretch, and <see cref="SizeDelta"/> adds to the stretched size.
/// The node's local scale scales it about its pivot, for its children too; the node's local
/// position adds to the anchored position and its turn about z to <see cref="Rotation"/>, so that
/// tweens of a node's pose move and turn UI as they do anything else.
/// </summary>
public sealed class RectTransform : Component
{
    private Vector2 anchorMin = new(0.5f);
    private Vector2 anchorMax = new(0.5f);
    private Vector2 pivot = new(0.5f);
    private Vector2 anchoredPosition;
    private Vector2 sizeDelta = new(100f);

    public Vector2 AnchorMin { get => anchorMin; set => anchorMin = value; }

    public Vector2 AnchorMax { get => anchorMax; set => anchorMax = value; }

    /// <summary>The point of the rectangle (0 to 1 of its size) that the anchored position places, and about which it scales and turns.</summary>
    public Vector2 Pivot { get => pivot; set => pivot = value; }

    /// <summary>Canvas units from the anchor reference point to the pivot.</summary>
    public Vector2 AnchoredPosition { get => anchoredPosition; set => anchoredPosition = value; }

    /// <summary>Canvas units added to the size that the anchors span.</summary>
    public Vector2 SizeDelta { get => sizeDelta; set => sizeDelta = value; }

    /// <summary>Degrees clockwise on the screen, about the pivot; drawn, but hit tests keep to the unturned rectangle.</summary>
    public float Rotation { get; set; }

    /// <summary>
    /// <see cref="Rotation"/> with the node's own turn about z, which counts counter-clockwise as
    /// angles do with y up: degrees clockwise on the screen.
    /// </summary>
    public float DrawnRotation
    {
        get
        {
            var q = Node.LocalRotation;
            var z = q.Z == 0f ? 0f : 2f * MathF.Atan2(q.Z, q.W) * (180f / MathF.PI);
            return Rotation - z;
        }
    }

    /// <summary>
    /// Lays the rectangle out in the whole window rather than in the parent: for backgrounds and
    /// input areas that must reach the window's edges when it is wider than the design column.
    /// </summary>
    public bool AnchorToScreen { get; set; }

    /// <summary>The laid-out rectangle before scaling, in canvas units; valid after the canvas' last layout.</summary>
    public UiRect Rect { get; private set; }

    /// <summary>The rectangle as drawn and hit, with the scales of this node and its parents, in canvas units.</summary>
    public UiRect WorldRect { get; private set; }

    /// <summary>The product of the local scales of this node and its UI parents.</summary>
    public Vector2 WorldScale { get; private set; } = Vector2.One;

    /// <summary>Sets both anchors, the pivot, the position and the size at once.</summary>
    public RectTransform Place(Vector2 anchorMin, Vector2 anchorMax, Vector2 anchoredPosition, Vector2 sizeDelta, Vector2? pivot = null)
    {
        AnchorMin = anchorMin;
        AnchorMax = anchorMax;
        AnchoredPosition = anchoredPosition;
        SizeDelta = sizeDelta;
        if (pivot is { } p)
            Pivot = p;
        return this;
    }

    /// <summary>Fills the parent, inset by <paramref name="inset"/> canvas units on every side.</summary>
    public RectTransform Stretch(float inset = 0f) =>
        Place(Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(-2f * inset));

    /// <summary>A fixed size pinned at one point of the parent (0 to 1 each way), the pivot at the same point.</summary>
    public RectTransform Pin(Vector2 at, Vector2 size, Vector2 offset = default) => Place(at, at, offset, size, at);

    /// <summary>Turns a point from canvas units into this rectangle's units, 0 to 1 each way over its drawn area.</summary>
    public Vector2 Normalised(Vector2 canvasPoint)
    {
        var r = WorldRect;
        return new Vector2(r.Width > 0f ? (canvasPoint.X - r.X) / r.Width : 0f, r.Height > 0f ? (canvasPoint.Y - r.Y) / r.Height : 0f);
    }

    /// <summary>Lays this rectangle out inside <paramref name="parentRect"/>, then applies the inherited transform.</summary>
    internal void Layout(UiRect parentRect, in UiTransform parent, out UiTransform own)
    {
        var parentSize = parentRect.Size;
        var size = (anchorMax - anchorMin) * parentSize + sizeDelta;
        var reference = parentRect.Min + (anchorMin + (anchorMax - anchorMin) * pivot) * parentSize;
        var local = Node.LocalPosition;
        var pivotPoint = reference + anchoredPosition + new Vector2(local.X, local.Y);
        var min = pivotPoint - pivot * size;
        Rect = new UiRect(min.X, min.Y, size.X, size.Y);

        var scale = new Vector2(Node.LocalScale.X, Node.LocalScale.Y);
        own = parent.Then(pivotPoint, scale);
        var a = own.Apply(Rect.Min);
        var b = own.Apply(Rect.Max);
        WorldRect = UiRect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
        WorldScale = own.Scale;
    }

    /// <summary>A canvas' own rectangle is its column, whatever its anchors say.</summary>
    internal void LayoutRoot(UiRect column)
    {
        Rect = column;
        WorldRect = column;
        WorldScale = Vector2.One;
    }

    /// <summary>The pivot as drawn, in canvas units.</summary>
    public Vector2 WorldPivot => WorldRect.Min + pivot * WorldRect.Size;

    /// <summary>The rectangle as drawn, in screen units (those of the pointer), as of the last layout.</summary>
    public UiRect ScreenRect => GetInParent<Canvas>() is { } canvas ? WorldRect.Scaled(canvas.Scale) : WorldRect;

    /// <summary>
    /// The pivot in screen units (those of the pointer), as of the last layout. Setting it moves the
    /// anchored position so that the pivot lands there, which puts a widget under the finger.
    /// </summary>
    public Vector2 ScreenPosition
    {
        get => GetInParent<Canvas>() is { } canvas ? canvas.CanvasToScreen(WorldPivot) : WorldPivot;
        set
        {
            var scale = GetInParent<Canvas>()?.Scale ?? 1f;
            var local = new Vector2(Node.LocalScale.X, Node.LocalScale.Y);
            // The parent's scale turns canvas units into this node's layout units.
            var parentScale = new Vector2(local.X != 0f ? WorldScale.X / local.X : 1f, local.Y != 0f ? WorldScale.Y / local.Y : 1f);
            var delta = (value - ScreenPosition) / scale;
            var moved = new Vector2(parentScale.X != 0f ? delta.X / parentScale.X : 0f, parentScale.Y != 0f ? delta.Y / parentScale.Y : 0f);
            anchoredPosition += moved;
            // Keep the read-outs true until the next layout.
            var shift = moved * parentScale;
            Rect = new UiRect(Rect.X + moved.X, Rect.Y + moved.Y, Rect.Width, Rect.Height);
            WorldRect = new UiRect(WorldRect.X + shift.X, WorldRect.Y + shift.Y, WorldRect.Width, WorldRect.Height);
        }
    }
}
