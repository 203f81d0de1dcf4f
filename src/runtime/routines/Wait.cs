namespace Kerbside.Runtime.Routines;

/// <summary>
/// What a routine may yield. <c>null</c> waits for the next frame; another iterator or a
/// <see cref="Routine"/> runs to its end first; a <see cref="Task"/> waits until it completes.
/// </summary>
public abstract class Wait
{
    public static Wait Seconds(float seconds) => new WaitSeconds(seconds, scaled: true);

    /// <summary>Waits in unscaled time, which runs on at time scale 0.</summary>
    public static Wait RealSeconds(float seconds) => new WaitSeconds(seconds, scaled: false);

    public static Wait Until(Func<bool> condition) => new WaitCondition(condition, until: true);

    public static Wait While(Func<bool> condition) => new WaitCondition(condition, until: false);

    /// <summary>Resumes right after the next physics step.</summary>
    public static readonly Wait FixedStep = new WaitPhase(RoutineWake.FixedStep);

    /// <summary>Resumes at the end of this frame, after the late callbacks.</summary>
    public static readonly Wait EndOfFrame = new WaitPhase(RoutineWake.EndOfFrame);
}

internal sealed class WaitSeconds(float seconds, bool scaled) : Wait
{
    public float Duration { get; } = seconds;

    public bool Scaled { get; } = scaled;
}

internal sealed class WaitCondition(Func<bool> condition, bool until) : Wait
{
    public bool IsSatisfied => condition() == until;
}

internal sealed class WaitPhase(RoutineWake phase) : Wait
{
    public RoutineWake Phase { get; } = phase;
}

/// <summary>The points of a frame at which routines resume.</summary>
internal enum RoutineWake
{
    Frame,
    FixedStep,
    EndOfFrame,
}
