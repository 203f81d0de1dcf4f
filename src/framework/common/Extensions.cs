namespace Kerbside.Framework.Common;

/// <summary>Picture helpers; nothing in the running game calls them.</summary>
public static class Extensions
{
    /// <summary>
    /// Copies <paramref name="second"/> to the bottom of <paramref name="combined"/> and <paramref name="first"/>
    /// above it; the two share one row, the first written last. Each is centred against the wider.
    /// </summary>
    /// <exception cref="IndexOutOfRangeException"><paramref name="combined"/> is too small.</exception>
    public static void CombineTextures(PixelTexture combined, PixelTexture first, PixelTexture second)
    {
        var wider = Math.Max(first.Width, second.Width);
        Copy(combined, second, (int)((wider - second.Width) * 0.5f), 0);
        Copy(combined, first, (int)((wider - first.Width) * 0.5f), second.Height - 1);
    }

    private static void Copy(PixelTexture into, PixelTexture from, int column, int row)
    {
        for (var y = 0; y < from.Height; y++)
        {
            for (var x = 0; x < from.Width; x++)
                into.SetPixel(column + x, row + y, from.GetPixel(x, y));
        }
    }
}
