using Kerbside.Runtime.Scenes;

namespace Kerbside.Game.UI;

/// <summary>A text that the rules write and content shows: its words and, through its node, whether it is shown.</summary>
public sealed class TextSlot
{
    private string text = "";

    public Node? node;

    public event Action<string>? Changed;

    public string Text
    {
        get => text;
        set
        {
            value ??= "";
            if (text == value)
                return;
            text = value;
            Changed?.Invoke(value);
        }
    }

    public bool Shown
    {
        get => node?.ActiveSelf ?? false;
        set => node?.SetActive(value);
    }
}
