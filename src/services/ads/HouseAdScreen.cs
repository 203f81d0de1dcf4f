namespace Kerbside.Services.Ads;

/// <summary>A full-screen house ad on screen. It runs on real time and takes all input while it shows.</summary>
public sealed class HouseAdScreen(string format, string unit, string placement, float closeAfter, bool rewarded)
{
    public string Format { get; } = format;

    public string Unit { get; } = unit;

    public string Placement { get; } = placement;

    public bool IsRewarded { get; } = rewarded;

    /// <summary>Real seconds since the ad appeared.</summary>
    public float Elapsed { get; internal set; }

    /// <summary>For a rewarded video the length to watch, for an interstitial the wait before the close button.</summary>
    public float CloseAfter { get; } = closeAfter;

    public bool CanClose => Elapsed >= CloseAfter || IsRewarded;

    /// <summary>Whole seconds left on the countdown (rewarded) or before the close button (interstitial).</summary>
    public int SecondsLeft => (int)MathF.Ceiling(MathF.Max(0f, CloseAfter - Elapsed));

    public bool RewardEarned { get; internal set; }

    public bool IsClosed { get; internal set; }

    internal Action<HouseAdScreen>? OnClose;

    /// <summary>The close button; an interstitial ignores it until it may close. A rewarded video closed early pays nothing.</summary>
    public void Close()
    {
        if (IsClosed || !CanClose)
            return;
        IsClosed = true;
        OnClose?.Invoke(this);
    }
}
