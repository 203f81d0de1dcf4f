using Kerbside.Game.Level;
using Kerbside.Game.Persistence;
using Kerbside.Runtime.Loop;
using Kerbside.Runtime.Storage;

namespace Kerbside.Game.Economy;

/// <summary>
/// A won level that has not been left yet, kept in the store from the win until the next level is
/// chosen: the coins of its award still to land, and whether it was a VIP level. Between the win and
/// the level change lie the win card, the chest room and the fly-in, a few seconds in which the
/// program may be stopped; when it starts again, <see cref="Settle"/> pays what had not landed and
/// moves on to the next level, so the win is neither lost nor paid twice. Every change here is
/// written in the same frame as the coins or the level it follows, so the store's per-frame
/// transaction keeps the two in step.
/// </summary>
public static class UnclaimedWin
{
    // The store's keys: the level number the win was made on, the coins still owed, the VIP flag.
    public const string LevelKey = "unclaimedWinLevel";
    public const string CoinsKey = "unclaimedWinCoins";
    public const string VipKey = "unclaimedWinVip";

    /// <summary>The largest award a level pays (no crash, a perfect park, five times): a bound for a damaged entry.</summary>
    public static int MostCoins => CoinAward.Gained(0, 100, true);

    private static IKeyValueStore Store => Stage.Current.Store;

    /// <summary>A win is on record.</summary>
    public static bool Open => Store.HasKey(LevelKey);

    /// <summary>The coins on record still to land, 0 when none.</summary>
    public static int CoinsOwed => Open ? Math.Clamp(Store.GetInt(CoinsKey, 0), 0, MostCoins) : 0;

    /// <summary>Records the win of the level being played, with the award it pays so far.</summary>
    public static void Record(int coins, bool vip)
    {
        Store.SetInt(LevelKey, PrefManager.gameLevel);
        Store.SetInt(CoinsKey, Math.Max(coins, 0));
        Store.SetInt(VipKey, vip ? 1 : 0);
    }

    /// <summary>The award changed before any of it landed (the multiplier's video was watched).</summary>
    public static void Raise(int coins)
    {
        if (Open)
            Store.SetInt(CoinsKey, Math.Max(coins, 0));
    }

    /// <summary>Coins of the award landed in the purse.</summary>
    public static void Landed(int coins)
    {
        if (Open && coins > 0)
            Store.SetInt(CoinsKey, Math.Max(Store.GetInt(CoinsKey, 0) - coins, 0));
    }

    /// <summary>The level was left: the record goes.</summary>
    public static void Close()
    {
        Store.DeleteKey(LevelKey);
        Store.DeleteKey(CoinsKey);
        Store.DeleteKey(VipKey);
    }

    /// <summary>
    /// At the program's start: a win left on record by a stopped program is finished, its owed
    /// coins paid and the level moved on as leaving it would have; a record for another level than
    /// the stored one (or damaged) is dropped. Answers whether a win was finished.
    /// </summary>
    /// <param name="orderLength">The length of the normal level order, for its wrap.</param>
    public static bool Settle(int orderLength)
    {
        if (!Open)
            return false;
        var level = Store.GetInt(LevelKey, 0);
        var coins = CoinsOwed;
        var vip = Store.GetInt(VipKey, 0) != 0;
        Close();
        if (level != PrefManager.gameLevel)
        {
            Stage.Current.Log.Warning($"A won level's record names level {level}, not the stored {PrefManager.gameLevel}: dropped");
            return false;
        }
        if (coins > 0)
            CoinLedger.Award(coins);
        ELevelManager.Advance(vip, orderLength);
        Stage.Current.Log.Info($"Level {level}, won before the program stopped, is finished: {coins} coins paid");
        return true;
    }
}
