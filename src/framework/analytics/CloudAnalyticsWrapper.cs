/*
 * Sends events, screen views, user properties and the consent switch to the cloud platform. Each
 * operation first checks IsInitialized, which CloudAppWrapper.Init sets once the dependency check
 * has passed, and nothing is queued for later.
 */
using System.Globalization;
using Kerbside.Framework.Common;
using Kerbside.Runtime.Loop;

namespace Kerbside.Framework.Analytics;

/// <summary>The cloud platform's analytics; everything before the platform is ready is dropped.</summary>
public static partial class CloudAnalyticsWrapper
{
    private sealed class State
    {
        public bool IsInitialized;
    }

    private static ICloudPlatform? Platform => FrameworkPlatform.Current.Cloud;

    public static bool IsInitialized
    {
        get => FrontState.Of<State>().IsInitialized;
        set => FrontState.Of<State>().IsInitialized = value;
    }

    public static void LogAppEvent(string key, IReadOnlyDictionary<string, object?>? parameters)
    {
        if (!IsInitialized || Platform is not { } platform)
            return;
        // The platform takes text pairs only, so each value is formatted here: 2.5 becomes "2.5"
        // in any culture, and null becomes the text "null" instead of dropping the key. Null
        // parameters give an empty list.
        var list = new List<KeyValuePair<string, string>>();
        if (parameters is not null)
        {
            foreach (var (name, value) in parameters)
                list.Add(new(name, AnalyticsText.Of(value)));
        }
        platform.LogEvent(key, list);
    }

    public static void LogAppEvent(string key)
    {
        if (IsInitialized)
            Platform?.LogEvent(key, []);
    }

    public static void SetSceneView(string scene)
    {
        // A scene change is an ordinary event named "screen_view" with the scene as its one
        // parameter.
        if (IsInitialized)
            Platform?.LogEvent("screen_view", [new("screen_name", scene)]);
    }

    public static void SetUserProperty(string name, string value)
    {
        if (IsInitialized)
            Platform?.SetUserProperty(name, value);
    }

    public static void SetConsent(bool consent)
    {
        // A choice made before the platform is ready is not remembered, so it has to be given
        // again after initialization.
        if (!IsInitialized)
            return;
        Platform?.SetAnalyticsCollectionEnabled(consent);
        Stage.Current.Log.Info(string.Format(CultureInfo.InvariantCulture, "{0} Consent:{1}!",
            consent ? "Enabling Firebase analytics collection." : "Disabling Firebase analytics collection.", consent ? "True" : "False"));
    }
}
