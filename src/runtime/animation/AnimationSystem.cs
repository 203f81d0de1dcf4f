/*
 * Keeps, for one stage, the lists of what must be updated each frame, and calls them from two
 * frame hooks. Components reach it through Of and add themselves when enabled and remove
 * themselves when disabled, as Animator and BlendShapes do. Each frame the animation phase
 * advances the animated items; the late phase then refreshes the blend shapes and solves the
 * limbs.
 */
using Kerbside.Runtime.Loop;

namespace Kerbside.Runtime.Animation;

/// <summary>
/// Advances the stage's clip players and animators in its animation phase, and its IK limbs in the
/// late phase, after everything else has posed the bones, with the blend-shape meshes.
/// </summary>
internal sealed class AnimationSystem
{
    private readonly List<IAnimated> animated = [];
    private readonly List<TwoBoneIk> limbs = [];
    private readonly List<BlendShapes> shapes = [];
    private Stage? stage;

    public static AnimationSystem Of(Stage stage)
    {
        var system = stage.Slot<AnimationSystem>();
        // A null stage marks a system not yet hooked up. Without this test each call would add the
        // hooks again, and items would advance several times a frame.
        if (system.stage is null)
        {
            system.stage = stage;
            stage.AddFrameHook(FramePhase.Animation, system.Animate);
            stage.AddFrameHook(FramePhase.Late, system.Solve);
        }
        return system;
    }

    public void Add(IAnimated item)
    {
        // A second entry would advance the item twice a frame, and Remove takes out only one.
        if (!animated.Contains(item))
            animated.Add(item);
    }

    public void Remove(IAnimated item) => animated.Remove(item);

    public void Add(TwoBoneIk limb)
    {
        if (!limbs.Contains(limb))
            limbs.Add(limb);
    }

    public void Remove(TwoBoneIk limb) => limbs.Remove(limb);

    public void Add(BlendShapes item)
    {
        if (!shapes.Contains(item))
            shapes.Add(item);
    }

    public void Remove(BlendShapes item) => shapes.Remove(item);

    private void Animate()
    {
        var clock = stage!.Clock;
        // Backwards, so that a player that stops itself in its own advance leaves the list safely.
        for (var i = animated.Count - 1; i >= 0; i--)
        {
            // One advance may remove several items: if the last of three empties the list, i
            // becomes 1 with a count of 0.
            if (i >= animated.Count)
                continue;
            var item = animated[i];
            try
            {
                // Both deltas are passed because the item picks its clock, as Animator does by
                // IsUnscaled.
                item.Advance(clock.DeltaTime, clock.UnscaledDeltaTime);
            }
            catch (Exception exception)
            {
                stage.Log.Exception(exception, $"{item} animation");
            }
        }
    }

    private void Solve()
    {
        for (var i = shapes.Count - 1; i >= 0; i--)
        {
            if (i >= shapes.Count)
                continue;
            // Caught per item, so one that throws does not keep the rest from their turn.
            try
            {
                shapes[i].Refresh();
            }
            catch (Exception exception)
            {
                stage!.Log.Exception(exception, $"{shapes[i]} blend shapes");
            }
        }
        for (var i = limbs.Count - 1; i >= 0; i--)
        {
            if (i >= limbs.Count)
                continue;
            var limb = limbs[i];
            try
            {
                limb.Solve();
            }
            catch (Exception exception)
            {
                stage!.Log.Exception(exception, $"{limb} IK");
            }
        }
    }
}
