using Kerbside.Runtime.Scenes;
using Kerbside.Runtime.Ui.Events;

namespace Kerbside.Runtime.Ui;

/// <summary>A switch: a click flips <see cref="IsOn"/>; the mark (a node) shows while it is on.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool isOn;

    /// <summary>Shown while on, hidden while off.</summary>
    public Node? Mark { get; set; }

    public bool IsOn
    {
        get => isOn;
        set => Set(value, true);
    }

    /// <summary>Raised with the new value when it changes, by a click or by code.</summary>
    public UiEvent<bool> OnValueChanged { get; } = new();

    /// <summary>Sets the value without telling the listeners, as a screen does when it opens.</summary>
    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    public void OnPointerClick(PointerEventData data)
    {
        if (!IsInteractable())
            return;
        IsOn = !IsOn;
        Stage.Ui().OnClicked();
    }

    protected internal override void OnEnable() => Mark?.SetActive(isOn);

    private void Set(bool value, bool notify)
    {
        if (isOn == value)
        {
            Mark?.SetActive(value);
            return;
        }
        isOn = value;
        Mark?.SetActive(value);
        if (notify)
            OnValueChanged.Invoke(value);
    }
}
