using System.Numerics;

namespace Kerbside.Runtime.Animation;

/// <summary>
/// The joint positions of a two-bone chain (shoulder, elbow, hand) that reach for a target, with
/// both bones keeping their lengths. The elbow bends towards the bend goal, in the plane through
/// shoulder, target and goal. A target out of reach gets a straight chain pointing at it.
/// </summary>
public static class TwoBoneSolver
{
    private const float Epsilon = 1e-6f;

    /// <summary>Solves in whatever space the points are given in.</summary>
    /// <param name="root">The shoulder, which stays.</param>
    /// <param name="mid">The elbow as it is now: sets the upper bone's length, and the bend when the goal gives none.</param>
    /// <param name="end">The hand as it is now: sets the lower bone's length.</param>
    /// <param name="target">Where the hand should be.</param>
    /// <param name="bendGoal">A point on the side that the elbow should point to.</param>
    /// <param name="newMid">The elbow's new position.</param>
    /// <param name="newEnd">The hand's new position: the target when it is in reach.</param>
    public static void Solve(Vector3 root, Vector3 mid, Vector3 end, Vector3 target, Vector3 bendGoal, out Vector3 newMid, out Vector3 newEnd)
    {
        var upper = Vector3.Distance(root, mid);
        var lower = Vector3.Distance(mid, end);
        var toTarget = target - root;
        var distance = toTarget.Length();
        Vector3 direction;
        if (distance > Epsilon)
            direction = toTarget / distance;
        else
        {
            var reach = end - root;
            direction = reach.LengthSquared() > Epsilon * Epsilon ? Vector3.Normalize(reach) : Vector3.UnitZ;
        }

        // The hand can reach from |upper − lower| to upper + lower from the shoulder.
        distance = Math.Clamp(distance, MathF.Abs(upper - lower), upper + lower);

        var bend = Across(bendGoal - root, direction);
        if (bend.LengthSquared() < Epsilon)
            bend = Across(mid - root, direction);
        if (bend.LengthSquared() < Epsilon)
            bend = Across(Vector3.UnitY, direction);
        if (bend.LengthSquared() < Epsilon)
            bend = Across(Vector3.UnitX, direction);
        bend = Vector3.Normalize(bend);

        // Law of cosines for the angle at the shoulder between the bone and the line to the target.
        var cos = upper > Epsilon && distance > Epsilon
            ? Math.Clamp((upper * upper + distance * distance - lower * lower) / (2f * upper * distance), -1f, 1f)
            : 1f;
        var sin = MathF.Sqrt(MathF.Max(0f, 1f - cos * cos));
        newMid = root + direction * (upper * cos) + bend * (upper * sin);
        newEnd = root + direction * distance;
    }

    /// <summary>The part of <paramref name="v"/> at right angles to the unit <paramref name="axis"/>.</summary>
    private static Vector3 Across(Vector3 v, Vector3 axis) => v - axis * Vector3.Dot(v, axis);
}
