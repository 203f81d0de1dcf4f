namespace Kerbside.Framework.Analytics;

/// <summary>The social network's app-event logger.</summary>
public interface ISocialPlatform
{
    bool IsInitialized { get; }

    void Init(Action onInitComplete, Action<bool> onHideUnity);

    void ActivateApp();

    void LogAppEvent(string logEvent, float? valueToSum, IReadOnlyDictionary<string, object?>? parameters);

    void SetAutoLogAppEventsEnabled(bool enabled);

    void SetAdvertiserIdCollectionEnabled(bool enabled);

    void SetDataProcessingOptions(IReadOnlyList<string> options);
}

public enum ProgressionStatus
{
    Undefined = 0,
    Start = 1,
    Complete = 2,
    Fail = 3,
}

/// <summary>The game-analytics service: per-platform keys, switches, a start, progression and design events.</summary>
public interface IGameAnalyticsPlatform
{
    /// <summary>Platform name to (game key, secret key), in list order.</summary>
    List<(Common.PexoPlatform Platform, string GameKey, string SecretKey)> Platforms { get; }

    bool SubmitFpsAverage { get; set; }
    bool SubmitFpsCritical { get; set; }
    bool SubmitErrors { get; set; }
    bool UseBuildNumber { get; set; }
    bool InfoLogBuild { get; set; }
    bool InfoLogEditor { get; set; }

    void Initialize();

    void ProgressionEvent(ProgressionStatus status, string progress, int? score, IReadOnlyDictionary<string, object?>? fields);

    void DesignEvent(string eventName, float? value, IReadOnlyDictionary<string, object?>? fields);
}

/// <summary>The cloud platform: its start, analytics, crash reports and installation token.</summary>
public interface ICloudPlatform
{
    /// <summary>Checks (and where it can, fixes) the platform's dependencies; true when available.</summary>
    Task<bool> CheckAndFixDependencies();

    bool HasDefaultApp { get; }

    void LogEvent(string name, IReadOnlyList<KeyValuePair<string, string>> parameters);

    void SetUserProperty(string name, string value);

    void SetAnalyticsCollectionEnabled(bool enabled);

    void SetCrashlyticsCollectionEnabled(bool enabled);

    void SetCustomKey(string key, string value);

    void CrashLog(string message);

    void LogException(Exception exception);

    void SetUserId(string id);
}

public sealed record AttributionConfig(string AppToken, string Environment, bool SuppressLog, bool SendInBackground, bool PreinstallTracking);

/// <summary>The mobile-attribution service.</summary>
public interface IAttributionPlatform
{
    void Start(AttributionConfig config);

    void TrackEvent(string eventToken);

    void TrackAdRevenue(string source, double revenue, string currency, string network, string adUnit, string placement);

    void TrackAdRevenuePayload(string source, string payload);

    string? DeviceId { get; }

    string? Idfa { get; }
}
