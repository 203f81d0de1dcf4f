using Kerbside.Content.Settings;
using Kerbside.Framework.Settings;

namespace Kerbside.Dev.Settings;

/// <summary>"validate-settings": checks the settings asset that ships with the program.</summary>
public static class ValidateSettingsTool
{
    /// <param name="args">Optionally "--asset PATH" to check a stored asset file instead of the shipped one.</param>
    /// <param name="output">Where the report goes.</param>
    /// <returns>0 when valid, 1 when not.</returns>
    public static int Run(IReadOnlyList<string> args, TextWriter output)
    {
        var assetIndex = args.ToList().IndexOf("--asset");
        var json = assetIndex >= 0 && assetIndex + 1 < args.Count
            ? File.Exists(args[assetIndex + 1]) ? File.ReadAllText(args[assetIndex + 1]) : null
            : FrameworkSettingsResource.Read();
        var result = PexoFrameworkSettingsEditor.Validate(json);
        foreach (var line in result.Lines)
            output.WriteLine(line);
        return result.Success ? 0 : 1;
    }
}
