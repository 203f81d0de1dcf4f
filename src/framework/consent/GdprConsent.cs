/*
 * Nested in the consent service, which builds one after each consent write and hands it to its
 * listeners; the text form is a readable summary.
 */
namespace Kerbside.Framework.Consent;

public sealed partial class PexoGDPRService
{
    /// <summary>A consent record: applicable, shown, ads consent, analytics consent.</summary>
    public sealed record GdprConsent(bool IsGdprApplicable, bool IsGdprShown, bool IsAdsConsentGiven, bool IsAnalyticsConsentGiven)
    {
        public override string ToString() =>
            $"Applicable: {IsGdprApplicable}, Shown: {IsGdprShown}, Ads: {IsAdsConsentGiven}, Analytics: {IsAnalyticsConsentGiven}";
    }
}
