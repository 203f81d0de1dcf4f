using System.Numerics;

namespace Kerbside.Runtime.Drawing.Meshes;

public sealed partial class MeshBuilder
{
    /// <summary>
    /// A flat strip along a path, for roads and lane marks: <paramref name="width"/> metres across,
    /// its middle <paramref name="offset"/> metres to the right of the path and <paramref name="lift"/>
    /// metres above it. Texture u runs 0 to 1 across from the left, v counts metres along.
    /// </summary>
    public void AddRibbon(ReadOnlySpan<Vector3> path, float width, float offset = 0f, float lift = 0f, Color? color = null)
    {
        if (path.Length < 2)
            return;
        var c = color ?? Color;
        Span<Vector3> quad = stackalloc Vector3[4];
        Span<Vector2> quadUv = stackalloc Vector2[4];
        var up = Vector3.UnitY * lift;
        var distance = 0f;
        var (left0, right0) = Edges(path, 0, width, offset);
        for (var i = 0; i + 1 < path.Length; i++)
        {
            var (left1, right1) = Edges(path, i + 1, width, offset);
            var step = Vector3.Distance(path[i], path[i + 1]);
            quad[0] = left0 + up;
            quad[1] = left1 + up;
            quad[2] = right1 + up;
            quad[3] = right0 + up;
            quadUv[0] = new Vector2(0f, distance);
            quadUv[1] = new Vector2(0f, distance + step);
            quadUv[2] = new Vector2(1f, distance + step);
            quadUv[3] = new Vector2(1f, distance);
            var normal = Vector3.Cross(quad[1] - quad[0], quad[3] - quad[0]);
            AddFace(quad, normal.Y >= 0f ? normal : -normal, c, quadUv);
            distance += step;
            left0 = left1;
            right0 = right1;
        }
    }

    /// <summary>
    /// A solid bar along a path, for kerbs and rails: <paramref name="width"/> across and
    /// <paramref name="height"/> tall, standing on the path shifted <paramref name="offset"/> to the right,
    /// the top edges cut by <paramref name="bevel"/> metres, closed all round but for the middle
    /// <paramref name="openTop"/> metres of its top between its first and last segments, left out
    /// where something else covers it.
    /// </summary>
    public void AddRibbonSolid(ReadOnlySpan<Vector3> path, float width, float height, float offset = 0f, float bevel = 0f,
        Color? topColor = null, float openTop = 0f)
    {
        if (path.Length < 2)
            return;
        var b = Maths.Maths.Clamp(bevel, 0f, MathF.Min(width * 0.5f, height) * 0.999f);
        var side = Color;
        var top = topColor ?? side;
        // The cross-section, left to right over the top, as offsets (across, up) from the path.
        Span<Vector2> section = stackalloc Vector2[6];
        var half = width * 0.5f;
        var count = 0;
        section[count++] = new Vector2(-half, 0f);
        if (b > 0f)
        {
            section[count++] = new Vector2(-half, height - b);
            section[count++] = new Vector2(-half + b, height);
            section[count++] = new Vector2(half - b, height);
            section[count++] = new Vector2(half, height - b);
        }
        else
        {
            section[count++] = new Vector2(-half, height);
            section[count++] = new Vector2(half, height);
        }
        section[count++] = new Vector2(half, 0f);
        section = section[..count];

        var gap = MathF.Min(openTop * 0.5f, half - b);
        var rights = new Vector3[path.Length];
        for (var i = 0; i < path.Length; i++)
            rights[i] = RightAt(path, i);
        for (var i = 0; i + 1 < path.Length; i++)
        {
            // Round the whole section, the bottom too, so the bar is closed where it ends up seen from below.
            for (var k = 0; k < section.Length; k++)
            {
                var s0 = section[k];
                var s1 = section[(k + 1) % section.Length];
                // The section runs up the left side, over the top and down the right: outside is to its left.
                var walk = s1 - s0;
                var outward = rights[i] * -walk.Y + Vector3.UnitY * walk.X;
                var flat = walk.Y >= -1e-6f && walk.Y <= 1e-6f;
                if (flat && s0.Y > 0f && gap > 0f && i > 0 && i + 2 < path.Length)
                {
                    // The top in two pieces, either side of the opening; the first and last
                    // segments stay whole, so that no view past an end cap looks inside.
                    AddSectionQuad(path, rights, i, offset, s0, new Vector2(-gap, height), outward, top);
                    AddSectionQuad(path, rights, i, offset, new Vector2(gap, height), s1, outward, top);
                    continue;
                }
                AddSectionQuad(path, rights, i, offset, s0, s1, outward, flat ? top : side);
            }
        }
        // End caps: the section at each end.
        Span<Vector3> cap = stackalloc Vector3[section.Length];
        for (var end = 0; end < 2; end++)
        {
            var i = end == 0 ? 0 : path.Length - 1;
            for (var k = 0; k < section.Length; k++)
                cap[k] = path[i] + rights[i] * (offset + section[k].X) + Vector3.UnitY * section[k].Y;
            var along = end == 0 ? path[0] - path[1] : path[^1] - path[^2];
            AddFace(cap, along, side);
        }
    }

    /// <summary>The face between two points of a bar's section (across, up), from point i of the path to the next.</summary>
    private void AddSectionQuad(ReadOnlySpan<Vector3> path, Vector3[] rights, int i, float offset, Vector2 s0, Vector2 s1, Vector3 outward, Color color)
    {
        Span<Vector3> quad = stackalloc Vector3[4];
        quad[0] = path[i] + rights[i] * (offset + s0.X) + Vector3.UnitY * s0.Y;
        quad[1] = path[i + 1] + rights[i + 1] * (offset + s0.X) + Vector3.UnitY * s0.Y;
        quad[2] = path[i + 1] + rights[i + 1] * (offset + s1.X) + Vector3.UnitY * s1.Y;
        quad[3] = path[i] + rights[i] * (offset + s1.X) + Vector3.UnitY * s1.Y;
        AddFace(quad, outward, color);
    }

    /// <summary>
    /// Dashes along a path, for lane marks: strips <paramref name="dash"/> metres long with
    /// <paramref name="gap"/> metres between them, starting <paramref name="phase"/> metres in.
    /// </summary>
    public void AddDashes(ReadOnlySpan<Vector3> path, float width, float dash, float gap, float offset = 0f, float lift = 0.01f,
        float phase = 0f, Color? color = null)
    {
        if (path.Length < 2 || dash <= 0f)
            return;
        var period = dash + MathF.Max(gap, 0f);
        var cumulative = new float[path.Length];
        for (var i = 1; i < path.Length; i++)
            cumulative[i] = cumulative[i - 1] + Vector3.Distance(path[i - 1], path[i]);
        var total = cumulative[^1];
        var piece = new List<Vector3>();
        for (var start = phase; start < total; start += period)
        {
            var from = MathF.Max(start, 0f);
            var to = MathF.Min(start + dash, total);
            if (to - from < 1e-3f)
                continue;
            piece.Clear();
            piece.Add(PointAt(path, cumulative, from));
            for (var i = 0; i < path.Length; i++)
            {
                if (cumulative[i] > from && cumulative[i] < to)
                    piece.Add(path[i]);
            }
            piece.Add(PointAt(path, cumulative, to));
            AddRibbon(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(piece), width, offset, lift, color);
        }
    }

    private static Vector3 PointAt(ReadOnlySpan<Vector3> path, float[] cumulative, float distance)
    {
        for (var i = 1; i < path.Length; i++)
        {
            if (distance <= cumulative[i])
            {
                var span = cumulative[i] - cumulative[i - 1];
                var t = span > 1e-9f ? (distance - cumulative[i - 1]) / span : 0f;
                return Vector3.Lerp(path[i - 1], path[i], t);
            }
        }
        return path[^1];
    }

    /// <summary>The level direction to the right of the path at point i, averaged over its two segments.</summary>
    private static Vector3 RightAt(ReadOnlySpan<Vector3> path, int i)
    {
        var forward = path[Math.Min(i + 1, path.Length - 1)] - path[Math.Max(i - 1, 0)];
        forward.Y = 0f;
        if (forward.LengthSquared() < 1e-12f)
            return Vector3.UnitX;
        // x right, y up, z forward: right = up × forward.
        return Vector3.Normalize(Vector3.Cross(Vector3.UnitY, forward));
    }

    /// <summary>A ribbon's two edges at point i of the path.</summary>
    internal static (Vector3 Left, Vector3 Right) Edges(ReadOnlySpan<Vector3> path, int i, float width, float offset)
    {
        var right = RightAt(path, i);
        return (path[i] + right * (offset - width * 0.5f), path[i] + right * (offset + width * 0.5f));
    }
}
