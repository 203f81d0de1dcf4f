using Kerbside.Runtime.Scenes;
using Kerbside.Runtime.Ui.Events;

namespace Kerbside.Runtime.Ui;

/// <summary>
/// The base of controls: it tracks hover and press into a <see cref="State"/> and tells its look
/// (which the widget set supplies) through <see cref="StateChanged"/>. A control is off while it or
/// any canvas group above it is not interactable.
/// </summary>
public abstract class Selectable : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    private bool interactable = true;
    private bool hovered;
    private bool pressed;
    private SelectionState state = SelectionState.Normal;

    public bool Interactable
    {
        get => interactable;
        set
        {
            interactable = value;
            Refresh();
        }
    }

    public SelectionState State
    {
        get
        {
            Refresh();
            return state;
        }
    }

    /// <summary>Raised with the new state whenever it changes.</summary>
    public event Action<SelectionState>? StateChanged;

    /// <summary>This control's own switch and every canvas group above it.</summary>
    public bool IsInteractable()
    {
        if (!interactable || !IsActiveAndEnabled)
            return false;
        for (var node = Node; node is not null; node = node.Parent)
        {
            var components = node.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is CanvasGroup { Interactable: false } group && group.IsActiveAndEnabled)
                    return false;
            }
        }
        return true;
    }

    public void OnPointerDown(PointerEventData data)
    {
        pressed = IsInteractable();
        Refresh();
    }

    public void OnPointerUp(PointerEventData data)
    {
        pressed = false;
        Refresh();
    }

    public void OnPointerEnter(PointerEventData data)
    {
        hovered = true;
        Refresh();
    }

    public void OnPointerExit(PointerEventData data)
    {
        hovered = false;
        Refresh();
    }

    protected internal override void OnDisable()
    {
        hovered = false;
        pressed = false;
        Refresh();
    }

    private void Refresh()
    {
        var next = !IsInteractable() ? SelectionState.Disabled
            : pressed ? SelectionState.Pressed
            : hovered ? SelectionState.Highlighted
            : SelectionState.Normal;
        if (next == state)
            return;
        state = next;
        StateChanged?.Invoke(next);
    }
}
