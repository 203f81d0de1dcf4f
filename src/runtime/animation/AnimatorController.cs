namespace Kerbside.Runtime.Animation;

/// <summary>
/// The shared description of an animator: parameters, states and transitions. One controller may
/// drive many animators; each keeps its own parameter values and state.
/// </summary>
public sealed class AnimatorController
{
    private readonly Dictionary<string, (AnimatorParameterType Type, bool Default)> parameters = [];
    private readonly List<AnimatorState> states = [];
    private readonly List<AnimatorTransition> fromAny = [];

    public IReadOnlyList<AnimatorState> States => states;

    /// <summary>Transitions checked before the current state's own, from whatever state.</summary>
    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => fromAny;

    /// <summary>The state an animator enters first; the first state added unless set.</summary>
    public AnimatorState? DefaultState { get; set; }

    public IEnumerable<string> ParameterNames => parameters.Keys;

    public AnimatorController AddBool(string name, bool initial = false)
    {
        parameters[name] = (AnimatorParameterType.Bool, initial);
        return this;
    }

    public AnimatorController AddTrigger(string name)
    {
        parameters[name] = (AnimatorParameterType.Trigger, false);
        return this;
    }

    public AnimatorState AddState(string name, AnimationClip? clip = null)
    {
        var state = new AnimatorState(name, clip);
        states.Add(state);
        DefaultState ??= state;
        return state;
    }

    public AnimatorTransition AddAnyStateTransition(AnimatorState to)
    {
        var transition = new AnimatorTransition(null, to);
        fromAny.Add(transition);
        return transition;
    }

    public AnimatorState? FindState(string name)
    {
        foreach (var state in states)
        {
            if (state.Name == name)
                return state;
        }
        return null;
    }

    public bool TryGetParameter(string name, out AnimatorParameterType type, out bool initial)
    {
        if (parameters.TryGetValue(name, out var entry))
        {
            type = entry.Type;
            initial = entry.Default;
            return true;
        }
        type = default;
        initial = false;
        return false;
    }
}
