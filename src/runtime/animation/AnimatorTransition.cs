namespace Kerbside.Runtime.Animation;

/// <summary>
/// A way from one state (or from any state) to another. It is taken when all its conditions hold and,
/// when <see cref="ExitTime"/> is set, once the state has played that fraction of its clip; a
/// transition with neither conditions nor exit time is never taken.
/// </summary>
public sealed class AnimatorTransition(AnimatorState? from, AnimatorState to)
{
    private readonly List<AnimatorCondition> conditions = [];

    /// <summary>Null for a transition from any state.</summary>
    public AnimatorState? From { get; } = from;

    public AnimatorState To { get; } = to;

    public IReadOnlyList<AnimatorCondition> Conditions => conditions;

    /// <summary>Fraction of the state's clip (1 is its end, 2 its second end when looping), or null.</summary>
    public float? ExitTime { get; set; }

    /// <summary>For a transition from any state: whether it may leave the target state for itself.</summary>
    public bool CanTransitionToSelf { get; set; }

    public AnimatorTransition When(string parameter, bool value = true)
    {
        conditions.Add(new AnimatorCondition(parameter, value));
        return this;
    }

    public AnimatorTransition AfterExitTime(float fraction)
    {
        ExitTime = fraction;
        return this;
    }
}
