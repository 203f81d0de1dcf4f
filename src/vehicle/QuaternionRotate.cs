using System.Numerics;

namespace Kerbside.Vehicles;

/// <summary>Turning vectors by rotations, written as the rotation acting on the vector.</summary>
internal static class QuaternionRotate
{
    public static Vector3 Rotate(this Quaternion rotation, Vector3 vector) => Vector3.Transform(vector, rotation);
}
