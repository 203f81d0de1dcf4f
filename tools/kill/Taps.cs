namespace Kerbside.Dev.Kill;

/// <summary>
/// Where the screens' buttons are in a 540 × 960 window, y down, as the kill runs tap them: the
/// market's driver shelf and its buy button, and the skip, ad, chest and win screens that follow.
/// </summary>
internal static class Taps
{
    /// <summary>The car button on the left, shown before the first drive of a level: opens the market.</summary>
    public static readonly (int X, int Y) Market = (77, 148);

    public static readonly (int X, int Y) DriversTab = (257, 455);

    /// <summary>The buy button above the shelf, shown once a driver with a price is picked.</summary>
    public static readonly (int X, int Y) Buy = (270, 385);

    public static readonly (int X, int Y) MarketBack = (70, 68);

    /// <summary>The drivers sold for coins, on the shelf's grid.</summary>
    public static readonly (int X, int Y)[] PricedDrivers = [(412, 565), (120, 710), (412, 710), (120, 855), (412, 855)];

    /// <summary>The drivers' numbers in the store, in the order of <see cref="PricedDrivers"/>: the shelf's cells read row by row.</summary>
    public static readonly int[] PricedDriverIndices = [2, 3, 5, 6, 8];

    /// <summary>Their prices in coins, as the shelf shows them.</summary>
    public static readonly int[] PricedDriverPrices = [250, 450, 700, 950, 1200];

    /// <summary>The purple skip button at the top right: a rewarded video, then the level's end.</summary>
    public static readonly (int X, int Y) Skip = (412, 120);

    /// <summary>The close button under the video once it has run.</summary>
    public static readonly (int X, int Y) AdClose = (270, 814);

    /// <summary>The chest room's nine chests.</summary>
    public static readonly (int X, int Y)[] Chests = [(110, 240), (270, 240), (430, 240), (110, 400), (270, 400), (430, 400), (110, 560), (270, 560), (430, 560)];

    public static readonly (int X, int Y) ChestsNoThanks = (270, 855);

    /// <summary>The win screen's "No thanks" under a gift car's offer; without the offer, the claim button lies here too.</summary>
    public static readonly (int X, int Y) GiftNoThanks = (270, 800);

    /// <summary>The green claim button of the win screen.</summary>
    public static readonly (int X, int Y) Claim = (270, 810);

    /// <summary>The VIP offer's "No thanks", before a level.</summary>
    public static readonly (int X, int Y) VipNoThanks = (270, 844);
}
