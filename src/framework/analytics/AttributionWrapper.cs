/*
 * Forwards start, events and ad revenue to the attribution platform, and does nothing where the
 * platform is absent. Init reads the app token from a settings copy that this class loads on first
 * use and then keeps in its state. Tracking calls are not queued or checked against Init here, so
 * the order of calls is up to the caller.
 */
using Kerbside.Framework.Common;
using Kerbside.Framework.Settings;
using Kerbside.Runtime.Loop;

namespace Kerbside.Framework.Analytics;

/// <summary>
/// The mobile-attribution service, with its own copy of the settings asset: remote values never
/// reach it.
/// </summary>
public static partial class AttributionWrapper
{
    private sealed class State
    {
        public PexoFrameworkSettings? Settings;
    }

    private static IAttributionPlatform? Platform => FrameworkPlatform.Current.Attribution;

    /// <summary>The asset as shipped, loaded on first use.</summary>
    public static PexoFrameworkSettings _settings => Settings;

    public static PexoFrameworkSettings Settings
    {
        get
        {
            var state = FrontState.Of<State>();
            return state.Settings ??= PexoFrameworkSettingsAsset.Load(Stage.Current);
        }
    }

    public static void Init()
    {
        // A missing token becomes an empty string, so the platform is still started.
        var token = Settings.AttributionKeys.AppToken.Value ?? string.Empty;
        Platform?.Start(new AttributionConfig(token, "production", SuppressLog: true, SendInBackground: true, PreinstallTracking: true));
    }

    public static void TrackEvent(string? eventId)
    {
        // Milestones without an event id are skipped here, so callers can pass the configured
        // value unchecked.
        if (!string.IsNullOrEmpty(eventId))
            Platform?.TrackEvent(eventId);
    }

    public static void TrackPrimaryAdRevenue(double revenue, string networkName, string adUnit, string placement) =>
        Platform?.TrackAdRevenue("applovin_max_sdk", revenue, "USD", networkName, adUnit, placement);

    public static string? GetAttributionDeviceId() => Platform?.DeviceId;

    public static string? GetIDFA() => Platform?.Idfa;
}
