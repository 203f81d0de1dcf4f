using System.CommandLine;

namespace Kerbside.Dev.Commands;

/// <summary>Every subcommand of ./dev, in the order that --help lists them.</summary>
internal static class DevCommands
{
    public static IEnumerable<Command> All() => [DriveCommand.Create(), BenchCommand.Create(), CaptureCommand.Create(), SoakCommand.Create(), KillCommand.Create(), SettingsCommands.ImportKeys(), SettingsCommands.Validate()];
}
