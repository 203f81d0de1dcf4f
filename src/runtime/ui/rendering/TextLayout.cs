using System.Text;
using SkiaSharp;

namespace Kerbside.Runtime.Ui.Rendering;

/// <summary>A piece of a laid-out text: characters of one face and one link, at a place on a line, in pixels.</summary>
public readonly record struct TextPiece(string Text, SKTypeface Face, int Line, float X, float Width, int Link);

/// <summary>
/// Lays a plain text out in lines, in pixels: breaks at spaces and between Chinese characters when
/// the line would pass the wrap width, and at every line feed. Made only when a text changes.
/// </summary>
public sealed class TextLayout
{
    private readonly List<TextPiece> pieces = [];
    private readonly List<float> lineWidths = [];

    public IReadOnlyList<TextPiece> Pieces => pieces;

    public IReadOnlyList<float> LineWidths => lineWidths;

    public float Width { get; private set; }

    public float Height => lineWidths.Count * LineHeight;

    public float LineHeight { get; private set; }

    /// <summary>From the top of a line to its baseline.</summary>
    public float Ascent { get; private set; }

    public float FontSize { get; private set; }

    public int Weight { get; private set; }

    /// <summary>True when some character of the last run has no installed face and shows as a box.</summary>
    public bool HasMissingGlyphs { get; private set; }

    /// <summary>
    /// Lays out <paramref name="text"/> (plain, without markup, its links given by character index)
    /// at <paramref name="fontSize"/> pixels, breaking lines at <paramref name="wrapWidth"/> pixels
    /// (infinity for none).
    /// </summary>
    public void Run(string text, IReadOnlyList<TextLinkSpan> links, float fontSize, int weight, float wrapWidth, float lineSpacing = 1f)
    {
        pieces.Clear();
        lineWidths.Clear();
        HasMissingGlyphs = false;
        FontSize = fontSize;
        Weight = weight;
        using var latin = new SKFont(FontLibrary.Latin(weight), fontSize) { Subpixel = true, Hinting = SKFontHinting.None, LinearMetrics = true };
        var metrics = latin.Metrics;
        Ascent = -metrics.Ascent;
        LineHeight = (metrics.Descent - metrics.Ascent) * lineSpacing;

        var line = 0;
        var x = 0f;
        var lineHasContent = false;
        var atom = new StringBuilder();
        var i = 0;
        while (i < text.Length)
        {
            var rune = Rune.GetRuneAt(text, i);
            var length = rune.Utf16SequenceLength;
            if (rune.Value == '\n')
            {
                lineWidths.Add(x);
                line++;
                x = 0f;
                lineHasContent = false;
                i += length;
                continue;
            }
            // An atom: one Chinese character, or a word with its trailing spaces, of one face and one link.
            var face = FontLibrary.For(rune, weight, out var missing);
            HasMissingGlyphs |= missing;
            var link = LinkAt(links, i);
            atom.Clear();
            var start = i;
            if (IsIdeograph(rune))
            {
                atom.Append(text, i, length);
                i += length;
                // Closing punctuation stays with the character before it.
                while (i < text.Length && IsClosingPunctuation(text[i]) && LinkAt(links, i) == link)
                    atom.Append(text[i++]);
            }
            else
            {
                var sawSpace = false;
                while (i < text.Length)
                {
                    var r = Rune.GetRuneAt(text, i);
                    if (r.Value == '\n' || IsIdeograph(r) || LinkAt(links, i) != link)
                        break;
                    if (i > start)
                    {
                        if (!ReferenceEquals(FontLibrary.For(r, weight, out var alsoMissing), face))
                            break;
                        HasMissingGlyphs |= alsoMissing;
                    }
                    var space = Rune.IsWhiteSpace(r);
                    if (sawSpace && !space)
                        break;
                    sawSpace |= space;
                    atom.Append(text, i, r.Utf16SequenceLength);
                    i += r.Utf16SequenceLength;
                }
            }
            var piece = atom.ToString();
            using var font = new SKFont(face, fontSize) { Subpixel = true, Hinting = SKFontHinting.None, LinearMetrics = true };
            var width = font.MeasureText(piece);
            var inkWidth = font.MeasureText(piece.TrimEnd());
            if (lineHasContent && x + inkWidth > wrapWidth)
            {
                lineWidths.Add(TrimmedWidth(line, x));
                line++;
                x = 0f;
            }
            pieces.Add(new TextPiece(piece, face, line, x, width, link));
            x += width;
            lineHasContent = true;
        }
        lineWidths.Add(TrimmedWidth(line, x));
        Width = 0f;
        foreach (var w in lineWidths)
            Width = MathF.Max(Width, w);
    }

    /// <summary>A line's width without the spaces at its end, which nobody sees.</summary>
    private float TrimmedWidth(int line, float x)
    {
        var p = pieces.Count - 1;
        if (p < 0 || pieces[p].Line != line)
            return x;
        var trimmed = pieces[p].Text.TrimEnd();
        if (trimmed.Length == pieces[p].Text.Length)
            return x;
        using var font = new SKFont(pieces[p].Face, FontSize);
        return pieces[p].X + font.MeasureText(trimmed);
    }

    private static int LinkAt(IReadOnlyList<TextLinkSpan> links, int index)
    {
        for (var l = 0; l < links.Count; l++)
        {
            if (index >= links[l].Start && index < links[l].End)
                return l;
        }
        return -1;
    }

    private static bool IsIdeograph(Rune rune) =>
        rune.Value is >= 0x2E80 and <= 0x9FFF or >= 0xF900 and <= 0xFAFF or >= 0xFF00 and <= 0xFFEF or >= 0x20000 and <= 0x2FFFF;

    private static bool IsClosingPunctuation(char c) => c is '!' or '?' or '.' or ',' or '！' or '？' or '。' or '，' or '、' or ')' or '）';
}
