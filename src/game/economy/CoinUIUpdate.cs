using System.Globalization;
using Kerbside.Game.Persistence;
using Kerbside.Game.UI;
using Kerbside.Runtime.Scenes;

namespace Kerbside.Game.Economy;

/// <summary>Shows the stored coins, with group separators and no decimals.</summary>
public sealed class CoinUIUpdate : Component
{
    public bool started;

    public TextSlot texxt = new();

    // The text is made again only when the coins change, so that a steady frame makes no string.
    private int shown = -1;

    protected override void OnEnable()
    {
        started = true;
        shown = -1;
    }

    protected override void OnDisable() => started = false;

    protected override void OnUpdate()
    {
        var coins = PrefManager.coin;
        if (coins == shown && texxt.Text.Length > 0)
            return;
        shown = coins;
        texxt.Text = coins.ToString("n0", CultureInfo.InvariantCulture);
    }
}
