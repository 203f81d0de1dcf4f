using Kerbside.Game.Flow;

namespace Kerbside.Content.Settings;

/// <summary>
/// The game's values in the shipped settings: the five town levels in order, keys on levels 3 and
/// 5, the swerve stick and the third-person camera (the pair that drives best), end-of-level ads.
/// </summary>
public static class ShippedGameSettings
{
    public static DefaultGameSettings Values { get; } = new()
    {
        LevelOrder = "0,1,2,3,4",
        KeysWhichLevel = "3,5",
        ControlIndex = 0,
        CameraIndex = 1,
        HasAdsEndOfLevels = true,
        CanPlayWithNoInternet = true,
    };
}
