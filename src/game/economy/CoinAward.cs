namespace Kerbside.Game.Economy;

/// <summary>The coins a won level pays, in whole coins.</summary>
public static class CoinAward
{
    /// <summary>The fixed bonus of every win.</summary>
    public const int Bonus = 50;

    /// <summary>The multiplier of the rewarded video.</summary>
    public const int Multiplier = 5;

    /// <summary>20 with no crash, 10 with one, 3 with more.</summary>
    public static int CrashCoin(int crashes) => crashes <= 0 ? 20 : crashes == 1 ? 10 : 3;

    /// <summary>score / 100 × 20, truncated (single precision, as it was always paid: 99 gives 19).</summary>
    public static int ParkingCoin(int score) => (int)(score / 100f * 20f);

    public static int Gained(int crashes, int score, bool multiple)
    {
        var sum = CrashCoin(crashes) + ParkingCoin(score) + Bonus;
        return multiple ? sum * Multiplier : sum;
    }
}
