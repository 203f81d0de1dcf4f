using System.Numerics;
using Kerbside.Runtime.Animation;
using Kerbside.Runtime.Scenes;
using M = Kerbside.Content.Models.Figures.FigureMeasures;

namespace Kerbside.Content.Models.Figures;

/// <summary>Keeps a seated figure's hands on moving targets, such as the grips of a turning steering wheel.</summary>
public static class FigureRig
{
    /// <summary>
    /// Adds a two-bone reach to each arm that holds the middle of the hand on its target every
    /// frame, the elbows bending down and outwards; gives the left and the right reach.
    /// </summary>
    public static (TwoBoneIk Left, TwoBoneIk Right) HoldWheel(FigureJoints f, Node leftTarget, Node rightTarget)
    {
        var left = Arm(f, f.LeftUpperArm, f.LeftForearm, f.LeftHand, leftTarget, -1f);
        var right = Arm(f, f.RightUpperArm, f.RightForearm, f.RightHand, rightTarget, 1f);
        return (left, right);
    }

    private static TwoBoneIk Arm(FigureJoints f, Node upper, Node fore, Node hand, Node target, float side)
    {
        var grip = hand.Find("Grip") ?? hand.AddChild("Grip");
        grip.LocalPosition = new Vector3(0f, -M.Hand, 0f);
        var elbow = f.Spine.AddChild(side < 0f ? "LeftElbowGoal" : "RightElbowGoal");
        elbow.LocalPosition = new Vector3(side * 0.55f, 0.05f, 0.1f);
        var ik = f.Root.Add<TwoBoneIk>();
        ik.Upper = upper;
        ik.Lower = fore;
        ik.End = grip;
        ik.Target = target;
        ik.BendGoal = elbow;
        return ik;
    }
}
