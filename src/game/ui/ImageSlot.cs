using Kerbside.Runtime.Scenes;

namespace Kerbside.Game.UI;

/// <summary>An image that the rules drive: which picture, how full (0 to 1), whether it is drawn, and its node.</summary>
public sealed class ImageSlot
{
    public Node? node;

    /// <summary>The picture's name; content resolves it.</summary>
    public string Picture { get; set; } = "";

    public float Fill { get; set; } = 1f;

    public bool Enabled { get; set; } = true;

    /// <summary>Opacity, 0 to 1.</summary>
    public float Alpha { get; set; } = 1f;

    public bool Shown
    {
        get => node?.ActiveSelf ?? false;
        set => node?.SetActive(value);
    }
}
