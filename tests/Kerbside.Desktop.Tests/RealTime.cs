namespace Kerbside.Desktop.Tests;

/// <summary>Waits on the wall clock, for the outside processes (the X server, the program) that window tests drive.</summary>
internal static class RealTime
{
#pragma warning disable RS0030 // These waits are for other processes, not for a stage: there is no loop to block.
    public static void Pause(int milliseconds) => Thread.Sleep(milliseconds);
#pragma warning restore RS0030
}
