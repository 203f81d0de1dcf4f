/*
 * Brings remote values into the shared settings at start-up. Construct must supply the settings
 * and analytics before Init runs. Init sends the user properties, gives the service its defaults,
 * starts Fetch and waits for it up to a limit, then calls Complete to activate and write the
 * values. A fetch that outlasts the limit is followed by LateFetch, which also ends in Complete;
 * isInitialized tells Complete that an activation has already succeeded. Each stage reports
 * progress to analytics as 0 before it starts, 1 on success and 2 on a reported failure.
 */
using System.Globalization;
using Kerbside.Framework.Analytics;
using Kerbside.Framework.Common;
using Kerbside.Framework.Settings;
using Kerbside.Runtime.Loop;

namespace Kerbside.Framework.RemoteConfig;

/// <summary>
/// Runs remote configuration once per start-up: first-open time, user properties, defaults, a
/// cached fetch under an 8 s limit (scaled), activation and the write into the settings.
/// </summary>
public sealed class PexoRemoteConfig
{
    public const string TAG = "PexoRemoteConfig";
    public const string FirstOpenTimeSaveKey = "PexoGames.Framework.Config.FirstOpenTime";

    /// <summary>Cached values younger than this are used without a network fetch.</summary>
    public static readonly TimeSpan CacheExpiration = TimeSpan.FromHours(3);

    private PexoFrameworkSettings? settings;
    private PexoAnalytics? analytics;
    /// <summary>
    /// Set once activation succeeds; from then on Complete returns early and leaves the settings as
    /// they are during play.
    /// </summary>
    private bool isInitialized;

    public PexoFrameworkSettings PexoFrameworkSettings => settings ?? throw new InvalidOperationException("Not constructed");

    public PexoAnalytics PexoAnalytics => analytics ?? throw new InvalidOperationException("Not constructed");

    /// <summary>True once fetched values were activated and written.</summary>
    public bool isFetched { get; private set; }

    public void Construct(PexoFrameworkSettings frameworkSettings, PexoAnalytics pexoAnalytics)
    {
        settings = frameworkSettings;
        analytics = pexoAnalytics;
    }

    private static IRemoteConfigPlatform? Service => FrameworkPlatform.Current.RemoteConfig;

    /// <summary>
    /// Unix time in whole seconds, kept as text: one day after the epoch is "86400". It reads "0"
    /// when nothing has been stored.
    /// </summary>
    public string FirstOpenTime
    {
        get => Stage.Current.Store.GetString(FirstOpenTimeSaveKey, "0");
        set => Stage.Current.Store.SetString(FirstOpenTimeSaveKey, value);
    }

    /// <exception cref="Exception">Setting the defaults, the activation or the write failed.</exception>
    public async Task Init()
    {
        var stage = Stage.Current;
        var isNewUser = PexoFrameworkData.IsNewUser;
        // Written before the property is sent below, so a new user reports this moment while a
        // returning user reports the stored one.
        if (isNewUser)
            FirstOpenTime = stage.Wall.GetUtcNow().ToUnixTimeSeconds().ToString(CultureInfo.InvariantCulture);
        // The properties are sent ahead of the service check, so they go out even where remote
        // configuration cannot run.
        SetUserProperty("isNewUser", isNewUser ? "1" : "0");
        SetUserProperty("dev_mode", "False");
        SetUserProperty("custom_first_open_time", FirstOpenTime);
        SetUserProperty("device_ram", stage.Device.MemoryMb.ToString(CultureInfo.InvariantCulture));
        SetUserProperty("adjust_device_id", AttributionWrapper.GetAttributionDeviceId());
        SetUserProperty("idfa", AttributionWrapper.GetIDFA());
        SetUserProperty("idfv", stage.Device.UniqueId);
        PexoAnalytics.CheckInternetStatusUserProperty();

        var service = Service;
        // Leaves the settings with their in-app values and isFetched false.
        if (service is null || !await service.CheckDependencies())
            return;
        // The defaults are the settings' current values, so a key without a fetched value gets its
        // in-app value back in the later write rather than empty text. The key table lists each
        // key once, so ToDictionary meets no duplicate.
        await service.SetDefaults(PexoFrameworkSettingsRemoteConfigExtension.GetConfigValues(PexoFrameworkSettings)
            .ToDictionary(p => p.Key, p => p.Value, StringComparer.Ordinal));
        // Started without awaiting, so that the wait below can give up while the fetch goes on.
        var fetch = Fetch(service);
        try
        {
            // If a fetch takes 10 s at normal scale, Init moves on at 8 s with what the service
            // already holds. LateFetch calls Complete at 10 s, which only logs if the earlier
            // activation succeeded.
            if (!await stage.Tasks.CompletesWithin(fetch, 8f))
                stage.Tasks.Forget(LateFetch(fetch, service), "late remote fetch");
        }
        catch (Exception)
        {
            // The fetch step reported its failure; activation runs with what the service holds.
        }
        // Reached whether the fetch succeeded, failed or ran out of time.
        await Complete(service);
    }

    // A fetch past its limit is not cancelled; when it ends, its completion finds the run started and activates nothing.
    private async Task LateFetch(Task fetch, IRemoteConfigPlatform service)
    {
        try
        {
            await fetch;
        }
        catch (Exception)
        {
            // A late fetch that failed brought nothing new to activate, so it ends here without
            // reaching Complete.
            return;
        }
        await Complete(service);
    }

    private async Task Fetch(IRemoteConfigPlatform service)
    {
        PexoAnalytics.TrackLogProgress("firebase_config_fetch", 0);
        try
        {
            await service.Fetch(CacheExpiration);
        }
        catch (RemoteConfigException exception)
        {
            PexoAnalytics.TrackLogProgress("firebase_config_fetch", 2);
            PexoAnalytics.TrackCrash(new Exception(string.Format(CultureInfo.InvariantCulture, "Firebase Remote Config Fetch Exception: {0}", exception.Message)));
            DebugLog(exception.Message);
            // Rethrown after reporting so that the waiting caller learns of the failure: Init then
            // carries on to activation, while LateFetch stops.
            throw;
        }
        PexoAnalytics.TrackLogProgress("firebase_config_fetch", 1);
    }

    private async Task Complete(IRemoteConfigPlatform service)
    {
        if (isInitialized)
        {
            DebugLog("Completed by Fetch but Game is already started!");
            return;
        }
        PexoAnalytics.TrackLogProgress("firebase_config_activate", 0);
        try
        {
            await service.Activate();
        }
        catch (Exception exception)
        {
            Report("firebase_config_activate", "Firebase Remote Config Activate Exception: {0}", exception);
            // Both flags are still false here, so a fetch that is still running can try the
            // activation again when it ends.
            throw;
        }
        PexoAnalytics.TrackLogProgress("firebase_config_activate", 1);
        // Raised before the write, so if the write throws, isFetched stays true and a late fetch
        // does not write again.
        isInitialized = true;
        isFetched = true;
        PexoAnalytics.TrackLogProgress("firebase_config_set", 0);
        try
        {
            // Passing true rebuilds the key table first. A plain value that does not convert
            // leaves its field alone, but JSON that does not parse throws, with the keys before it
            // already written.
            PexoFrameworkSettingsRemoteConfigExtension.SetConfigValuesRemote(PexoFrameworkSettings, true, service);
        }
        catch (Exception exception)
        {
            Report("firebase_config_set", "Firebase Remote Config Set Exception: {0}", exception);
            throw;
        }
        PexoAnalytics.TrackLogProgress("firebase_config_set", 1);
        DebugLog("Fetch Completed");
    }

    /// <summary>
    /// Expects a format with one placeholder for the message and keeps the cause as the inner
    /// exception. It does not throw; the callers rethrow after it.
    /// </summary>
    private void Report(string label, string format, Exception exception)
    {
        PexoAnalytics.TrackLogProgress(label, 2);
        PexoAnalytics.TrackCrash(new Exception(string.Format(CultureInfo.InvariantCulture, format, exception.Message), exception));
        DebugLog(exception.Message);
    }

    /// <summary>Every remote value whose key contains "ABTestKey" and whose text is not empty.</summary>
    public List<KeyValuePair<string, string>> GetABList() =>
        Service?.GetAll().Where(p => p.Key.Contains("ABTestKey", StringComparison.Ordinal) && p.Value.Length > 0).ToList() ?? [];

    /// <summary>
    /// Gives empty text when there is no service. The key is not checked for "ABTestKey" as it is
    /// in GetABList.
    /// </summary>
    public string GetABKeyValue(string key) => Service?.GetValue(key) ?? string.Empty;

    public void SetUserProperty(string name, string? value) => PexoAnalytics.SetUserProperty(name, value);

    public void DebugLog(string message) => PexoLog.Log(TAG, message);
}
