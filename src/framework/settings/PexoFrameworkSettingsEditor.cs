using Kerbside.Runtime.Logging;
using Kerbside.Runtime.Loop;

namespace Kerbside.Framework.Settings;

/// <summary>
/// The settings' editor-time work on the stored asset text: the CSV key import and the validation
/// report. Each runs on a stage of its own and hands back the lines the settings logged.
/// </summary>
public static class PexoFrameworkSettingsEditor
{
    /// <summary>The outcome: success, the asset text to store (unchanged on failure) and the lines to show.</summary>
    public sealed record Result(bool Success, string AssetJson, IReadOnlyList<string> Lines);

    /// <summary>Imports a CSV text into an asset's JSON text; a refused CSV changes nothing.</summary>
    public static Result ImportKeys(string assetJson, string csvText, string csvName)
    {
        var (stage, lines) = Quiet();
        _ = stage;
        PexoFrameworkSettings settings;
        try
        {
            settings = PexoFrameworkSettings.FromJson(assetJson);
        }
        catch (FormatException exception)
        {
            lines.Add($"The settings asset is malformed: {exception.Message}");
            return new Result(false, assetJson, lines);
        }
        try
        {
            if (!settings.ParseFromCsv(csvText))
                return new Result(false, assetJson, lines);
        }
        catch (CsvImportException exception)
        {
            lines.Add($"{csvName}, line {exception.LineNumber}: {exception.Message[(exception.Message.IndexOf(':', StringComparison.Ordinal) + 2)..]}; nothing was imported.");
            return new Result(false, assetJson, lines);
        }
        return new Result(true, settings.ToJson() + "\n", lines);
    }

    /// <summary>Validates an asset's JSON text: the report of <see cref="PexoFrameworkSettings.Validate"/>, split into lines.</summary>
    public static Result Validate(string? assetJson)
    {
        var (_, lines) = Quiet();
        if (assetJson is null)
        {
            lines.Add($"The settings asset \"{PexoFrameworkSettings.ResourceName}\" is missing.");
            return new Result(false, "", lines);
        }
        PexoFrameworkSettings settings;
        try
        {
            settings = PexoFrameworkSettings.FromJson(assetJson);
        }
        catch (FormatException exception)
        {
            lines.Add($"The settings asset \"{PexoFrameworkSettings.ResourceName}\" is malformed: {exception.Message}");
            return new Result(false, assetJson, lines);
        }
        var valid = settings.Validate();
        return new Result(valid, assetJson, lines.SelectMany(l => l.TrimEnd('\n').Split('\n')).ToList());
    }

    private static (Stage Stage, List<string> Lines) Quiet()
    {
        var stage = new Stage();
        var lines = new List<string>();
        stage.Log.AddSink(entry =>
        {
            if (entry.Level != LogLevel.Info || entry.Message.EndsWith("is valid for use.", StringComparison.Ordinal))
                lines.Add(entry.Message);
        });
        return (stage, lines);
    }
}
