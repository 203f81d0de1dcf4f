using System.Numerics;
using Kerbside.Runtime.Maths;
using Kerbside.Runtime.Scenes;

namespace Kerbside.Runtime.Tweens;

/// <summary>
/// A tween set up as a component: it starts when the component is enabled (with
/// <see cref="AutoPlay"/>) and ends when it is disabled, destroyed or stopped from code.
/// </summary>
public sealed class TweenAnimation : Component
{
    private Tween? tween;
    private bool started;

    public TweenAnimationKind Kind { get; set; } = TweenAnimationKind.Scale;

    /// <summary>The end value: a position, Euler angles in degrees, or a scale.</summary>
    public Vector3 EndValue { get; set; } = Vector3.One;

    /// <summary>With this set the end value is added to the value at the start.</summary>
    public bool Relative { get; set; }

    public float Duration { get; set; } = 1f;

    public float Delay { get; set; }

    public Ease Ease { get; set; } = Ease.OutQuad;

    /// <summary>Cycles, -1 for endless.</summary>
    public int Loops { get; set; } = -1;

    public LoopType LoopType { get; set; } = LoopType.Yoyo;

    public bool AutoPlay { get; set; } = true;

    public bool IsFrom { get; set; }

    public bool IsUnscaled { get; set; }

    public bool IsPlaying => tween is { IsActive: true, IsPaused: false };

    /// <summary>Starts the tween afresh, ending one that runs.</summary>
    public void Play()
    {
        Stop();
        var node = Node;
        tween = Kind switch
        {
            TweenAnimationKind.LocalMove => node.MoveLocalTo(Relative ? node.LocalPosition + EndValue : EndValue, Duration),
            TweenAnimationKind.Move => node.MoveTo(Relative ? node.Position + EndValue : EndValue, Duration),
            TweenAnimationKind.LocalRotate => node.RotateLocalTo(
                Relative ? node.LocalRotation * Rotations.Euler(EndValue) : Rotations.Euler(EndValue), Duration),
            _ => node.ScaleTo(Relative ? node.LocalScale + EndValue : EndValue, Duration),
        };
        tween.SetEase(Ease).SetDelay(Delay).SetLoops(Loops, LoopType).SetUnscaled(IsUnscaled).SetId(this);
        if (IsFrom)
            tween.From();
    }

    /// <summary>Ends the tween where it stands.</summary>
    public void Stop()
    {
        tween?.Kill();
        tween = null;
    }

    public void Pause() => tween?.Pause();

    public void Resume() => tween?.Play();

    // The first play waits for the start callback, so that fields set right after the component
    // was added are taken; later enablings play at once.
    protected internal override void OnStart()
    {
        started = true;
        if (AutoPlay)
            Play();
    }

    protected internal override void OnEnable()
    {
        if (started && AutoPlay)
            Play();
    }

    protected internal override void OnDisable() => Stop();
}
