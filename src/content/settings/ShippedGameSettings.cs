using Kerbside.Game.Flow;

namespace Kerbside.Content.Settings;

/// <summary>
/// The game's values in the shipped settings: the five town levels in order, keys on levels 3 and
/// 5, a gift car every few levels, VIP offers on levels 6 and 12, the swerve stick and the third-person camera (the pair that drives best), end-of-level ads.
/// </summary>
public static class ShippedGameSettings
{
    public static DefaultGameSettings Values { get; } = new()
    {
        LevelOrder = "0,1,2,3,4",
        KeysWhichLevel = "3,5",
        GIFTWhichLevel = "2,4,7,10,14,18,23",
        GIFTCarOrder = "1,2,3,4,5,6,7",
        VIPLevelORder = "4,2",
        VIPLevelWhichLevel = "5,11",
        ControlIndex = 0,
        CameraIndex = 1,
        HasAdsEndOfLevels = true,
        CanPlayWithNoInternet = true,
    };
}
