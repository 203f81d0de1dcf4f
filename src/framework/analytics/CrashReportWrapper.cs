/*
 * Passes keys, log lines, exceptions and a user id to the cloud platform's crash reporter.
 * CloudAppWrapper calls Init when the platform is ready; reports made earlier are dropped, not
 * queued. InitKeys must therefore also come after Init, or it does nothing.
 */
using System.Globalization;
using Kerbside.Framework.Common;
using Kerbside.Runtime.Loop;

namespace Kerbside.Framework.Analytics;

/// <summary>The crash reporter: custom keys, log lines, exceptions and the user id, once it is ready.</summary>
public static class CrashReportWrapper
{
    private sealed class State
    {
        public bool IsEnabled = true;
        public bool IsInitialized;
    }

    private static State S => FrontState.Of<State>();

    private static ICloudPlatform? Platform => FrameworkPlatform.Current.Cloud;

    public static bool IsInitialized => S.IsInitialized;

    public static void Init()
    {
        var state = S;
        // Makes repeated calls harmless: collection is switched on once.
        if (!state.IsEnabled || state.IsInitialized)
            return;
        Platform?.SetCrashlyticsCollectionEnabled(true);
        state.IsInitialized = true;
    }

    /// <summary>With consent, the advertising identifier becomes the reporter's user id when it arrives.</summary>
    public static void InitKeys(bool consent)
    {
        if (!IsInitialized || !consent || FrameworkPlatform.Current.Device is not { } device)
            return;
        var stage = Stage.Current;
        // The identifier is requested in a background task so that the caller doesn't wait; the
        // platform is looked up only when the answer arrives, and the user id stays unset until
        // then.
        stage.Tasks.Forget(stage.Tasks.Run(async () =>
        {
            var (id, _, _) = await device.RequestAdvertisingIdentifier();
            Platform?.SetUserId(id);
        }), "advertising identifier");
    }

    public static void SetCustomKey(string key, string value)
    {
        // The level keys below also pass through this check, so a level set before Init isn't
        // attached to later reports.
        if (IsInitialized)
            Platform?.SetCustomKey(key, value);
    }

    public static void SetLevelIdKey(string levelId) => SetCustomKey("levelId", levelId);

    /// <summary>
    /// Invariant formatting keeps the key's text the same on devices with different cultures.
    /// </summary>
    public static void SetLevelKey(int levelNumber) => SetCustomKey("levelNumber", levelNumber.ToString(CultureInfo.InvariantCulture));

    public static void Log(string message)
    {
        if (IsInitialized)
            Platform?.CrashLog(message);
    }

    public static void LogException(Exception exception)
    {
        if (IsInitialized)
            Platform?.LogException(exception);
    }
}
