using System.CommandLine;

namespace Kerbside.Dev.Commands;

/// <summary>./dev capture DIR [--only NAME]: a PNG of every screen, level, car and demo, and a contact sheet.</summary>
internal static class CaptureCommand
{
    public static Command Make()
    {
        var directory = new Argument<string>("DIR") { Description = "Folder for the pictures" };
        var only = new Option<string>("--only") { Description = "Capture only the entry of this name" };
        var command = new Command("capture", "Writes a PNG of every screen, level, car and demo from the real renderer, and a contact sheet") { directory, only };
        command.SetAction(result => Capture.Capture.Run(result.GetValue(directory)!, result.GetValue(only), result.InvocationConfiguration.Output));
        return command;
    }
}
