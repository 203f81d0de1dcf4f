using Kerbside.Runtime.Maths;
using Kerbside.Runtime.Scenes;

namespace Kerbside.Runtime.Animation;

/// <summary>
/// Holds the end of a two-bone limb (an arm: upper arm, forearm, hand) on a target node, the elbow
/// bending towards a goal node. It turns the two bones after animation and late callbacks have
/// posed them, so it has the last word in the frame. Disabled, it leaves the bones as they are.
/// </summary>
public sealed class TwoBoneIk : Component
{
    /// <summary>The first bone (upper arm); it turns about its own position.</summary>
    public Node? Upper { get; set; }

    /// <summary>The second bone (forearm), a descendant of <see cref="Upper"/>.</summary>
    public Node? Lower { get; set; }

    /// <summary>The end (hand), a descendant of <see cref="Lower"/>.</summary>
    public Node? End { get; set; }

    public Node? Target { get; set; }

    /// <summary>The point the elbow bends towards; without one the current bend is kept.</summary>
    public Node? BendGoal { get; set; }

    /// <summary>0 leaves the pose, 1 reaches fully; values between blend the two.</summary>
    public float Weight { get; set; } = 1f;

    /// <summary>Also gives the end the target's world rotation (a hand that holds the wheel's grip).</summary>
    public bool MatchTargetRotation { get; set; }

    /// <summary>Places the limb now; called by the stage each frame while the component is live.</summary>
    public void Solve()
    {
        if (Upper is null || Lower is null || End is null || Target is null)
            return;
        if (Upper.IsDestroyed || Lower.IsDestroyed || End.IsDestroyed || Target.IsDestroyed)
            return;
        var weight = Maths.Maths.Clamp01(Weight);
        if (weight <= 0f)
            return;
        var root = Upper.Position;
        var mid = Lower.Position;
        var end = End.Position;
        var target = Target.Position;
        var goal = BendGoal is { IsDestroyed: false } bendGoal ? bendGoal.Position : mid;
        TwoBoneSolver.Solve(root, mid, end, target, goal, out var newMid, out var newEnd);
        if (weight < 1f)
        {
            newMid = System.Numerics.Vector3.Lerp(mid, newMid, weight);
            newEnd = System.Numerics.Vector3.Lerp(end, newEnd, weight);
        }
        Upper.Rotation = Rotations.FromTo(mid - root, newMid - root) * Upper.Rotation;
        var placedMid = Lower.Position;
        var placedEnd = End.Position;
        Lower.Rotation = Rotations.FromTo(placedEnd - placedMid, newEnd - placedMid) * Lower.Rotation;
        if (MatchTargetRotation)
            End.Rotation = System.Numerics.Quaternion.Slerp(End.Rotation, Target.Rotation, weight);
    }

    protected internal override void OnEnable() => AnimationSystem.Of(Stage).Add(this);

    protected internal override void OnDisable() => AnimationSystem.Of(Stage).Remove(this);
}
