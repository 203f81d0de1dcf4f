using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Kerbside.Runtime.Physics;

/// <summary>
/// The convex hull of <see cref="Points"/> (node space). Inner points are allowed. <see cref="Inflate"/>
/// moves every point that many metres further from the points' centre, which grows a thin or flat
/// hull into one that the solver handles well.
/// </summary>
public sealed class ConvexCollider : Collider
{
    private Vector3[] points = [];
    private float inflate;

    /// <summary>The points, node space; at least four that span a volume.</summary>
    /// <exception cref="ArgumentNullException">The value is null.</exception>
    public Vector3[] Points
    {
        get => points;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            points = value;
            ShapeChanged();
        }
    }

    /// <summary>Metres added on every side of the hull, zero or more.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The value is negative or not finite.</exception>
    public float Inflate
    {
        get => inflate;
        set
        {
            if (!(value >= 0f) || !float.IsFinite(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, "Inflation is zero or more metres");
            inflate = value;
            ShapeChanged();
        }
    }

    internal override void BuildShapes(List<RigidBodyShape> into, in Matrix4x4 toOwner)
    {
        if (points.Length < 4)
        {
            Stage.Log.Warning($"{this}: a convex collider needs at least four points; it has {points.Length}");
            return;
        }
        // The hull is built in the owner's frame, so scale and placement are in the points already.
        var centre = Vector3.Zero;
        foreach (var point in points)
            centre += point;
        centre /= points.Length;
        var transformed = new JVector[points.Length];
        for (var i = 0; i < points.Length; i++)
        {
            var point = points[i];
            var away = point - centre;
            if (inflate > 0f && away.LengthSquared() > 1e-12f)
                point += Vector3.Normalize(away) * inflate;
            transformed[i] = Vector3.Transform(point, toOwner).ToJ();
        }
        try
        {
            into.Add(new PointCloudShape(transformed));
        }
        catch (ArgumentException exception)
        {
            Stage.Log.Warning($"{this}: the points span no volume ({exception.Message})");
        }
    }
}
