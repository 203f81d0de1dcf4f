using System.Numerics;

namespace Kerbside.Runtime.Drawing.Meshes;

public sealed partial class MeshBuilder
{
    /// <summary>
    /// Revolves a profile about the y axis through <paramref name="center"/>. Each profile point is
    /// (radius, height); walk it with the outside on your right hand in a plane of radius to the
    /// right and height up (so a closed solid runs bottom centre, out, up, top centre). Segment i of
    /// the profile takes <paramref name="segmentColors"/>[i] when given.
    /// </summary>
    /// <exception cref="ArgumentException">Fewer than two profile points or three sides.</exception>
    public void AddLathe(Vector3 center, ReadOnlySpan<Vector2> profile, int sides, ReadOnlySpan<Color> segmentColors = default)
    {
        if (profile.Length < 2)
            throw new ArgumentException("A lathe needs at least two profile points", nameof(profile));
        if (sides < 3)
            throw new ArgumentException("A lathe needs at least three sides", nameof(sides));
        Span<Vector3> quad = stackalloc Vector3[4];
        for (var i = 0; i + 1 < profile.Length; i++)
        {
            var p0 = profile[i];
            var p1 = profile[i + 1];
            var walk = p1 - p0;
            if (walk.LengthSquared() < 1e-12f)
                continue;
            // The outside is on the right of the walk: (dy, -dr) in the profile plane.
            var outR = walk.Y;
            var outY = -walk.X;
            var color = i < segmentColors.Length ? segmentColors[i] : Color;
            for (var j = 0; j < sides; j++)
            {
                var a0 = MathF.Tau * j / sides;
                var a1 = MathF.Tau * (j + 1) / sides;
                var d0 = new Vector3(MathF.Sin(a0), 0f, MathF.Cos(a0));
                var d1 = new Vector3(MathF.Sin(a1), 0f, MathF.Cos(a1));
                quad[0] = center + d0 * p0.X + Vector3.UnitY * p0.Y;
                quad[1] = center + d1 * p0.X + Vector3.UnitY * p0.Y;
                quad[2] = center + d1 * p1.X + Vector3.UnitY * p1.Y;
                quad[3] = center + d0 * p1.X + Vector3.UnitY * p1.Y;
                var mid = Vector3.Normalize(d0 + d1);
                AddFace(quad, mid * outR + Vector3.UnitY * outY, color);
            }
        }
    }

    /// <summary>
    /// An upright cylinder standing on <paramref name="baseCenter"/>, its rims cut by
    /// <paramref name="bevel"/> metres; caps take <paramref name="capColor"/> when given.
    /// </summary>
    public void AddCylinder(Vector3 baseCenter, float radius, float height, int sides = 12, float bevel = 0f, Color? capColor = null)
    {
        var b = Maths.Maths.Clamp(bevel, 0f, MathF.Min(radius, height * 0.5f) * 0.999f);
        var side = Color;
        var cap = capColor ?? side;
        if (b <= 0f)
        {
            ReadOnlySpan<Vector2> plain = [new(0f, 0f), new(radius, 0f), new(radius, height), new(0f, height)];
            AddLathe(baseCenter, plain, sides, [cap, side, cap]);
            return;
        }
        ReadOnlySpan<Vector2> profile =
        [
            new(0f, 0f), new(radius - b, 0f), new(radius, b), new(radius, height - b), new(radius - b, height), new(0f, height),
        ];
        AddLathe(baseCenter, profile, sides, [cap, side, side, side, cap]);
    }

    /// <summary>A cone or a frustum standing on <paramref name="baseCenter"/>, closed at both ends.</summary>
    public void AddCone(Vector3 baseCenter, float bottomRadius, float topRadius, float height, int sides = 12)
    {
        ReadOnlySpan<Vector2> profile = [new(0f, 0f), new(bottomRadius, 0f), new(topRadius, height), new(0f, height)];
        AddLathe(baseCenter, profile, sides);
    }

    /// <summary>A cylinder lying along an axis, as wheels and pipes are: <paramref name="axis"/> from one cap to the other.</summary>
    public void AddCylinderAlong(Vector3 center, Vector3 axis, float radius, int sides = 12, float bevel = 0f, Color? capColor = null)
    {
        var length = axis.Length();
        if (length < 1e-6f)
            return;
        var rotation = Maths.Rotations.FromTo(Vector3.UnitY, axis / length);
        PushTransform(Matrix4x4.CreateTranslation(0f, -length * 0.5f, 0f) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(center));
        AddCylinder(Vector3.Zero, radius, length, sides, bevel, capColor);
        PopTransform();
    }
}
