using Kerbside.Framework.Common;

namespace Kerbside.Framework.Analytics;

/// <summary>Starts the cloud platform and, once it is ready, crash reporting and cloud analytics.</summary>
public static class CloudAppWrapper
{
    private sealed class State
    {
        public bool IsInitialized;
    }

    public static bool IsInitialized => FrontState.Of<State>().IsInitialized;

    /// <summary>Answers whether the cloud platform is ready.</summary>
    /// <exception cref="Exception">The dependency check failed.</exception>
    public static async Task<bool> Init()
    {
        var state = FrontState.Of<State>();
        if (state.IsInitialized)
            return true;
        var platform = FrameworkPlatform.Current.Cloud;
        var available = platform is not null && await platform.CheckAndFixDependencies();
        if (!available)
        {
            PexoLog.LogE("FirebaseApp", string.Format(System.Globalization.CultureInfo.InvariantCulture,
                "Could not resolve all Firebase dependencies: {0}.", platform is null ? "UnavailableMissing" : "UnavailableOther"));
            return state.IsInitialized;
        }
        state.IsInitialized = platform!.HasDefaultApp;
        PexoLog.Log("FirebaseApp", "Firebase is ready to use.");
        CrashReportWrapper.Init();
        CloudAnalyticsWrapper.IsInitialized = true;
        return state.IsInitialized;
    }
}
