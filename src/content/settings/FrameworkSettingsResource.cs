using Kerbside.Framework.Settings;
using Kerbside.Runtime.Loop;

namespace Kerbside.Content.Settings;

/// <summary>Registers the shipped settings asset, an embedded JSON file, under its resource name.</summary>
public static class FrameworkSettingsResource
{
    public const string EmbeddedName = "Kerbside.Content.settings.PexoFrameworkSettings.json";

    public static void Register(Stage stage) => PexoFrameworkSettingsAsset.Register(stage, Read);

    /// <summary>The asset's JSON text, or null when the program ships without it.</summary>
    public static string? Read()
    {
        using var stream = typeof(FrameworkSettingsResource).Assembly.GetManifestResourceStream(EmbeddedName);
        if (stream is null)
            return null;
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
