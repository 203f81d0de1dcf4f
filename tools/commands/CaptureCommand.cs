using System.CommandLine;

namespace Kerbside.Dev.Commands;

/// <summary>./dev capture DIR: a PNG of every screen, level, car and demo from the real renderer, a contact sheet, and a WAV of level 1's sound.</summary>
internal static class CaptureCommand
{
    public static Command Create()
    {
        var directory = new Argument<string>("DIR") { Description = "Folder for the pictures" };
        var only = new Option<string?>("--only") { Description = "Capture only the entries whose name contains this" };
        var command = new Command("capture", "Writes a PNG of every screen, level, car and demo, a contact sheet, each level's play in stills, and a WAV of level 1's sound")
        {
            directory,
            only,
        };
        command.SetAction(result => Capture.Capture.Run(result.GetValue(directory)!, result.GetValue(only), Terminal.Out));
        return command;
    }
}
