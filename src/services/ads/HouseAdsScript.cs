namespace Kerbside.Services.Ads;

/// <summary>How the house ads behave, so that tests can script delays and failures. Times are real seconds.</summary>
public sealed record HouseAdsScript
{
    /// <summary>Seconds from the start call to the initialised notice; negative: never.</summary>
    public float InitSeconds { get; init; } = 0.1f;

    public float LoadSeconds { get; init; } = 0.5f;

    /// <summary>How many of the next loads fail (each failure counts one).</summary>
    public int FailingLoads { get; init; }

    /// <summary>Full-screen shows fail to display.</summary>
    public bool DisplayFails { get; init; }

    /// <summary>Seconds a rewarded video runs; it pays only when watched to the end.</summary>
    public float RewardedSeconds { get; init; } = 5f;

    /// <summary>Seconds before an interstitial can be closed.</summary>
    public float InterstitialCloseAfter { get; init; } = 1f;
}
