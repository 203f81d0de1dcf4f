using System.Text.Json.Nodes;

namespace Kerbside.Framework.RemoteConfig;

/// <summary>Hides the attribution app token in a JSON text before it goes to a log line.</summary>
internal static class SecretMask
{
    public const string Masked = "***";

    public static string MaskAppToken(string? text)
    {
        if (string.IsNullOrEmpty(text) || !text.Contains("AppToken", StringComparison.Ordinal))
            return text ?? string.Empty;
        try
        {
            if (JsonNode.Parse(text) is not JsonObject root)
                return Masked;
            if (root["AppToken"] is JsonObject token)
            {
                foreach (var key in token.Select(p => p.Key).ToList())
                    token[key] = Masked;
            }
            else if (root.ContainsKey("AppToken"))
                root["AppToken"] = Masked;
            return root.ToJsonString();
        }
        catch (System.Text.Json.JsonException)
        {
            // Unreadable text that names the token: show none of it.
            return Masked;
        }
    }
}
