namespace Kerbside.Dev.Kill;

/// <summary>Waits on the wall clock, for the program and the X tools that the kill runs drive: there is no loop to block.</summary>
internal static class RealTime
{
#pragma warning disable RS0030 // The waits are for other processes, not for a stage.
    public static void Pause(int milliseconds) => Thread.Sleep(milliseconds);
#pragma warning restore RS0030
}
