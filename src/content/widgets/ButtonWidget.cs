using Kerbside.Runtime.Scenes;
using Kerbside.Runtime.Ui;

namespace Kerbside.Content.Widgets;

/// <summary>A chunky button of the widget set: its node, rectangle, control, plate, and the parts of its face.</summary>
public sealed record ButtonWidget(Node Node, RectTransform Rect, Button Button, Image Plate, RectTransform Face, Text? Label, Image? Icon, Image? TrailingIcon)
{
    public UiEvent OnClick => Button.OnClick;
}
