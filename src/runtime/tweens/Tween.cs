using Kerbside.Runtime.Curves;
using Kerbside.Runtime.Scenes;

namespace Kerbside.Runtime.Tweens;

/// <summary>
/// One running change of a value over time. Made by <see cref="TweenRunner"/> or the node helpers in
/// <see cref="NodeTweens"/>, set up by its fluent setters in the same frame, then advanced by the
/// stage's animation phase. Callbacks run in this order: start (after the delay, once), step (after
/// each change of the value), loop (at the end of every cycle but the last), complete, kill (whenever
/// the tween ends, completed or not).
/// </summary>
public abstract class Tween
{
    private float delayLeft;
    private float elapsed;
    private int cyclesDone;
    private Curve? curve;
    private Action? onStart;
    private Action? onStep;
    private Action? onLoop;
    private Action? onComplete;
    private Action? onKill;

    protected Tween(float duration)
    {
        Duration = float.IsFinite(duration) && duration > 0f ? duration : 0f;
    }

    /// <summary>Seconds of one cycle; 0 jumps to the end value at the first advance.</summary>
    public float Duration { get; }

    /// <summary>Seconds before the tween starts.</summary>
    public float Delay { get; private set; }

    /// <summary>The default is <see cref="Ease.OutQuad"/>, a gentle slowing towards the end.</summary>
    public Ease Ease { get; private set; } = Ease.OutQuad;

    /// <summary>Number of cycles, or -1 for endless.</summary>
    public int Loops { get; private set; } = 1;

    public LoopType LoopType { get; private set; }

    /// <summary>True when the tween counts unscaled time, and so runs on at time scale 0.</summary>
    public bool IsUnscaled { get; private set; }

    public object? Id { get; private set; }

    /// <summary>The node the tween belongs to: it is killed when the node is destroyed.</summary>
    public Node? Owner { get; private set; }

    public bool IsPaused { get; private set; }

    public bool HasStarted { get; private set; }

    /// <summary>True until the tween completes or is killed.</summary>
    public bool IsActive { get; private set; } = true;

    public bool IsComplete { get; private set; }

    /// <summary>Cycles finished so far.</summary>
    public int CompletedLoops => cyclesDone;

    internal TweenRunner? Runner { get; set; }

    public Tween SetEase(Ease ease)
    {
        Ease = ease;
        curve = null;
        return this;
    }

    /// <summary>Eases by a designer curve over 0..1 in time; its value 0 is the start, 1 the end.</summary>
    public Tween SetEase(Curve easeCurve)
    {
        curve = easeCurve;
        return this;
    }

    public Tween SetDelay(float seconds)
    {
        Delay = float.IsFinite(seconds) && seconds > 0f ? seconds : 0f;
        delayLeft = Delay;
        return this;
    }

    /// <summary>Runs <paramref name="count"/> cycles (-1: endless; 0 is taken as 1).</summary>
    public Tween SetLoops(int count, LoopType type = LoopType.Restart)
    {
        Loops = count < 0 ? -1 : Math.Max(1, count);
        LoopType = type;
        return this;
    }

    public Tween SetUnscaled(bool unscaled = true)
    {
        IsUnscaled = unscaled;
        return this;
    }

    public Tween SetId(object? id)
    {
        Id = id;
        return this;
    }

    public Tween SetOwner(Node? owner)
    {
        Owner = owner;
        return this;
    }

    /// <summary>Turns this into a from-tween: the value jumps to the end value now and runs back to where it was.</summary>
    public Tween From()
    {
        if (!HasStarted)
            SwapToFrom();
        return this;
    }

    public Tween OnStart(Action action)
    {
        onStart += action;
        return this;
    }

    public Tween OnStep(Action action)
    {
        onStep += action;
        return this;
    }

    public Tween OnLoop(Action action)
    {
        onLoop += action;
        return this;
    }

    public Tween OnComplete(Action action)
    {
        onComplete += action;
        return this;
    }

    public Tween OnKill(Action action)
    {
        onKill += action;
        return this;
    }

    public void Pause() => IsPaused = true;

    public void Play() => IsPaused = false;

    /// <summary>Ends the tween; with <paramref name="complete"/> it first jumps to its final value and completes.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive)
            return;
        if (complete)
        {
            Complete();
            return;
        }
        Finish();
    }

    /// <summary>Jumps to the final value (the start value after an even number of yoyo cycles) and completes.</summary>
    public void Complete()
    {
        if (!IsActive)
            return;
        if (!HasStarted)
            Begin();
        var lastCycle = Loops < 0 ? cyclesDone : Loops - 1;
        ApplyProgress(EaseOf(IsBackwards(lastCycle) ? 0f : 1f));
        onStep?.Invoke();
        IsComplete = true;
        onComplete?.Invoke();
        Finish();
    }

    /// <summary>Takes the current value as the start; called when the delay has run out.</summary>
    protected abstract void CaptureStart();

    /// <summary>Sets the value at eased progress <paramref name="eased"/> from start (0) to end (1).</summary>
    protected abstract void ApplyProgress(float eased);

    /// <summary>Reads the current value as the end, makes the old end the start, and sets it now.</summary>
    protected abstract void SwapToFrom();

    /// <summary>True when the start value was fixed before the tween began (a from-tween).</summary>
    protected bool StartFixed { get; set; }

    /// <summary>Advances by this frame's time; answers true once the tween has ended.</summary>
    internal bool Advance(float scaledDelta, float unscaledDelta)
    {
        if (!IsActive)
            return true;
        if (Owner is { IsDestroyed: true })
        {
            Finish();
            return true;
        }
        if (IsPaused)
            return false;
        var dt = IsUnscaled ? unscaledDelta : scaledDelta;
        if (dt <= 0f && HasStarted)
            return false;
        if (delayLeft > 0f)
        {
            delayLeft -= dt;
            if (delayLeft > 0f)
                return false;
            dt = -delayLeft;
            delayLeft = 0f;
        }
        if (!HasStarted)
        {
            Begin();
            if (!IsActive)
                return true;
        }
        elapsed += dt;
        // A zero-length cycle finishes one cycle an advance, so an endless one cannot spin here.
        while (Duration <= 0f || elapsed >= Duration)
        {
            var cycle = cyclesDone;
            ApplyProgress(EaseOf(IsBackwards(cycle) ? 0f : 1f));
            cyclesDone++;
            if (Loops >= 0 && cyclesDone >= Loops)
            {
                onStep?.Invoke();
                if (!IsActive)
                    return true;
                IsComplete = true;
                onComplete?.Invoke();
                Finish();
                return true;
            }
            onLoop?.Invoke();
            if (!IsActive)
                return true;
            if (Duration <= 0f)
            {
                elapsed = 0f;
                onStep?.Invoke();
                return !IsActive;
            }
            elapsed -= Duration;
        }
        var t = elapsed / Duration;
        ApplyProgress(IsBackwards(cyclesDone) ? EaseOf(1f - t) : EaseOf(t));
        onStep?.Invoke();
        return !IsActive;
    }

    private void Begin()
    {
        HasStarted = true;
        if (!StartFixed)
            CaptureStart();
        onStart?.Invoke();
    }

    private bool IsBackwards(int cycle) => LoopType == LoopType.Yoyo && (cycle & 1) == 1;

    private float EaseOf(float t) => curve is null ? Eases.Evaluate(Ease, t) : curve.Evaluate(t);

    private void Finish()
    {
        IsActive = false;
        onKill?.Invoke();
    }
}
