using Kerbside.Runtime.Scenes;
using Kerbside.Runtime.Ui.Events;

namespace Kerbside.Runtime.Ui;

/// <summary>Beside a <see cref="Text"/>: a click on one of its links raises <see cref="OnLinkClicked"/> with the link's id.</summary>
public sealed class TextLinks : Component, IPointerClickHandler
{
    public UiEvent<string> OnLinkClicked { get; } = new();

    protected internal override void OnCreate()
    {
        if (Get<Text>() is { } text)
            text.RaycastTarget = true;
    }

    public void OnPointerClick(PointerEventData data)
    {
        if (Get<Text>()?.LinkAt(data.CanvasPosition) is { } id)
            OnLinkClicked.Invoke(id);
    }
}
