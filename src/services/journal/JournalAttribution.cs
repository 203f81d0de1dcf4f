/*
 * Turns attribution calls into AnalyticsJournal lines. Start stores the configuration, and
 * IsStarted and DeviceId go by that stored value, while the tracking methods write their line
 * whether or not it is set. Both ids come from InstallationIds, which returns a stored id of the
 * asked length or makes and stores a new one.
 */
using Kerbside.Framework.Analytics;
using Kerbside.Runtime.Loop;

namespace Kerbside.Services.Journal;

/// <summary>
/// The attribution service, as journal lines of "attribution". The app token is kept in memory
/// only; the device id is random per installation.
/// </summary>
public sealed class JournalAttribution(AnalyticsJournal journal) : IAttributionPlatform
{
    private AttributionConfig? config;

    public bool IsStarted => config is not null;

    public void Start(AttributionConfig configuration)
    {
        config = configuration;
        // Only the presence of a token is written, which keeps the token itself out of the
        // journal.
        journal.Write("attribution", "start", [new("environment", configuration.Environment), new("has_app_token", configuration.AppToken.Length > 0)]);
    }

    public void TrackEvent(string eventToken) => journal.Write("attribution", "event", [new("token", eventToken)]);

    public void TrackAdRevenue(string source, double revenue, string currency, string network, string adUnit, string placement) =>
        journal.Write("attribution", "ad_revenue",
            [new("source", source), new("revenue", revenue), new("currency", currency), new("network", network), new("ad_unit", adUnit), new("placement", placement)]);

    public void TrackAdRevenuePayload(string source, string payload) => journal.Write("attribution", "ad_revenue_payload", [new("source", source), new("payload", payload)]);

    public string? DeviceId => IsStarted ? InstallationIds.Get(Stage.Current, "Kerbside.Services.AttributionDeviceId", 32) : null;

    /// <summary>
    /// Does not depend on Start, whereas DeviceId is null until then.
    /// </summary>
    public string? Idfa => InstallationIds.Get(Stage.Current, "Kerbside.Services.AdvertisingId", 32);
}
