using System.Numerics;

namespace Kerbside.Runtime.Ui.Rendering;

/// <summary>
/// The nine cells of a sliced picture: corners at their size (scaled, and shrunk together when the
/// rectangle is too small for them), edges stretched one way, the middle both ways.
/// </summary>
public static class NineSlice
{
    /// <summary>
    /// Fills nine (source, destination) pairs: sources in image pixels from the top left, y down;
    /// destinations in the units of <paramref name="dest"/>, y up. Border is left, bottom, right, top.
    /// </summary>
    public static void Cells(Span<(UiRect Source, UiRect Dest)> cells, UiRect dest, Vector4 border, float scale, int width, int height)
    {
        var (l, b, r, t) = (border.X, border.Y, border.Z, border.W);
        var s = scale;
        if (l + r > 0f)
            s = MathF.Min(s, dest.Width / (l + r));
        if (t + b > 0f)
            s = MathF.Min(s, dest.Height / (t + b));
        Span<float> sx = [0f, l, width - r, width];
        Span<float> sy = [0f, t, height - b, height];
        Span<float> dx = [dest.X, dest.X + l * s, dest.XMax - r * s, dest.XMax];
        Span<float> dy = [dest.YMax, dest.YMax - t * s, dest.Y + b * s, dest.Y];
        var i = 0;
        for (var row = 0; row < 3; row++)
        {
            for (var col = 0; col < 3; col++)
            {
                cells[i++] = (
                    new UiRect(sx[col], sy[row], sx[col + 1] - sx[col], sy[row + 1] - sy[row]),
                    new UiRect(dx[col], dy[row + 1], dx[col + 1] - dx[col], dy[row] - dy[row + 1]));
            }
        }
    }
}
