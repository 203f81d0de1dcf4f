namespace Kerbside.Runtime.Timing;

/// <summary>
/// A wall clock that moves only when told: a run without a window advances it by each frame's
/// unscaled time, so that dates and day counts follow the simulated run and repeat exactly.
/// </summary>
public sealed class SteppedTimeProvider(DateTimeOffset start, TimeZoneInfo? zone = null) : TimeProvider
{
    private DateTimeOffset now = start;

    public override TimeZoneInfo LocalTimeZone => zone ?? TimeZoneInfo.Utc;

    public override DateTimeOffset GetUtcNow() => now;

    public void Advance(TimeSpan by)
    {
        if (by > TimeSpan.Zero)
            now += by;
    }

    public void Set(DateTimeOffset value) => now = value;
}
