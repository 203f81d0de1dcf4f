using System.Numerics;
using Kerbside.Runtime.Scenes;
using Kerbside.Runtime.Ui;

namespace Kerbside.Content.Widgets;

/// <summary>
/// The chunky button's answer to the pointer: under it the face brightens, held down the face sinks
/// onto its lower edge, switched off it greys.
/// </summary>
public sealed class ButtonLook : Component
{
    private Selectable? control;

    public Image? Plate { get; set; }

    public VectorSprite? Raised { get; set; }

    public VectorSprite? Sunk { get; set; }

    /// <summary>The content that sinks with the face.</summary>
    public RectTransform? Face { get; set; }

    /// <summary>Canvas units that the face sinks when pressed: the lower edge's height.</summary>
    public float Depth { get; set; }

    protected override void OnEnable()
    {
        control = Get<Selectable>();
        if (control is not null)
        {
            control.StateChanged += Apply;
            Apply(control.State);
        }
    }

    protected override void OnDisable()
    {
        if (control is not null)
            control.StateChanged -= Apply;
    }

    private void Apply(SelectionState state)
    {
        if (Plate is not null)
        {
            Plate.Sprite = state == SelectionState.Pressed && Sunk is not null ? Sunk : Raised ?? Plate.Sprite;
            Plate.Color = state switch
            {
                SelectionState.Highlighted => new UiColor(1f, 1f, 1f),
                SelectionState.Disabled => new UiColor(0.62f, 0.62f, 0.66f),
                _ => new UiColor(0.94f, 0.94f, 0.94f),
            };
        }
        if (Face is not null)
            Face.AnchoredPosition = new Vector2(0f, state == SelectionState.Pressed ? -Depth * 0.5f : Depth * 0.5f);
    }
}
