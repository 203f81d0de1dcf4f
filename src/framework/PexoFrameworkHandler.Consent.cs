using Kerbside.Framework.Consent;

namespace Kerbside.Framework;

/// <summary>The consent service's entries; start-up uses a fixed consent, so the running game never calls them.</summary>
public sealed partial class PexoFrameworkHandler
{
    public void ShowGDPRPopup() => PopupHandler?.Show<PopupGDPR>();

    public void OnGdprDoesNotApply(bool consent, bool isAdvertiserTrackingEnabled)
    {
        AnalyticsService!.TrackLogProgress("analytics_init", 0);
        AnalyticsService.Init(consent, isAdvertiserTrackingEnabled);
        AnalyticsService.TrackLogProgress("analytics_init", 1);
    }

    public void OnConsentUpdated(PexoGDPRService.GdprConsent consent) => _ = consent;
}
