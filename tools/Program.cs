using System.CommandLine;
using Kerbside.Dev.Commands;

namespace Kerbside.Dev;

/// <summary>The developers' tools: each subcommand lives in a file of its own under commands/.</summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        var root = new RootCommand("Kerbside's developer tools");
        foreach (var command in DevCommands.All())
            root.Subcommands.Add(command);
        return root.Parse(args).Invoke();
    }
}
