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

    protected override void OnEnable() => started = true;

    protected override void OnDisable() => started = false;

    protected override void OnUpdate() => texxt.Text = PrefManager.coin.ToString("n0", CultureInfo.InvariantCulture);
}
