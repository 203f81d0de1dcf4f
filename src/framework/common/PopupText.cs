using System.Globalization;
using System.Text.RegularExpressions;
using Kerbside.Runtime.Loop;

namespace Kerbside.Framework.Common;

/// <summary>Fills the numbered placeholders ({0}, {1}, …) of a popup's editor text.</summary>
public static partial class PopupText
{
    [GeneratedRegex(@"\{(\d+)\}", RegexOptions.CultureInvariant)]
    private static partial Regex Placeholder();

    /// <summary>
    /// The text as a format of <paramref name="values"/>. A text that is no valid format (a stray
    /// brace, a placeholder past the values) does not throw: it is logged, its placeholders that
    /// name a value are filled, and everything else stays as written.
    /// </summary>
    public static string Fill(string popup, string format, params object?[] values)
    {
        try
        {
            return string.Format(CultureInfo.InvariantCulture, format, values);
        }
        catch (FormatException exception)
        {
            Stage.Current.Log.Warning($"{popup}: the text \"{format}\" is not a valid format ({exception.Message}); its other braces are kept as written");
            return Placeholder().Replace(format, match =>
                int.TryParse(match.Groups[1].ValueSpan, NumberStyles.None, CultureInfo.InvariantCulture, out var index) && index < values.Length
                    ? Convert.ToString(values[index], CultureInfo.InvariantCulture) ?? ""
                    : match.Value);
        }
    }
}
