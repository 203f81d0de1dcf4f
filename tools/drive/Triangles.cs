using System.Numerics;
using Kerbside.Runtime.Drawing;

namespace Kerbside.Dev.Drive;

/// <summary>A mesh's triangles with their boxes, in the mesh's own space, for the camera watch's point and ray tests.</summary>
internal sealed class Triangles
{
    private readonly Vector3[] a, b, c, min, max, normal;

    public Triangles(Mesh mesh)
    {
        var positions = mesh.Positions;
        var indices = mesh.Indices;
        var count = indices.Length / 3;
        a = new Vector3[count];
        b = new Vector3[count];
        c = new Vector3[count];
        min = new Vector3[count];
        max = new Vector3[count];
        normal = new Vector3[count];
        for (var i = 0; i < count; i++)
        {
            a[i] = positions[indices[3 * i]];
            b[i] = positions[indices[3 * i + 1]];
            c[i] = positions[indices[3 * i + 2]];
            min[i] = Vector3.Min(a[i], Vector3.Min(b[i], c[i]));
            max[i] = Vector3.Max(a[i], Vector3.Max(b[i], c[i]));
            // Front faces wind clockwise seen from outside: this normal points out of the solid.
            var n = Vector3.Cross(b[i] - a[i], c[i] - a[i]);
            normal[i] = n.LengthSquared() > 0f ? Vector3.Normalize(n) : Vector3.Zero;
        }
    }

    /// <summary>
    /// Whether a point lies inside the closed mesh. From outside every solid, the first face that a
    /// ray meets is one it enters by, a front face; from inside, it leaves by a back face. Where
    /// boxes overlap a ray may meet a face of the other one first, so four of six rays along the
    /// axes must agree.
    /// </summary>
    public bool Inside(Vector3 p)
    {
        Span<float> nearest = stackalloc float[6];
        Span<bool> leaving = stackalloc bool[6];
        nearest.Fill(float.PositiveInfinity);
        leaving.Clear();
        for (var i = 0; i < a.Length; i++)
        {
            var lo = min[i];
            var hi = max[i];
            var inYZ = p.Y >= lo.Y && p.Y <= hi.Y && p.Z >= lo.Z && p.Z <= hi.Z;
            var inXZ = p.X >= lo.X && p.X <= hi.X && p.Z >= lo.Z && p.Z <= hi.Z;
            var inXY = p.X >= lo.X && p.X <= hi.X && p.Y >= lo.Y && p.Y <= hi.Y;
            if (!inYZ && !inXZ && !inXY)
                continue;
            for (var axis = 0; axis < 6; axis++)
            {
                var ok = axis switch
                {
                    0 => inYZ && hi.X > p.X,
                    1 => inYZ && lo.X < p.X,
                    2 => inXZ && hi.Y > p.Y,
                    3 => inXZ && lo.Y < p.Y,
                    4 => inXY && hi.Z > p.Z,
                    _ => inXY && lo.Z < p.Z,
                };
                if (!ok)
                    continue;
                var direction = Axis(axis);
                if (Hit(p, direction, i) is { } t && t < nearest[axis])
                {
                    nearest[axis] = t;
                    leaving[axis] = Vector3.Dot(normal[i], direction) > 0f;
                }
            }
        }
        var back = 0;
        foreach (var l in leaving)
            if (l)
                back++;
        return back >= 4;
    }

    /// <summary>The first face on the segment, as a fraction of it, and whether it stands as a wall or a ceiling rather than a floor that faces up; or null.</summary>
    public (float At, bool Wall)? First(Vector3 from, Vector3 to)
    {
        var lo = Vector3.Min(from, to);
        var hi = Vector3.Max(from, to);
        var d = to - from;
        (float At, bool Wall)? best = null;
        for (var i = 0; i < a.Length; i++)
        {
            if (max[i].X < lo.X || min[i].X > hi.X || max[i].Y < lo.Y || min[i].Y > hi.Y || max[i].Z < lo.Z || min[i].Z > hi.Z)
                continue;
            if (Hit(from, d, i) is { } t && t <= 1f && (best is null || t < best.Value.At))
                best = (t, normal[i].Y <= 0.7f);
        }
        return best;
    }

    private static Vector3 Axis(int axis) => axis switch
    {
        0 => Vector3.UnitX,
        1 => -Vector3.UnitX,
        2 => Vector3.UnitY,
        3 => -Vector3.UnitY,
        4 => Vector3.UnitZ,
        _ => -Vector3.UnitZ,
    };

    /// <summary>Distance along the ray, in lengths of <paramref name="direction"/>, to triangle <paramref name="i"/> from either face, or null (Möller and Trumbore).</summary>
    private float? Hit(Vector3 origin, Vector3 direction, int i)
    {
        var e1 = b[i] - a[i];
        var e2 = c[i] - a[i];
        var p = Vector3.Cross(direction, e2);
        var det = Vector3.Dot(e1, p);
        if (MathF.Abs(det) < 1e-12f)
            return null;
        var inv = 1f / det;
        var s = origin - a[i];
        var u = Vector3.Dot(s, p) * inv;
        if (u < 0f || u > 1f)
            return null;
        var q = Vector3.Cross(s, e1);
        var v = Vector3.Dot(direction, q) * inv;
        if (v < 0f || u + v > 1f)
            return null;
        var t = Vector3.Dot(e2, q) * inv;
        return t > 0f ? t : null;
    }
}
