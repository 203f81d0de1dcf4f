using System.Text;
using SkiaSharp;

namespace Kerbside.Runtime.Ui.Rendering;

/// <summary>
/// The typefaces of the look: a rounded Latin face, and for every character it lacks the system's
/// own match (Chinese glyphs come from whatever face the system has for them). Fonts belong to the
/// machine, so one library serves every run in the process.
/// </summary>
public static class FontLibrary
{
    /// <summary>The family of the look's Latin text.</summary>
    public const string LatinFamily = "Quicksand";

    private static readonly Lock Gate = new();
    private static readonly Dictionary<int, SKTypeface> Faces = [];
    private static readonly Dictionary<(int Weight, int CodePoint), SKTypeface?> Fallbacks = [];

    /// <summary>The Latin face at a weight (400 regular, 700 bold), or the system's default face when it is not installed.</summary>
    public static SKTypeface Latin(int weight)
    {
        lock (Gate)
        {
            if (!Faces.TryGetValue(weight, out var face))
            {
                var style = new SKFontStyle(weight, (int)SKFontStyleWidth.Normal, SKFontStyleSlant.Upright);
                face = SKFontManager.Default.MatchFamily(LatinFamily, style) ?? SKTypeface.FromFamilyName(null, style) ?? SKTypeface.Default;
                Faces[weight] = face;
            }
            return face;
        }
    }

    /// <summary>True when the Latin face of the look is installed (not replaced by the default face).</summary>
    public static bool HasLatinFace => string.Equals(Latin(700).FamilyName, LatinFamily, StringComparison.OrdinalIgnoreCase);

    /// <summary>The face that draws a character: the Latin face when it has it, else the system's match, else the Latin face.</summary>
    public static SKTypeface For(Rune rune, int weight) => For(rune, weight, out _);

    /// <summary>As <see cref="For(Rune, int)"/>; <paramref name="missing"/> is true when no installed face has the character, which then shows as a box.</summary>
    public static SKTypeface For(Rune rune, int weight, out bool missing)
    {
        missing = false;
        var latin = Latin(weight);
        if (rune.Value < 0x80 || latin.GetGlyph(rune.Value) != 0)
            return latin;
        lock (Gate)
        {
            if (!Fallbacks.TryGetValue((weight, rune.Value), out var face))
            {
                var style = new SKFontStyle(weight, (int)SKFontStyleWidth.Normal, SKFontStyleSlant.Upright);
                face = SKFontManager.Default.MatchCharacter(latin.FamilyName, style, null, rune.Value);
                if (face is not null && face.GetGlyph(rune.Value) == 0)
                    face = null;
                Fallbacks[(weight, rune.Value)] = face;
            }
            missing = face is null && !Rune.IsWhiteSpace(rune) && !Rune.IsControl(rune);
            return face ?? latin;
        }
    }

    /// <summary>True when some installed face draws <paramref name="rune"/>.</summary>
    public static bool CanDraw(Rune rune, int weight = 700) =>
        For(rune, weight).GetGlyph(rune.Value) != 0;
}
