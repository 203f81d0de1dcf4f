namespace Kerbside.Game.Economy;

/// <summary>
/// One award on its way to the stored coins, in whole coins: each coin icon that lands pays its
/// share, the last pays what is left, and the award is paid exactly once and in full. Awards that
/// overlap each add their own coins, since none of them writes a total.
/// </summary>
public sealed class CoinPayout
{
    private readonly Action<int> pay;
    private int landed;

    /// <param name="total">The award, coins, 0 or more.</param>
    /// <param name="coins">The number of coin icons that carry it, 1 or more.</param>
    /// <param name="pay">Adds coins to the store.</param>
    /// <exception cref="ArgumentOutOfRangeException">A negative award or no coin to carry it.</exception>
    public CoinPayout(int total, int coins, Action<int> pay)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(total);
        ArgumentOutOfRangeException.ThrowIfLessThan(coins, 1);
        Total = total;
        Coins = coins;
        this.pay = pay;
    }

    public int Total { get; }

    public int Coins { get; }

    public int Paid { get; private set; }

    public int Remaining => Total - Paid;

    public bool Done => landed >= Coins;

    /// <summary>Coins each icon carries, the last one excepted.</summary>
    public int Share => Total / Coins;

    /// <summary>One coin icon lands: pays its share (the last one the rest) and answers how much it paid.</summary>
    public int Land()
    {
        if (landed >= Coins)
            return 0;
        landed++;
        var amount = landed == Coins ? Remaining : Math.Min(Share, Remaining);
        Pay(amount);
        return amount;
    }

    /// <summary>Pays whatever is left at once (the fly-in was cut short); later landings pay nothing.</summary>
    public void PayRest()
    {
        landed = Coins;
        Pay(Remaining);
    }

    private void Pay(int amount)
    {
        if (amount <= 0)
            return;
        Paid += amount;
        pay(amount);
    }
}
