namespace Kerbside.Desktop;

/// <summary>The program's one door to the terminal: faults of the command line and the log's lines.</summary>
internal static class Terminal
{
#pragma warning disable RS0030 // The desktop program is the edge that may write to the terminal.
    public static void Error(string line) => Console.Error.WriteLine(line);

    public static void Out(string line) => Console.Out.WriteLine(line);
#pragma warning restore RS0030
}
