namespace Kerbside.Dev;

/// <summary>The tools' one door to the terminal.</summary>
internal static class Terminal
{
#pragma warning disable RS0030 // The tools are an edge that may write to the terminal.
    public static TextWriter Out => Console.Out;

    public static TextWriter Error => Console.Error;
#pragma warning restore RS0030
}
