namespace Kerbside.Game.Flow;

/// <summary>The coins of this level: a crash bonus, parking coins and a fixed bonus.</summary>
public sealed partial class GameManager
{
    public int crashCoin() => Economy.CoinAward.CrashCoin(crashTime);

    public int parkingCoin() => Economy.CoinAward.ParkingCoin(drivingPoint);

    public int bonusCoin() => Economy.CoinAward.Bonus;

    /// <summary>The award, five times as much with <paramref name="multiple"/>.</summary>
    public int GetGainedCoin(bool multiple) => Economy.CoinAward.Gained(crashTime, drivingPoint, multiple);
}
