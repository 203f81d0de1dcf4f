/*
 * Turns the deserialized remote list into ReachLevelEvent records: the outer object walks its
 * entries in order, and each entry packs its two platform ids into one per-platform text.
 */
using Kerbside.Framework.Common;

namespace Kerbside.Framework.Settings;

/// <summary>The remote form of the reach-level list: {"reachLevelEventData": [{"levelIndex", "ios", "android"}]}.</summary>
public class ReachLevelEventsData
{
    public List<ReachLevelEventData>? reachLevelEventData;

    public List<ReachLevelEvent> GetReachLevelData()
    {
        var list = new List<ReachLevelEvent>();
        // A payload without the list gives an empty result, not null, so callers can loop over it
        // directly.
        if (reachLevelEventData is null)
            return list;
        foreach (var item in reachLevelEventData)
            list.Add(item.GetReachLevelEvent());
        return list;
    }
}

public class ReachLevelEventData
{
    public int levelIndex;
    public string? ios;
    public string? android;

    public ReachLevelEvent GetReachLevelEvent()
    {
        // Each event gets its own id object, filled for both platforms.
        var id = new PexoPlatformSpecificString();
        id.SetValue(ios, PexoPlatform.IPhonePlayer);
        id.SetValue(android, PexoPlatform.Android);
        return new ReachLevelEvent { levelIndex = levelIndex, eventId = id };
    }
}
