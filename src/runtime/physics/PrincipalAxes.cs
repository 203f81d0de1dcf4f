using System.Numerics;

namespace Kerbside.Runtime.Physics;

/// <summary>The principal moments and axes of a symmetric 3×3 tensor, by Jacobi rotations.</summary>
internal static class PrincipalAxes
{
    /// <summary>
    /// Splits the upper 3×3 of <paramref name="tensor"/> into moments along x, y, z and the rotation
    /// that turns the node's axes onto the principal ones (tensor = Rᵀ·D·R for row vectors).
    /// </summary>
    public static void Decompose(in Matrix4x4 tensor, out Vector3 moments, out Quaternion rotation)
    {
        Span<double> a = [tensor.M11, tensor.M12, tensor.M13, tensor.M21, tensor.M22, tensor.M23, tensor.M31, tensor.M32, tensor.M33];
        Span<double> v = [1, 0, 0, 0, 1, 0, 0, 0, 1];
        for (var sweep = 0; sweep < 32; sweep++)
        {
            var off = a[1] * a[1] + a[2] * a[2] + a[5] * a[5];
            if (off < 1e-24)
                break;
            Rotate(a, v, 0, 1);
            Rotate(a, v, 0, 2);
            Rotate(a, v, 1, 2);
        }
        moments = new Vector3((float)a[0], (float)a[4], (float)a[8]);
        // Columns of v are the principal axes in node space; keep them a right-handed frame.
        var det = v[0] * (v[4] * v[8] - v[5] * v[7]) - v[1] * (v[3] * v[8] - v[5] * v[6]) + v[2] * (v[3] * v[7] - v[4] * v[6]);
        if (det < 0)
        {
            v[2] = -v[2];
            v[5] = -v[5];
            v[8] = -v[8];
        }
        // Row-vector matrix whose rows are the axes: it maps principal x, y, z onto them.
        var m = new Matrix4x4(
            (float)v[0], (float)v[3], (float)v[6], 0f,
            (float)v[1], (float)v[4], (float)v[7], 0f,
            (float)v[2], (float)v[5], (float)v[8], 0f,
            0f, 0f, 0f, 1f);
        rotation = Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }

    private static void Rotate(Span<double> a, Span<double> v, int p, int q)
    {
        var apq = a[3 * p + q];
        if (Math.Abs(apq) < 1e-30)
            return;
        var theta = (a[3 * q + q] - a[3 * p + p]) / (2 * apq);
        var t = Math.Sign(theta) / (Math.Abs(theta) + Math.Sqrt(theta * theta + 1));
        if (theta == 0)
            t = 1;
        var c = 1 / Math.Sqrt(t * t + 1);
        var s = t * c;
        for (var k = 0; k < 3; k++)
        {
            var akp = a[3 * k + p];
            var akq = a[3 * k + q];
            a[3 * k + p] = c * akp - s * akq;
            a[3 * k + q] = s * akp + c * akq;
        }
        for (var k = 0; k < 3; k++)
        {
            var apk = a[3 * p + k];
            var aqk = a[3 * q + k];
            a[3 * p + k] = c * apk - s * aqk;
            a[3 * q + k] = s * apk + c * aqk;
        }
        for (var k = 0; k < 3; k++)
        {
            var vkp = v[3 * k + p];
            var vkq = v[3 * k + q];
            v[3 * k + p] = c * vkp - s * vkq;
            v[3 * k + q] = s * vkp + c * vkq;
        }
    }
}
