using Kerbside.Framework.Settings;

namespace Kerbside.Game.Flow;

/// <summary>The framework's settings object seen through the fields the game reads; each read goes to the object afresh.</summary>
public sealed class PexoSettingsView(PexoFrameworkSettings settings) : IGameSettings
{
    public string LevelOrder => settings.LevelOrder;

    public string KeysWhichLevel => settings.KeysWhichLevel;

    public bool HasAdsEndOfLevels => settings.HasAdsEndOfLevels;

    public string VIPLevelORder => settings.VIPLevelORder;

    public string VIPLevelWhichLevel => settings.VIPLevelWhichLevel;

    public string GIFTWhichLevel => settings.GIFTWhichLevel;

    public string GIFTCarOrder => settings.GIFTCarOrder;

    public bool CanPlayWithNoInternet => settings.CanPlayWithNoInternet;

    public int LevelsBeforeNoInternetPopup => settings.LevelsBeforeNoInternetPopup;

    public int ControlIndex => settings.ControlIndex;

    public int CameraIndex => settings.CameraIndex;
}
