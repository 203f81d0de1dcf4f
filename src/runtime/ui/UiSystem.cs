using System.Numerics;
using Kerbside.Runtime.Loop;
using Kerbside.Runtime.Scenes;
using Kerbside.Runtime.Ui.Rendering;

namespace Kerbside.Runtime.Ui;

/// <summary>
/// The UI of one run: the live canvases, their layout, the pointer's events (in the frame's input
/// phase) and the draw list for the painter. Reached through <see cref="StageUiExtensions.Ui"/>.
/// </summary>
public sealed partial class UiSystem
{
    private readonly List<Canvas> canvases = [];
    private readonly List<GraphicEntry> entries = [];
    private readonly List<Func<Vector2, bool>> pointerBlockers = [];
    private readonly UiDrawContext drawContext;
    private Stage? stage;
    private bool canvasesSorted = true;
    private bool warnedGlyphs;
    private UiRect? safeArea;

    public UiSystem()
    {
        drawContext = new UiDrawContext(this);
    }

    public Stage Stage => stage ?? throw new InvalidOperationException("The UI is not attached to a stage");

    /// <summary>A button or switch was clicked by the pointer (not from code), after its own listeners ran.</summary>
    public event Action? Clicked;

    internal void OnClicked() => Clicked?.Invoke();

    public RasterCache Cache { get; } = new();

    /// <summary>The immediate-mode debug windows, drawn above every canvas; made on first use.</summary>
    public Debug.DebugGui Debug => debug ??= new Debug.DebugGui(Stage, this);

    private Debug.DebugGui? debug;

    /// <summary>The debug options panel, on the debug windows; made on first use.</summary>
    public Debug.DebugOptionsPanel DebugOptions => debugOptions ??= new Debug.DebugOptionsPanel(Debug);

    private Debug.DebugOptionsPanel? debugOptions;

    public IReadOnlyList<Canvas> Canvases => canvases;

    /// <summary>Screen units from the lower left corner, y up, kept in step by the frame.</summary>
    public Vector2 ScreenSize => Stage.Input.ScreenSize;

    /// <summary>The part of the screen that no notch or rounded corner covers, in screen units, y up; the whole screen unless the host says otherwise.</summary>
    public UiRect SafeArea => safeArea ?? new UiRect(0f, 0f, ScreenSize.X, ScreenSize.Y);

    /// <summary>The host reports the safe area (null: the whole screen).</summary>
    public void SetSafeArea(UiRect? area) => safeArea = area;

    /// <summary>Screen units the pointer must move from its press before a drag begins.</summary>
    public float DragThreshold { get; set; } = 8f;

    internal void Attach(Stage owner)
    {
        if (stage is not null)
            return;
        stage = owner;
        owner.AddFrameHook(FramePhase.Input, DispatchPointer);
    }

    internal void Register(Canvas canvas)
    {
        if (!canvases.Contains(canvas))
        {
            canvases.Add(canvas);
            canvasesSorted = false;
        }
    }

    internal void Unregister(Canvas canvas) => canvases.Remove(canvas);

    /// <summary>
    /// Something drawn above the canvases (the debug windows) that takes the pointer where it is:
    /// a press over it reaches no canvas.
    /// </summary>
    public void AddPointerBlocker(Func<Vector2, bool> isOver) => pointerBlockers.Add(isOver);

    public void RemovePointerBlocker(Func<Vector2, bool> isOver) => pointerBlockers.Remove(isOver);

    internal void WarnMissingGlyphs()
    {
        if (warnedGlyphs)
            return;
        warnedGlyphs = true;
        Stage.Log.Warning("Some characters have no font on this system and show as boxes; install a font with Chinese glyphs (fonts-wqy-microhei)");
    }

    /// <summary>Lays out every live canvas for the current screen size.</summary>
    public void Layout()
    {
        if (!canvasesSorted)
        {
            canvases.Sort(static (a, b) => a.SortOrder != b.SortOrder ? a.SortOrder.CompareTo(b.SortOrder) : a.CreationIndex.CompareTo(b.CreationIndex));
            canvasesSorted = true;
        }
        entries.Clear();
        var screen = ScreenSize;
        for (var c = 0; c < canvases.Count; c++)
        {
            var canvas = canvases[c];
            if (!canvas.IsActiveAndEnabled || (canvas.Node.Parent?.GetInParent<Canvas>() is not null))
                continue;
            canvas.Fit(screen);
            var root = canvas.RectTransform;
            root.LayoutRoot(canvas.ColumnRect);
            Visit(canvas, canvas.Node, root.Rect, UiTransform.Identity, 1f, true);
        }
    }

    /// <summary>Re-sorts the canvases at the next layout; call after changing a canvas' sort order.</summary>
    public void SortOrderChanged() => canvasesSorted = false;

    private void Visit(Canvas canvas, Node node, UiRect rect, in UiTransform transform, float alpha, bool blocks)
    {
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is CanvasGroup group && group.IsActiveAndEnabled)
            {
                alpha *= group.Alpha;
                blocks &= group.BlocksRaycasts;
            }
        }
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic graphic && graphic.IsActiveAndEnabled)
                entries.Add(new GraphicEntry(graphic, canvas, alpha, blocks));
        }
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is RowLayout row && row.IsActiveAndEnabled)
                row.Arrange(rect);
        }
        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.ActiveInHierarchy)
                continue;
            var childRect = rect;
            var childTransform = transform;
            if (child.Get<RectTransform>() is { } rt)
            {
                rt.Layout(rt.AnchorToScreen ? canvas.ScreenRect : rect, transform, out childTransform);
                childRect = rt.Rect;
            }
            Visit(canvas, child, childRect, childTransform, alpha, blocks);
        }
    }

    /// <summary>The topmost graphic that catches the pointer at a screen point, or null.</summary>
    public Graphic? Raycast(Vector2 screenPoint)
    {
        for (var i = entries.Count - 1; i >= 0; i--)
        {
            var entry = entries[i];
            if (!entry.Blocks || !entry.Graphic.RaycastTarget || entry.Graphic.IsDestroyed || !entry.Graphic.IsActiveAndEnabled)
                continue;
            if (entry.Graphic.Hit(entry.Canvas.ScreenToCanvas(screenPoint)))
                return entry.Graphic;
        }
        return null;
    }

    /// <summary>
    /// Lays out and fills the draw list, rasterising only what changed, for a target of
    /// <paramref name="pixelsPerScreenUnit"/> pixels per screen unit (1 when the screen size is the
    /// target's size in pixels). The list is the system's own and refilled each call.
    /// </summary>
    public UiDrawList BuildDrawList(float pixelsPerScreenUnit = 1f)
    {
        Layout();
        var list = drawContext.List;
        list.Clear();
        var density = pixelsPerScreenUnit > 0f && float.IsFinite(pixelsPerScreenUnit) ? pixelsPerScreenUnit : 1f;
        for (var i = 0; i < entries.Count; i++)
        {
            var entry = entries[i];
            drawContext.ScreenScale = entry.Canvas.Scale;
            drawContext.PixelScale = entry.Canvas.Scale * density;
            if (entry.Alpha > 0f)
                entry.Graphic.Emit(drawContext, entry.Alpha);
        }
        AfterCanvases?.Invoke(drawContext);
        Cache.EndFrame();
        return list;
    }

    /// <summary>Draws above every canvas, into the same list: the debug windows.</summary>
    internal event Action<UiDrawContext>? AfterCanvases;

    private readonly record struct GraphicEntry(Graphic Graphic, Canvas Canvas, float Alpha, bool Blocks);
}
