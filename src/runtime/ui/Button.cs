using Kerbside.Runtime.Ui.Events;

namespace Kerbside.Runtime.Ui;

/// <summary>A control that calls its listeners when it is clicked: pressed and released over it.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public UiEvent OnClick { get; } = new();

    public void OnPointerClick(PointerEventData data)
    {
        if (!IsInteractable())
            return;
        OnClick.Invoke();
        Stage.Ui().OnClicked();
    }

    /// <summary>Clicks the button from code, as a tool or test would.</summary>
    public void Click()
    {
        if (IsInteractable())
            OnClick.Invoke();
    }
}
