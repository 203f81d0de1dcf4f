namespace Kerbside.Runtime.Timing;

/// <summary>
/// The stage's time: scaled game time, which stands still at time scale 0, and unscaled time, which
/// always runs. Advanced only by the stage, so a run without a window is as fast as the machine.
/// </summary>
public sealed class Clock
{
    /// <summary>The physics step, seconds.</summary>
    public const float FixedStep = 0.02f;

    /// <summary>At most this much scaled time is caught up in one frame, seconds; the rest is dropped.</summary>
    public const float MaxCatchUp = 0.1f;

    private float timeScale = 1f;

    /// <summary>Scaled seconds since the run began.</summary>
    public double Time { get; private set; }

    /// <summary>Unscaled seconds since the run began.</summary>
    public double UnscaledTime { get; private set; }

    /// <summary>Scaled seconds of this frame; the fixed step while fixed callbacks run.</summary>
    public float DeltaTime { get; internal set; }

    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds of game time that fixed steps have covered.</summary>
    public double FixedTime { get; internal set; }

    /// <summary>How far the frame lies between the last two physics steps, 0 to 1, for drawing blended poses.</summary>
    public float StepBlend { get; internal set; } = 1f;

    public long FrameCount { get; private set; }

    /// <summary>True while fixed callbacks and the solver run.</summary>
    public bool InFixedStep { get; internal set; }

    /// <summary>Multiplies game time; 0 stops physics and everything counted in scaled time.</summary>
    public float TimeScale
    {
        get => timeScale;
        set => timeScale = float.IsFinite(value) && value > 0f ? MathF.Min(value, 100f) : 0f;
    }

    /// <summary>Float views for the many callers that want them.</summary>
    public float TimeF => (float)Time;

    public float UnscaledTimeF => (float)UnscaledTime;

    internal float FrameDeltaTime { get; private set; }

    internal void BeginFrame(float unscaledDelta)
    {
        UnscaledDeltaTime = float.IsFinite(unscaledDelta) && unscaledDelta > 0f ? unscaledDelta : 0f;
        FrameDeltaTime = MathF.Min(UnscaledDeltaTime, MaxCatchUp) * timeScale;
        DeltaTime = FrameDeltaTime;
        UnscaledTime += UnscaledDeltaTime;
        Time += FrameDeltaTime;
        FrameCount++;
    }

    internal void RestoreFrameDelta() => DeltaTime = FrameDeltaTime;

    internal void Reset()
    {
        Time = UnscaledTime = FixedTime = 0;
        DeltaTime = UnscaledDeltaTime = FrameDeltaTime = 0f;
        FrameCount = 0;
        timeScale = 1f;
        StepBlend = 1f;
    }
}
