/*
 * Sorts a copy of the points by X, then Y, and walks it forwards for the lower chain and backwards
 * for the upper one.
 */
using System.Numerics;

namespace Kerbside.Runtime.Navigation;

/// <summary>The convex hull of points on a plane, by the monotone chain, counter-clockwise.</summary>
internal static class ConvexHull
{
    public static Vector2[] Of(Vector2[] points)
    {
        // Hands back the caller's own array, not a copy.
        if (points.Length < 3)
            return points;
        var sorted = (Vector2[])points.Clone();
        Array.Sort(sorted, static (a, b) => a.X != b.X ? a.X.CompareTo(b.X) : a.Y.CompareTo(b.Y));
        var hull = new Vector2[sorted.Length * 2];
        var k = 0;
        for (var i = 0; i < sorted.Length; i++)
        {
            // Near-zero turns pop as well, so midpoints of straight edges drop out.
            while (k >= 2 && Cross(hull[k - 2], hull[k - 1], sorted[i]) <= 1e-9f)
                k--;
            hull[k++] = sorted[i];
        }
        // Starting the limit at k + 1 keeps the finished lower chain from being popped.
        for (int i = sorted.Length - 2, lower = k + 1; i >= 0; i--)
        {
            while (k >= lower && Cross(hull[k - 2], hull[k - 1], sorted[i]) <= 1e-9f)
                k--;
            hull[k++] = sorted[i];
        }
        // The backward walk ends on the starting point again, so that repeat is cut.
        return hull[..Math.Max(0, k - 1)];
    }

    private static float Cross(Vector2 o, Vector2 a, Vector2 b) => (a.X - o.X) * (b.Y - o.Y) - (a.Y - o.Y) * (b.X - o.X);
}
