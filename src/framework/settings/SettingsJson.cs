using System.Text.Encodings.Web;
using System.Text.Json;

namespace Kerbside.Framework.Settings;

/// <summary>The JSON options of the settings and their records: public fields are members.</summary>
public static class SettingsJson
{
    public static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public static readonly JsonSerializerOptions Indented = new(Options) { WriteIndented = true };
}
