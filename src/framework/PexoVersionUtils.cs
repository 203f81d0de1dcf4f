using System.Globalization;

namespace Kerbside.Framework;

/// <summary>Compares dotted version texts piece by piece; a piece that is not a number counts 0.</summary>
public static class PexoVersionUtils
{
    public static int[] VersionStringToInts(string version) =>
        version.Replace("_internal", "", StringComparison.Ordinal).Split('.')
            .Select(piece => int.TryParse(piece, NumberStyles.Any, CultureInfo.InvariantCulture, out var n) ? n : 0)
            .ToArray();

    public static int VersionPiece(int[] pieces, int index) => index < pieces.Length ? pieces[index] : 0;

    /// <summary>-1 when a is older, 1 when newer, 0 when equal or either is empty.</summary>
    public static int CompareVersions(string? a, string? b)
    {
        if (string.IsNullOrEmpty(a) || string.IsNullOrEmpty(b))
            return 0;
        var x = VersionStringToInts(a);
        var y = VersionStringToInts(b);
        for (var i = 0; i < Math.Max(x.Length, y.Length); i++)
        {
            var p = VersionPiece(x, i);
            var q = VersionPiece(y, i);
            if (p < q)
                return -1;
            if (p > q)
                return 1;
        }
        return 0;
    }

    public static bool IsEqualVersion(string a, string b) => string.Equals(a, b, StringComparison.Ordinal);
}
