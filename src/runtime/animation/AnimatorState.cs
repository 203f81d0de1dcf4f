namespace Kerbside.Runtime.Animation;

/// <summary>One state of an animator: a clip played at a speed, and the ways out of it in order.</summary>
public sealed class AnimatorState(string name, AnimationClip? clip)
{
    private readonly List<AnimatorTransition> transitions = [];

    public string Name { get; } = name;

    public AnimationClip? Clip { get; } = clip;

    public float Speed { get; set; } = 1f;

    public IReadOnlyList<AnimatorTransition> Transitions => transitions;

    public AnimatorTransition TransitionTo(AnimatorState to)
    {
        var transition = new AnimatorTransition(this, to);
        transitions.Add(transition);
        return transition;
    }

    public override string ToString() => Name;
}
