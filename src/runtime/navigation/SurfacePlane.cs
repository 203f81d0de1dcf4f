using System.Numerics;

namespace Kerbside.Runtime.Navigation;

/// <summary>A non-vertical plane n·p = d, with heights read off it over the ground plane.</summary>
internal readonly record struct SurfacePlane(Vector3 Normal, float D)
{
    /// <summary>The plane through a polygon, its normal by Newell's method turned to point up; false for a vertical or degenerate one.</summary>
    public static bool TryFit(ReadOnlySpan<Vector3> corners, out SurfacePlane plane)
    {
        var n = Vector3.Zero;
        var centre = Vector3.Zero;
        for (int i = 0, j = corners.Length - 1; i < corners.Length; j = i++)
        {
            var a = corners[j];
            var b = corners[i];
            n.X += (a.Y - b.Y) * (a.Z + b.Z);
            n.Y += (a.Z - b.Z) * (a.X + b.X);
            n.Z += (a.X - b.X) * (a.Y + b.Y);
            centre += b;
        }
        centre /= corners.Length;
        plane = default;
        if (n.LengthSquared() < 1e-12f)
            return false;
        n = Vector3.Normalize(n);
        if (n.Y < 0f)
            n = -n;
        // Steeper than about 84 degrees is a wall, not a surface to drive on.
        if (n.Y < 0.1f)
            return false;
        plane = new SurfacePlane(n, Vector3.Dot(n, centre));
        return true;
    }

    public float HeightAt(double x, double z) => (float)((D - Normal.X * x - Normal.Z * z) / Normal.Y);

    /// <summary>True when the normals agree and every corner lies within <paramref name="tolerance"/> metres of this plane's heights.</summary>
    public bool Holds(SurfacePlane other, ReadOnlySpan<Vector3> corners, float tolerance)
    {
        if (Vector3.Dot(Normal, other.Normal) < 1f - 1e-5f)
            return false;
        foreach (var c in corners)
        {
            if (MathF.Abs(HeightAt(c.X, c.Z) - c.Y) > tolerance)
                return false;
        }
        return true;
    }
}
