using System.Numerics;

namespace Kerbside.Runtime.Drawing.Meshes;

public sealed partial class MeshBuilder
{
    /// <summary>
    /// A box of <paramref name="size"/> metres round <paramref name="center"/>, its edges cut at 45°
    /// by <paramref name="bevel"/> metres (kept below half the smallest side); 0 gives a plain box.
    /// With <paramref name="top"/> the top face inside the bevels is that region's triangles (x, z
    /// of the box's own space) in place of one quad; it should be <see cref="TopOf"/> with its cuts.
    /// </summary>
    public void AddBox(Vector3 center, Vector3 size, float bevel = 0f, BoxColors? colors = null, FlatRegion? top = null)
    {
        var face = colors ?? BoxColors.All(Color);
        var h = Vector3.Abs(size) * 0.5f;
        var b = Maths.Maths.Clamp(bevel, 0f, MathF.Min(h.X, MathF.Min(h.Y, h.Z)) * 0.999f);
        var inner = h - new Vector3(b);
        Span<Vector3> quad = stackalloc Vector3[4];

        // The six faces, each shrunk by the bevel.
        for (var axis = 0; axis < 3; axis++)
        {
            for (var s = -1; s <= 1; s += 2)
            {
                var (u, v) = OtherAxes(axis);
                for (var k = 0; k < 4; k++)
                {
                    var p = Vector3.Zero;
                    Set(ref p, axis, s * Get(h, axis));
                    Set(ref p, u, (k == 0 || k == 3 ? -1 : 1) * Get(inner, u));
                    Set(ref p, v, (k < 2 ? -1 : 1) * Get(inner, v));
                    quad[k] = center + p;
                }
                var outward = Vector3.Zero;
                Set(ref outward, axis, s);
                if (axis == 1 && s > 0 && top is not null)
                    AddFlat(top, center.Y + h.Y, face.Top);
                else
                    AddFace(quad, outward, face.Face(axis, s));
            }
        }
        if (b <= 0f)
            return;

        // Twelve bevel strips, one along each edge.
        for (var along = 0; along < 3; along++)
        {
            var (a, c) = OtherAxes(along);
            for (var sa = -1; sa <= 1; sa += 2)
            {
                for (var sc = -1; sc <= 1; sc += 2)
                {
                    var p1 = Vector3.Zero;
                    Set(ref p1, a, sa * Get(h, a));
                    Set(ref p1, c, sc * Get(inner, c));
                    var p2 = Vector3.Zero;
                    Set(ref p2, a, sa * Get(inner, a));
                    Set(ref p2, c, sc * Get(h, c));
                    var t = Vector3.Zero;
                    Set(ref t, along, Get(inner, along));
                    quad[0] = center + p1 - t;
                    quad[1] = center + p1 + t;
                    quad[2] = center + p2 + t;
                    quad[3] = center + p2 - t;
                    var outward = Vector3.Zero;
                    Set(ref outward, a, sa);
                    Set(ref outward, c, sc);
                    AddFace(quad, outward, EdgeColor(face, a, sa, c, sc));
                }
            }
        }

        // Eight corner triangles.
        Span<Vector3> corner = stackalloc Vector3[3];
        for (var sx = -1; sx <= 1; sx += 2)
        {
            for (var sy = -1; sy <= 1; sy += 2)
            {
                for (var sz = -1; sz <= 1; sz += 2)
                {
                    var signs = new Vector3(sx, sy, sz);
                    corner[0] = center + signs * new Vector3(h.X, inner.Y, inner.Z);
                    corner[1] = center + signs * new Vector3(inner.X, h.Y, inner.Z);
                    corner[2] = center + signs * new Vector3(inner.X, inner.Y, h.Z);
                    AddFace(corner, signs, face.Face(1, sy));
                }
            }
        }
    }

    /// <summary>The top face of a box as <see cref="AddBox"/> makes it, inside its bevels: a region to cut before the box is added.</summary>
    public static FlatRegion TopOf(Vector3 center, Vector3 size, float bevel = 0f)
    {
        var h = Vector3.Abs(size) * 0.5f;
        var b = Maths.Maths.Clamp(bevel, 0f, MathF.Min(h.X, MathF.Min(h.Y, h.Z)) * 0.999f);
        var inner = new Vector2(h.X - b, h.Z - b);
        var middle = new Vector2(center.X, center.Z);
        return new FlatRegion(middle - inner, middle + inner);
    }

    /// <summary>An upward face at height <paramref name="y"/> over the region's triangles.</summary>
    public void AddFlat(FlatRegion region, float y, Color? color = null)
    {
        var c = color ?? Color;
        var corners = region.Triangles();
        Span<Vector3> triangle = stackalloc Vector3[3];
        for (var i = 0; i + 2 < corners.Count; i += 3)
        {
            for (var k = 0; k < 3; k++)
                triangle[k] = new Vector3(corners[i + k].X, y, corners[i + k].Y);
            AddFace(triangle, Vector3.UnitY, c);
        }
    }

    /// <summary>A box of <paramref name="size"/> standing on <paramref name="baseCenter"/>, handy for things placed on the ground.</summary>
    public void AddBoxOnGround(Vector3 baseCenter, Vector3 size, float bevel = 0f, BoxColors? colors = null) =>
        AddBox(baseCenter + new Vector3(0f, MathF.Abs(size.Y) * 0.5f, 0f), size, bevel, colors);

    private static Color EdgeColor(BoxColors face, int a, int sa, int c, int sc) =>
        a == 1 ? face.Face(1, sa) : c == 1 ? face.Face(1, sc) : a == 0 ? face.Face(0, sa) : face.Face(0, sc);

    private static (int, int) OtherAxes(int axis) => axis switch
    {
        0 => (1, 2),
        1 => (0, 2),
        _ => (0, 1),
    };

    private static float Get(Vector3 v, int axis) => axis switch
    {
        0 => v.X,
        1 => v.Y,
        _ => v.Z,
    };

    private static void Set(ref Vector3 v, int axis, float value)
    {
        switch (axis)
        {
            case 0:
                v.X = value;
                break;
            case 1:
                v.Y = value;
                break;
            default:
                v.Z = value;
                break;
        }
    }
}
