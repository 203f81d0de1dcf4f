/*
 * Turns label text into textures and keeps them between frames. DebugGui calls Get while it lays
 * out windows and EndFrame once after them; the frame counter they share dates each entry's last
 * use.
 */
using Kerbside.Runtime.Drawing;
using Kerbside.Runtime.Ui.Rendering;

namespace Kerbside.Runtime.Ui.Debug;

/// <summary>The debug windows' labels, rasterised once per text and size and dropped when no longer shown.</summary>
internal sealed class DebugText(RasterCache cache)
{
    private readonly Dictionary<(string, float, UiColor), (Texture Image, long Used)> entries = [];
    private readonly List<(string, float, UiColor)> stale = [];
    private readonly TextLayout layout = new();
    private readonly List<TextLinkSpan> noLinks = [];
    private long frame;

    public Texture Get(string content, float pixels, UiColor colour)
    {
        // The colour is drawn into the pixels, so each colour of a text needs its own image.
        var key = (content, pixels, colour);
        if (entries.TryGetValue(key, out var entry))
        {
            entries[key] = (entry.Image, frame);
            return entry.Image;
        }
        layout.Run(content, noLinks, pixels, 600, float.PositiveInfinity);
        var image = new Texture(1, 1, "text");
        TextRasteriser.Render(image, layout, colour, UiColor.Clear, 0f, 0f);
        cache.CountRasterisation();
        entries[key] = (image, frame);
        return image;
    }

    public void EndFrame()
    {
        frame++;
        if (frame % 60 != 0)
            return;
        foreach (var (key, entry) in entries)
        {
            // Swept every 60 frames: a text last used at frame 10 survives 120 (age 110) and goes
            // at 180 (age 170).
            if (frame - entry.Used > 120)
                stale.Add(key);
        }
        foreach (var key in stale)
            entries.Remove(key);
        stale.Clear();
    }
}
