using System.Numerics;
using Kerbside.Runtime.Scenes;
using Kerbside.Runtime.Ui;

namespace Kerbside.Content.Widgets;

/// <summary>One coin of a fly-in (the win panel's award, a chest's prize), pinned to its parent's (0, 0) corner and moved from there.</summary>
public static class FlyingCoin
{
    public static readonly Template Template = new("FlyingCoin", node =>
    {
        node.Add<RectTransform>().Place(Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(84f));
        var coin = node.Add<Image>();
        coin.Sprite = Icons.Coin;
        coin.RaycastTarget = false;
    });

    /// <summary>A point at the middle of a badge's coin, where the coins land.</summary>
    public static Node Target(BadgeWidget purse) => Kit.Rect(purse.Icon.Node, "CoinTarget", new Vector2(0.5f), new Vector2(10f)).Node;
}
