/*
 * Relays a consent change to the social, game and cloud analytics, and reports impressions of two
 * further mediations. Each impression goes first to attribution as revenue and then through
 * TrackImpression to the other back-ends as an event.
 */
namespace Kerbside.Framework.Analytics;

/// <summary>Consent changes and the other mediations' revenue: nothing in this build calls them.</summary>
public partial class PexoAnalytics
{
    public virtual void SetConsent(bool consent)
    {
        SocialEventsWrapper.SetConsent(consent);
        GameEventsWrapper.SetConsent(consent);
        // Takes effect only once the cloud platform is ready; the game wrapper, by contrast,
        // stores the choice at any time.
        CloudAnalyticsWrapper.SetConsent(consent);
    }

    public virtual void OnTertiaryImpressionTracked(double revenue, string networkName, string adUnit, string placement, string placementName,
        IReadOnlyDictionary<string, object?>? extras)
    {
        // Only placementName is reported; the raw placement is ignored.
        _ = placement;
        AttributionWrapper.TrackTertiaryAdRevenue(revenue, networkName, adUnit, placementName);
        TrackImpression(adUnit, revenue, networkName, placementName, extras);
    }

    public virtual void OnSecondaryImpressionTracked(double revenue, string networkName, string adUnit, string placement, string placementName,
        IReadOnlyDictionary<string, object?>? extras)
    {
        _ = placement;
        AttributionWrapper.TrackSecondaryAdRevenue(revenue, networkName, adUnit, placementName);
        // Extras that repeat a fixed key throw here, after the revenue record has been passed on.
        TrackImpression(adUnit, revenue, networkName, placementName, extras);
    }
}
