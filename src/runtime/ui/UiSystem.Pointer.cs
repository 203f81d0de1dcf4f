using System.Numerics;
using Kerbside.Runtime.Scenes;
using Kerbside.Runtime.Ui.Events;

namespace Kerbside.Runtime.Ui;

/// <summary>
/// The pointer's events. A press goes to the first node up from the topmost hit that takes presses
/// or clicks, and a drag to the first that drags; both keep the pointer (capture) until the release,
/// wherever it moves. Nothing below the topmost hit hears of the press.
/// </summary>
public sealed partial class UiSystem
{
    private readonly PointerEventData data = new();
    private readonly List<Node> hovered = [];
    private readonly List<Node> hoveredNext = [];
    private Node? pressTarget;
    private Node? dragTarget;
    private bool eligibleForClick;
    private bool pressActive;

    /// <summary>The node that holds the pointer since its press, or null.</summary>
    public Node? PressTarget => pressTarget;

    public Node? DragTarget => dragTarget;

    /// <summary>The pointer's event data, as the last event saw it.</summary>
    public PointerEventData Pointer => data;

    internal void DispatchPointer()
    {
        Layout();
        var input = Stage.Input;
        var position = input.PointerPosition;
        data.Position = position;
        data.Delta = input.PointerDelta;

        var blocked = false;
        for (var i = 0; i < pointerBlockers.Count; i++)
            blocked |= pointerBlockers[i](position);
        var hit = blocked ? null : Raycast(position);
        var hitNode = hit?.Node;
        data.HoveredNode = hitNode;
        if (hit is not null)
            data.Canvas = hit.GetInParent<Canvas>();

        UpdateHover(hitNode);

        if (input.PointerWentDown)
            Press(hitNode);
        else if (pressActive && input.PointerHeld)
            Drag(position);
        if (input.PointerWentUp && pressActive)
            Release(hitNode, Stage.HasFocus);
    }

    private void Press(Node? hit)
    {
        pressActive = true;
        data.PressPosition = data.Position;
        data.PressedNode = hit;
        data.Dragging = false;
        eligibleForClick = true;
        pressTarget = FindUp<IPointerDownHandler, IPointerClickHandler>(hit);
        dragTarget = FindUp<IDragHandler, IDragHandler>(hit);
        Send<IPointerDownHandler>(pressTarget, static (h, d) => h.OnPointerDown(d));
    }

    private void Drag(Vector2 position)
    {
        if (dragTarget is null)
            return;
        if (!data.Dragging && Vector2.Distance(position, data.PressPosition) >= DragThreshold)
        {
            data.Dragging = true;
            Send<IBeginDragHandler>(dragTarget, static (h, d) => h.OnBeginDrag(d));
            if (pressTarget is not null && pressTarget != dragTarget)
            {
                // A drag that another node takes (a list scrolled from a button in it) lets go of the press.
                Send<IPointerUpHandler>(pressTarget, static (h, d) => h.OnPointerUp(d));
                pressTarget = null;
                eligibleForClick = false;
            }
        }
        if (data.Dragging && data.Delta != Vector2.Zero)
            Send<IDragHandler>(dragTarget, static (h, d) => h.OnDrag(d));
    }

    private void Release(Node? hit, bool focused)
    {
        pressActive = false;
        var press = pressTarget;
        var drag = dragTarget;
        pressTarget = null;
        dragTarget = null;
        Send<IPointerUpHandler>(press, static (h, d) => h.OnPointerUp(d));
        // Losing focus lets go of the pointer without a click.
        if (focused && eligibleForClick && press is not null && FindUp<IPointerDownHandler, IPointerClickHandler>(hit) == press)
            Send<IPointerClickHandler>(press, static (h, d) => h.OnPointerClick(d));
        if (data.Dragging)
            Send<IEndDragHandler>(drag, static (h, d) => h.OnEndDrag(d));
        data.Dragging = false;
        data.PressedNode = null;
        eligibleForClick = false;
    }

    private void UpdateHover(Node? hit)
    {
        hoveredNext.Clear();
        for (var node = hit; node is not null; node = node.Parent)
            hoveredNext.Add(node);
        for (var i = 0; i < hovered.Count; i++)
        {
            if (!hoveredNext.Contains(hovered[i]))
                SendHere<IPointerExitHandler>(hovered[i], static (h, d) => h.OnPointerExit(d));
        }
        for (var i = hoveredNext.Count - 1; i >= 0; i--)
        {
            if (!hovered.Contains(hoveredNext[i]))
                SendHere<IPointerEnterHandler>(hoveredNext[i], static (h, d) => h.OnPointerEnter(d));
        }
        hovered.Clear();
        hovered.AddRange(hoveredNext);
    }

    /// <summary>The first node from <paramref name="start"/> up whose live components handle A or B.</summary>
    private static Node? FindUp<TA, TB>(Node? start) where TA : class where TB : class
    {
        for (var node = start; node is not null; node = node.Parent)
        {
            var components = node.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if ((components[i] is TA || components[i] is TB) && components[i].IsActiveAndEnabled)
                    return node;
            }
        }
        return null;
    }

    private void Send<T>(Node? node, Action<T, PointerEventData> call) where T : class
    {
        if (node is null || !node.ActiveInHierarchy)
            return;
        SendHere(node, call);
    }

    private void SendHere<T>(Node node, Action<T, PointerEventData> call) where T : class
    {
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T handler && components[i].IsActiveAndEnabled)
            {
                try
                {
                    call(handler, data);
                }
                catch (Exception exception)
                {
                    Stage.Log.Exception(exception, $"{components[i]} pointer event");
                }
            }
        }
    }
}
