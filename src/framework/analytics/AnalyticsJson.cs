using System.Text.Json;
using System.Text.Json.Serialization;

namespace Kerbside.Framework.Analytics;

/// <summary>
/// The JSON form of events in log lines: enumeration members by number, absent values as null, and
/// a number that is not finite as its name ("NaN", "Infinity"), which plain JSON cannot hold: a log
/// line must never keep an event from its back-ends.
/// </summary>
internal static class AnalyticsJson
{
    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        DefaultIgnoreCondition = JsonIgnoreCondition.Never,
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
    };

    public static string Of(object value) => JsonSerializer.Serialize(value, value.GetType(), Options);
}
