using System.Globalization;
using System.Text.RegularExpressions;

namespace Kerbside.Framework.Common;

/// <summary>One remote-configuration value as its raw text, with typed conversions.</summary>
public partial class PexoConfigValue(string? value)
{
    public string? value = value;

    [GeneratedRegex("^(1|true|t|yes|y|on)$", RegexOptions.IgnoreCase | RegexOptions.CultureInvariant)]
    internal static partial Regex TruePattern();

    // The false pattern also matches the empty text.
    [GeneratedRegex("^(0|false|f|no|n|off|)$", RegexOptions.IgnoreCase | RegexOptions.CultureInvariant)]
    internal static partial Regex FalsePattern();

    public string? StringValue => value;

    /// <exception cref="FormatException">The text is not a whole number.</exception>
    public long LongValue => value is null ? 0 : long.Parse(value, CultureInfo.InvariantCulture);

    /// <exception cref="FormatException">The text is not a number.</exception>
    public double DoubleValue => value is null ? 0 : double.Parse(value, CultureInfo.InvariantCulture);

    /// <exception cref="FormatException">The text matches neither the true nor the false pattern.</exception>
    public bool BooleanValue
    {
        get
        {
            var text = value ?? string.Empty;
            if (TruePattern().IsMatch(text))
                return true;
            if (FalsePattern().IsMatch(text))
                return false;
            throw new FormatException(string.Format(CultureInfo.InvariantCulture, "ConfigValue '{0}' is not a boolean value", value));
        }
    }
}
