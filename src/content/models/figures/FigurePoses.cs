using System.Numerics;
using Kerbside.Runtime.Maths;
using Kerbside.Runtime.Scenes;
using M = Kerbside.Content.Models.Figures.FigureMeasures;

namespace Kerbside.Content.Models.Figures;

/// <summary>Sets a figure's joints to a few still poses: standing, seated, cheering, mid-stride, reaching.</summary>
public static class FigurePoses
{
    public static void Stand(FigureJoints f)
    {
        foreach (var joint in f.All)
            joint.LocalRotation = Quaternion.Identity;
        f.Hips.LocalPosition = M.HipsStanding;
    }

    /// <summary>Seated with the hips on the root (the seat point), thighs forward and shins down.</summary>
    public static void Sit(FigureJoints f)
    {
        Stand(f);
        f.Hips.LocalPosition = new Vector3(0f, 0.07f, 0f);
        f.LeftThigh.LocalRotation = Rotations.Euler(-85f, -4f, 0f);
        f.RightThigh.LocalRotation = Rotations.Euler(-85f, 4f, 0f);
        f.LeftShin.LocalRotation = Rotations.Euler(80f, 0f, 0f);
        f.RightShin.LocalRotation = Rotations.Euler(80f, 0f, 0f);
        f.LeftUpperArm.LocalRotation = Rotations.Euler(-20f, 0f, -8f);
        f.RightUpperArm.LocalRotation = Rotations.Euler(-20f, 0f, 8f);
        f.LeftForearm.LocalRotation = Rotations.Euler(-50f, 0f, 0f);
        f.RightForearm.LocalRotation = Rotations.Euler(-50f, 0f, 0f);
    }

    /// <summary>Both arms up and out, the head tipped back a little.</summary>
    public static void Cheer(FigureJoints f)
    {
        Stand(f);
        f.LeftUpperArm.LocalRotation = Rotations.Euler(0f, 0f, -150f);
        f.RightUpperArm.LocalRotation = Rotations.Euler(0f, 0f, 150f);
        f.LeftForearm.LocalRotation = Rotations.Euler(0f, 0f, -15f);
        f.RightForearm.LocalRotation = Rotations.Euler(0f, 0f, 15f);
        f.Head.LocalRotation = Rotations.Euler(-10f, 0f, 0f);
    }

    /// <summary>A flinch: leaning back, forearms up before the face, knees giving a little.</summary>
    public static void Flinch(FigureJoints f)
    {
        Stand(f);
        f.Spine.LocalRotation = Rotations.Euler(-12f, 0f, 0f);
        f.Head.LocalRotation = Rotations.Euler(-8f, 15f, 0f);
        f.LeftUpperArm.LocalRotation = Rotations.Euler(-70f, 0f, -25f);
        f.RightUpperArm.LocalRotation = Rotations.Euler(-70f, 0f, 25f);
        f.LeftForearm.LocalRotation = Rotations.Euler(-95f, 0f, 0f);
        f.RightForearm.LocalRotation = Rotations.Euler(-95f, 0f, 0f);
        f.LeftThigh.LocalRotation = Rotations.Euler(-15f, 0f, 0f);
        f.RightThigh.LocalRotation = Rotations.Euler(-15f, 0f, 0f);
        f.LeftShin.LocalRotation = Rotations.Euler(25f, 0f, 0f);
        f.RightShin.LocalRotation = Rotations.Euler(25f, 0f, 0f);
        f.Hips.LocalPosition = M.HipsStanding - new Vector3(0f, 0.04f, 0f);
    }

    /// <summary>A stride: <paramref name="swing"/> 0 to 1 of a full step, legs and arms opposite.</summary>
    public static void Walk(FigureJoints f, float swing)
    {
        Stand(f);
        var a = 28f * Maths.Clamp(swing, -1f, 1f);
        f.LeftThigh.LocalRotation = Rotations.Euler(-a, 0f, 0f);
        f.RightThigh.LocalRotation = Rotations.Euler(a, 0f, 0f);
        f.RightShin.LocalRotation = Rotations.Euler(a * 0.9f, 0f, 0f);
        f.LeftUpperArm.LocalRotation = Rotations.Euler(a * 0.8f, 0f, -5f);
        f.RightUpperArm.LocalRotation = Rotations.Euler(-a * 0.8f, 0f, 5f);
        f.LeftForearm.LocalRotation = Rotations.Euler(-25f, 0f, 0f);
        f.RightForearm.LocalRotation = Rotations.Euler(-25f, 0f, 0f);
        f.Hips.LocalPosition = M.HipsStanding - new Vector3(0f, 0.02f * MathF.Abs(swing), 0f);
    }

    /// <summary>Puts each hand on a world point by bending the arm at the elbow, which points down and outwards.</summary>
    public static void Reach(FigureJoints f, Vector3 leftTarget, Vector3 rightTarget)
    {
        Arm(f.LeftUpperArm, f.LeftForearm, leftTarget, -1f);
        Arm(f.RightUpperArm, f.RightForearm, rightTarget, 1f);
    }

    /// <summary>Two-bone reach: the law of cosines gives the elbow, which then lies in the plane of the target and the bend hint.</summary>
    private static void Arm(Node upper, Node fore, Vector3 target, float side)
    {
        // Lengths in world metres, for a figure scaled down to fit a cabin.
        var k = upper.LossyScale.Y;
        var a = M.UpperArm * k;
        var b = (M.Forearm + M.Hand) * k;
        var shoulder = upper.Position;
        var toTarget = target - shoulder;
        var d = Maths.Clamp(toTarget.Length(), 0.05f, a + b - 0.001f);
        var dir = toTarget.LengthSquared() > 1e-8f ? Vector3.Normalize(toTarget) : -Vector3.UnitY;
        var root = upper.Parent!;
        var hint = root.TransformDirection(new Vector3(side * 0.6f, -1f, -0.2f));
        var bend = hint - dir * Vector3.Dot(hint, dir);
        bend = bend.LengthSquared() > 1e-8f ? Vector3.Normalize(bend) : root.TransformDirection(-Vector3.UnitY);
        var x = (a * a - b * b + d * d) / (2f * d);
        var h = MathF.Sqrt(MathF.Max(a * a - x * x, 0f));
        var elbow = shoulder + dir * x + bend * h;
        upper.Rotation = Rotations.FromTo(root.TransformDirection(-Vector3.UnitY), elbow - shoulder) * root.Rotation;
        var hand = shoulder + dir * d;
        fore.Rotation = Rotations.FromTo(upper.TransformDirection(-Vector3.UnitY), hand - elbow) * upper.Rotation;
    }
}
