using Kerbside.Runtime.Drawing;
using System.Numerics;
using Kerbside.Runtime.Ui.Rendering;

namespace Kerbside.Runtime.Ui;

/// <summary>
/// A text in a rectangle, in the look's rounded face with its fallbacks for other scripts. It is
/// laid out and rasterised only when what it shows changes: its content, size, colours, outline,
/// wrap width or the window's scale. Links are marked up as <c>&lt;link="id"&gt;…&lt;/link&gt;</c>.
/// </summary>
public sealed class Text : Graphic
{
    private readonly List<TextLinkSpan> links = [];
    private readonly List<(int Link, UiRect Box)> linkBoxes = [];
    private readonly TextLayout layout = new();
    private Texture? image;
    private RasterKey lastKey;
    private string? parsedFrom;
    private string plain = string.Empty;
    private UiRect blockRect;

    public Text()
    {
        RaycastTarget = false;
    }

    public string Content { get; set; } = string.Empty;

    /// <summary>Canvas units from the top of a line to the bottom of the next one's top, before line spacing.</summary>
    public float FontSize { get; set; } = 48f;

    /// <summary>400 regular, 700 bold.</summary>
    public int Weight { get; set; } = 700;

    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    /// <summary>Breaks lines at the rectangle's width; without it a text that is too wide is shrunk to fit.</summary>
    public bool Wrap { get; set; }

    public float LineSpacing { get; set; } = 1f;

    public UiColor OutlineColor { get; set; } = UiColor.Black;

    /// <summary>Canvas units; 0 for none.</summary>
    public float OutlineWidth { get; set; }

    /// <summary>The content without its markup.</summary>
    public string PlainText
    {
        get
        {
            Parse();
            return plain;
        }
    }

    /// <summary>The area the letters cover, in canvas units, after the last draw.</summary>
    public UiRect TextBounds => blockRect;

    /// <summary>The width of the letters at <see cref="FontSize"/>, on one line, in canvas units (measured once per content).</summary>
    public float PreferredWidth
    {
        get
        {
            if (measuredFor is not null && string.Equals(measuredFor, Content, StringComparison.Ordinal) && measuredSize == FontSize && measuredWeight == Weight)
                return measuredWidth;
            Parse();
            var measure = new TextLayout();
            measure.Run(plain, links, FontSize, Weight, float.PositiveInfinity, LineSpacing);
            measuredFor = Content;
            measuredSize = FontSize;
            measuredWeight = Weight;
            measuredWidth = measure.Width + 2f * OutlineWidth;
            return measuredWidth;
        }
    }

    private string? measuredFor;
    private float measuredSize;
    private int measuredWeight;
    private float measuredWidth;

    /// <summary>The id of the link under a canvas point, or null.</summary>
    public string? LinkAt(Vector2 canvasPoint)
    {
        foreach (var (link, box) in linkBoxes)
        {
            if (box.Contains(canvasPoint))
                return links[link].Id;
        }
        return null;
    }

    internal override void Emit(UiDrawContext context, float alpha)
    {
        var rect = RectTransform.WorldRect;
        var tint = new UiColor(1f, 1f, 1f, Color.A * alpha);
        if (string.IsNullOrEmpty(Content) || rect.Width <= 0f || tint.A <= 0f)
            return;
        Parse();
        var scale = RectTransform.WorldScale;
        var sx = MathF.Max(MathF.Abs(scale.X), 1e-3f);
        var sy = MathF.Max(MathF.Abs(scale.Y), 1e-3f);
        var layoutWidth = rect.Width / sx;
        var px = context.PixelScale;
        var key = new RasterKey(Content, FontSize * px, Weight, Color.WithAlpha(1f), OutlineColor, OutlineWidth * px,
            Wrap ? layoutWidth * px : float.PositiveInfinity, Horizontal(Alignment), LineSpacing, Wrap ? 0f : layoutWidth * px);
        if (image is null || key != lastKey)
        {
            var size = key.FontSize;
            layout.Run(plain, links, size, Weight, key.WrapWidth, LineSpacing);
            if (!Wrap && layout.Width > key.FitWidth && layout.Width > 0f)
            {
                // Too wide for its rectangle: shrink rather than run over the edge.
                size *= key.FitWidth / layout.Width;
                layout.Run(plain, links, size, Weight, key.WrapWidth, LineSpacing);
            }
            image ??= new Texture(1, 1, "text");
            var outline = key.OutlinePixels * size / key.FontSize;
            TextRasteriser.Render(image, layout, key.Color, OutlineColor, outline, key.Alignment);
            context.Cache.CountRasterisation();
            lastKey = key;
            if (layout.HasMissingGlyphs)
                context.System.WarnMissingGlyphs();
        }

        // Place the block in the rectangle by the alignment, in canvas units.
        var width = image.Width / px * sx;
        var height = image.Height / px * sy;
        var pad = TextRasteriser.Padding(lastKey.OutlinePixels) / px;
        var h = Horizontal(Alignment);
        var v = Vertical(Alignment);
        var x = rect.X + (rect.Width - (width - 2f * pad * sx)) * h - pad * sx;
        var y = rect.Y + (rect.Height - (height - 2f * pad * sy)) * v - pad * sy;
        var dest = new UiRect(x, y, width, height);
        blockRect = new UiRect(x + pad * sx, y + pad * sy, width - 2f * pad * sx, height - 2f * pad * sy);
        UpdateLinkBoxes(dest, pad, px, sx, sy);
        context.List.Add(new UiDrawItem
        {
            Image = image,
            Dest = dest.Scaled(context.ScreenScale),
            Tint = tint,
            Fill = UiFill.Full,
            Rotation = RectTransform.DrawnRotation,
            Pivot = RectTransform.WorldPivot * context.ScreenScale,
        });
    }

    private void UpdateLinkBoxes(UiRect dest, float pad, float px, float sx, float sy)
    {
        linkBoxes.Clear();
        if (links.Count == 0)
            return;
        var top = dest.YMax - pad * sy;
        foreach (var piece in layout.Pieces)
        {
            if (piece.Link < 0)
                continue;
            var lineOffset = (layout.Width - layout.LineWidths[piece.Line]) * lastKey.Alignment;
            var left = dest.X + (pad + (lineOffset + piece.X) / px) * sx;
            var lineTop = top - piece.Line * layout.LineHeight / px * sy;
            var lineHeight = layout.LineHeight / px * sy;
            linkBoxes.Add((piece.Link, new UiRect(left, lineTop - lineHeight, piece.Width / px * sx, lineHeight)));
        }
    }

    private void Parse()
    {
        if (string.Equals(parsedFrom, Content, StringComparison.Ordinal))
            return;
        plain = RichText.Parse(Content, links);
        parsedFrom = Content;
    }

    private static float Horizontal(TextAlignment a) => a switch
    {
        TextAlignment.TopLeft or TextAlignment.Left or TextAlignment.BottomLeft => 0f,
        TextAlignment.TopRight or TextAlignment.Right or TextAlignment.BottomRight => 1f,
        _ => 0.5f,
    };

    private static float Vertical(TextAlignment a) => a switch
    {
        TextAlignment.BottomLeft or TextAlignment.Bottom or TextAlignment.BottomRight => 0f,
        TextAlignment.TopLeft or TextAlignment.Top or TextAlignment.TopRight => 1f,
        _ => 0.5f,
    };

    private readonly record struct RasterKey(
        string Content, float FontSize, int Weight, UiColor Color, UiColor Outline, float OutlinePixels,
        float WrapWidth, float Alignment, float LineSpacing, float FitWidth);
}
