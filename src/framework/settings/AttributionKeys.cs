using Kerbside.Framework.Common;

namespace Kerbside.Framework.Settings;

/// <summary>The attribution service's app token and its milestone event lists.</summary>
public record struct AttributionKeys
{
    public AttributionKeys()
    {
    }

    [PexoRequiredString]
    public PexoPlatformSpecificString AppToken = new();

    public List<ReachLevelEvent> ReachLevelEvents = [];

    public List<ReachDayEvent> ReachDayEvents = [];
}
