namespace Kerbside.Dev.Settings;

/// <summary>Where the settings asset is stored in the source tree: found from the working folder upwards.</summary>
internal static class SettingsAssetFile
{
    public const string RelativePath = "src/content/settings/PexoFrameworkSettings.json";

    public static string? Find(string? start = null)
    {
        for (var folder = new DirectoryInfo(start ?? Directory.GetCurrentDirectory()); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Kerbside.slnx")))
                return Path.Combine(folder.FullName, RelativePath);
        }
        return null;
    }
}
