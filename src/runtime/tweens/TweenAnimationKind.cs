namespace Kerbside.Runtime.Tweens;

/// <summary>What a <see cref="TweenAnimation"/> changes on its node.</summary>
public enum TweenAnimationKind
{
    LocalMove,
    Move,
    LocalRotate,
    Scale,
}
