namespace Kerbside.Framework.Analytics;

/// <summary>Revenue records of the other mediation platforms; this build has only the primary one, so nothing calls them.</summary>
public static partial class AttributionWrapper
{
    public static void TrackSecondaryAdRevenue(double revenue, string networkName, string adUnit, string placement) =>
        Platform?.TrackAdRevenue("mopub", revenue, "USD", networkName, adUnit, placement);

    public static void TrackTertiaryAdRevenue(double revenue, string networkName, string adUnit, string placement) =>
        Platform?.TrackAdRevenue("ironsource_sdk", revenue, "USD", networkName, adUnit, placement);

    public static void TrackPayloadAdRevenue(string payload) => Platform?.TrackAdRevenuePayload("mopub", payload);
}
