using Kerbside.Runtime.Animation;
using Kerbside.Runtime.Physics;
using Kerbside.Runtime.Scenes;

namespace Kerbside.Game.Level.Props;

/// <summary>The village's trigger (köy: village): the player car's first arrival fells the pole.</summary>
public sealed class KoyTrigger1 : Component
{
    public const string Fall = "dus";

    /// <summary>The pole's animator (direk: pole).</summary>
    public Animator? direkAnimator;

    public bool once1;

    protected override void OnTriggerEnter(Collider other)
    {
        if (once1 || !PlayerCar.HasController(other))
            return;
        once1 = true;
        direkAnimator?.SetTrigger(Fall);
    }
}
