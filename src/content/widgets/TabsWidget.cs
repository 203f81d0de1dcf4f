using Kerbside.Runtime.Scenes;
using Kerbside.Runtime.Ui;

namespace Kerbside.Content.Widgets;

/// <summary>A row of tabs over a card; the chosen one stands up in the card's colour.</summary>
public sealed class TabsWidget(Node node, IReadOnlyList<ButtonWidget> tabs, VectorSprite chosen, VectorSprite idle)
{
    private int selected = -1;

    public Node Node { get; } = node;

    public IReadOnlyList<ButtonWidget> Tabs { get; } = tabs;

    /// <summary>Raised with the tab's index when the player picks another tab.</summary>
    public UiEvent<int> OnSelected { get; } = new();

    public int Selected
    {
        get => selected;
        set
        {
            if (value == selected || value < 0 || value >= Tabs.Count)
                return;
            selected = value;
            for (var i = 0; i < Tabs.Count; i++)
            {
                var look = Tabs[i].Node.Get<ButtonLook>()!;
                var sprite = i == value ? chosen : idle;
                look.Raised = sprite;
                look.Sunk = sprite;
                Tabs[i].Plate.Sprite = sprite;
                Tabs[i].Rect.SizeDelta = Tabs[i].Rect.SizeDelta with { Y = i == value ? Height : Height - 14f };
            }
            OnSelected.Invoke(value);
        }
    }

    public float Height { get; init; }
}
