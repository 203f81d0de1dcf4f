/*
 * Holds the configuration values, mostly in private fields that other code reads through get-only
 * properties. Each stored field's name is also its member name in the asset JSON, while PexoConfig
 * separately names the remote key, so the two can differ. The initialisers are the values that
 * remain when neither source supplies one. The CSV import and SetReachLevelEvents change fields
 * directly, and the properties show such a change at once because they read the field on each
 * call.
 */
using System.Numerics;
using Kerbside.Framework.Common;

// The private fields are written by the asset reader and the remote binding, through reflection.
#pragma warning disable IDE0044, CS0649

namespace Kerbside.Framework.Settings;

/// <summary>
/// The framework's and the level flow's one configuration object. Values come from the in-code
/// defaults, then the shipped asset, then remote configuration for the fields that name a remote
/// key, then the debug options. Times are in seconds.
/// </summary>
public sealed partial class PexoFrameworkSettings
{
    /// <summary>The resource name under which the asset ships.</summary>
    public const string ResourceName = "PexoFrameworkSettings";

    /// <summary>
    /// The numbers are explicit so that a value given as a number keeps its meaning when members
    /// are reordered.
    /// </summary>
    public enum AuthorizationTypeEnum
    {
        Manual = 0,
        AutoWithSession = 1,
    }

    /// <summary>The asset's name, used in the validation report.</summary>
    public string name = ResourceName;

    /// <summary>
    /// Renaming a stored field changes the asset format: FromJson skips a member it finds no field
    /// for, so an older asset's value would quietly fall back to the default. Changing the text in
    /// PexoConfig affects the remote key instead.
    /// </summary>
    [PexoConfig("activeGameSetup")] private string activeGameSetup = "default";
    [PexoConfig("levelOrder")] private string levelOrder = "";
    [PexoConfig("keysWhichLevel")] private string keysWhichLevel = "";
    [PexoConfig("hasAdsEndOfLevels")] private bool hasAdsEndOfLevels = true;
    /// <summary>
    /// No initialiser, so this is false when no source sets it, unlike the end-of-level switch
    /// above, which starts true.
    /// </summary>
    [PexoConfig("hasAdsEndOfStages")] private bool hasAdsEndOfStages;
    [PexoConfig("vipLevelOrder")] private string vipLevelOrder = "";
    [PexoConfig("vipLevelWhichLevel")] private string vipLevelWhichLevel = "";
    [PexoConfig("isGiftAvailable")] private bool isGiftAvailable;
    [PexoConfig("giftWhichLevel")] private string giftWhichLevel = "";
    [PexoConfig("giftCarOrder")] private string giftCarOrder = "";
    [PexoConfig("CanPlayWithNoInternet")] private bool canPlayWithNoInternet;
    [PexoConfig("LevelsBeforeNoInternetPopup")] private int levelsBeforeNoInternetPopup = 1;
    /// <summary>
    /// The field name and the remote key differ here: the asset member is "controlIndex", the
    /// remote key "Control".
    /// </summary>
    [PexoConfig("Control")] private int controlIndex;
    [PexoConfig("Camera")] private int cameraIndex;
    /// <summary>
    /// Names no remote key; the CSV import writes it, trimmed, from the AppLovin row.
    /// </summary>
    [Common.Validation.PexoRequiredString] private string? mediationSdkKey;
    /// <summary>
    /// The import gives this set and the test set the same ids, in separate pair objects. Neither
    /// set names a remote key.
    /// </summary>
    private AdUnitDetails mediationAdUnits = new();
    private AdUnitDetails mediationAdUnitsTest = new();
    [PexoConfig("autoShowBanner")] private bool mediationAutoShowBanner = true;
    /// <summary>
    /// Counted in seconds, as are the interstitial frequency and the delay after a rewarded video,
    /// whereas maxGameCountForInterstitial and levelsBeforeFirstInterstitial are whole counts.
    /// </summary>
    [PexoConfig("timeBeforeFirstInterstitial")] private float timeBeforeFirstInterstitial = 10f;
    [PexoConfig("interstitialFrequency")] private float interstitialFrequency = 20f;
    [PexoConfig("maxGameCountForInterstitial")] private int maxGameCountForInterstitial = 2;
    [PexoConfig("delayBetweenRewardedVideoAndInterstitial")] private float delayBetweenRewardedVideoAndInterstitial = 5f;
    [PexoConfig("levelsBeforeFirstInterstitial")] private int levelsBeforeFirstInterstitial;
    [PexoConfig("isAdsEnabled")] private bool isAdsEnabled = true;
    [PexoConfig("mediationType")] private int mediationType;

    /// <summary>
    /// A struct kept in a field, so the import can assign GameKey and SecretKey in place. Behind a
    /// property, callers would get a copy and such assignments would not compile.
    /// </summary>
    [PexoRequired] public GameEventsKeys GameEventsKeys = new();
    [PexoRequired] public string? SocialAppId;
    [PexoRequired] public string? SocialClientToken;
    /// <summary>
    /// Holds the app token and the day events as well as the level events, although the remote key
    /// names just the level events. SetReachLevelEvents replaces that one list and leaves the other
    /// members alone.
    /// </summary>
    [PexoRequired, PexoConfig("ReachLevelEvents", isJson: true)] public AttributionKeys AttributionKeys = new();

    [PexoConfig("shouldShowTracking")] private bool shouldShowTracking = true;

    [PexoRequiredString] public string? AppleStoreId;
    [PexoRequiredString] public PexoPlatformSpecificString AdNetworkApplicationId = new();

    // Not stored in the asset: only remote configuration sets it.
    [NotStored, PexoConfig("latestAppVersion")] private string latestAppVersion = "0.0.0";

    /// <summary>
    /// Names no remote key, so DEBUG applies unless the asset gives another level.
    /// </summary>
    public PexoLogLevel LogLevel = PexoLogLevel.DEBUG;

    [PexoConfig("AuthorizationType")] private AuthorizationTypeEnum authorizationType = AuthorizationTypeEnum.AutoWithSession;
    [PexoConfig("SessionCountToAuthorize")] private int sessionCountToAuthorize = 2;
    /// <summary>
    /// Unlike its neighbours it names no remote key, and it is false when the asset leaves it out.
    /// </summary>
    private bool registerForRemoteNotifications;
    [PexoConfig("FirstRatingThreshold")] private int firstRatingThreshold = 1;
    /// <summary>
    /// The default of 300 seconds is five minutes.
    /// </summary>
    [PexoConfig("AppRaterPostponeCooldownInSeconds")] private int appRaterPostponeCooldownInSeconds = 300;
    [PexoConfig("AppRaterMinimumNumberOfGamesPlayed")] private int appRaterMinimumNumberOfGamesPlayed = 5;
    [PexoConfig("IsAppRaterEnabled")] private bool isAppRaterEnabled = true;

    /// <summary>
    /// Stays null when the asset has no such member, so readers must check before looping over it.
    /// </summary>
    public List<ConfigDetails>? DebugOverrideValues;

    public string ActiveGameSetup => activeGameSetup;
    public string LevelOrder => levelOrder;
    public string KeysWhichLevel => keysWhichLevel;
    public bool HasAdsEndOfLevels => hasAdsEndOfLevels;
    public bool HasAdsEndOfStages => hasAdsEndOfStages;
    public string VIPLevelORder => vipLevelOrder;
    public string VIPLevelWhichLevel => vipLevelWhichLevel;
    public bool IsGiftAvailable => isGiftAvailable;
    public string GIFTWhichLevel => giftWhichLevel;
    public string GIFTCarOrder => giftCarOrder;
    public bool CanPlayWithNoInternet => canPlayWithNoInternet;
    public int LevelsBeforeNoInternetPopup => levelsBeforeNoInternetPopup;
    public int ControlIndex => controlIndex;
    public int CameraIndex => cameraIndex;
    public string? MediationSdkKey => mediationSdkKey;
    /// <summary>
    /// Hands out the live object, not a copy: a caller that changes an ad unit changes these
    /// settings. Take a Clone first to work on separate values.
    /// </summary>
    public AdUnitDetails MediationAdUnits => mediationAdUnits;
    public AdUnitDetails MediationAdUnitsTest => mediationAdUnitsTest;
    public bool MediationAutoShowBanner => mediationAutoShowBanner;
    /// <summary>
    /// Reads the same field as MediationAutoShowBanner, so the two properties cannot disagree.
    /// </summary>
    public bool AutoShowBanner => mediationAutoShowBanner;
    public float TimeBeforeFirstInterstitial => timeBeforeFirstInterstitial;
    public float InterstitialFrequency => interstitialFrequency;
    public int MaxGameCountForInterstitial => maxGameCountForInterstitial;
    public float DelayBetweenRewardedVideoAndInterstitial => delayBetweenRewardedVideoAndInterstitial;
    public int LevelsBeforeFirstInterstitial => levelsBeforeFirstInterstitial;
    public bool IsAdsEnabled => isAdsEnabled;
    public int MediationType => mediationType;
    public bool ShouldShowTracking => shouldShowTracking;
    /// <summary>
    /// Plain text that stays "0.0.0" until the field is written; the asset cannot supply it,
    /// because StoredFields leaves it out.
    /// </summary>
    public string LatestAppVersion => latestAppVersion;
    public AuthorizationTypeEnum AuthorizationType => authorizationType;
    public int SessionCountToAuthorize => sessionCountToAuthorize;
    public bool RegisterForRemoteNotifications => registerForRemoteNotifications;
    public int FirstRatingThreshold => firstRatingThreshold;
    public int AppRaterPostponeCooldownInSeconds => appRaterPostponeCooldownInSeconds;
    public int AppRaterMinimumNumberOfGamesPlayed => appRaterMinimumNumberOfGamesPlayed;
    public bool IsAppRaterEnabled => isAppRaterEnabled;

    /// <summary>The loading screen's background colour (red, green, blue, alpha).</summary>
    public static Vector4 LoadingScreenBackground => new(0.14f, 0.13f, 0.13f, 1f);

    /// <summary>Replaces the reach-level list with the remote one, when the remote record holds a list.</summary>
    public void SetReachLevelEvents(ReachLevelEventsData? data)
    {
        // A null record, or one whose list is null, keeps the current events; an empty list is not
        // null and does replace them.
        if (data?.reachLevelEventData is not null)
            AttributionKeys.ReachLevelEvents = data.GetReachLevelData();
        // Logs the list now in force, even when nothing was replaced.
        Runtime.Loop.Stage.Current.Log.Info("Reach Level Events: " +
            System.Text.Json.JsonSerializer.Serialize(AttributionKeys.ReachLevelEvents, SettingsJson.Options));
    }
}

/// <summary>Marks a settings field that the asset does not store.</summary>
[AttributeUsage(AttributeTargets.Field)]
internal sealed class NotStoredAttribute : Attribute
{
}
