using Kerbside.Runtime.Loop;

namespace Kerbside.Framework.Settings;

/// <summary>
/// Loads the shipped settings asset by its resource name. The resource is the asset's JSON text, or
/// settings made already. A missing or unreadable asset gives one error line and the in-code defaults.
/// </summary>
public static class PexoFrameworkSettingsAsset
{
    /// <summary>Registers an asset's JSON text, read once when first loaded.</summary>
    public static void Register(Stage stage, Func<string?> readJson) =>
        stage.Resources.Register(PexoFrameworkSettings.ResourceName, () => Parse(stage, readJson));

    /// <summary>The shared asset object; callers that write into settings take a <see cref="PexoFrameworkSettings.Clone"/>.</summary>
    public static PexoFrameworkSettings Load(Stage stage)
    {
        var loaded = stage.Resources.Load<PexoFrameworkSettings>(PexoFrameworkSettings.ResourceName);
        if (loaded is not null)
            return loaded;
        if (!stage.Resources.Has(PexoFrameworkSettings.ResourceName))
        {
            stage.Log.Error($"The settings asset \"{PexoFrameworkSettings.ResourceName}\" is missing: the framework runs on its in-code defaults.");
            var defaults = new PexoFrameworkSettings();
            stage.Resources.Register(PexoFrameworkSettings.ResourceName, () => defaults);
            return defaults;
        }
        return new PexoFrameworkSettings();
    }

    private static PexoFrameworkSettings Parse(Stage stage, Func<string?> readJson)
    {
        string? json;
        try
        {
            json = readJson();
        }
        catch (IOException exception)
        {
            json = null;
            stage.Log.Error($"The settings asset \"{PexoFrameworkSettings.ResourceName}\" cannot be read ({exception.Message}): the framework runs on its in-code defaults.");
            return new PexoFrameworkSettings();
        }
        if (json is null)
        {
            stage.Log.Error($"The settings asset \"{PexoFrameworkSettings.ResourceName}\" is missing: the framework runs on its in-code defaults.");
            return new PexoFrameworkSettings();
        }
        try
        {
            return PexoFrameworkSettings.FromJson(json);
        }
        catch (FormatException exception)
        {
            stage.Log.Error($"The settings asset \"{PexoFrameworkSettings.ResourceName}\" is malformed: {exception.Message}; the framework runs on its in-code defaults.");
            return new PexoFrameworkSettings();
        }
    }
}
