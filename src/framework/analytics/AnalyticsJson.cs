using System.Text.Json;
using System.Text.Json.Serialization;

namespace Kerbside.Framework.Analytics;

/// <summary>The JSON form of events in log lines: enumeration members by number, absent values as null.</summary>
internal static class AnalyticsJson
{
    private static readonly JsonSerializerOptions Options = new() { IncludeFields = true, DefaultIgnoreCondition = JsonIgnoreCondition.Never };

    public static string Of(object value) => JsonSerializer.Serialize(value, value.GetType(), Options);
}
