/*
 * Wraps the two settings tools as subcommands. Each action turns its parsed values back into the
 * plain argument array that the tool's Run expects, and the tool writes to standard output.
 */
using System.CommandLine;
using Kerbside.Dev.Settings;

namespace Kerbside.Dev.Commands;

/// <summary>./dev import-keys FILE and ./dev validate-settings: the settings asset's editor-time tools.</summary>
internal static class SettingsCommands
{
    public static Command ImportKeys()
    {
        var file = new Argument<string>("FILE") { Description = "CSV file of SDK keys to import into the settings asset" };
        var asset = AssetOption();
        var command = new Command("import-keys", "Imports SDK keys from a CSV file into the settings asset") { file, asset };
        // FILE is a required argument, so a missing one is a parse error and this action does not
        // run.
        command.SetAction(result => ImportKeysTool.Run(WithAsset([result.GetValue(file)!], result.GetValue(asset)), Terminal.Out));
        return command;
    }

    public static Command Validate()
    {
        var asset = AssetOption();
        var command = new Command("validate-settings", "Checks the settings asset and lists what is wrong") { asset };
        command.SetAction(result => ValidateSettingsTool.Run(WithAsset([], result.GetValue(asset)), Terminal.Out));
        return command;
    }

    private static Option<string?> AssetOption() =>
        new("--asset") { Description = "The settings asset (default: the one the game ships)" };

    /// <summary>
    /// Without --asset the tool gets no such argument and applies its own default; "keys.csv" with
    /// asset "a" becomes keys.csv, --asset, a.
    /// </summary>
    private static string[] WithAsset(string[] args, string? asset) => asset is null ? args : [.. args, "--asset", asset];
}
