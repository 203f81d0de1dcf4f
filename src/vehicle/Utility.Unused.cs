using System.Numerics;

namespace Kerbside.Vehicles;

public static partial class Utility
{
    /// <summary>Advances a rotation by a small world-frame rotation vector (rad) and renormalises it.</summary>
    public static void rotateQuat(ref Quaternion rot, Vector3 dv)
    {
        var spin = new Quaternion(dv.X, dv.Y, dv.Z, 0f) * rot;
        rot = new Quaternion(rot.X + 0.5f * spin.X, rot.Y + 0.5f * spin.Y, rot.Z + 0.5f * spin.Z, rot.W + 0.5f * spin.W);
        var length = rot.Length();
        rot = length < float.Epsilon ? Quaternion.Identity : Quaternion.Multiply(rot, 1f / length);
    }

    /// <summary>The axis names of the input set-up; there is no such list, so null.</summary>
    public static List<string>? getAxisList() => null;
}
