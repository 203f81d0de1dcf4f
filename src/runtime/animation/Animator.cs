using Kerbside.Runtime.Scenes;

namespace Kerbside.Runtime.Animation;

/// <summary>
/// Runs an <see cref="AnimatorController"/> on its node: plays the current state's clip and, each
/// frame, takes the first transition whose conditions hold (any-state transitions first). A
/// transition switches at once; the triggers it read are cleared. Unknown parameters are reported
/// once each as a warning and otherwise ignored.
/// </summary>
public sealed class Animator : Component, IAnimated
{
    private readonly Dictionary<string, bool> values = [];
    private readonly Dictionary<AnimationClip, ClipBinding> bindings = [];
    private readonly HashSet<string> reported = [];
    private AnimatorController? controller;

    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            controller = value;
            values.Clear();
            CurrentState = null;
            if (value is null)
                return;
            foreach (var name in value.ParameterNames)
            {
                value.TryGetParameter(name, out _, out var initial);
                values[name] = initial;
            }
            Enter(value.DefaultState);
        }
    }

    public AnimatorState? CurrentState { get; private set; }

    public string CurrentStateName => CurrentState?.Name ?? string.Empty;

    /// <summary>Seconds spent in the current state, times its speed.</summary>
    public float StateTime { get; private set; }

    /// <summary>The current state's time as a fraction of its clip; 0 without a clip.</summary>
    public float NormalizedTime => CurrentState?.Clip is { Length: > 0f } clip ? StateTime / clip.Length : 0f;

    public float Speed { get; set; } = 1f;

    public bool IsUnscaled { get; set; }

    /// <summary>Raised with the state left (null at the first) and the state entered.</summary>
    public event Action<AnimatorState?, AnimatorState>? StateChanged;

    public bool IsInState(string name) => CurrentState?.Name == name;

    public void SetBool(string name, bool value) => Set(name, value, AnimatorParameterType.Bool);

    public bool GetBool(string name) => values.TryGetValue(name, out var value) && value;

    public void SetTrigger(string name) => Set(name, true, AnimatorParameterType.Trigger);

    public void ResetTrigger(string name) => Set(name, false, AnimatorParameterType.Trigger);

    /// <summary>Enters a state by name at once, from its start; answers false when there is no such state.</summary>
    public bool Play(string stateName)
    {
        var state = controller?.FindState(stateName);
        if (state is null)
            return false;
        Enter(state);
        return true;
    }

    /// <summary>Checks the transitions and poses the node now, as a frame would, without letting time pass.</summary>
    public void Evaluate() => Step(0f);

    protected internal override void OnEnable() => AnimationSystem.Of(Stage).Add(this);

    protected internal override void OnDisable() => AnimationSystem.Of(Stage).Remove(this);

    void IAnimated.Advance(float scaledDelta, float unscaledDelta) => Step((IsUnscaled ? unscaledDelta : scaledDelta) * Speed);

    private void Step(float dt)
    {
        if (controller is null || CurrentState is null)
            return;
        StateTime += dt * CurrentState.Speed;
        // At most one transition a frame, so that a ring of transitions cannot spin.
        var next = Pick(controller.AnyStateTransitions) ?? Pick(CurrentState.Transitions);
        if (next is not null)
        {
            Consume(next);
            Enter(next.To);
            return;
        }
        if (CurrentState.Clip is { } clip)
            BindingOf(clip).Sample(clip.WrapTime(StateTime));
    }

    private AnimatorTransition? Pick(IReadOnlyList<AnimatorTransition> transitions)
    {
        // By index: these are read-only list views, and an enumerator of one would be allocated each frame.
        for (var t = 0; t < transitions.Count; t++)
        {
            var transition = transitions[t];
            if (transition.From is null && transition.To == CurrentState && !transition.CanTransitionToSelf)
                continue;
            if (transition.Conditions.Count == 0 && transition.ExitTime is null)
                continue;
            if (transition.ExitTime is { } exit && NormalizedTime < exit)
                continue;
            var holds = true;
            var conditions = transition.Conditions;
            for (var c = 0; c < conditions.Count; c++)
            {
                var condition = conditions[c];
                if (GetBool(condition.Parameter) != condition.Value)
                {
                    holds = false;
                    break;
                }
            }
            if (holds)
                return transition;
        }
        return null;
    }

    private void Consume(AnimatorTransition transition)
    {
        var conditions = transition.Conditions;
        for (var c = 0; c < conditions.Count; c++)
        {
            var condition = conditions[c];
            if (controller!.TryGetParameter(condition.Parameter, out var type, out _) && type == AnimatorParameterType.Trigger)
                values[condition.Parameter] = false;
        }
    }

    private void Enter(AnimatorState? state)
    {
        if (state is null)
            return;
        var previous = CurrentState;
        CurrentState = state;
        StateTime = 0f;
        if (state.Clip is { } clip)
            BindingOf(clip).Sample(clip.WrapTime(0f));
        StateChanged?.Invoke(previous, state);
    }

    private void Set(string name, bool value, AnimatorParameterType expected)
    {
        if (controller is null || !controller.TryGetParameter(name, out var type, out _) || type != expected)
        {
            if (reported.Add(name))
                Stage.Log.Warning($"{Node.Path}: the animator has no {expected.ToString().ToLowerInvariant()} \"{name}\"");
            return;
        }
        values[name] = value;
    }

    private ClipBinding BindingOf(AnimationClip clip)
    {
        if (!bindings.TryGetValue(clip, out var binding))
        {
            binding = new ClipBinding(clip, Node);
            bindings[clip] = binding;
        }
        return binding;
    }
}
