using Kerbside.Framework.Common;

namespace Kerbside.Framework.Settings;

/// <summary>The ad unit ids of the three formats, per platform.</summary>
public class AdUnitDetails
{
    [PexoRequiredString]
    public PexoPlatformSpecificString BannerAdUnit = new();

    [PexoRequiredString]
    public PexoPlatformSpecificString InterstitialAdUnit = new();

    [PexoRequiredString]
    public PexoPlatformSpecificString RewardedVideoAdUnit = new();
}
