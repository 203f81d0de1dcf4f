using System.Text.Json.Serialization;
using Kerbside.Framework.Common;

namespace Kerbside.Framework.Settings;

/// <summary>An attribution event to send when the level with <see cref="LevelIndex"/> starts.</summary>
public record struct ReachLevelEvent
{
    public ReachLevelEvent()
    {
    }

    public int levelIndex;
    public PexoPlatformSpecificString eventId = new();

    [JsonInclude]
    public int LevelIndex { readonly get => levelIndex; set => levelIndex = value; }

    [JsonInclude]
    public PexoPlatformSpecificString EventId { readonly get => eventId; set => eventId = value; }
}

/// <summary>An attribution event to send on the given day since the first open (day 0: the first 24 hours).</summary>
public record struct ReachDayEvent
{
    public ReachDayEvent()
    {
    }

    public int dayIndex;
    public PexoPlatformSpecificString eventId = new();

    [JsonInclude]
    public int DayIndex { readonly get => dayIndex; set => dayIndex = value; }

    [JsonInclude]
    public PexoPlatformSpecificString EventId { readonly get => eventId; set => eventId = value; }
}
