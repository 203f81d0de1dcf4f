namespace Kerbside.Game.Flow;

/// <summary>The settings fields that the game's rules read, each read afresh at every use.</summary>
public interface IGameSettings
{
    /// <summary>Comma list of level-container indexes: the normal level order.</summary>
    string LevelOrder { get; }

    /// <summary>Comma list of level numbers (from 1) that carry a key.</summary>
    string KeysWhichLevel { get; }

    bool HasAdsEndOfLevels { get; }

    /// <summary>Comma list of level-container indexes: the VIP level order.</summary>
    string VIPLevelORder { get; }

    /// <summary>Comma list of level indexes (level number minus one) before which a VIP level is offered.</summary>
    string VIPLevelWhichLevel { get; }

    /// <summary>Comma list of level numbers at which a gift car completes.</summary>
    string GIFTWhichLevel { get; }

    /// <summary>Comma list of car indexes in gift order.</summary>
    string GIFTCarOrder { get; }

    bool CanPlayWithNoInternet { get; }

    int LevelsBeforeNoInternetPopup { get; }

    /// <summary>0 swerve stick, anything else the steering wheel.</summary>
    int ControlIndex { get; }

    /// <summary>0 first person, 1 third person, anything else the third type.</summary>
    int CameraIndex { get; }
}
