using System.Numerics;
using Kerbside.Runtime.Maths;

namespace Kerbside.Vehicles;

/// <summary>
/// A turn about a fixed axis, kept for the last angle asked (bit for bit): a wheel asks for its
/// steering and camber turns in every step and frame, and they change far less often.
/// </summary>
internal struct AxisTurn(Vector3 axis)
{
    private bool known;
    private int degreesBits;
    private Quaternion turn;

    /// <summary><see cref="Rotations.AngleAxis"/> of <paramref name="degrees"/> about the axis.</summary>
    public Quaternion Of(float degrees)
    {
        var bits = BitConverter.SingleToInt32Bits(degrees);
        if (!known || bits != degreesBits)
        {
            known = true;
            degreesBits = bits;
            turn = Rotations.AngleAxis(degrees, axis);
        }
        return turn;
    }
}
