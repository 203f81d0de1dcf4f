using System.Globalization;

namespace Kerbside.Framework.Analytics;

/// <summary>The text form of an analytics value: invariant numbers, enumeration members by name, "null" for none.</summary>
internal static class AnalyticsText
{
    public static string Of(object? value) => value switch
    {
        null => "null",
        Enum member => member.ToString(),
        IFormattable formattable => formattable.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? string.Empty,
    };
}
