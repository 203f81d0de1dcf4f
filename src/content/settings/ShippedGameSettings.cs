using Kerbside.Game.Flow;

namespace Kerbside.Content.Settings;

/// <summary>
/// The game's values in the shipped settings: the 25 levels of the five themes in order, a key
/// about every second level, a VIP offer about every seventh, a gift car about every fourth, the
/// swerve stick and the third-person camera (the pair that drives best), end-of-level ads. After
/// the last level the order starts again.
/// </summary>
public static class ShippedGameSettings
{
    /// <summary>The 25 levels, by their place among the level files, which sort in play order.</summary>
    public const string PlayOrder = "0,1,2,3,4,5,6,7,8,9,10,11,12,13,14,15,16,17,18,19,20,21,22,23,24";

    /// <summary>The three VIP levels, which sort after the others.</summary>
    public const string VipOrder = "25,26,27";

    /// <summary>Every level with the three VIP levels at the end, in the order a full drive plays them.</summary>
    public const string EveryLevel = PlayOrder + "," + VipOrder;

    public static DefaultGameSettings Values { get; } = new()
    {
        LevelOrder = PlayOrder,
        KeysWhichLevel = "2,4,6,8,10,12,14,16,18,20,22,24",
        VIPLevelORder = VipOrder,
        VIPLevelWhichLevel = "6,13,20",
        GIFTWhichLevel = "4,8,12,16,20,24,28",
        GIFTCarOrder = "1,2,3,4,5,6,7",
        ControlIndex = 0,
        CameraIndex = 1,
        HasAdsEndOfLevels = true,
        CanPlayWithNoInternet = true,
    };
}
