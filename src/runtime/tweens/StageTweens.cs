/*
 * Extension access to a stage's tween runner, resolved through TweenRunner.Of.
 */
using Kerbside.Runtime.Loop;

namespace Kerbside.Runtime.Tweens;

public static class StageTweens
{
    /// <summary>The stage's tweens.</summary>
    public static TweenRunner Tweens(this Stage stage) => TweenRunner.Of(stage);
}
