using Kerbside.Framework.Settings;

namespace Kerbside.Dev.Settings;

/// <summary>"import-keys FILE": imports SDK keys, ad unit ids and milestone ids from a CSV into the stored settings asset.</summary>
public static class ImportKeysTool
{
    /// <param name="args">The CSV file; optionally "--asset PATH" for another asset file.</param>
    /// <param name="output">Where the lines go.</param>
    /// <returns>0 when imported, 1 when refused, 2 on a usage error.</returns>
    public static int Run(IReadOnlyList<string> args, TextWriter output)
    {
        var csvPath = args.FirstOrDefault(a => !a.StartsWith("--", StringComparison.Ordinal));
        var assetIndex = args.ToList().IndexOf("--asset");
        var assetPath = assetIndex >= 0 && assetIndex + 1 < args.Count ? args[assetIndex + 1] : SettingsAssetFile.Find();
        if (csvPath is null || assetPath is null)
        {
            output.WriteLine("Usage: import-keys FILE [--asset PATH]");
            return 2;
        }
        if (!File.Exists(csvPath))
        {
            output.WriteLine($"{csvPath}: no such file.");
            return 1;
        }
        var assetJson = File.Exists(assetPath) ? File.ReadAllText(assetPath) : "{}";
        var result = PexoFrameworkSettingsEditor.ImportKeys(assetJson, File.ReadAllText(csvPath), Path.GetFileName(csvPath));
        foreach (var line in result.Lines)
            output.WriteLine(line);
        if (!result.Success)
            return 1;
        File.WriteAllText(assetPath, result.AssetJson);
        output.WriteLine($"Imported {Path.GetFileName(csvPath)} into {Path.GetFileName(assetPath)}.");
        return 0;
    }
}
