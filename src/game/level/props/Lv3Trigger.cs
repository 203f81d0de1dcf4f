using System.Collections;
using Kerbside.Game.Flow;
using Kerbside.Runtime.Animation;
using Kerbside.Runtime.Physics;
using Kerbside.Runtime.Routines;
using Kerbside.Runtime.Scenes;

namespace Kerbside.Game.Level.Props;

/// <summary>
/// The trigger of the reversing lesson: anything that arrives starts its animation, moves the finish
/// to <see cref="newFinalPos"/> 0.7 s later and shows the gear tutorial 0.5 s after that.
/// </summary>
public sealed class Lv3Trigger : Component
{
    public const float MoveDelay = 0.7f;
    public const float TutorialDelay = 0.5f;

    public bool once;

    public Animator? mAnimator;

    /// <summary>The new finish point.</summary>
    public Node? newFinalPos;

    protected override void OnTriggerEnter(Collider other)
    {
        if (once)
            return;
        once = true;
        if (mAnimator is not null)
            mAnimator.Enabled = true;
        StartRoutine(MoveFinish());
    }

    private IEnumerator MoveFinish()
    {
        yield return Wait.Seconds(MoveDelay);
        var manager = GameManager.instance;
        if (newFinalPos is not null)
            manager?.levelManager?.SetNewFinalPos(newFinalPos);
        yield return Wait.Seconds(TutorialDelay);
        manager?.uiManager?.ShowGearTutorial();
    }
}
