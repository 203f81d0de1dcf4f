/*
 * Holds init-only values, so a different set is made with an object initializer or a with
 * expression, not by changing an instance.
 */
namespace Kerbside.Game.Flow;

/// <summary>The settings' in-code defaults, as a run without a framework sees them.</summary>
public sealed record DefaultGameSettings : IGameSettings
{
    public string LevelOrder { get; init; } = "";

    public string KeysWhichLevel { get; init; } = "";

    /// <summary>
    /// When true, ResetBT requests an interstitial; NextLevel does too, unless a rating prompt
    /// showed or a special level follows.
    /// </summary>
    public bool HasAdsEndOfLevels { get; init; } = true;

    public string VIPLevelORder { get; init; } = "";

    public string VIPLevelWhichLevel { get; init; } = "";

    public string GIFTWhichLevel { get; init; } = "";

    public string GIFTCarOrder { get; init; } = "";

    public bool CanPlayWithNoInternet { get; init; }

    public int LevelsBeforeNoInternetPopup { get; init; } = 1;

    public int ControlIndex { get; init; }

    public int CameraIndex { get; init; }
}
