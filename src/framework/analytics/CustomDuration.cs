/*
 * Accumulates the play time of one level attempt, advanced by PexoAnalytics.Tick and read when the
 * level ends.
 */
using Kerbside.Runtime.Loop;

namespace Kerbside.Framework.Analytics;

/// <summary>A running level timer, in scaled seconds.</summary>
public sealed class CustomDuration(int levelIndex, string levelId, float duration = 0f)
{
    public int levelIndex = levelIndex;
    public string levelId = levelId;
    public float duration = duration;

    public float Duration => duration;

    /// <summary>
    /// Compares index and id but not time, so a fresh probe with duration 0 finds a running timer.
    /// </summary>
    public bool IsEqual(CustomDuration other) => levelIndex == other.levelIndex && string.Equals(levelId, other.levelId, StringComparison.Ordinal);

    /// <summary>
    /// Adds one frame's time, so it must run once per frame.
    /// </summary>
    public void Tick() => duration += Stage.Current.Clock.DeltaTime;
}
