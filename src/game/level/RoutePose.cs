using System.Numerics;
using Kerbside.Runtime.Maths;

namespace Kerbside.Game.Level;

/// <summary>A pose on the route: a position, a heading (yaw, degrees, clockwise from above) and a pitch (degrees, positive nose down).</summary>
public readonly record struct RoutePose(Vector3 Position, float Yaw, float Pitch)
{
    public Quaternion Rotation => Rotations.Euler(Pitch, Yaw, 0f);

    public Vector3 Forward => new(MathF.Sin(Yaw * Maths.Deg2Rad), 0f, MathF.Cos(Yaw * Maths.Deg2Rad));

    public Vector3 Right => new(MathF.Cos(Yaw * Maths.Deg2Rad), 0f, -MathF.Sin(Yaw * Maths.Deg2Rad));

    /// <summary>This pose moved sideways by <paramref name="offset"/> metres and turned by <paramref name="angle"/> degrees, kept level.</summary>
    public RoutePose Beside(float offset, float angle) => new(Position + Right * offset, Yaw + angle, 0f);
}
