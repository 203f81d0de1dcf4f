using Kerbside.Framework.Settings;
using Kerbside.Content.Screens;
using Kerbside.Framework.Ui;
using Kerbside.Runtime.Loop;
using Kerbside.Services;

namespace Kerbside.Content.Settings;

/// <summary>Registers the shipped settings asset, an embedded JSON file, under its resource name.</summary>
public static class FrameworkSettingsResource
{
    public const string EmbeddedName = "Kerbside.Content.settings.PexoFrameworkSettings.json";

    public static void Register(Stage stage) => PexoFrameworkSettingsAsset.Register(stage, Read);

    /// <summary>
    /// Everything a run needs before it loads "PexoMainScene": this asset, the desktop's services
    /// (their files in <paramref name="dataFolder"/>) and the first scene, which opens
    /// <paramref name="nextScene"/> after start-up.
    /// </summary>
    public static LocalServices InstallFramework(Stage stage, string? dataFolder, string nextScene, LocalServicesOptions? options = null)
    {
        Register(stage);
        var services = LocalServices.Install(stage, (options ?? new LocalServicesOptions()) with { DataFolder = dataFolder });
        PexoMainScene.Register(stage, nextScene, LoadingLook.Create());
        return services;
    }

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
