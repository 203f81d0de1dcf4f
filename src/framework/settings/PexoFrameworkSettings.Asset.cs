using System.Reflection;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Kerbside.Framework.Settings;

/// <summary>The settings asset as JSON: an object from field name to value; absent members keep the defaults.</summary>
public sealed partial class PexoFrameworkSettings
{
    private const BindingFlags Instance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    private static IEnumerable<FieldInfo> StoredFields() =>
        typeof(PexoFrameworkSettings).GetFields(Instance)
            .Where(f => f.GetCustomAttribute<NotStoredAttribute>() is null && !f.Name.Contains('<', StringComparison.Ordinal));

    /// <summary>Reads an asset's JSON text.</summary>
    /// <exception cref="FormatException">The text is not a JSON object, or a member has the wrong type.</exception>
    public static PexoFrameworkSettings FromJson(string json)
    {
        JsonObject? root;
        try
        {
            root = JsonNode.Parse(json) as JsonObject;
        }
        catch (JsonException exception)
        {
            throw new FormatException($"not valid JSON ({exception.Message})", exception);
        }
        if (root is null)
            throw new FormatException("not a JSON object");
        var settings = new PexoFrameworkSettings();
        foreach (var field in StoredFields())
        {
            if (!root.TryGetPropertyValue(field.Name, out var node))
                continue;
            try
            {
                field.SetValue(settings, node.Deserialize(field.FieldType, SettingsJson.Options));
            }
            catch (Exception exception) when (exception is JsonException or InvalidOperationException)
            {
                throw new FormatException($"the member \"{field.Name}\" is not a {field.FieldType.Name}", exception);
            }
        }
        return settings;
    }

    /// <summary>The asset's JSON text, every stored field in declaration order.</summary>
    public string ToJson()
    {
        var root = new JsonObject();
        foreach (var field in StoredFields())
            root[field.Name] = JsonSerializer.SerializeToNode(field.GetValue(this), field.FieldType, SettingsJson.Options);
        return root.ToJsonString(SettingsJson.Indented);
    }

    /// <summary>A fresh copy with the stored values; the latest app version starts again at "0.0.0".</summary>
    public PexoFrameworkSettings Clone() => FromJson(ToJson());
}
