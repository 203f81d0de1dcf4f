using System.Numerics;
using Kerbside.Runtime.Scenes;
using Kerbside.Runtime.Ui;

namespace Kerbside.Content.Widgets;

/// <summary>
/// A small English caption under a text that the game writes in Chinese ("关卡3", "完美!"), so that
/// every player reads it. It follows the text: the caption changes only when the text does, and
/// hides when the text has no known word.
/// </summary>
public sealed class Caption : Component
{
    /// <summary>The Chinese words the game writes, with what they say, longest first so that "很好" wins over "好".</summary>
    public static readonly IReadOnlyList<(string Word, string English)> Words =
    [
        ("关卡", "LEVEL"),
        ("完美", "PERFECT"),
        ("很好", "GREAT"),
        ("加速", "SPEED UP"),
        ("减速", "SLOW DOWN"),
        ("领取", "CLAIM"),
        ("好", "GOOD"),
    ];

    public Text? source;
    public Text? caption;

    private string? seen;

    /// <summary>The English for <paramref name="content"/>, or null when it holds none of the words.</summary>
    public static string? English(string content)
    {
        foreach (var (word, english) in Words)
        {
            if (content.Contains(word, StringComparison.Ordinal))
                return english;
        }
        return null;
    }

    /// <summary>
    /// Puts a caption under <paramref name="source"/> (over it where <paramref name="gap"/> is
    /// negative): <paramref name="size"/> canvas units high, in its colour.
    /// </summary>
    public static Caption Under(Text source, float size, float gap = 0f)
    {
        var rect = source.Node.Get<RectTransform>()!;
        var at = gap < 0f ? new Vector2(0.5f, 1f) : new Vector2(0.5f, 0f);
        // Titles stand in boxes taller than their letters, so the caption may reach into the box.
        var offset = new Vector2(0f, gap < 0f ? size * 0.3f - gap : -size * 0.3f - gap);
        var label = Kit.Label(source.Node, "", at, new Vector2(rect.SizeDelta.X, size * 1.3f), size, source.Color, size * 0.12f, offset);
        label.Node.Name = "Caption";
        var caption = source.Node.Add<Caption>();
        caption.source = source;
        caption.caption = label;
        return caption;
    }

    protected override void OnLateUpdate()
    {
        if (source is null || caption is null || ReferenceEquals(seen, source.Content))
            return;
        seen = source.Content;
        var english = English(seen);
        caption.Content = english ?? "";
        caption.Color = source.Color;
        if (caption.Node.ActiveSelf != english is not null)
            caption.Node.SetActive(english is not null);
    }
}
