namespace Kerbside.Framework.Analytics;

/// <summary>Operations that nothing in this build calls.</summary>
public static partial class CloudAnalyticsWrapper
{
    /// <summary>Sends an event named by the property, without parameters; nothing calls it.</summary>
    public static void SetUserProperty(string property)
    {
        if (IsInitialized)
            Platform?.LogEvent(property, []);
    }

    /// <summary>The cloud messaging token event; the desktop has no such service, so nothing is ever raised.</summary>
    public static void ListenTokenReceived(Action<string> handler) => _ = handler;
}
