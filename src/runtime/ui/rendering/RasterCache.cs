using Kerbside.Runtime.Drawing;
namespace Kerbside.Runtime.Ui.Rendering;

/// <summary>
/// Vector art rasterised once per pixel size and kept while it is drawn. An entry not drawn for
/// <see cref="KeepFrames"/> frames is dropped, so that a resized window does not pile up old sizes.
/// </summary>
public sealed class RasterCache
{
    private readonly Dictionary<(VectorSprite Sprite, int Width, int Height), Entry> entries = [];
    private readonly List<(VectorSprite, int, int)> stale = [];
    private long frame;

    public const int KeepFrames = 120;

    /// <summary>How many times anything was rasterised since the run began: texts and art together.</summary>
    public long Rasterisations { get; private set; }

    public int Count => entries.Count;

    public Texture Get(VectorSprite sprite, int width, int height, float pixelsPerUnit)
    {
        var key = (sprite, width, height);
        if (entries.TryGetValue(key, out var entry))
        {
            entry.LastUsed = frame;
            return entry.Image;
        }
        return Rasterise(sprite, width, height, pixelsPerUnit);
    }

    // Apart from Get, so that the hit path allocates no closure.
    private Texture Rasterise(VectorSprite sprite, int width, int height, float pixelsPerUnit)
    {
        var image = new Texture(width, height, sprite.Name);
        SkiaRaster.Render(image, width, height, canvas => sprite.Draw(canvas, new SkiaSharp.SKRect(0, 0, width, height), pixelsPerUnit));
        CountRasterisation();
        entries[(sprite, width, height)] = new Entry(image) { LastUsed = frame };
        return image;
    }

    internal void CountRasterisation() => Rasterisations++;

    /// <summary>Moves to the next frame and drops what has long gone undrawn.</summary>
    internal void EndFrame()
    {
        frame++;
        if (frame % 60 != 0)
            return;
        foreach (var (key, entry) in entries)
        {
            if (frame - entry.LastUsed > KeepFrames)
                stale.Add(key);
        }
        foreach (var key in stale)
            entries.Remove(key);
        stale.Clear();
    }

    private sealed class Entry(Texture image)
    {
        public Texture Image { get; } = image;

        public long LastUsed { get; set; }
    }
}
