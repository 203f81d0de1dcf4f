using Kerbside.Game.Persistence;
using Kerbside.Runtime.Loop;

namespace Kerbside.Game.Economy;

/// <summary>
/// The one way coins enter and leave the store: awards pay in, purchases pay out, and the run keeps
/// the totals, so that a check can tell every change of the stored coins from its cause.
/// </summary>
public sealed class CoinLedger
{
    /// <summary>Coins paid in by awards during this run.</summary>
    public long Awarded { get; private set; }

    /// <summary>Coins paid out for purchases during this run.</summary>
    public long Spent { get; private set; }

    /// <summary>The ledger of the stage's run.</summary>
    public static CoinLedger Of(Stage stage) => stage.Slot<CoinLedger>();

    /// <summary>Adds an award to the stored coins.</summary>
    /// <exception cref="ArgumentOutOfRangeException">A negative award.</exception>
    public static void Award(int coins)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(coins);
        PrefManager.coin += coins;
        Of(Stage.Current).Awarded += coins;
    }

    /// <summary>Takes a price from the stored coins when they cover it; answers whether they did.</summary>
    /// <exception cref="ArgumentOutOfRangeException">A negative price.</exception>
    public static bool TrySpend(int coins)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(coins);
        if (PrefManager.coin < coins)
            return false;
        PrefManager.coin -= coins;
        Of(Stage.Current).Spent += coins;
        return true;
    }
}
